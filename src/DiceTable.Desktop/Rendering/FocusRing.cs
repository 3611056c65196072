using System.Drawing;
using SkiaSharp;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The keyboard focus ring: a bright line a little outside the control, in step with the window's height, whose
/// corners are as round as the control's (a button's rounded ends, a tick box's soft corners, a round control's
/// circle) instead of a square laid over them.
/// </summary>
public static class FocusRing
{
    public static readonly SKColor Color = new(255, 214, 64);

    /// <summary>The ring's outer box in window pixels, the radius of its outer corners and its line's thickness.</summary>
    public readonly record struct Shape(RectangleF Outer, float Radius, float Thickness)
    {
        /// <summary>What a drawing of the shape depends on, in whole pixels, to cache it by.</summary>
        public (int Width, int Height, int Radius, int Thickness) Key =>
            ((int)MathF.Ceiling(Outer.Width), (int)MathF.Ceiling(Outer.Height), (int)MathF.Round(Radius), (int)MathF.Round(Thickness));
    }

    /// <summary>
    /// The ring around a control <paramref name="control"/> on screen whose corners have <paramref name="cornerRadius"/>
    /// pixels; <paramref name="scale"/> is the window's height over 720.
    /// </summary>
    public static Shape Around(RectangleF control, float cornerRadius, float scale)
    {
        float gap = MathF.Max(3f, 6f * scale), thickness = MathF.Max(2f, 4f * scale);
        var outer = RectangleF.Inflate(control, gap + thickness, gap + thickness);
        // Parallel to the control's outline: its corner grown by the distance between them; never past a half side.
        float radius = cornerRadius > 0f ? cornerRadius + gap + thickness : 0f;
        radius = MathF.Min(radius, MathF.Min(outer.Width, outer.Height) / 2f);
        return new Shape(outer, radius, thickness);
    }

    /// <summary>
    /// The corner radius in window pixels of a sprite drawn <paramref name="width"/> × <paramref name="height"/>:
    /// a nine-slice keeps its corners' pixels (shrunk evenly on a box smaller than two borders, as
    /// <see cref="NineSlice"/> does), a plain picture scales them with its size.
    /// </summary>
    public static float CornerOnScreen(float pictureRadius, int pictureSize, int border, bool sliced, float width, float height)
    {
        if (pictureRadius <= 0f || pictureSize <= 0) return 0f;
        if (sliced && border > 0) return pictureRadius * MathF.Min(1f, MathF.Min(width, height) / (2f * border));
        return pictureRadius * MathF.Min(width, height) / pictureSize;
    }

    /// <summary>The ring drawn in its colour on a transparent picture of its key's size.</summary>
    public static PixelImage Paint(Shape shape)
    {
        var (width, height, radius, thickness) = shape.Key;
        return SkiaPictures.Paint(width, height, c =>
        {
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness, Color = Color };
            float half = thickness / 2f;
            float r = MathF.Max(0f, radius - half);
            c.DrawRoundRect(new SKRect(half, half, width - half, height - half), r, r, line);
        });
    }
}
