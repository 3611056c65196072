using DiceTable.Boot;

namespace DiceTable.Desktop.Hosting;

/// <summary>Runs the game in the window, with an optional script and time limit; returns the script's failure.</summary>
internal static class WindowRun
{
    // Interim until the window host lands: say so rather than pretend.
    public static string? Run(GameRuntime runtime, Engine.Scripting.Script? script, float? quitAfter)
    {
        runtime.Scene.Log.Error("This build has no window yet; run with --headless");
        return "no window";
    }
}
