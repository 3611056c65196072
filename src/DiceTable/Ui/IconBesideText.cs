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

    public override void Start() => Update();

    public override void Update()
    {
        if (Text is null || Glyph is null || Scene.Services.Get<ITextMeasurer>() is not { } measurer) return;
        float textWidth = MathF.Min(Text.Size.X, measurer.Measure(Text.ShownText, Text.Font, Text.ShownFontSize, 0f, Text.Bold, Text.RichText).X);
        float x = Text.Transform.LocalPosition.X - textWidth / 2f - Gap - Glyph.Size.X / 2f;
        var at = Glyph.Transform.LocalPosition;
        if (at.X != x) Glyph.Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
    }
}
