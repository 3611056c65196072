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
    [SettingRange(100, 10000)]
    public int ManualHeight { get; set; } = 720;

    /// <summary>
    /// With <see cref="Automatic"/> off: at least this many interface units across the screen. A window narrower
    /// than that gets a taller virtual height, so that screens laid out for a wide window shrink to fit a square or
    /// portrait one instead of running off its sides. 0: the height alone decides.
    /// </summary>
    [SettingRange(0, SettingLimits.Extent)]
    public int MinimumWidth { get; set; }

    /// <summary>
    /// The units across a portrait window of <see cref="NarrowAspect"/> or narrower needs instead of
    /// <see cref="MinimumWidth"/>; between that shape and a square the need goes over evenly (0: no change). A
    /// portrait window's screens are laid out narrower, so that their text is not shrunk to fit a wide layout.
    /// </summary>
    [SettingRange(0, SettingLimits.Extent)]
    public int NarrowMinimumWidth { get; set; }

    /// <summary>Width over height at and below which <see cref="NarrowMinimumWidth"/> holds whole (9:16).</summary>
    [SettingRange(0.1, 10)]
    public float NarrowAspect { get; set; } = 9f / 16f;

    /// <summary>
    /// Bound on the height <see cref="MinimumWidth"/> may ask for (0: none): panels parked a fixed distance below
    /// the screen stay out of sight, and a very narrow window keeps readable text at the cost of its edges.
    /// </summary>
    [SettingRange(0, SettingLimits.Extent)]
    public int MaxHeight { get; set; }

    /// <summary>
    /// How much larger everything on the interface is drawn: the screen spans this many times fewer units, so the
    /// layouts that measure the units they have (shrinkers, wrapped rows, narrow layouts) reflow for the room left.
    /// The game's text size sets it; below 1 counts as 1.
    /// </summary>
    [RuntimeOwned]
    public float Zoom { get; set; } = 1f;

    /// <summary>Interface units between the bottom and the top of the screen.</summary>
    public int ActiveHeight => Math.Max(1, (int)MathF.Ceiling(UnzoomedHeight / Math.Max(1f, Zoom)));

    /// <summary>The units the screen would span at a <see cref="Zoom"/> of 1.</summary>
    public int UnzoomedHeight
    {
        get
        {
            var screen = ScreenOrNull();
            if (Automatic && screen is { Height: > 0 }) return screen.Height;
            int height = Math.Max(1, ManualHeight);
            if (MinimumWidth <= 0 || screen is not { Width: > 0, Height: > 0 }) return height;
            int forWidth = (int)MathF.Ceiling(WidthNeeded((float)screen.Width / screen.Height) * screen.Height / screen.Width);
            return Math.Max(height, MaxHeight > 0 ? Math.Min(forWidth, MaxHeight) : forWidth);
        }
    }

    /// <summary>The interface units a window of this width over height must show across.</summary>
    public float WidthNeeded(float aspect)
    {
        if (NarrowMinimumWidth <= 0 || aspect >= 1f || !(NarrowAspect < 1f)) return MinimumWidth;
        float t = Math.Clamp((aspect - NarrowAspect) / (1f - NarrowAspect), 0f, 1f);
        return NarrowMinimumWidth + (MinimumWidth - NarrowMinimumWidth) * t;
    }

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
