using DiceTable.Boot;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Scripting;

namespace DiceTable.Desktop.Hosting;

/// <summary>Runs the game in the window until it closes, the script ends or the time limit passes.</summary>
internal static class WindowRun
{
    /// <summary>Returns the script's failure, or null.</summary>
    public static string? Run(GameRuntime runtime, Screen screen, Script? script, float? quitAfter)
    {
        using var window = DesktopWindow.Open(new DesktopWindowOptions(), screen);
        using var host = new DesktopHost(window, runtime, runtime.Scene.Log) { Input = new UiInputSink(runtime.Ui) };
        var session = new RunSession(new WindowScriptHost(host, screen), script?.Commands, quitAfter);
        host.BeforeFrame += h =>
        {
            if (!session.BeforeFrame()) h.RequestQuit();
        };
        host.Run();
        return session.Failure;
    }
}
