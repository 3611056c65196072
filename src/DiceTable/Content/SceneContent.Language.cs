using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Language;

namespace DiceTable.Content;

// The language selector of the main menu (its button in the lower right corner, above the reset button; its list
// across the bottom edge), the fonts of each script and the two reference fonts every label draws through.
public static partial class SceneContent
{
    /// <summary>The game's languages, in the list's order, with the name each gives itself.</summary>
    internal static readonly (string Code, string Name)[] Languages =
    [
        ("EN", "English"), ("TH", "ไทย"), ("JP", "日本語"), ("DE", "Deutsch"),
        ("ES", "Español"), ("FR", "Français"), ("PT", "Português"), ("IT", "Italiano"),
    ];

    /// <summary>
    /// These two are reference names rather than files: labels carry one of them, and SetReference
    /// decides which registered font it stands for.
    /// </summary>
    internal const string SmallFont = "FontSmall";
    internal const string LargeFont = "FontLarge";
    internal const string LatinFontFile = "NotoSans-Regular.ttf";
    internal const string ThaiFontFile = "NotoSansThai-Regular.ttf";
    internal const string JapaneseFontFile = "VL-PGothic-Regular.ttf";

    private const int SelectorDepth = 30;
    // The selector fits the list to the window as entries of this pitch, less one gap at the ends.
    private const float EntryPitch = Layouts.LanguageEntryPitch;
    // The flag and the language's name; level at its foot with the No ads button across the menu.
    private const float LanguageButtonHeight = 116f;
    // The menu's button and each entry of the list alike: the flag over the language's name.
    private static readonly UiRect LanguageFlag = new(0f, 16f, 84f, 56f);
    private const float LanguageNameY = -36f;
    private const float LanguageNameHeight = 32f;

    /// <summary>Labels from this size up draw through the large reference font.</summary>
    internal static string FontFor(float fontSize) => fontSize >= HeadingSize ? LargeFont : SmallFont;

    private static void BuildLanguageSelector(Scene scene, GameObject root)
    {
        var fonts = scene.Services.Get<FontLibrary>();
        fonts?.AddFont("Latin", LatinFontFile);
        fonts?.AddFont("Thai", ThaiFontFile);
        fonts?.AddFont("Japanese", JapaneseFontFile);
        fonts?.SetReference(SmallFont, "Latin");
        fonts?.SetReference(LargeFont, "Latin");

        var holder = scene.Create(ScenePaths.LanguageSelector);
        var selector = holder.AddComponent<SelectLanguage>();
        selector.multiFont = true;
        selector.ReferenceFontSmall = SmallFont;
        selector.ReferenceFontLarge = LargeFont;
        selector.SmallFontEnglish = FontObject(scene, holder, "SmallFont-English", "Latin");
        selector.LargeFontEnglish = FontObject(scene, holder, "LargeFont-English", "Latin");
        selector.SmallFontThai = FontObject(scene, holder, "SmallFont-Thai", "Thai");
        selector.LargeFontThai = FontObject(scene, holder, "LargeFont-Thai", "Thai");
        selector.SmallFontJapan = FontObject(scene, holder, "SmallFont-Japan", "Japanese");
        selector.LargeFontJapan = FontObject(scene, holder, "LargeFont-Japan", "Japanese");

        var buttonPanel = Node(scene, ScenePaths.SelectLanguage, root);
        var corner = OnFelt(Anchored(Node(scene, ScenePaths.LanguageButtonAnchor, buttonPanel), AnchorSide.BottomRight, -MenuCornerX, MenuCornerLowY - MenuCornerHeight / 2f + LanguageButtonHeight / 2f));
        var button = Node(scene, ScenePaths.LanguageButton, corner);
        AddSprite(button, SpriteButton, MenuCornerWidth, LanguageButtonHeight, QuietButton, SelectorDepth);
        button.AddComponent<Button>().Target = holder;
        InMenuCorner(button);
        button.GetComponent<Button>()!.Method = nameof(SelectLanguage.showLanguageSelector);
        AddSprite(Node(scene, ScenePaths.Background, button, LanguageFlag.X, LanguageFlag.Y), "EN", LanguageFlag.Width, LanguageFlag.Height, Color32.White, SelectorDepth + 1, sliced: false, pickable: false);
        AddLabel(scene, button, ScenePaths.Label, 0f, LanguageNameY, 140f, LanguageNameHeight, CaptionSize, SelectorDepth + 1, bold: true);

        var anchor = Anchored(Node(scene, ScenePaths.LanguageAnchor, root), AnchorSide.Bottom, 0f, 72f);
        var listPanel = Node(scene, ScenePaths.LanguageListPanel, anchor);
        var list = Node(scene, ScenePaths.LanguageList, listPanel, 0f, Layouts.LanguageListHiddenY);
        AddSprite(Node(scene, ScenePaths.LanguageListBackdrop, list), SpritePanel, Languages.Length * EntryPitch, 136f, PanelColor, SelectorDepth, pickable: true);
        var entries = new ColumnRow(Languages.Length, EntryPitch);
        for (int i = 0; i < Languages.Length; i++)
        {
            var (code, name) = Languages[i];
            var entry = Node(scene, code, list, entries.X(i));
            AddSprite(entry, SpriteButton, EntryPitch - Layouts.LanguageEntryGap, LanguageButtonHeight, SecondaryButton, SelectorDepth + 1);
            var press = entry.AddComponent<Button>();
            press.Target = holder;
            press.Method = nameof(SelectLanguage.selectLanguage);
            press.PassSelf = true;
            AddSprite(Node(scene, ScenePaths.FlagSprite, entry, LanguageFlag.X, LanguageFlag.Y), code, LanguageFlag.Width, LanguageFlag.Height, Color32.White, SelectorDepth + 2, sliced: false, pickable: false);
            AddLabel(scene, entry, ScenePaths.Label, 0f, LanguageNameY, 116f, LanguageNameHeight, CaptionSize, SelectorDepth + 2, text: name, bold: true);
        }
    }

    /// <summary>
    /// Wraps a font name in a child node, because the selector's font fields take objects, not
    /// strings.
    /// </summary>
    private static GameObject FontObject(Scene scene, GameObject parent, string name, string font)
    {
        var node = scene.Create(name, parent);
        node.AddComponent<FontHolder>().font = font;
        return node;
    }
}
