using SkiaSharp;

namespace DiceTable.Desktop.Text;

/// <summary>Paints a <see cref="TextBlock"/> into premultiplied RGBA pixels with a margin for overhanging glyphs.</summary>
public static class TextRasterizer
{
    /// <summary>Margin in pixels on every side for a size: marks and italics reach outside the advance box.</summary>
    public static int Padding(float pixelSize) => (int)MathF.Ceiling(pixelSize * 0.15f) + 2;

    /// <summary>A bitmap of the block, or null for a block without glyphs. The caller disposes it.</summary>
    public static SKBitmap? Rasterize(TextBlock block, float pixelSize)
    {
        if (block.Runs.Count == 0) return null;
        int pad = Padding(pixelSize);
        int w = (int)MathF.Ceiling(block.Width) + pad * 2;
        int h = (int)MathF.Ceiling(block.Height) + pad * 2;
        // The platform default is BGRA; raylib wants RGBA.
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        using var builder = new SKTextBlobBuilder();
        foreach (var run in block.Runs)
        {
            builder.AddPositionedRun(run.Glyphs, run.Font, run.Positions);
            using var blob = builder.Build();
            if (blob is null) continue;
            paint.Color = new SKColor(run.Color.R, run.Color.G, run.Color.B, run.Color.A);
            canvas.DrawText(blob, pad, pad, paint);
        }
        canvas.Flush();
        return bitmap;
    }
}
