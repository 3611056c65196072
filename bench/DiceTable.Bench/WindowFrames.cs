using DiceTable.Boot;
using DiceTable.Desktop.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Hosting;
using Raylib_cs;

namespace DiceTable.Bench;

/// <summary>
/// The game in a window opened as the game opens its own (size, multisampling, frame rate), run and drawn by the
/// desktop host. Timed, every frame is drawn and finished as fast as it goes on the game's frame of 1/60 s; not
/// timed, the window keeps its pace and the host skips drawing still screens, as in play.
/// </summary>
internal sealed class WindowFrames : IFrameHost, IDisposable
{
    private readonly DesktopWindow _window;
    private readonly DesktopText _text;
    private readonly DesktopHost _host;

    public WindowFrames()
    {
        var log = BenchRuntime.CreateLog();
        RaylibLog.RouteTo(log);
        Options = new DesktopWindowOptions();
        Screen = new Screen();
        _window = DesktopWindow.Open(Options, Screen);
        _text = DesktopText.Load(log);
        Runtime = BenchRuntime.Create(Screen, log, _text.Register);
        _host = new DesktopHost(_window, Runtime, _text, log);
        _host.AfterFrame += _ =>
        {
            if (Timed) Checksum += FrameFinish.Wait();
        };
        Timed = true;
    }

    public DesktopWindowOptions Options { get; }

    public GameRuntime Runtime { get; }

    public Screen Screen { get; }

    /// <summary>Folded from a pixel of every timed frame.</summary>
    public long Checksum { get; private set; }

    /// <summary>Frames the host has skipped drawing so far, because nothing on screen changed.</summary>
    public long StillFrames => _host.StillFrames;

    public long FrameIndex => _host.FrameIndex;

    public bool Timed
    {
        get => _host.DrawEveryFrame;
        set
        {
            _host.DrawEveryFrame = value;
            _host.FixedFrameSeconds = value ? 1f / 60f : null;
            Raylib.SetTargetFPS(value ? 0 : _window.TargetFps);
        }
    }

    public void Frame()
    {
        if (!_host.RunFrame()) throw new InvalidOperationException("the window was closed");
    }

    public void Dispose()
    {
        _host.Dispose();
        Runtime.Dispose();
        _text.Dispose();
        _window.Dispose();
    }
}
