using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Crash;

/// <summary>
/// The crash reports in the data folder: "crash-YYYYMMDD-HHMMSS.txt" (UTC, "-2", "-3" … for a second one in the
/// same second), the newest <see cref="Kept"/> of them, and which one the game has already told the player about.
/// </summary>
public static partial class CrashReportFolder
{
    public const int Kept = 10;

    /// <summary>Remembers the report the last notice was about, so that each is told once.</summary>
    public const string AnnouncedFileName = "crash-notice.json";

    private const int AnnouncedMaxBytes = 4096;

    [GeneratedRegex(@"^crash-(\d{8}-\d{6})(?:-(\d+))?\.txt$", RegexOptions.CultureInvariant)]
    private static partial Regex ReportName();

    public static bool IsReportName(string name) => ReportName().IsMatch(name);

    /// <summary>A path for a report written at <paramref name="utc"/> that no report has yet.</summary>
    public static string FreePath(string folder, DateTime utc)
    {
        var stamp = "crash-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stamp : stamp + "-" + n) + ".txt");
            if (!Path.Exists(path)) return path;
        }
    }

    /// <summary>The names of the reports in <paramref name="folder"/>, oldest first; none when it cannot be listed.</summary>
    public static List<string> Reports(string folder)
    {
        try
        {
            return [.. Directory.EnumerateFiles(folder, "crash-*.txt").Select(Path.GetFileName).OfType<string>().Where(IsReportName)
                .OrderBy(OrderOf)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Deletes the oldest reports past <see cref="Kept"/>; one that cannot be deleted is a warning.</summary>
    public static void KeepNewest(string folder, Log log)
    {
        var reports = Reports(folder);
        foreach (var old in reports.Take(Math.Max(0, reports.Count - Kept)))
        {
            try
            {
                File.Delete(Path.Combine(folder, old));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning("Old crash report " + old + " cannot be removed: " + e.Message);
            }
        }
    }

    /// <summary>The newest report the player has not been told about, or null.</summary>
    public static string? Unannounced(string folder, Log log)
    {
        if (Reports(folder).LastOrDefault() is not { } newest) return null;
        var announced = ReadAnnounced(folder, log);
        return announced is not null && OrderOf(newest).CompareTo(OrderOf(announced)) <= 0 ? null : newest;
    }

    public static void RecordAnnounced(string folder, string report, Log log)
    {
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, AnnouncedFileName), new JsonObject { ["announced"] = report }.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Which crash report was told about cannot be kept (" + e.Message + "); the notice may come again");
        }
    }

    private static string? ReadAnnounced(string folder, Log log)
    {
        var path = Path.Combine(folder, AnnouncedFileName);
        if (!File.Exists(path)) return null;
        try
        {
            if (StrictJson.Parse(BoundedFile.ReadAllText(path, AnnouncedMaxBytes)) is JsonObject { } json
                && json["announced"] is JsonValue value && value.TryGetValue(out string? name) && IsReportName(name))
            {
                return name;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
        }
        log.Warning(AnnouncedFileName + " is damaged; the newest crash report is told about again");
        return null;
    }

    // Reports sort by their second, then by their number within it (the first has none).
    private static (long Stamp, int Number) OrderOf(string name)
    {
        var match = ReportName().Match(name);
        long stamp = long.Parse(match.Groups[1].Value.Replace("-", ""), CultureInfo.InvariantCulture);
        if (!match.Groups[2].Success) return (stamp, 1);
        return (stamp, int.TryParse(match.Groups[2].Value, CultureInfo.InvariantCulture, out int number) ? number : int.MaxValue);
    }
}
