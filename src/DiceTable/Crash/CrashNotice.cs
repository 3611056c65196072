using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Localization;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;

namespace DiceTable.Crash;

/// <summary>
/// Says once, at the start after a crash, that the game stopped unexpectedly, and offers to show the data folder
/// or copy the report. Each report is told about once: the next start stays quiet, whether or not the player
/// answered. Nothing is sent anywhere.
/// </summary>
public sealed class CrashNotice : Component
{
    private const int ReportMaxBytes = 1024 * 1024;

    /// <summary>The modal card: shown while the notice is open.</summary>
    public GameObject? layer;
    public Label? reportName;
    public Label? status;

    private string? _report;

    public override void Start()
    {
        if (Scene.Services.Get<PersistentDataFolder>()?.Path is not { } folder) return;
        if (CrashReportFolder.Unannounced(folder, Log) is not { } report) return;
        CrashReportFolder.RecordAnnounced(folder, report, Log);
        _report = Path.Combine(folder, report);
        if (reportName is not null) reportName.Text = report;
        setStatus("");
        layer?.SetActive(true);
        Log.Info("The game stopped unexpectedly last time; the notice shows " + report);
    }

    internal bool IsOpen => layer is { ActiveSelf: true };

    public void openCrashFolder()
    {
        if (_report is null || Path.GetDirectoryName(_report) is not { } folder) return;
        if (Scene.Services.Get<IFolderOpener>()?.OpenFolder(folder) == true) return;
        Log.Info("Crash notice: no file manager here; the report is " + _report);
        setStatus(localized("CrashFolderFailed"));
    }

    public void copyCrashReport()
    {
        if (_report is null) return;
        if (Scene.Services.Get<IClipboard>() is not { } clipboard)
        {
            Log.Warning("Crash notice: no clipboard here; the report is not copied");
            setStatus(localized("CrashCopyFailed"));
            return;
        }
        try
        {
            clipboard.SetText(BoundedFile.ReadAllText(_report, ReportMaxBytes));
            setStatus(localized("CrashCopied"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            Log.Warning("Crash notice: the report " + _report + " cannot be read (" + e.Message + ")");
            setStatus(localized("CrashCopyFailed"));
        }
    }

    public void closeCrashNotice() => layer?.SetActive(false);

    private void setStatus(string message)
    {
        if (status is not null) status.Text = message;
    }

    private string localized(string key) => Scene.Services.Get<Localization>()?.Get(key) ?? key;
}
