using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Keeps a button's icon just before its text, the two centred together: a short word stands beside its icon
/// instead of far from it. The label's box is offset by half the icon and gap, so the pair centres on the button
/// whatever the text's length; only the icon moves as the text changes (another language, a fitted size).
/// </summary>
public sealed class IconBesideText : Component
{
    public Label? Text { get; set; }
    public Icon? Glyph { get; set; }
    [SettingRange(0, 100)]
    public float Gap { get; set; } = 10f;

    // Measured again only when what the label shows changed: a measure allocates, and this runs every frame.
    private MeasureInput? _measuredFrom;
    private float _measuredWidth;

    public override void Start() => Update();

    public override void Update()
    {
        if (Text is null || Glyph is null || Scene.Services.Get<ITextMeasurer>() is not { } measurer) return;
        var input = new MeasureInput(Text.ShownText, Text.Font, Text.ShownFontSize, Text.Bold, Text.RichText, measurer);
        if (input != _measuredFrom)
        {
            _measuredWidth = measurer.Measure(input.Text, input.Font, input.FontSize, 0f, input.Bold, input.RichText).X;
            _measuredFrom = input;
        }
        float textWidth = MathF.Min(Text.Size.X, _measuredWidth);
        float x = Text.Transform.LocalPosition.X - textWidth / 2f - Gap - Glyph.Size.X / 2f;
        var at = Glyph.Transform.LocalPosition;
        if (at.X != x) Glyph.Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
    }

    private readonly record struct MeasureInput(string Text, string Font, float FontSize, bool Bold, bool RichText, ITextMeasurer Measurer);
}
