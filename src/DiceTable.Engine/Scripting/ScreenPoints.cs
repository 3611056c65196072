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
    /// The window pixel at the centre of an interface object. The interface plane spans world y −1…+1 over the
    /// window's height, so px = W/2 + wx·H/2 and py = H/2 − wy·H/2. Fails for missing, inactive, non-interface
    /// and off-screen objects.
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
        if (obj.GetComponent<Widget>() is null)
        {
            reason = path + " is not an interface object";
            return false;
        }
        var world = obj.Transform.Position;
        float half = screen.Height / 2f;
        pixel = new Vector2(screen.Width / 2f + world.X * half, half - world.Y * half);
        if (!float.IsFinite(pixel.X) || !float.IsFinite(pixel.Y) || pixel.X < 0 || pixel.Y < 0 || pixel.X >= screen.Width || pixel.Y >= screen.Height)
        {
            reason = path + " is not on screen (its centre is at " + pixel.X.ToString("0") + ", " + pixel.Y.ToString("0") + ")";
            return false;
        }
        reason = "";
        return true;
    }
}
