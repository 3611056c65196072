using DiceTable.Boot;
using DiceTable.Desktop.Audio;
using DiceTable.Desktop.Platform;
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Scripting;

namespace DiceTable.Desktop.Hosting;

/// <summary>Runs the game in the window until it closes, the script ends or the time limit passes.</summary>
internal static class WindowRun
{
    /// <summary>
    /// Opens the window, builds the game with the desktop's sound and text, runs it until the window closes, the
    /// script ends, <paramref name="quitAfter"/> seconds of game time or <paramref name="quitAfterFrames"/> drawn
    /// frames; returns the script's failure, or null.
    /// </summary>
    public static string? Run(Log log, Screen screen, string? dataDirectory, Func<IAudioPlayer, Action<ServiceRegistry>?, GameRuntime> createRuntime,
        Script? script, float? quitAfter, int? quitAfterFrames = null)
    {
        RaylibLog.RouteTo(log);
        var placement = WindowPlacement.Load(dataDirectory, log);
        var options = new DesktopWindowOptions { Placement = placement };
        // Sound, text (fonts, line-break rules, the first shaping), the game with its first frame (the scene wakes and
        // starts) and the scene's pictures need no window: they are made on other threads while the window opens,
        // which takes about as long. The game is built for the size the window asks for; a window that opens at
        // another size (a fullscreen one, a tiling desktop's) is a resize on the first drawn frame, as any later one.
        (screen.Width, screen.Height) = options.OpeningSize;
        var loading = Task.Run(() => Load(log, createRuntime));
        var painting = Task.Run(ScenePictures.Paint);
        // Disposed in reverse: the game, then text and sound, and the window (with its graphics context) last.
        using var window = DesktopWindow.Open(options, screen);
        if (placement is not null)
        {
            var shown = window.Placement() with { Fullscreen = placement.Fullscreen };
            log.Info("Window placed as last time: " + placement + (shown == placement ? "" : "; fitted to its monitor: " + shown));
        }
        var loaded = loading.GetAwaiter().GetResult();
        using var audio = loaded.Audio;
        using var text = loaded.Text;
        using var runtime = loaded.Runtime;
        using var host = new DesktopHost(window, runtime, text, log, painting.GetAwaiter().GetResult()) { QuitAfterDrawnFrames = quitAfterFrames };
        var session = new RunSession(new WindowScriptHost(host, screen), script?.Commands, quitAfter);
        host.BeforeFrame += h =>
        {
            if (!session.BeforeFrame()) h.RequestQuit();
        };
        host.Run();
        // A data folder this game may only read (another game holds it) keeps the place that game leaves.
        window.Placement().Save(runtime.Folder.WritablePath, log);
        return session.Failure;
    }

    private static (RaylibAudio Audio, DesktopText Text, GameRuntime Runtime) Load(Log log,
        Func<IAudioPlayer, Action<ServiceRegistry>?, GameRuntime> createRuntime)
    {
        var audio = new RaylibAudio(log);
        var text = DesktopText.Load(log);
        var runtime = createRuntime(audio, services =>
        {
            text.Register(services);
            services.Set<IUrlOpener>(new DesktopUrlOpener(log));
            services.Set<IFolderOpener>(new DesktopFolderOpener(log));
            services.Set<IClipboard>(new RaylibClipboard());
        });
        // After the game's set-up, which the line-break rules loaded beside: the first shaping of each script.
        text.Renderer.WarmUp();
        // As the window's first frame runs it: before any input, a sixtieth of a second long.
        runtime.Frame(1f / 60f);
        return (audio, text, runtime);
    }
}
