using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Crash;

/// <summary>What is known of a failure that ended the game.</summary>
/// <param name="Host">"window" or "headless".</param>
public sealed record CrashDetails(Exception Error, DateTime TimeUtc, string Version, string Host, IReadOnlyList<LogLine> LogLines);

/// <summary>
/// The report of a failure that ended the game, written into the data folder for the player to look at or pass on
/// (nothing sends it anywhere): when, which version on which system, the failure with its stack, and the log's last
/// lines, with what is the player's own taken out.
/// </summary>
public static class CrashReport
{
    public const int LogLinesKept = 200;

    public static string Compose(CrashDetails crash, CrashScrubber scrubber)
    {
        var text = new StringBuilder();
        text.AppendLine("DiceTable crash report");
        text.AppendLine("This file stays on this computer; the game sends it nowhere. Names the player typed and folders outside the data folder are left out.");
        text.AppendLine();
        text.AppendLine("Time: " + crash.TimeUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC");
        text.AppendLine("Version: " + crash.Version);
        text.AppendLine("Platform: " + RuntimeInformation.OSDescription + ", " + RuntimeInformation.OSArchitecture + ", " + RuntimeInformation.FrameworkDescription
            + ", " + crash.Host);
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(scrubber.Scrub(Describe(crash.Error)));
        var lines = crash.LogLines.Skip(Math.Max(0, crash.LogLines.Count - LogLinesKept)).ToArray();
        text.AppendLine();
        text.AppendLine("The log's last " + lines.Length + " lines:");
        foreach (var line in lines) text.AppendLine(scrubber.Scrub(LogFile.Format(line)));
        return text.ToString();
    }

    /// <summary>
    /// Writes the report into <paramref name="dataFolder"/> (atomically, under a name of its own) and removes the
    /// oldest past <see cref="CrashReportFolder.Kept"/>; returns its path, or null with the reason it could not be written.
    /// </summary>
    public static string? Write(string dataFolder, CrashDetails crash, CrashScrubber scrubber, Log log, out string problem)
    {
        try
        {
            var path = CrashReportFolder.FreePath(dataFolder, crash.TimeUtc);
            AtomicFile.WriteAllText(path, Compose(crash, scrubber));
            CrashReportFolder.KeepNewest(dataFolder, log);
            problem = "";
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    // An exception's own text can fail too (a faulty override); the report then still has its type.
    private static string Describe(Exception error)
    {
        try
        {
            return error.ToString();
        }
        catch (Exception e)
        {
            return error.GetType().FullName + " (its description failed: " + e.GetType().Name + ")";
        }
    }
}
