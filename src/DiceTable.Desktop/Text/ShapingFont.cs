using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace DiceTable.Desktop.Text;

/// <summary>A typeface with its own shaper; one per font file, kept for the life of the process.</summary>
public sealed class ShapingFont : IDisposable
{
    private readonly SKFont _probe;

    public ShapingFont(string name, SKTypeface typeface, bool syntheticBold = false, bool drawsMissingGlyphs = true, float minLineHeight = 0f)
    {
        DrawsMissingGlyphs = drawsMissingGlyphs;
        MinLineHeight = minLineHeight;
        Name = name;
        Typeface = typeface;
        Shaper = new SKShaper(typeface);
        _probe = new SKFont(typeface);
        SyntheticBold = syntheticBold;
    }

    public string Name { get; }
    public SKTypeface Typeface { get; }

    // Building a shaper per call costs far more than the shaping itself.
    public SKShaper Shaper { get; }

    /// <summary>The face has no bold cut: Skia thickens the outlines instead. The typeface then belongs to the regular face.</summary>
    public bool SyntheticBold { get; }

    /// <summary>A character the face lacks draws as a visible box; false for picture fonts, whose missing glyph is blank.</summary>
    public bool DrawsMissingGlyphs { get; }

    /// <summary>
    /// The least distance between two baselines, in ems, where the face's own metrics set lines closer: a face
    /// whose ascent and descent span just its em square (Japanese) reads cramped at that, since its characters
    /// fill the square.
    /// </summary>
    public float MinLineHeight { get; }

    /// <summary>Shapes a run in one direction: right to left for Hebrew and Arabic, so their glyphs come out in visual order.</summary>
    public SKShaper.Result Shape(string text, float x, float y, SKFont font, bool rightToLeft)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        return Shaper.Shape(buffer, x, y, font);
    }

    public bool Has(int codepoint) => _probe.ContainsGlyph(codepoint);

    public SKFont CreateFont(float pixelSize) => new(Typeface, pixelSize)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        Embolden = SyntheticBold,
    };

    public void Dispose()
    {
        Shaper.Dispose();
        _probe.Dispose();
        if (!SyntheticBold) Typeface.Dispose();
    }
}
