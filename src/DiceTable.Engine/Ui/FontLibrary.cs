using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Fonts by name. An actual font names a file; a reference font forwards to another font and can be pointed
/// elsewhere at run time (the language switch points the small and large reference fonts at Thai or Japanese
/// fonts), so every label that names it follows. <see cref="Version"/> counts the changes, for renderers that
/// cache text by font.
/// </summary>
public sealed class FontLibrary(Log log)
{
    private const int MaxReferenceChain = 8;

    private readonly Dictionary<string, FontFace> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _references = new(StringComparer.Ordinal);

    public int Version { get; private set; }

    public void AddFont(string name, string fileName)
    {
        _references.Remove(name);
        _fonts[name] = new FontFace(name, fileName);
        Version++;
    }

    /// <summary>Adds a reference font, or re-points one: <paramref name="target"/> names a font or another reference, or nothing.</summary>
    public void SetReference(string name, string? target)
    {
        if (_fonts.ContainsKey(name))
        {
            log.Warning("Fonts: " + name + " is an actual font, not a reference");
            return;
        }
        _references[name] = target;
        Version++;
    }

    public bool IsReference(string name) => _references.ContainsKey(name);

    /// <summary>Where a reference font points now; null for a reference to nothing or a name that is no reference.</summary>
    public string? ReferenceTarget(string name) => _references.GetValueOrDefault(name);

    /// <summary>
    /// The actual font a name stands for, following references; null when it stands for none (an unknown name,
    /// a reference to nothing), in which case the renderer uses its default font.
    /// </summary>
    public FontFace? Resolve(string name)
    {
        string? current = name;
        for (int i = 0; i <= MaxReferenceChain && current is not null; i++)
        {
            if (_fonts.TryGetValue(current, out var face)) return face;
            if (!_references.TryGetValue(current, out current)) return null;
        }
        return null;
    }

    public IReadOnlyCollection<FontFace> Fonts => _fonts.Values;
}
