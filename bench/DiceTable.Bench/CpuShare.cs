using System.Diagnostics;

namespace DiceTable.Bench;

/// <summary>The process's CPU time per second of wall time (1 is one core kept busy) while frames run.</summary>
internal static class CpuShare
{
    public static double While(Action frame, TimeSpan wall)
    {
        using var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        long t0 = Stopwatch.GetTimestamp();
        RunFor(frame, wall);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        process.Refresh();
        return (process.TotalProcessorTime - cpu0).TotalSeconds / seconds;
    }

    public static void RunFor(Action frame, TimeSpan wall)
    {
        long t0 = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(t0) < wall) frame();
    }
}
