namespace DiceTable.Engine.Hosting;

/// <summary>The window's size in pixels and its pixel density, as the host reports them.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Pixels per density-independent pixel (1 on an ordinary desktop display).</summary>
    public float DensityScale { get; set; } = 1f;

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;
}
