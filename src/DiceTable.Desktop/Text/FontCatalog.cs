using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using SkiaSharp;

namespace DiceTable.Desktop.Text;

/// <summary>
/// The game's fonts and the fallback chain for a font: the font itself first, then the shipped Latin, Thai,
/// Japanese, Hebrew, Arabic and colour emoji faces, so a Thai label still shows Latin digits and a player's name
/// shows in whatever script it is typed. A font is named by its file ("NotoSansThai-Regular.ttf") or, failing
/// that, by a script word ("Thai", "Japanese").
/// </summary>
public sealed class FontCatalog : IDisposable
{
    public const string LatinFile = "NotoSans-Regular.ttf";
    public const string LatinBoldFile = "NotoSans-Bold.ttf";
    public const string ThaiFile = "NotoSansThai-Regular.ttf";
    public const string ThaiBoldFile = "NotoSansThai-Bold.ttf";
    public const string JapaneseFile = "VL-PGothic-Regular.ttf";
    public const string HebrewFile = "NotoSansHebrew-Regular.ttf";
    public const string HebrewBoldFile = "NotoSansHebrew-Bold.ttf";
    public const string ArabicFile = "NotoSansArabic-Regular.ttf";
    public const string ArabicBoldFile = "NotoSansArabic-Bold.ttf";
    public const string EmojiFile = "NotoColorEmoji.ttf";

    // Fallbacks after the font itself. The Japanese face also draws Hebrew letters and emoji, in its own plain
    // style, so it comes after the faces made for them; the emoji face after Latin, which has the digits and
    // symbols the emoji face also holds.
    private static readonly string[] BaseFiles = [LatinFile, ThaiFile, HebrewFile, ArabicFile, EmojiFile, JapaneseFile];

    private static readonly Dictionary<string, string> BoldCuts = new(StringComparer.OrdinalIgnoreCase)
    {
        [LatinFile] = LatinBoldFile,
        [ThaiFile] = ThaiBoldFile,
        [HebrewFile] = HebrewBoldFile,
        [ArabicFile] = ArabicBoldFile,
    };

    private readonly string _directory;
    private readonly Log _log;
    private readonly Dictionary<string, ShapingFont?> _files = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string, bool), ShapingFont[]> _chains = [];
    private readonly ShapingFont?[] _base;
    private readonly ShapingFont?[] _baseBold;

    private FontCatalog(string directory, Log log)
    {
        _directory = directory;
        _log = log;
        _base = [.. BaseFiles.Select(f => Face(f, false))];
        _baseBold = [.. BaseFiles.Select(f => Face(f, true))];
    }

    public static string DefaultDirectory => AssetFolder.Of("Fonts");

    /// <summary>Loads the shipped fonts; a missing file is logged and left out of every chain.</summary>
    public static FontCatalog Load(string directory, Log log) => new(directory, log);

    /// <summary>Faces to try, in order, for a font file or script word; anything else starts with Latin.</summary>
    public IReadOnlyList<ShapingFont> Chain(string font, bool bold)
    {
        if (_chains.TryGetValue((font, bold), out var chain)) return chain;
        var list = new List<ShapingFont>();
        if (Primary(font, bold) is { } first) list.Add(first);
        foreach (var f in bold ? _baseBold : _base)
        {
            if (f is not null && !list.Contains(f)) list.Add(f);
        }
        chain = [.. list];
        _chains[(font, bold)] = chain;
        return chain;
    }

    private ShapingFont? Primary(string font, bool bold)
    {
        if (font.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || font.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) return Face(font, bold);
        if (font.Contains("thai", StringComparison.OrdinalIgnoreCase)) return Face(ThaiFile, bold);
        if (font.Contains("japan", StringComparison.OrdinalIgnoreCase) || font.Contains("gothic", StringComparison.OrdinalIgnoreCase)) return Face(JapaneseFile, bold);
        return Face(LatinFile, bold);
    }

    // A bold request uses the font's bold cut where one ships, else thickens the regular outlines (not the
    // emoji's pictures).
    private ShapingFont? Face(string file, bool bold)
    {
        if (string.Equals(file, EmojiFile, StringComparison.OrdinalIgnoreCase)) bold = false;
        if (bold && BoldCuts.TryGetValue(file, out var boldFile) && Open(boldFile) is { } cut) return cut;
        var regular = Open(file);
        if (!bold || regular is null) return regular;
        var key = "bold:" + file;
        if (!_files.TryGetValue(key, out var synthetic))
        {
            synthetic = new ShapingFont(regular.Name + " Bold", regular.Typeface, syntheticBold: true);
            _files[key] = synthetic;
        }
        return synthetic;
    }

    private ShapingFont? Open(string file)
    {
        if (_files.TryGetValue(file, out var font)) return font;
        var path = Path.Combine(_directory, Path.GetFileName(file));
        var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face is null) _log.Error("Font missing: " + path);
        font = face is null ? null : new ShapingFont(face.FamilyName, face,
            drawsMissingGlyphs: !string.Equals(file, EmojiFile, StringComparison.OrdinalIgnoreCase));
        _files[file] = font;
        return font;
    }

    public void Dispose()
    {
        // Synthetic bold faces borrow their typeface; they go first.
        foreach (var f in _files.Values.Where(f => f is { SyntheticBold: true })) f!.Dispose();
        foreach (var f in _files.Values.Where(f => f is { SyntheticBold: false })) f!.Dispose();
        _files.Clear();
    }
}
