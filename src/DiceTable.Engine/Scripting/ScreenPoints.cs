using System.Numerics;
using DiceTable.Engine.Core;
using System.Globalization;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Rendering;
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
    /// The window pixel at the centre of an interface object (its widget, or the widget its control tints), or of a
    /// 3D object as the camera shows it. Fails for missing and inactive objects, objects with neither a widget
    /// nor a visible mesh, and objects whose centre is off screen.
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
            return TryLocateInScene(scene, screen, obj, path, out pixel, out reason);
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

    // Seen from straight above: a visible mesh below the camera, its centre inside the view.
    private static bool TryLocateInScene(Scene scene, Screen screen, GameObject obj, string path, out Vector2 pixel, out string reason)
    {
        pixel = default;
        var mesh = obj.GetComponentInChildren<MeshRenderer>();
        var camera = Camera.Main(scene);
        if (mesh is null || camera is null)
        {
            reason = path + (mesh is null ? " is neither an interface object nor a 3D object" : " is seen by no camera");
            return false;
        }
        var eye = camera.Transform.Position;
        var at = obj.Transform.Position;
        if (!mesh.Visible || !mesh.IsActiveAndEnabled || at.Y >= eye.Y)
        {
            reason = path + " is hidden";
            return false;
        }
        float half = screen.Height / 2f;
        pixel = new Vector2(screen.Width / 2f + (at.X - eye.X) / camera.OrthographicSize * half,
            half - (at.Z - eye.Z) / camera.OrthographicSize * half);
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= screen.Width || pixel.Y >= screen.Height)
        {
            reason = path + " is not on screen (its centre is at " + pixel.X.ToString("0", CultureInfo.InvariantCulture) + ", "
                + pixel.Y.ToString("0", CultureInfo.InvariantCulture) + ")";
            return false;
        }
        reason = "";
        return true;
    }
}
