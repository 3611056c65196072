namespace DiceTable.Engine.Files;

/// <summary>Moves a file that cannot be read out of the way, so the next save does not overwrite what it held.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> (a file or a folder) to "PATH.damaged-YYYYMMDDHHMMSS" (UTC), with "-2", "-3" …
    /// when that name is taken, so no earlier copy is overwritten. False, with the reason, when it cannot be moved.
    /// </summary>
    public static bool TryMoveAside(string path, out string aside, out string failure)
    {
        var stamp = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        for (int n = 1; ; n++)
        {
            aside = n == 1 ? stamp : stamp + "-" + n;
            if (Path.Exists(aside)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                failure = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (Path.Exists(aside) && n < 100) continue;
                failure = e.Message;
                return false;
            }
        }
    }
}
