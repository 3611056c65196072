using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Consent;

/// <summary>
/// The terms and the privacy policy: a web address goes to the URL opener; any other address names a text shipped
/// with the game (in "Assets/Legal", in the current language when that text is shipped), which this page shows a
/// screenful at a time.
/// </summary>
public sealed class LegalDocuments : Component
{
    public const string Folder = "Legal";
    private const int MaxBytes = 64 * 1024;

    public Label? source;
    public HistoryScroll? scroll;

    /// <summary>True when a shipped text is now on the page; false when the address went outside or could not be read (logged).</summary>
    public bool Open(string address)
    {
        if (address.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
        {
            if (Scene.Services.Get<IUrlOpener>() is { } opener) opener.Open(address);
            else Log.Warning("No URL opener: " + address + " is not opened");
            return false;
        }
        // Only a plain file name of the shipped folder: an address cannot reach anywhere else, nor hold what no
        // file name can (a NUL would make the file system refuse the path with an exception).
        if (address.Length == 0 || Path.GetFileName(address) != address || address.StartsWith('.') || address.Any(char.IsControl))
        {
            Log.Warning("Legal text \"" + LogText.Printable(address) + "\" is not a file name of the game's texts; nothing shown");
            return false;
        }
        var path = InCurrentLanguage(Path.Combine(AssetFolder.Of(Folder), address));
        try
        {
            if (source is not null) source.Text = BoundedFile.ReadAllText(path, MaxBytes).Replace("\r\n", "\n").TrimEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Legal text " + path + " cannot be read (" + e.Message + "); nothing shown");
            return false;
        }
        scroll?.ScrollToTop();
        return true;
    }

    // "terms.txt" is English; "terms.de.txt" beside it, when shipped, is the German text.
    private string InCurrentLanguage(string path)
    {
        var language = Scene.Services.Get<Engine.Localization.Localization>()?.Language;
        if (language is null || language == Engine.Localization.Localization.English) return path;
        var translated = Path.ChangeExtension(path, language.ToLowerInvariant() + Path.GetExtension(path));
        return File.Exists(translated) ? translated : path;
    }
}
