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

    /// <summary>The cached picture, or null when the cache is missing, stale or damaged.</summary>
    public ImageData? TryLoad()
    {
        if (path.Length == 0 || !File.Exists(path) || !PrefKeys.GameNewsTextureSize.TryRead(prefs, out int recorded)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length != recorded || recorded > ImageData.MaxEncodedBytes) return null;
            var bytes = new byte[recorded];
            file.ReadExactly(bytes);
            if (ImageData.TryDecode(bytes, out var image, out var error)) return image;
            log.Warning("GameNews: cached picture " + path + " does not decode (" + error + "); downloading it again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("GameNews: cached picture " + path + " cannot be read (" + e.Message + "); downloading it again");
        }
        return null;
    }

    /// <summary>Writes the picture as PNG and records its size; a missing data folder or a failed write is a warning.</summary>
    public void Store(ImageData image)
    {
        if (path.Length == 0)
        {
            log.Warning("GameNews: no data folder; the campaign picture is not cached");
            return;
        }
        if (readOnly)
        {
            log.Info("GameNews: the data folder is not written in this run; the campaign picture is not cached");
            return;
        }
        var png = image.EncodePng();
        try
        {
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("GameNews: cannot cache the campaign picture at " + path + " (" + e.Message + ")");
            return;
        }
        PrefKeys.GameNewsTextureSize.Write(prefs, png.Length);
    }
}
