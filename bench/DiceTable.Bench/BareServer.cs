using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace DiceTable.Bench;

/// <summary>
/// The bare program that <see cref="BareProcess"/> starts: a 4× multisampled window with the bare scene, which
/// answers one line per command read from standard input: "settle", "time N", "cpu SECONDS", "peak", "quit".
/// </summary>
internal static class BareServer
{
    public const string Mode = "bare-frames";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Bare scene");
        using (var bare = new BareFrames())
        {
            Console.WriteLine("ready");
            while (Console.ReadLine() is { } line && line != "quit")
            {
                var parts = line.Split(' ');
                Console.WriteLine(parts[0] switch
                {
                    "settle" => Timed(() => JitWarmUp.Settle(bare.Frame)) ? "true" : "false",
                    "time" => Time(bare, int.Parse(parts[1], CultureInfo.InvariantCulture)),
                    "cpu" => Paced(() => CpuShare.While(bare.Frame, TimeSpan.FromSeconds(double.Parse(parts[1], CultureInfo.InvariantCulture)))),
                    "peak" => PeakMemory.OfThisProcessMiB().ToString("F1", CultureInfo.InvariantCulture),
                    _ => "unknown command " + line,
                });
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static string Time(BareFrames bare, int count)
    {
        long checksum = bare.Checksum;
        double us = Timed(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < count; i++) bare.Frame();
            return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / count;
        });
        return us.ToString("R", CultureInfo.InvariantCulture) + " " + (bare.Checksum - checksum).ToString(CultureInfo.InvariantCulture);
    }

    // As fast as frames go.
    private static T Timed<T>(Func<T> run)
    {
        Raylib.SetTargetFPS(0);
        return run();
    }

    // At the window's 60 frames a second: raylib's frame limit holds the pace.
    private static string Paced(Func<double> run)
    {
        Raylib.SetTargetFPS(60);
        double share = run();
        Raylib.SetTargetFPS(0);
        return share.ToString("R", CultureInfo.InvariantCulture);
    }
}
