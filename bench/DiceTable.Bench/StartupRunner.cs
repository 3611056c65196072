using System.Diagnostics;
using DiceTable.Ads;
using DiceTable.Engine.Logging;

namespace DiceTable.Bench;

/// <summary>One start: wall time in milliseconds from process start to its exit after the first drawn frame, and the most memory it held.</summary>
internal readonly record struct StartupRun(double Ms, double PeakMiB);

/// <summary>The starts of one kind, of the game and of the bare program, in the order they were made.</summary>
internal sealed record StartupTimes(List<StartupRun> Game, List<StartupRun> Bare);

/// <summary>
/// Starts the game and the bare scene as processes, one after the other, each until its first frame is drawn
/// and it has ended: the game's first start (a new data folder, the consent page) and its later start (the
/// consent recorded, the main menu over the table) each against a bare start. One start of each goes first,
/// unmeasured, so that all find their files in the system's cache.
/// </summary>
internal static class StartupRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    // The memory of a running start is read this often; its peak is the highest reading.
    private static readonly TimeSpan PeakPoll = TimeSpan.FromMilliseconds(2);

    public static (StartupTimes First, StartupTimes Later) Measure(string program, int runs)
    {
        var first = new StartupTimes([], []);
        var later = new StartupTimes([], []);
        for (int i = -1; i < runs; i++)
        {
            var bareFirst = TimeBare();
            var gameFirst = TimeGame(program, later: false);
            var bareLater = TimeBare();
            var gameLater = TimeGame(program, later: true);
            if (i < 0) continue;
            first.Bare.Add(bareFirst);
            first.Game.Add(gameFirst);
            later.Bare.Add(bareLater);
            later.Game.Add(gameLater);
        }
        return (first, later);
    }

    /// <summary>
    /// The game with a data folder of its own: new, so that it is a first start, or, for a <paramref name="later"/>
    /// start, left by a first start and holding the player's consent, as every start after the first finds it.
    /// </summary>
    private static StartupRun TimeGame(string program, bool later)
    {
        var data = Directory.CreateTempSubdirectory("dicetable-startup-data-").FullName;
        string[] args = ["--data-dir", data, "--quit-after-frames", "1"];
        try
        {
            if (later)
            {
                Time(Program(program, args));
                new ConsentRecord(Path.Combine(data, ConsentRecord.FileName), new Log()).Save(true, DateTime.UtcNow);
            }
            return Time(Program(program, args));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>This program again, in its bare mode.</summary>
    private static StartupRun TimeBare() => Time(SelfStart.Of(BareFirstFrame.Mode));

    private static ProcessStartInfo Program(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static StartupRun Time(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var output = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Keep(output, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double peak = 0;
        while (!process.WaitForExit(PeakPoll))
        {
            if (PeakMemory.OfMiB(process.Id) is { } now) peak = Math.Max(peak, now);
            if (clock.Elapsed < Limit) continue;
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(start.FileName + " did not end within " + Limit + ":\n" + output);
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException(start.FileName + " ended with exit code " + process.ExitCode + ":\n" + output);
        return new StartupRun(ms, peak);
    }

    private static void Keep(System.Text.StringBuilder output, string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }
}
