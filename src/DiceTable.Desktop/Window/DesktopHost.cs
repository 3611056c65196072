using System.Diagnostics;
using DiceTable.Boot;
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Input;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>
/// Runs the game in the window: each frame measures real time, polls input, keeps the screen and camera in
/// step with the window, advances the game, draws it, then serves hooks (injected input, a screenshot, quit).
/// </summary>
public sealed class DesktopHost : IDisposable, IAppQuit, IDisplayMode
{
    private readonly DesktopWindow _window;
    private readonly Log _log;
    private readonly InputPoller _poller = new();
    private readonly PadInput[] _pads;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly DesktopText _text;
    private readonly FrameRenderer _renderer;
    private readonly StillScreen _still;
    private double _lastFrameAt;
    private string? _screenshotPath;
    private Action<string>? _screenshotFailed;
    private bool _quit;

    /// <summary>
    /// Hosts <paramref name="runtime"/> in <paramref name="window"/>. <paramref name="text"/> is the same one whose
    /// <see cref="DesktopText.Register"/> went into the runtime's services; the host does not dispose it. The scene's
    /// <paramref name="pictures"/>, when given, were painted beforehand.
    /// </summary>
    public DesktopHost(DesktopWindow window, GameRuntime runtime, DesktopText text, Log log, ScenePictures? pictures = null)
    {
        _window = window;
        Runtime = runtime;
        _log = log;
        _text = text;
        _renderer = new FrameRenderer(log, text.Renderer, pictures);
        _still = new StillScreen(runtime.Loop, runtime.Ui);
        Input = new WindowKeys(new UiInput(runtime.Ui), window.ToggleFullscreen, RequestQuit);
        _pads = [new PadInput(runtime.Ui, new RaylibGamepad()), new PadInput(runtime.Ui, ScriptPad)];
        // The game's Quit ends the window as its close button does.
        runtime.Scene.Services.Set<IAppQuit>(this);
        // The settings screen's fullscreen switch is F11's.
        runtime.Scene.Services.Set<IDisplayMode>(this);
    }

    /// <summary>The gamepad scripts hold; read each frame after <see cref="BeforeFrame"/>, as the system's pad is.</summary>
    public ScriptedPad ScriptPad { get; } = new();

    public GameRuntime Runtime { get; }

    /// <summary>Where window input and injected input go; the game's interface system unless replaced.</summary>
    public IInputSink Input { get; set; }

    /// <summary>Frames run so far.</summary>
    public long FrameIndex { get; private set; }

    /// <summary>Frames run but not drawn, because nothing on screen would have changed.</summary>
    public long StillFrames { get; private set; }

    /// <summary>When set, the host stops right after it has drawn this many frames.</summary>
    public long? QuitAfterDrawnFrames { get; init; }

    /// <summary>When set, every frame advances the game by this many seconds instead of the measured time.</summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>When set, every frame is drawn even if nothing on screen changed: benchmarks time the draw itself.</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>Before the game's frame, after the window's own input: scripts inject input here through <see cref="Input"/>.</summary>
    public event Action<DesktopHost>? BeforeFrame;

    /// <summary>After the frame is drawn and any screenshot written, before it is shown.</summary>
    public event Action<DesktopHost>? AfterFrame;

    /// <summary>
    /// Writes the next drawn frame as a PNG to exactly <paramref name="path"/>; a file that cannot be written is
    /// an error in the log and the reason goes to <paramref name="failed"/>.
    /// </summary>
    public void RequestScreenshot(string path, Action<string>? failed = null)
    {
        _screenshotPath = path;
        _screenshotFailed = failed;
    }

    public void RequestQuit() => _quit = true;

    void IAppQuit.Quit() => RequestQuit();

    bool IDisplayMode.IsFullscreen => _window.IsFullscreen;

    void IDisplayMode.SetFullscreen(bool fullscreen)
    {
        if (_window.IsFullscreen != fullscreen) _window.ToggleFullscreen();
    }

    /// <summary>Runs frames until the window closes or a quit is requested.</summary>
    public void Run()
    {
        while (RunFrame()) { }
    }

    /// <summary>One frame; false once the host should stop.</summary>
    public bool RunFrame()
    {
        if (_quit || _window.CloseRequested) return false;
        double now = _clock.Elapsed.TotalSeconds;
        float measured = FrameIndex == 0 ? 1f / 60f : (float)(now - _lastFrameAt);
        _lastFrameAt = now;

        bool resized = _window.SyncSize();
        if (resized) _log.Info("Window resized to " + _window.Screen.Width + "x" + _window.Screen.Height);
        var camera = FrameRenderer.MainCamera(Runtime.Scene);
        if (camera is not null) camera.Aspect = _window.Screen.Aspect;

        bool input = _poller.Poll(Input);
        // A game whose first frame ran before the window was ready (see WindowRun) is only drawn in the first one.
        if (FrameIndex > 0 || Runtime.Scene.Clock.FrameCount == 0)
        {
            BeforeFrame?.Invoke(this);
            // Every frame, so a pad plugged in or pulled out mid-game is noticed at once.
            foreach (var pad in _pads) input |= pad.Poll();
            Runtime.Frame(FixedFrameSeconds ?? measured);
        }
        // The game's name follows the language, in the window's title as on the main menu.
        _window.SetTitle(Runtime.GameName);

        if (!_still.NeedsDraw(DrawEveryFrame || input || resized || _screenshotPath is not null || _renderer.IsAnimating || FrameIndex == 0))
        {
            WaitUndrawn(now);
            return !_quit;
        }
        Raylib.BeginDrawing();
        // Frames that must show everything anew draw whole; others may draw only what changed.
        bool whole = DrawEveryFrame || resized || _screenshotPath is not null || FrameIndex == 0;
        bool drew = _renderer.Draw(Runtime.Scene, _window.Screen, Runtime.Scene.Clock.RealTimeAsDouble, whole);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            if (ScreenCapture.Save(path) is { } problem)
            {
                _log.Error("Screenshot could not be written to " + path + ": " + problem);
                _screenshotFailed?.Invoke("screenshot " + path + " could not be written: " + problem);
            }
            else
            {
                _log.Info("Screenshot written to " + path);
            }
        }
        AfterFrame?.Invoke(this);
        // A frame already on screen is not swapped: the window's back buffer keeps it for the next one.
        if (_renderer.ShownInPlace) Pace(now);
        else Raylib.EndDrawing();
        // A frame that only showed the kept copy used no text: it must not age the text cache.
        if (drew) _text.Renderer.EndFrame();
        FrameIndex++;
        if (FrameIndex - StillFrames >= QuitAfterDrawnFrames) _quit = true;
        return !_quit;
    }

    // Without EndDrawing nobody polls the window or keeps the frame rate: the events are read and the rest of
    // the frame's time is slept, so the game's timers still run at the window's rate.
    private void WaitUndrawn(double frameStart)
    {
        Pace(frameStart);
        FrameIndex++;
        StillFrames++;
    }

    private void Pace(double frameStart)
    {
        Raylib.PollInputEvents();
        double left = 1.0 / _window.TargetFps - (_clock.Elapsed.TotalSeconds - frameStart);
        // Raylib's own wait spins through the end of the time to meet it exactly; a frame that shows nothing new
        // or only a part need not, and sleeps all of it.
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    public void Dispose()
    {
        _renderer.Dispose();
    }
}
