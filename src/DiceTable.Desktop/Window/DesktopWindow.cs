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
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        var placement = options.Placement;
        var (width, height) = options.OpeningSize;
        Raylib.InitWindow(width, height, options.Title);
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        DieIcon.Apply();
        Raylib.SetTargetFPS(options.TargetFps);
        // Escape belongs to the game (closing panels), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow(screen ?? new Screen()) { TargetFps = Math.Max(1, options.TargetFps), Title = options.Title };
        if (placement is not null && OnSomeMonitor(placement)) Raylib.SetWindowPosition(placement.X, placement.Y);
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

    // A place left on a monitor that is gone would open the window out of sight.
    private static bool OnSomeMonitor(WindowPlacement placement)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (placement.X + 64 > origin.X && placement.X < origin.X + w - 64 && placement.Y >= origin.Y - 16 && placement.Y < origin.Y + h - 64) return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
