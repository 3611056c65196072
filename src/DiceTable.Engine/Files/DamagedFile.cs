namespace DiceTable.Engine.Files;

/// <summary>Moves a file that cannot be read out of the way, so the next save does not overwrite what it held.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves a file that <see cref="StrictJson.TryReadFile"/> found damaged aside and says so in one warning:
    /// "WHAT was damaged (PROBLEM); kept as ASIDE, FALLBACK". False when it stays where it is: then nothing may
    /// save over it, and the warning says so. A file of a folder this run may not write is <paramref name="leftAsItIs"/>.
    /// </summary>
    public static bool SetAside(string path, string what, string problem, string fallback, Action<string> warn, bool leftAsItIs = false)
    {
        if (leftAsItIs)
        {
            warn(what + " was damaged (" + problem + "); left as it is, " + fallback);
            return false;
        }
        if (TryMoveAside(path, out var aside, out var failure))
        {
            warn(what + " was damaged (" + problem + "); kept as " + aside + ", " + fallback);
            return true;
        }
        warn(what + " was damaged (" + problem + ") and cannot be moved aside (" + failure + "); " + fallback + ", and nothing is saved over it");
        return false;
    }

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
