using System.Numerics;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Content;

// The look shared by every screen, and small builders that keep the screen files readable.
public static partial class SceneContent
{
    // Sprite names of the interface atlas.
    internal const string SpritePanel = "panel";
    internal const string SpriteButton = "button";
    internal const string SpriteButtonOutline = "button-outline";
    internal const string SpriteField = "input";
    internal const string SpritePlain = "white";
    internal const string SpriteHand = "hand";
    internal const string SpriteRing = "ring";
    internal const string SpriteCheckboxOn = "checkbox-on";
    internal const string SpriteCheckboxOff = "checkbox-off";

    /// <summary>The picture of a die showing <paramref name="face"/> (1 to 6).</summary>
    internal static string SpriteDieFace(int face) => "die-" + face;

    /// <summary>A die's body without pips, and the pips of <paramref name="face"/> alone, both white to be tinted.</summary>
    internal const string SpriteDieBlank = "die-blank";

    internal static string SpriteDiePips(int face) => "pips-" + face;

    // Opaque: nothing of the table shows through a card or a sheet.
    internal static readonly Color32 PanelColor = new(16, 26, 34);
    internal static readonly Color32 InfoColor = new(10, 18, 24, 170);
    internal static readonly Color32 DimColor = new(0, 0, 0, 120);
    internal static readonly Color32 TextColor = new(246, 242, 230);
    internal static readonly Color32 SoftTextColor = new(200, 214, 206);
    internal static readonly Color32 PrimaryButton = new(240, 180, 52);
    internal static readonly Color32 PrimaryText = new(40, 28, 10);
    internal static readonly Color32 SecondaryButton = new(44, 128, 140);
    internal static readonly Color32 QuietButton = new(64, 74, 84);
    internal static readonly Color32 TickColor = new(120, 220, 140);

    // A button that cannot be pressed: a faint face (every style alike), a light outline and grey text.
    internal static readonly Color32 DisabledFaceTint = new(150, 150, 150, 90);
    internal static readonly Color32 DisabledOutline = new(200, 214, 206, 170);
    internal static readonly Color32 DisabledText = new(178, 188, 184);

    internal const float MenuTitleSize = 64f;
    internal const float HeadingSize = 40f;
    internal const float BodySize = 30f;
    internal const float ButtonTextSize = 30f;
    internal const float SmallButtonTextSize = 24f;
    internal const float CaptionSize = 22f;

    internal enum ButtonStyle
    {
        Primary,
        Secondary,
        Quiet,
    }

    /// <summary>An empty node of the interface tree at a place in its parent.</summary>
    internal static GameObject Node(Scene scene, string name, GameObject parent, float x = 0f, float y = 0f)
    {
        var node = scene.Create(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }

    /// <summary>A screen or panel, shown or parked (see <see cref="PanelPlacement"/>).</summary>
    internal static GameObject Panel(Scene scene, string name, GameObject parent, bool shown = false) =>
        Node(scene, name, parent, 0f, shown ? PanelPlacement.ShownY : PanelPlacement.HiddenY);

    /// <summary>Keeps the object at a side of the screen as the window changes shape.</summary>
    internal static GameObject Anchored(GameObject node, AnchorSide side, float dx, float dy)
    {
        var anchor = node.AddComponent<Anchor>();
        anchor.Side = side;
        anchor.Offset = new Vector2(dx, dy);
        return node;
    }

    internal static Sprite AddSprite(GameObject node, string spriteName, float width, float height, Color32 color, int depth,
        bool sliced = true, bool pickable = true)
    {
        var sprite = node.AddComponent<Sprite>();
        sprite.SpriteName = spriteName;
        sprite.Sliced = sliced;
        sprite.Size = new Vector2(width, height);
        sprite.Color = color;
        sprite.Depth = depth;
        sprite.Pickable = pickable;
        return sprite;
    }

    /// <summary>A child with a background sprite.</summary>
    internal static GameObject Box(Scene scene, string name, GameObject parent, float x, float y, float width, float height, Color32 color,
        int depth, bool pickable = true)
    {
        var box = Node(scene, name, parent, x, y);
        AddSprite(box, SpritePanel, width, height, color, depth, pickable: pickable);
        return box;
    }

    /// <summary>A label; with a key its text comes from the localisation table, else it starts with <paramref name="text"/>.</summary>
    internal static Label AddLabel(Scene scene, GameObject parent, string name, float x, float y, float width, float height, float fontSize,
        int depth, string? key = null, string text = "", Color32? color = null, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var node = Node(scene, name, parent, x, y);
        var label = node.AddComponent<Label>();
        label.Size = new Vector2(width, height);
        label.FontSize = fontSize;
        label.Font = FontFor(fontSize);
        label.Color = color ?? TextColor;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Depth = depth;
        label.Pickable = false;
        label.Text = text;
        if (key is not null) label.LocalizationKey = key;
        return label;
    }

    // Names and numbers as large as players make them: smaller type first, then an ellipsis.
    internal const float MinFittedSize = 16f;

    /// <summary>A label that keeps its text on one line, shrinking it down to <see cref="MinFittedSize"/>, then cutting it.</summary>
    internal static Label FitOnOneLine(Label label)
    {
        label.Wrap = false;
        label.FitOnOneLine = true;
        label.MinFontSize = MinFittedSize;
        return label;
    }

    // Every button clicks, except those whose handler plays a sound of its own.
    private static readonly SoundClip ButtonClick = new("button");

    // A button's icon beside its text: a share of the button's height, and the room it takes from the text. A
    // narrow button keeps more room for its word: a smaller icon, closer to it.
    private const float IconShare = 0.46f;
    private const float IconGap = 10f;
    private const float NarrowButton = 180f;
    private const float NarrowIconShare = 0.34f;
    private const float NarrowIconGap = 6f;
    private const float IconOnlyShare = 0.56f;

    /// <summary>
    /// A button that sends <paramref name="method"/> to <paramref name="target"/>, with its text under "Label" and,
    /// when <paramref name="icon"/> names one (see <see cref="IconNames"/>), that icon just before the text.
    /// </summary>
    internal static GameObject AddButton(Scene scene, GameObject parent, string name, string key, GameObject? target, string method,
        float x, float y, float width, float height, int depth, ButtonStyle style = ButtonStyle.Primary, float? fontSize = null, bool clickSound = true,
        string? icon = null)
    {
        var node = Node(scene, name, parent, x, y);
        var (face, ink) = style switch
        {
            ButtonStyle.Primary => (PrimaryButton, PrimaryText),
            ButtonStyle.Secondary => (SecondaryButton, TextColor),
            _ => (QuietButton, TextColor),
        };
        AddSprite(node, SpriteButton, width, height, face, depth);
        var outline = AddSprite(Node(scene, "Outline", node), SpriteButtonOutline, width, height, DisabledOutline, depth, pickable: false);
        outline.Enabled = false;
        var button = node.AddComponent<Button>();
        button.DisabledTint = DisabledFaceTint;
        button.Target = target;
        button.Method = method;
        button.ClickSound = clickSound ? ButtonClick : null;
        node.AddComponent<Ui.PressSquash>();
        bool narrow = width < NarrowButton;
        bool iconOnly = icon is not null && key.Length == 0;
        float iconSize = icon is null ? 0f : MathF.Round(height * (iconOnly ? IconOnlyShare : narrow ? NarrowIconShare : IconShare));
        float gap = narrow ? NarrowIconGap : IconGap;
        float iconRoom = icon is null || iconOnly ? 0f : iconSize + gap;
        // A button's word stays whole in every language: a long one is set smaller rather than broken.
        var text = FitOnOneLine(AddLabel(scene, node, ScenePaths.Label, iconRoom / 2f, 0f, width - 16f - iconRoom, height,
            fontSize ?? (height >= 70f ? ButtonTextSize : SmallButtonTextSize), depth + 1, key: iconOnly ? null : key, color: ink, bold: true));
        var look = node.AddComponent<Ui.DisabledLook>();
        look.Text = text;
        look.Outline = outline;
        look.Ink = ink;
        look.OffInk = DisabledText;
        if (icon is not null)
        {
            var glyph = AddIcon(Node(scene, ScenePaths.IconName, node), icon, iconSize, ink, depth + 1);
            look.Glyph = glyph;
            if (iconOnly) return node;
            var beside = node.AddComponent<Ui.IconBesideText>();
            beside.Text = text;
            beside.Glyph = glyph;
            beside.Gap = gap;
            beside.FullWidth = width - 16f;
        }
        return node;
    }

    /// <summary>A button that shows only its icon, in its middle (a gear, where every language would draw the same sign).</summary>
    internal static GameObject AddIconButton(Scene scene, GameObject parent, string name, string icon, GameObject? target, string method,
        float x, float y, float size, int depth, ButtonStyle style = ButtonStyle.Quiet) =>
        AddButton(scene, parent, name, "", target, method, x, y, size, size, depth, style, icon: icon);

    /// <summary>An icon (see <see cref="IconNames"/>) <paramref name="size"/> units square that taps pass through.</summary>
    internal static Icon AddIcon(GameObject node, string iconName, float size, Color32 color, int depth)
    {
        var icon = node.AddComponent<Icon>();
        icon.IconName = iconName;
        icon.Size = new Vector2(size, size);
        icon.Color = color;
        icon.Depth = depth;
        icon.Pickable = false;
        return icon;
    }

    internal const float TickBoxSize = 52f;
    internal const float TickBoxTextGap = 16f;

    /// <summary>
    /// A tick box at (x, y), the same on every screen, with its text <paramref name="textWidth"/> wide starting a little
    /// to its right; the text is the box's "Label".
    /// </summary>
    internal static Checkbox AddTickBox(Scene scene, GameObject parent, string name, string key, float x, float y, float textWidth, float fontSize,
        int depth, float textHeight = 56f)
    {
        var box = Node(scene, name, parent, x, y);
        AddSprite(box, SpriteCheckboxOff, TickBoxSize, TickBoxSize, FieldColor, depth, sliced: false);
        var mark = AddSprite(Node(scene, "Checkmark", box), SpriteCheckboxOn, TickBoxSize, TickBoxSize, TickColor, depth + 1, sliced: false, pickable: false);
        var checkbox = box.AddComponent<Checkbox>();
        checkbox.Checkmark = mark;
        var text = AddLabel(scene, box, ScenePaths.Label, TickBoxSize / 2f + TickBoxTextGap + textWidth / 2f, 0f, textWidth, textHeight, fontSize, depth, key: key,
            alignment: TextAlignment.Left);
        // A box that cannot be ticked now greys its text as well as its face.
        var look = box.AddComponent<Ui.DisabledLook>();
        look.Text = text;
        look.Ink = TextColor;
        look.OffInk = DisabledText;
        return checkbox;
    }

    // Wider and taller than a landscape window's interface; a taller or wider one grows the sheet (CoverScreen).
    private static readonly UiRect ScreenSheet = UiRect.Sized(4000f, 1600f);

    /// <summary>A plain sheet over the whole screen, named <paramref name="name"/>, under <paramref name="parent"/>.</summary>
    internal static void AddScreenSheet(Scene scene, GameObject parent, string name, Color32 color, int depth)
    {
        var sheet = Node(scene, name, parent, ScreenSheet.X, ScreenSheet.Y);
        AddSprite(sheet, SpritePlain, ScreenSheet.Width, ScreenSheet.Height, color, depth, sliced: false);
        sheet.AddComponent<CoverScreen>();
    }

    /// <summary>A backdrop that darkens what lies behind a question and swallows taps meant for the table.</summary>
    internal static void AddDim(Scene scene, GameObject parent, int depth) => AddScreenSheet(scene, parent, "Dim", DimColor, depth);
}
