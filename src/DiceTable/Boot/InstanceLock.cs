namespace DiceTable.Boot;

/// <summary>
/// Claims a data folder for one running game: a file in it held open exclusively for the game's life. The
/// system lets go of it when the process ends in any way, so a crash leaves nothing stale behind.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "dicetable.lock";

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>
    /// The lock on <paramref name="dataDirectory"/>; null, with the reason, when another running game holds it
    /// or the lock file cannot be had.
    /// </summary>
    public static InstanceLock? TryAcquire(string dataDirectory, out string problem)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            problem = "";
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "another DiceTable is running on the data folder " + dataDirectory + ", or " + path + " cannot be opened (" + e.Message + ")";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
