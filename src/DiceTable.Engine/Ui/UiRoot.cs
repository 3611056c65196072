using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Ui;

/// <summary>
/// The root of the interface. Its object sits at the world origin with the uniform scale 2 / <see cref="ActiveHeight"/>,
/// so that <see cref="ActiveHeight"/> interface units span the screen's height.
/// <para>
/// The mapping, which the renderer draws with: the interface lies in the world's x-y plane (x right, y up); the
/// screen spans world y from −1 to +1 and x from −aspect to +aspect. A world point (wx, wy) lands on the screen
/// pixel (W/2 + wx × H/2, H/2 − wy × H/2), origin top-left, for a window of W × H pixels. Interface units are
/// world units divided by the root's scale; one unit is H / <see cref="ActiveHeight"/> pixels.
/// </para>
/// </summary>
public sealed class UiRoot : Component
{
    /// <summary>The virtual height follows the window: one interface unit per pixel.</summary>
    public bool Automatic { get; set; }

    /// <summary>The virtual height when <see cref="Automatic"/> is off.</summary>
    public int ManualHeight { get; set; } = 720;

    /// <summary>Interface units between the bottom and the top of the screen.</summary>
    public int ActiveHeight => Automatic && ScreenOrNull() is { Height: > 0 } s ? s.Height : Math.Max(1, ManualHeight);

    /// <summary>World units per interface unit.</summary>
    public float UnitScale => 2f / ActiveHeight;

    public override void Awake() => Apply();

    public override void Update() => Apply();

    /// <summary>Sets the object's scale for the current height; runs every frame, and at once when called.</summary>
    public void Apply()
    {
        float s = UnitScale;
        Transform.LocalScale = new Vector3(s, s, s);
    }

    public Vector2 UnitsToWorld(Vector2 units) => units * UnitScale;

    public Vector2 WorldToUnits(Vector2 world) => world / UnitScale;

    /// <summary>Screen pixel (origin top-left) of a point given in interface units from the root.</summary>
    public Vector2 UnitsToPixel(Vector2 units, Screen screen) => WorldToPixel(UnitsToWorld(units), screen);

    public Vector2 PixelToUnits(Vector2 pixel, Screen screen) => WorldToUnits(PixelToWorld(pixel, screen));

    /// <summary>Screen pixels per interface unit.</summary>
    public float PixelsPerUnit(Screen screen) => (float)screen.Height / ActiveHeight;

    /// <summary>Screen pixel (origin top-left) of a world point of the interface plane.</summary>
    public static Vector2 WorldToPixel(Vector2 world, Screen screen)
    {
        float half = screen.Height / 2f;
        return new Vector2(screen.Width / 2f + world.X * half, half - world.Y * half);
    }

    public static Vector2 PixelToWorld(Vector2 pixel, Screen screen)
    {
        float half = screen.Height / 2f;
        return new Vector2((pixel.X - screen.Width / 2f) / half, (half - pixel.Y) / half);
    }

    private Screen? ScreenOrNull() => GameObject?.Scene?.Services.Get<Screen>();
}
