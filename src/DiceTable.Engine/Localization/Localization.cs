using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Localization;

/// <summary>
/// The table of interface texts by key and language code ("EN", "TH", "JP" …) and the current language.
/// A lookup falls back to English, then to the key itself; a key found nowhere is logged once.
/// </summary>
public sealed class Localization(Log log)
{
    public const string English = "EN";

    private readonly List<string> _languages = [];
    private readonly Dictionary<string, Dictionary<string, string>> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private string _language = English;

    /// <summary>Raised after the current language changed; localised labels apply their texts again.</summary>
    public event Action? LanguageChanged;

    /// <summary>Language codes in the order the tables introduced them.</summary>
    public IReadOnlyList<string> Languages => _languages;

    public string Language
    {
        get => _language;
        set
        {
            if (_language == value) return;
            if (_languages.Count > 0 && !_languages.Contains(value))
            {
                log.Warning("Localization: no texts for language " + value + ", falling back to " + English);
            }
            _language = value;
            LanguageChanged?.Invoke();
        }
    }

    public string Get(string key)
    {
        if (TryGet(_language, key, out var text) || TryGet(English, key, out text)) return text;
        if (_reportedMissing.Add(key)) log.Warning("Localization: missing key " + key);
        return key;
    }

    public bool Has(string key) => TryGet(_language, key, out _) || TryGet(English, key, out _);

    public void Set(string language, string key, string text) => TableOf(language)[key] = text;

    /// <summary>Loads a UTF-8 CSV file; false (and an error line) when it cannot be read.</summary>
    public bool LoadCsvFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, System.Text.Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Localization: cannot read " + path + ": " + e.Message);
            return false;
        }
        LoadCsv(text);
        return true;
    }

    /// <summary>
    /// Adds the rows of a table whose header is "KEY" followed by one language code per column.
    /// Empty cells leave the text unset, so the lookup falls back. Returns the number of keys read.
    /// </summary>
    public int LoadCsv(string text)
    {
        var rows = Csv.Parse(text);
        if (rows.Count == 0)
        {
            log.Warning("Localization: empty table");
            return 0;
        }
        var header = rows[0];
        if (header[0].Trim() != "KEY") log.Warning("Localization: the table's first column is " + header[0] + ", not KEY");
        for (int c = 1; c < header.Length; c++)
        {
            if (header[c].Trim() is { Length: > 0 } language) TableOf(language);
        }
        int keys = 0;
        for (int r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var key = row[0].Trim();
            if (key.Length == 0) continue;
            keys++;
            for (int c = 1; c < row.Length && c < header.Length; c++)
            {
                var language = header[c].Trim();
                if (language.Length > 0 && row[c].Length > 0) Set(language, key, row[c]);
            }
        }
        return keys;
    }

    private Dictionary<string, string> TableOf(string language)
    {
        if (!_texts.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            _texts[language] = table;
            _languages.Add(language);
        }
        return table;
    }

    private bool TryGet(string language, string key, out string text)
    {
        text = "";
        return _texts.TryGetValue(language, out var table) && table.TryGetValue(key, out text!);
    }
}
