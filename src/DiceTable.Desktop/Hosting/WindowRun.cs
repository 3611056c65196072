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
        // The fonts, line-break rules and first shaping, and the scene's pictures, need no window: they are made on
        // other threads while the window opens, which takes about as long.
        var loadingText = Task.Run(() => DesktopText.Load(log));
        var painting = Task.Run(ScenePictures.Paint);
        RaylibLog.RouteTo(log);
        var placement = WindowPlacement.Load(dataDirectory, log);
        // Disposed in reverse: the game, then text and sound, and the window (with its graphics context) last.
        using var window = DesktopWindow.Open(new DesktopWindowOptions { Placement = placement }, screen);
        if (placement is not null) log.Info("Window placed as last time: " + placement);
        using var audio = new RaylibAudio(log);
        using var text = loadingText.GetAwaiter().GetResult();
        using var runtime = createRuntime(audio, services =>
        {
            text.Register(services);
            services.Set<IUrlOpener>(new DesktopUrlOpener(log));
            services.Set<IFolderOpener>(new DesktopFolderOpener(log));
            services.Set<IClipboard>(new RaylibClipboard());
        });
        using var host = new DesktopHost(window, runtime, text, log, painting.GetAwaiter().GetResult()) { QuitAfterDrawnFrames = quitAfterFrames };
        var session = new RunSession(new WindowScriptHost(host, screen), script?.Commands, quitAfter);
        host.BeforeFrame += h =>
        {
            if (!session.BeforeFrame()) h.RequestQuit();
        };
        host.Run();
        window.Placement().Save(dataDirectory, log);
        return session.Failure;
    }
}
