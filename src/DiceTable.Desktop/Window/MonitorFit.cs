namespace DiceTable.Desktop.Window;

/// <summary>A monitor's area on the desktop, in screen coordinates.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>Where a window of a wanted size and place goes on the monitors the desktop has now.</summary>
public static class MonitorFit
{
    /// <summary>
    /// The monitor that shows a window placed at (<paramref name="x"/>, <paramref name="y"/>) well enough to be
    /// grabbed (its top left on the monitor, with some of its title bar in view); null when none does.
    /// </summary>
    public static int? MonitorOf(IReadOnlyList<MonitorArea> monitors, int x, int y)
    {
        for (int m = 0; m < monitors.Count; m++)
        {
            var a = monitors[m];
            if (x + 64 > a.X && x < a.X + a.Width - 64 && y >= a.Y - 16 && y < a.Y + a.Height - 64) return m;
        }
        return null;
    }

    /// <summary>
    /// The window's size within <paramref name="monitor"/> (never below the window's minimum) and its place: the
    /// wanted <paramref name="place"/> moved in as far as the fitted size needs, or the monitor's middle without one.
    /// </summary>
    public static (int Width, int Height, int X, int Y) Fit(MonitorArea monitor, int width, int height, (int X, int Y)? place, int minWidth, int minHeight)
    {
        int w = Math.Max(minWidth, Math.Min(width, monitor.Width));
        int h = Math.Max(minHeight, Math.Min(height, monitor.Height));
        var (x, y) = place ?? (monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2);
        return (w, h, Within(x, monitor.X, monitor.Width, w), Within(y, monitor.Y, monitor.Height, h));
    }

    // As far in as needed for the whole extent to show; from the monitor's start when it is larger than the monitor.
    private static int Within(int at, int start, int length, int extent) => Math.Max(start, Math.Min(at, start + length - extent));
}
