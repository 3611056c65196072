using System.Text;
using System.Text.RegularExpressions;
using DiceTable.Boot;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Crash;

/// <summary>
/// Takes out of a crash report what is the player's own: what they typed (the names), and every path outside the
/// data folder (their home folder's name, where the game is installed). The data folder becomes
/// "&lt;data folder&gt;"; any other absolute path keeps only its last part ("…/Game.cs").
/// </summary>
public sealed partial class CrashScrubber
{
    public const string DataFolderMark = "<data folder>";
    public const string NameMark = "<name>";

    // Shorter texts are letters of ordinary words, and no one's name.
    private const int ShortestPrivateText = 2;

    private readonly List<(string Text, string Mark)> _known;
    private readonly List<string> _typed;

    /// <param name="dataFolder">The data folder: paths in it stay, under <see cref="DataFolderMark"/>.</param>
    /// <param name="typed">What the player typed (names); each becomes <see cref="NameMark"/>.</param>
    /// <param name="homeFolders">Folders whose name says who the player is, taken out whole even where a path in them has blanks.</param>
    public CrashScrubber(string? dataFolder, IEnumerable<string> typed, IEnumerable<string> homeFolders)
    {
        _known = [];
        if (!string.IsNullOrEmpty(dataFolder)) _known.Add((Path.TrimEndingDirectorySeparator(dataFolder), DataFolderMark));
        // A home folder becomes "~", so that a path in it is cut down to its last part like any other.
        foreach (var folder in homeFolders.Where(f => f.Length > 1)) _known.Add((Path.TrimEndingDirectorySeparator(folder), "~"));
        // The longest first: a folder inside another is replaced whole.
        _known.Sort((a, b) => b.Text.Length.CompareTo(a.Text.Length));
        _typed = [.. typed.Select(t => t.Trim()).Where(t => t.Length >= ShortestPrivateText).Distinct().OrderByDescending(t => t.Length)];
    }

    /// <summary>A scrubber for this game: its data folder, the names in its fields and preferences, the user's home folder.</summary>
    public static CrashScrubber For(string? dataFolder, Scene? scene) =>
        new(dataFolder, scene is null ? [] : TypedIn(scene), [Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)]);

    public string Scrub(string text)
    {
        foreach (var typed in _typed) text = ReplaceWhole(text, typed, NameMark);
        foreach (var (folder, mark) in _known) text = text.Replace(folder, mark, StringComparison.Ordinal);
        text = UnixPath().Replace(text, m => "…/" + LastPart(m.Value, '/'));
        return WindowsPath().Replace(text, m => "…\\" + LastPart(m.Value, '\\'));
    }

    // Every name the player typed: the fields' texts, the names the game holds and the stored ones.
    private static IEnumerable<string> TypedIn(Scene scene)
    {
        foreach (var field in scene.Components.OfType<InputField>()) yield return field.Text;
        if (scene.FindComponent<Game.Game>() is not { } game) yield break;
        foreach (var name in game.Names) yield return name;
        var prefs = ScenePrefs.Of(scene);
        for (int i = 1; i <= game.maxPlayers; i++)
        {
            if (PrefKeys.PlayerName(i).TryRead(prefs, out var stored)) yield return stored;
        }
    }

    // The text where it stands as a word of its own, not inside a longer one.
    private static string ReplaceWhole(string text, string find, string mark)
    {
        var result = new StringBuilder(text.Length);
        int from = 0;
        for (int at = text.IndexOf(find, StringComparison.Ordinal); at >= 0; at = text.IndexOf(find, at + 1, StringComparison.Ordinal))
        {
            if (at < from || !StandsAlone(text, at, find.Length)) continue;
            result.Append(text, from, at - from).Append(mark);
            from = at + find.Length;
        }
        return result.Append(text, from, text.Length - from).ToString();
    }

    private static bool StandsAlone(string text, int at, int length) =>
        (at == 0 || !char.IsLetterOrDigit(text[at - 1])) && (at + length == text.Length || !char.IsLetterOrDigit(text[at + length]));

    private static string LastPart(string path, char separator) => path.TrimEnd(separator).Split(separator)[^1];

    // An absolute path where a path starts: at the start, after a blank, a quote, a bracket or "=".
    [GeneratedRegex("""(?<=^|[\s"'(\[=])~?/[^\s/"'()\[\]<>,;:]+(?:/[^\s/"'()\[\]<>,;:]*)*""", RegexOptions.Multiline | RegexOptions.CultureInvariant)]
    private static partial Regex UnixPath();

    [GeneratedRegex("""(?<=^|[\s"'(\[=])(?:[A-Za-z]:|\\\\[^\s\\"']+)\\[^\s"'()\[\]<>,;]*""", RegexOptions.Multiline | RegexOptions.CultureInvariant)]
    private static partial Regex WindowsPath();
}
