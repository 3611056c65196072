using SkiaSharp;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Small flag-like badges for the language codes, painted in their own colours (a sprite tinted white keeps
/// them). Simplified on purpose: at button size a band or a disc reads better than a faithful flag.
/// </summary>
public static class FlagPictures
{
    private const int Width = 96;
    private const int Height = 64;

    public static readonly IReadOnlyList<string> Codes = ["EN", "TH", "JP", "DE", "ES", "FR", "PT", "IT"];

    /// <summary>The badge of a language code; null for a code without one.</summary>
    public static PixelImage? Paint(string code) => code switch
    {
        "EN" => Badge(Cross),
        "TH" => Badge(c => Bands(c, horizontal: true, (1, 0xA51931), (1, 0xF4F5F8), (2, 0x2D2A4A), (1, 0xF4F5F8), (1, 0xA51931))),
        "JP" => Badge(c =>
        {
            c.Clear(Rgb(0xF4F5F8));
            using var red = Fill(0xBC002D);
            c.DrawCircle(Width / 2f, Height / 2f, Height * 0.3f, red);
        }),
        "DE" => Badge(c => Bands(c, horizontal: true, (1, 0x1A1A1A), (1, 0xDD0000), (1, 0xFFCE00))),
        "ES" => Badge(c => Bands(c, horizontal: true, (1, 0xAA151B), (2, 0xF1BF00), (1, 0xAA151B))),
        "FR" => Badge(c => Bands(c, horizontal: false, (1, 0x002395), (1, 0xF4F5F8), (1, 0xED2939))),
        // The game's Portuguese is Brazil's: a green field, a yellow rhombus and a blue disc.
        "PT" => Badge(c =>
        {
            c.Clear(Rgb(0x009B3A));
            using var rhombus = new SKPathBuilder();
            rhombus.MoveTo(Width / 2f, 7);
            rhombus.LineTo(Width - 9, Height / 2f);
            rhombus.LineTo(Width / 2f, Height - 7);
            rhombus.LineTo(9, Height / 2f);
            rhombus.Close();
            using var path = rhombus.Detach();
            using var yellow = Fill(0xFEDF00);
            c.DrawPath(path, yellow);
            using var blue = Fill(0x002776);
            c.DrawCircle(Width / 2f, Height / 2f, Height * 0.22f, blue);
        }),
        "IT" => Badge(c => Bands(c, horizontal: false, (1, 0x009246), (1, 0xF4F5F8), (1, 0xCE2B37))),
        _ => null,
    };

    // A blue field with a white-edged red cross over white diagonals.
    private static void Cross(SKCanvas c)
    {
        c.Clear(Rgb(0x012169));
        using var white = new SKPaint { IsAntialias = true, Color = Rgb(0xF4F5F8), StrokeWidth = 12, Style = SKPaintStyle.Stroke };
        c.DrawLine(0, 0, Width, Height, white);
        c.DrawLine(Width, 0, 0, Height, white);
        using var red = new SKPaint { IsAntialias = true, Color = Rgb(0xC8102E), StrokeWidth = 4, Style = SKPaintStyle.Stroke };
        c.DrawLine(0, 0, Width, Height, red);
        c.DrawLine(Width, 0, 0, Height, red);
        using var whiteBar = Fill(0xF4F5F8);
        c.DrawRect(Width / 2f - 10, 0, 20, Height, whiteBar);
        c.DrawRect(0, Height / 2f - 10, Width, 20, whiteBar);
        using var redBar = Fill(0xC8102E);
        c.DrawRect(Width / 2f - 6, 0, 12, Height, redBar);
        c.DrawRect(0, Height / 2f - 6, Width, 12, redBar);
    }

    private static void Bands(SKCanvas c, bool horizontal, params (int Weight, uint Rgb)[] bands)
    {
        float total = bands.Sum(b => b.Weight);
        float at = 0f;
        float length = horizontal ? Height : Width;
        foreach (var (weight, rgb) in bands)
        {
            float size = length * weight / total;
            using var paint = Fill(rgb);
            c.DrawRect(horizontal ? new SKRect(0, at, Width, at + size) : new SKRect(at, 0, at + size, Height), paint);
            at += size;
        }
    }

    // Rounded corners and a thin dark rim, so light flags stand out on a light button.
    private static PixelImage Badge(Action<SKCanvas> flag) => SkiaPictures.Paint(Width, Height, c =>
    {
        var rect = new SKRect(1, 1, Width - 1, Height - 1);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(rect, 8, 8), antialias: true);
        flag(c);
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(0, 0, 0, 90) };
        c.DrawRoundRect(rect, 8, 8, rim);
    });

    private static SKPaint Fill(uint rgb) => new() { IsAntialias = true, Color = Rgb(rgb) };

    private static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
