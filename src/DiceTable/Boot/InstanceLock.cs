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
    /// The lock on <paramref name="dataDirectory"/>; null when it cannot be had, with the reason and whether
    /// another running game holds it (else the folder cannot be written).
    /// </summary>
    public static InstanceLock? TryAcquire(string dataDirectory, out bool taken, out string problem)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            problem = "";
            taken = false;
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            taken = HeldByAnother(path);
            return null;
        }
    }

    // A running game holds the file exclusively, so even a shared read of it is refused; a lock file that can be
    // read, or that is not there, belongs to no game.
    private static bool HeldByAnother(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (Exception e) when (e is FileNotFoundException or UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose() => _file.Dispose();
}
