using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Keeps a button's icon just before its text, the two centred together: a short word stands beside its icon
/// instead of far from it. The label's box is offset by half the icon and gap, so the pair centres on the button
/// whatever the text's length; only the icon moves as the text changes (another language, a fitted size). Where
/// the text would have to shrink below <see cref="LeastShare"/> of its size to make room, the icon steps aside and
/// the text has the whole width: the word matters more than its picture. Laid out again at once when the language
/// changes, so the label's box is right before its first frame in the new language.
/// </summary>
public sealed class IconBesideText : Component
{
    /// <summary>The least share of its size the text is set at to keep the icon beside it.</summary>
    public const float LeastShare = 0.92f;

    private Engine.Localization.Localization? _texts;
    private LayoutInput _laidOutFrom;

    public Label? Text { get; set; }
    public Icon? Glyph { get; set; }
    [SettingRange(0, 100)]
    public float Gap { get; set; } = 10f;

    /// <summary>The text's width without the icon: the button's inside.</summary>
    [SettingRange(0, SettingLimits.Extent)]
    public float FullWidth { get; set; }

    public override void Awake()
    {
        _texts = Scene.Services.Get<Engine.Localization.Localization>();
        if (_texts is not null) _texts.LanguageChanged += Relayout;
    }

    public override void OnDestroy()
    {
        if (_texts is not null) _texts.LanguageChanged -= Relayout;
        _texts = null;
    }

    public override void Start() => Update();

    public override void Update()
    {
        if (Text is null || Glyph is null || Scene.Services.Get<ITextMeasurer>() is not { } measurer) return;
        // Measured again only when the text, its style or the room changed: buttons stand still most frames.
        var input = new LayoutInput(Text.Text, Text.ShownText, Text.Font, Text.FontSize, Text.ShownFontSize, Text.Bold, FullWidth, Glyph.Size.X, Gap, measurer);
        if (input == _laidOutFrom) return;
        _laidOutFrom = input;
        float room = Glyph.Size.X + Gap;
        float whole = measurer.Measure(Text.Text, Text.Font, Text.FontSize * LeastShare, 0f, Text.Bold, Text.RichText).X;
        bool beside = whole + room <= FullWidth;
        Glyph.Enabled = beside;
        var box = new Vector2(beside ? FullWidth - room : FullWidth, Text.Size.Y);
        if (Text.Size != box) Text.Size = box;
        var at = Text.Transform.LocalPosition;
        float textX = beside ? room / 2f : 0f;
        if (at.X != textX) Text.Transform.LocalPosition = new Vector3(textX, at.Y, at.Z);
        if (!beside) return;
        float textWidth = MathF.Min(box.X, measurer.Measure(Text.ShownText, Text.Font, Text.ShownFontSize, 0f, Text.Bold, Text.RichText).X);
        float x = textX - textWidth / 2f - Gap - Glyph.Size.X / 2f;
        var glyphAt = Glyph.Transform.LocalPosition;
        if (glyphAt.X != x) Glyph.Transform.LocalPosition = new Vector3(x, glyphAt.Y, glyphAt.Z);
    }

    private readonly record struct LayoutInput(string Text, string Shown, string Font, float FontSize, float ShownFontSize, bool Bold, float FullWidth,
        float GlyphWidth, float Gap, ITextMeasurer Measurer);

    // The label may not have taken the new language's text yet: it does now, then the two are laid out for it.
    private void Relayout()
    {
        Text?.Localize();
        Update();
    }
}
