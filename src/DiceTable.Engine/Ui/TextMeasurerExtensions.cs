using System.Numerics;

namespace DiceTable.Engine.Ui;

public static class TextMeasurerExtensions
{
    /// <summary>The size a label's text takes: wrapped at the label's width when it wraps.</summary>
    public static Vector2 Measure(this ITextMeasurer measurer, Label label) =>
        measurer.Measure(label.Text, label.Font, label.FontSize, label.Wrap ? label.Size.X : 0f, label.Bold, label.RichText);
}
