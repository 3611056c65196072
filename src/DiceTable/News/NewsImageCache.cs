using System.Collections;
using DiceTable.Engine.Files;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Game;

namespace DiceTable.News;

/// <summary>
/// The campaign picture kept as PNG in the data folder, valid while its length matches the size recorded in the
/// preferences. A file of the right length that does not decode counts as missing. A <paramref name="readOnly"/>
/// cache (a data folder this run may not write) is read and never written.
/// </summary>
public sealed class NewsImageCache(string path, PreferenceStore prefs, Log log, bool readOnly = false)
{
    public const string FileName = "/gamenews.png";

    /// <summary>
    /// The cached file's bytes, or null when the cache is missing, stale or unreadable; whether they still decode is
    /// for the caller to find out, off the main thread.
    /// </summary>
    public byte[]? TryRead()
    {
        if (path.Length == 0 || !File.Exists(path) || !PrefKeys.GameNewsTextureSize.TryRead(prefs, out int recorded)) return null;
        // A pipe or a device would block the open, or never end.
        if (!FileKind.IsRegularOrAbsent(path))
        {
            log.Warning("GameNews: cached picture " + path + " is not a regular file; downloading it again");
            return null;
        }
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length != recorded || recorded > ImageData.MaxEncodedBytes) return null;
            var bytes = new byte[recorded];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("GameNews: cached picture " + path + " cannot be read (" + e.Message + "); downloading it again");
        }
        return null;
    }

    /// <summary>What the caller logs when the cached bytes are no picture: they are fetched again.</summary>
    public void Refuse(string error) => log.Warning("GameNews: cached picture " + path + " does not decode (" + error + "); downloading it again");

    /// <summary>
    /// A timed sequence that writes the picture as PNG (encoded off the main thread) and records its size; a missing
    /// data folder or a failed write is a warning.
    /// </summary>
    public IEnumerator Store(ImageData image)
    {
        if (path.Length == 0)
        {
            log.Warning("GameNews: no data folder; the campaign picture is not cached");
            yield break;
        }
        if (readOnly)
        {
            log.Info("GameNews: the data folder is not written in this run; the campaign picture is not cached");
            yield break;
        }
        var encoding = image.StartEncodePng();
        yield return encoding.WhileRunning();
        if (encoding.Result is not { } png)
        {
            log.Warning("GameNews: cannot encode the campaign picture (" + encoding.Error + "); it is not cached");
            yield break;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("GameNews: cannot cache the campaign picture at " + path + " (" + e.Message + ")");
            yield break;
        }
        PrefKeys.GameNewsTextureSize.Write(prefs, png.Length);
    }
}
