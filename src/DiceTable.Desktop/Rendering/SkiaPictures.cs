using SkiaSharp;

namespace DiceTable.Desktop.Rendering;

/// <summary>Paints a picture with Skia into a <see cref="PixelImage"/> (straight, not premultiplied, alpha).</summary>
public static class SkiaPictures
{
    public static PixelImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        var image = new PixelImage(width, height);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
            canvas.Flush();
        }
        bitmap.GetPixelSpan().CopyTo(image.Rgba);
        return image;
    }
}
