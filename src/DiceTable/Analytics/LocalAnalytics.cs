using System.Text.Json.Nodes;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Preferences;
using DiceTable.Game;

namespace DiceTable.Analytics;

/// <summary>
/// Custom events kept on this machine only: one JSON line each (UTC time, name, parameters) appended to a file of
/// the data folder, moved to ".1" past <see cref="MaxBytes"/>, and logged. Events are recorded only while the
/// player allows support and analytics on the consent panel.
/// </summary>
public sealed class LocalAnalytics(string? filePath, PreferenceStore prefs, Log log, Func<DateTime>? utcNow = null) : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long MaxBytes = 256 * 1024;

    private readonly Func<DateTime> _utcNow = utcNow ?? (() => DateTime.UtcNow);
    private RotatingTextFile? _file;
    private bool _unavailable;

    public bool Allowed => PrefKeys.ToggleStateSupportAndAnalytics.Read(prefs) == 1;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (!Allowed)
        {
            log.Info("Analytics event " + name + " not recorded: support and analytics are off");
            return;
        }
        var values = new JsonObject();
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters) values[key] = value;
        }
        var line = new JsonObject
        {
            ["time"] = _utcNow().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"),
            ["name"] = name,
            ["parameters"] = values,
        };
        string text = line.ToJsonString();
        log.Info("Analytics event: " + text);
        Append(text);
    }

    public void Dispose() => _file?.Dispose();

    private void Append(string text)
    {
        if (filePath is null || _unavailable) return;
        try
        {
            _file ??= new RotatingTextFile(filePath, MaxBytes, p => log.Warning("Analytics file " + p));
            _file.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unavailable = true;
            log.Warning("Analytics file " + filePath + " cannot be written (" + e.Message + "); events are logged only");
        }
    }
}
