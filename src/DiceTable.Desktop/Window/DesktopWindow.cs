using DiceTable.Engine.Hosting;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>The raylib window: opened once, reports its size into a <see cref="Screen"/>.</summary>
public sealed class DesktopWindow : IDisposable
{
    private bool _open;
    // The windowed size and place, kept while fullscreen covers them.
    private WindowPlacement _windowed = new(1280, 720, 0, 0, false);

    private DesktopWindow(Screen screen)
    {
        Screen = screen;
        _open = true;
    }

    public Screen Screen { get; }

    /// <summary>Frames a second the window is paced at.</summary>
    public int TargetFps { get; private init; } = 60;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Whether a display is there to open a window on (DISPLAY or WAYLAND_DISPLAY set on Linux).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static DesktopWindow Open(DesktopWindowOptions options, Screen? screen = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        // The monitors are known only once a window exists: it opens hidden, no larger than the default size (a
        // stored size can be any size at all), and shows once it has its size and place on its monitor.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        var (width, height) = options.OpeningSize;
        Raylib.InitWindow(Math.Min(width, options.Width), Math.Min(height, options.Height), options.Title);
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        DieIcon.Apply();
        Raylib.SetTargetFPS(options.TargetFps);
        // Escape belongs to the game (closing panels), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow(screen ?? new Screen()) { TargetFps = Math.Max(1, options.TargetFps), Title = options.Title };
        var placement = options.Placement;
        FitToMonitor(width, height, placement, options);
        if (!options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        window.RememberWindowed();
        if (placement is { Fullscreen: true }) window.ToggleFullscreen();
        window.SyncSize();
        return window;
    }

    /// <summary>Copies the window's current size into <see cref="Screen"/>; true when it changed.</summary>
    public bool SyncSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0 || (w == Screen.Width && h == Screen.Height)) return false;
        Screen.Width = w;
        Screen.Height = h;
        return true;
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The title last given to the window.</summary>
    public string Title { get; private set; } = "";

    /// <summary>Gives the window a title; an empty one, or the one it has, changes nothing.</summary>
    public void SetTitle(string title)
    {
        if (title.Length == 0 || title == Title) return;
        Title = title;
        Raylib.SetWindowTitle(title);
    }

    /// <summary>F11 and Alt+Enter: a borderless window over the whole monitor, or back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>What to restore next run: the windowed size and place, and whether it is fullscreen now.</summary>
    public WindowPlacement Placement()
    {
        bool fullscreen = IsFullscreen;
        if (!fullscreen) RememberWindowed();
        return _windowed with { Fullscreen = fullscreen };
    }

    private void RememberWindowed()
    {
        var at = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0) _windowed = new WindowPlacement(w, h, (int)at.X, (int)at.Y, false);
    }

    // The stored place when a monitor still shows it (a place on a monitor that is gone would open the window out
    // of sight), with the size cut to that monitor's; without one, the monitor the window opened on, in its middle.
    private static void FitToMonitor(int width, int height, WindowPlacement? placement, DesktopWindowOptions options)
    {
        var monitors = new MonitorArea[Raylib.GetMonitorCount()];
        for (int m = 0; m < monitors.Length; m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            monitors[m] = new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
        int? stored = placement is null ? null : MonitorFit.MonitorOf(monitors, placement.X, placement.Y);
        int monitor = stored ?? Raylib.GetCurrentMonitor();
        // Without a monitor to measure, the window keeps the size it opened at.
        if (monitor < 0 || monitor >= monitors.Length || monitors[monitor].Width <= 0 || monitors[monitor].Height <= 0) return;
        var fit = MonitorFit.Fit(monitors[monitor], width, height, stored is null ? null : (placement!.X, placement.Y), options.MinWidth, options.MinHeight);
        if (fit.Width != Raylib.GetScreenWidth() || fit.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
