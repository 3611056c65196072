using System.Diagnostics;

namespace DiceTable.Bench;

/// <summary>Wall times in milliseconds from process start to exit after the first drawn frame, for the game and the bare scene.</summary>
internal sealed record StartupTimes(List<double> GameMs, List<double> BareMs);

/// <summary>
/// Starts the game and the bare scene as processes, one after the other, each until its first frame is drawn
/// and it has ended. One start of each goes first, unmeasured, so that both find their files in the system's cache.
/// </summary>
internal static class StartupRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    public static StartupTimes Measure(string program, int runs)
    {
        var times = new StartupTimes([], []);
        for (int i = -1; i < runs; i++)
        {
            double bare = TimeBare();
            double game = TimeGame(program);
            if (i < 0) continue;
            times.BareMs.Add(bare);
            times.GameMs.Add(game);
        }
        return times;
    }

    /// <summary>The game with a data folder of its own, so every start is a first start.</summary>
    public static double TimeGame(string program)
    {
        var data = Directory.CreateTempSubdirectory("dicetable-startup-data-").FullName;
        try
        {
            return Time(program, ["--data-dir", data, "--quit-after-frames", "1"]);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>This program again, in its bare mode.</summary>
    public static double TimeBare()
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the bench does not know its own program");
        // Under "dotnet DiceTable.Bench.dll" the process is the dotnet host, which needs the assembly named.
        return Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? Time(self, [typeof(StartupRunner).Assembly.Location, BareFirstFrame.Mode])
            : Time(self, [BareFirstFrame.Mode]);
    }

    private static double Time(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var output = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Keep(output, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(file + " did not end within " + Limit + ":\n" + output);
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException(file + " ended with exit code " + process.ExitCode + ":\n" + output);
        return ms;
    }

    private static void Keep(System.Text.StringBuilder output, string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }
}
