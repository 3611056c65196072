using DiceTable.Engine.Logging;
using SkiaSharp;

namespace DiceTable.Desktop.Text;

/// <summary>
/// The game's shipped fonts and the fallback chain for a font name: the named face first, then every
/// other face, so a Thai label still shows Latin digits and a Latin label still shows Japanese.
/// </summary>
public sealed class FontCatalog : IDisposable
{
    public const string LatinFile = "NotoSans-Regular.ttf";
    public const string LatinBoldFile = "NotoSans-Bold.ttf";
    public const string ThaiFile = "NotoSansThai-Regular.ttf";
    public const string ThaiBoldFile = "NotoSansThai-Bold.ttf";
    public const string JapaneseFile = "VL-PGothic-Regular.ttf";

    private readonly ShapingFont?[] _regular;
    private readonly ShapingFont?[] _bold;
    private readonly Dictionary<(Script, bool), ShapingFont[]> _chains = [];

    private enum Script { Latin, Thai, Japanese }

    private FontCatalog(ShapingFont?[] regular, ShapingFont?[] bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    /// <summary>Loads the shipped fonts; a missing file is logged and left out of every chain.</summary>
    public static FontCatalog Load(string directory, Log log)
    {
        ShapingFont? Open(string file, string name, bool syntheticBold = false)
        {
            var path = Path.Combine(directory, file);
            var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
            if (face is null)
            {
                log.Error("Font missing: " + path);
                return null;
            }
            return new ShapingFont(name, face, syntheticBold);
        }

        var latin = Open(LatinFile, "Noto Sans");
        var thai = Open(ThaiFile, "Noto Sans Thai");
        var japanese = Open(JapaneseFile, "VL PGothic");
        var latinBold = Open(LatinBoldFile, "Noto Sans Bold");
        var thaiBold = Open(ThaiBoldFile, "Noto Sans Thai Bold");
        var japaneseBold = japanese is null ? null : new ShapingFont("VL PGothic Bold", japanese.Typeface, syntheticBold: true);
        return new FontCatalog([latin, thai, japanese], [latinBold ?? latin, thaiBold ?? thai, japaneseBold]);
    }

    /// <summary>Faces to try, in order, for a label's font name ("Thai" and "Japanese" pick those scripts first).</summary>
    public IReadOnlyList<ShapingFont> Chain(string fontName, bool bold)
    {
        var script = ScriptOf(fontName);
        if (_chains.TryGetValue((script, bold), out var chain)) return chain;
        var faces = bold ? _bold : _regular;
        var list = new List<ShapingFont>();
        if (faces[(int)script] is { } first) list.Add(first);
        foreach (var f in faces)
        {
            if (f is not null && !list.Contains(f)) list.Add(f);
        }
        chain = [.. list];
        _chains[(script, bold)] = chain;
        return chain;
    }

    private static Script ScriptOf(string fontName)
    {
        if (fontName.Contains("thai", StringComparison.OrdinalIgnoreCase)) return Script.Thai;
        if (fontName.Contains("japan", StringComparison.OrdinalIgnoreCase) || fontName.Contains("gothic", StringComparison.OrdinalIgnoreCase)
            || fontName.Equals("ja", StringComparison.OrdinalIgnoreCase)) return Script.Japanese;
        return Script.Latin;
    }

    public void Dispose()
    {
        foreach (var f in _regular.Concat(_bold).Distinct())
        {
            f?.Dispose();
        }
    }
}
