using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Scripting;

/// <summary>Where script coordinates and interface objects land in the real window.</summary>
public static class ScreenPoints
{
    /// <summary>Scripts are written for a window of this size and scaled to the real one.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Vector2 FromReference(float x, float y, Screen screen) =>
        new(x * screen.Width / ReferenceWidth, y * screen.Height / ReferenceHeight);

    /// <summary>
    /// The window pixel at the centre of an interface object (its widget, or the widget its control tints).
    /// Fails for missing and inactive objects, objects without a widget, and widgets whose centre is off screen.
    /// </summary>
    public static bool TryLocate(Scene scene, Screen screen, string path, out Vector2 pixel, out string reason)
    {
        pixel = default;
        var obj = scene.Find(path);
        if (obj is null)
        {
            reason = "no active object " + path;
            return false;
        }
        if ((obj.GetComponent<Widget>() ?? obj.GetComponent<Control>()?.TargetWidget) is not { } widget)
        {
            reason = path + " is not an interface object";
            return false;
        }
        var rect = UiLayout.ScreenRect(widget, screen);
        pixel = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        bool inside = pixel.X >= 0 && pixel.Y >= 0 && pixel.X < screen.Width && pixel.Y < screen.Height;
        if (!UiLayout.IsVisible(widget, screen) || !inside)
        {
            reason = path + " is not on screen (its centre is at " + pixel.X.ToString("0") + ", " + pixel.Y.ToString("0") + ")";
            return false;
        }
        reason = "";
        return true;
    }
}
