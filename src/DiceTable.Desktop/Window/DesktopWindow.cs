using DiceTable.Engine.Hosting;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>The raylib window: opened once, reports its size into a <see cref="Screen"/>.</summary>
public sealed class DesktopWindow : IDisposable
{
    private bool _open;

    private DesktopWindow(Screen screen)
    {
        Screen = screen;
        _open = true;
    }

    public Screen Screen { get; }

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
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetTargetFPS(options.TargetFps);
        // Escape belongs to the game (closing panels), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow(screen ?? new Screen());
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

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
