using System.Text;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Draws an SVG icon in white at an exact size in pixels, so that the interface tints it and never scales a
/// bitmap: a new size is a new drawing. The icon files draw in "currentColor", which is white here.
/// </summary>
public static class IconPictures
{
    /// <summary>The icon square at <paramref name="pixels"/> pixels; null when the text is no picture Svg.Skia can read.</summary>
    public static PixelImage? Paint(string svgText, int pixels)
    {
        if (pixels <= 0) return null;
        using var svg = new SKSvg();
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svgText.Replace("currentColor", "#FFFFFF", StringComparison.Ordinal)));
        SKPicture? picture;
        try
        {
            picture = svg.Load(stream);
        }
        catch (XmlException)
        {
            return null;
        }
        if (picture is null) return null;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0f || bounds.Height <= 0f) return null;
        return SkiaPictures.Paint(pixels, pixels, canvas =>
        {
            float scale = pixels / MathF.Max(bounds.Width, bounds.Height);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        });
    }
}
