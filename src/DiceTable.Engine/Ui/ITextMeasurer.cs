using System.Numerics;

namespace DiceTable.Engine.Ui;

/// <summary>Measures text as the renderer will draw it; the desktop host registers one that knows the real glyphs.</summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Width and height, interface units, of <paramref name="text"/> in the font or reference font <paramref name="font"/>
    /// at <paramref name="fontSize"/>, wrapped at <paramref name="wrapWidth"/> (0 or less: no wrap). With
    /// <paramref name="richText"/> colour tags are markup and take no room; without, they are text like any other.
    /// </summary>
    Vector2 Measure(string text, string font, float fontSize, float wrapWidth, bool bold, bool richText);
}
