namespace DiceTable.Desktop.Window;

/// <summary>How the game's window opens.</summary>
public sealed class DesktopWindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "DiceTable";
    public int TargetFps { get; init; } = 60;
    public bool Resizable { get; init; } = true;

    /// <summary>
    /// Whether the window's own frame is multisampled (4×). Where the renderer can give the 3D meshes a
    /// multisampled layer of their own it is not: the felt, cards and text need no samples.
    /// </summary>
    public bool Multisample { get; init; } = !Rendering.GlEntryPoints.Exported;

    /// <summary>Below this the table's screens cannot lay out their cards and buttons.</summary>
    public int MinWidth { get; init; } = 480;

    public int MinHeight { get; init; } = 480;

    /// <summary>Where the window was left last time; null opens it at <see cref="Width"/> × <see cref="Height"/>.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>The size the window asks for: that of <see cref="Placement"/>, or the default, kept above the minimum.</summary>
    public (int Width, int Height) OpeningSize => (Math.Max(MinWidth, Placement?.Width ?? Width), Math.Max(MinHeight, Placement?.Height ?? Height));

    /// <summary>Open without showing the window (scripted runs under a virtual display still render).</summary>
    public bool Hidden { get; init; }
}
