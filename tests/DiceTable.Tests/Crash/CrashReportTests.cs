/*
 * Covers how a crash becomes a report file: CrashReport.Compose makes the text, CrashReport.Write
 * puts it in a folder under a name taken from the time, and CrashReportFolder lists the reports
 * there. Each test works in a temporary folder of its own, with details from Crash. Times are
 * counted from the fixed Noon, so file names can be expected in full.
 */
using DiceTable.Crash;
using DiceTable.Engine.Logging;

namespace DiceTable.Tests.Crash;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-crash-").FullName;
    private readonly Log _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Thrown and caught, not just created, because an exception gets its stack trace only when it
    /// is thrown. The report test looks for this method's name in that trace.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the table broke", new IOException("inner cause"));
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>
    /// The log lines are numbered from 1 so that a test can tell which were cut, and each carries a
    /// name for the scrubber to replace.
    /// </summary>
    private CrashDetails Crash(DateTime time, int logLines = 3) =>
        new(Thrown(), time, "1.2.3+abc", "headless", [.. Enumerable.Range(1, logLines).Select(i => new LogLine(LogLevel.Info, "line " + i + " by Zoë"))]);

    private string Write(DateTime time)
    {
        var path = CrashReport.Write(_dir, Crash(time), new CrashScrubber(_dir, [], []), _log, out var problem);
        // Write returns null on failure and puts the reason in problem, which serves as the
        // assertion message here.
        Assert.True(path is not null, problem);
        return Path.GetFileName(path);
    }

    [Fact]
    public void The_report_tells_when_which_version_where_the_error_with_its_stack_and_the_last_200_log_lines_without_names()
    {
        var text = CrashReport.Compose(Crash(Noon, logLines: 250), new CrashScrubber(_dir, ["Zoë"], []));

        Assert.Contains("Time: 2026-03-04 12:00:00 UTC", text);
        Assert.Contains("Version: 1.2.3+abc", text);
        Assert.Contains("Platform: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription, text);
        Assert.Contains("System.InvalidOperationException: the table broke", text);
        Assert.Contains("---> System.IO.IOException: inner cause", text);
        Assert.Contains("at DiceTable.Tests.Crash.CrashReportTests.Thrown()", text);
        var logged = text.Split('\n').Where(l => l.StartsWith("[info] line ", StringComparison.Ordinal)).ToArray();
        // Of 250 lines the last 200 stay, so the first one kept is 250 - 200 + 1 = 51.
        Assert.Equal(CrashReport.LogLinesKept, logged.Length);
        // The text was split at the line feed only; TrimEnd removes a carriage return left where
        // lines end with both.
        Assert.Equal("[info] line 51 by <name>", logged[0].TrimEnd());
        Assert.Equal("[info] line 250 by <name>", logged[^1].TrimEnd());
        Assert.DoesNotContain("Zoë", text);
    }

    [Fact]
    public void Reports_of_one_second_get_names_of_their_own_and_only_the_newest_ten_stay()
    {
        // Twelve reports over eleven seconds, two in the last one.
        var written = Enumerable.Range(0, 11).Select(s => Write(Noon.AddSeconds(s))).ToList();
        // Second 10 is already taken by written[10], so this report gets the suffix -2.
        written.Add(Write(Noon.AddSeconds(10)));

        Assert.Equal("crash-20260304-120000.txt", written[0]);
        Assert.Equal("crash-20260304-120010.txt", written[10]);
        Assert.Equal("crash-20260304-120010-2.txt", written[11]);
        // Twelve written and ten kept leaves out the two oldest. Reports lists the oldest first,
        // with the -2 report after the plain name of the same second.
        Assert.Equal(written.Skip(2), CrashReportFolder.Reports(_dir));
        // Both sides are sorted because GetFiles promises no order, and because ordinal order puts
        // the -2 name before the plain one, as '-' sorts before '.'.
        Assert.Equal(written.Skip(2).Order(StringComparer.Ordinal), Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains("the table broke", File.ReadAllText(Path.Combine(_dir, written[11])));
    }

    [Fact]
    public void Other_files_of_the_data_folder_are_neither_counted_nor_removed()
    {
        // The first two names begin like a report but lack its date and time form, so matching the
        // start of the name would not be enough.
        string[] others = ["crash-notes.txt", "crash-2026-01-01.txt", "prefs.json", CrashReportFolder.AnnouncedFileName];
        foreach (var other in others) File.WriteAllText(Path.Combine(_dir, other), "{}");

        // One report more than is kept, so that a removal really takes place while the other files
        // lie there.
        for (int s = 0; s < CrashReportFolder.Kept + 1; s++) Write(Noon.AddSeconds(s));

        Assert.Equal(CrashReportFolder.Kept, CrashReportFolder.Reports(_dir).Count);
        Assert.All(others, other => Assert.True(File.Exists(Path.Combine(_dir, other)), other));
    }

    [Fact]
    public void A_folder_the_report_cannot_go_into_gives_the_reason_and_no_path()
    {
        // An ordinary file stands where the folder should be, so no report can be created below
        // it.
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");

        var path = CrashReport.Write(file, Crash(Noon), new CrashScrubber(null, [], []), _log, out var problem);

        Assert.Null(path);
        Assert.NotEqual("", problem);
    }
}
