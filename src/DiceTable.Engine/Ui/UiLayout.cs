using System.Drawing;
using System.Numerics;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Ui;

/// <summary>Where widgets land on the screen, in pixels with the origin at the top left.</summary>
public static class UiLayout
{
    /// <summary>
    /// The widget's rectangle: centred on its object's world position, <see cref="Widget.Size"/> × the object's
    /// lossy scale large. Rotation is ignored: interface widgets stay upright.
    /// </summary>
    public static RectangleF ScreenRect(Widget widget, Screen screen)
    {
        var position = widget.Transform.Position;
        var centre = UiRoot.WorldToPixel(new Vector2(position.X, position.Y), screen);
        var scale = widget.Transform.LossyScale;
        float pixelsPerWorld = screen.Height / 2f;
        float width = MathF.Abs(widget.Size.X * scale.X) * pixelsPerWorld;
        float height = MathF.Abs(widget.Size.Y * scale.Y) * pixelsPerWorld;
        return new RectangleF(centre.X - width / 2f, centre.Y - height / 2f, width, height);
    }

    /// <summary>
    /// Drawn and hit: enabled, in an active object, and at least partly inside the screen. Panels parked far
    /// away (at −2000) are not.
    /// </summary>
    public static bool IsVisible(Widget widget, Screen screen)
    {
        if (!widget.IsActiveAndEnabled) return false;
        var rect = ScreenRect(widget, screen);
        return rect.Width > 0 && rect.Height > 0 && rect.IntersectsWith(new RectangleF(0, 0, screen.Width, screen.Height));
    }

    public static bool Contains(Widget widget, Screen screen, Vector2 pixel) => ScreenRect(widget, screen).Contains(pixel.X, pixel.Y);
}
