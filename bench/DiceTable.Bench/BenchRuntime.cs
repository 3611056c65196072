using DiceTable.Ads;
using DiceTable.Boot;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;

namespace DiceTable.Bench;

/// <summary>The game as every benchmark runs it: one seed, preferences in memory, consent decided, errors on stderr.</summary>
internal static class BenchRuntime
{
    /// <summary>A log whose errors go to stderr: stdout carries only the figures.</summary>
    public static Log CreateLog()
    {
        var log = new Log();
        log.AddSink(line =>
        {
            if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.Text);
        });
        return log;
    }

    public static GameRuntime Create(Screen screen, Log log, Action<ServiceRegistry>? registerServices = null) =>
        GameRuntime.Create(new GameRuntimeOptions
        {
            Seed = 1,
            Log = log,
            Screen = screen,
            Settings = HouseAds.DecidedSettings(),
            RegisterServices = registerServices,
        });
}
