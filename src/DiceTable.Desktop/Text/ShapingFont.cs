using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace DiceTable.Desktop.Text;

/// <summary>A typeface with its own shaper; one per font file, kept for the life of the process.</summary>
public sealed class ShapingFont : IDisposable
{
    private readonly SKFont _probe;

    public ShapingFont(string name, SKTypeface typeface, bool syntheticBold = false)
    {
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
