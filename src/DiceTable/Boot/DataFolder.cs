using DiceTable.Engine.Logging;

namespace DiceTable.Boot;

/// <summary>The folder that holds the preferences, caches and the log.</summary>
public static class DataFolder
{
    /// <summary>The user's local data folder ("~/.local/share/DiceTable" on Linux); null when the system names none.</summary>
    public static string? DefaultPath()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(local) ? null : Path.Combine(local, "DiceTable");
    }

    /// <summary>Creates the folder; a folder that cannot be had is a warning and null (the game then keeps everything in memory).</summary>
    public static string? Prepare(string path, Log log)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning("Data folder " + path + " cannot be used (" + e.Message + "); preferences stay in memory and are not saved");
            return null;
        }
    }
}
