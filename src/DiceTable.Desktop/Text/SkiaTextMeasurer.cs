using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Text;

/// <summary>Measures text exactly as <see cref="TextRenderer"/> lays it out, in interface units.</summary>
public sealed class SkiaTextMeasurer(TextLayout layout, FontLibrary? fonts) : ITextMeasurer
{
    public Vector2 Measure(string text, string font, float fontSize, float wrapWidth, bool bold, bool richText)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        // One interface unit is one pixel here; the renderer scales both the size and the wrap width alike.
        using var block = layout.Layout(new TextRequest(text, DesktopText.FontFile(fonts, font), fontSize, bold, MathF.Max(0f, wrapWidth), RichText: richText));
        return new Vector2(block.Width, block.Height);
    }
}
