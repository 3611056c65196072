using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Boot;

/// <summary>The folder that holds the preferences, caches and the log.</summary>
public static class DataFolder
{
    private const string ReadOnlyUse = "; this game reads what is stored there but saves nothing and writes no log file";

    /// <summary>The user's local data folder ("~/.local/share/DiceTable" on Linux); null when the system names none.</summary>
    public static string? DefaultPath()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(local) ? null : Path.Combine(local, "DiceTable");
    }

    /// <summary>
    /// The folder for this run, created when missing and claimed with its lock (<paramref name="claim"/>). A folder
    /// that another game holds, or that cannot be written, is read only: what it holds applies, nothing is written
    /// to it, and one warning says so. One that cannot be had at all keeps everything in memory, also with a warning.
    /// </summary>
    public static PersistentDataFolder Claim(string path, Log log, out InstanceLock? claim)
    {
        claim = null;
        if (Create(path, log, "preferences stay in memory and are not saved") is not { } folder) return new PersistentDataFolder(null);
        claim = InstanceLock.TryAcquire(folder, out bool taken, out var problem);
        if (claim is not null) return new PersistentDataFolder(folder);
        // Two games saving into one folder overwrite each other: the second one only reads it.
        log.Warning(taken
            ? "The data folder is taken: another DiceTable is running on " + LogText.Escaped(folder) + ReadOnlyUse
            : "The data folder " + LogText.Escaped(folder) + " cannot be written (" + LogText.Printable(problem) + ")" + ReadOnlyUse);
        return new PersistentDataFolder(folder, ReadOnly: true);
    }

    /// <summary>
    /// The folder's full path, created when missing; null when it cannot be had, with a warning that ends with what
    /// the run does <paramref name="without"/> it.
    /// </summary>
    public static string? Create(string path, Log log, string without)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning("Data folder " + LogText.Escaped(path) + " cannot be used (" + LogText.Printable(e.Message) + "); " + without);
            return null;
        }
    }
}
