using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Preferences;

/// <summary>
/// Key-value store of 32-bit integers and strings, kept as one JSON object in a file. <see cref="Save"/>
/// replaces the file atomically (a read-only store never writes it). A damaged file (bad JSON, a repeated key,
/// unreadable, too large) is moved aside under a name of its own and the store starts empty. A key read with
/// another type than it was written with gives the reader's default and a warning.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <summary>A store kept in memory only (tests, or when no data folder can be had).</summary>
    public PreferenceStore(Log log)
    {
        _log = log;
    }

    /// <summary>The store of <paramref name="filePath"/>; a <paramref name="readOnly"/> one reads it and never writes it.</summary>
    public PreferenceStore(string filePath, Log log, bool readOnly = false)
        : this(log)
    {
        FilePath = filePath;
        ReadOnly = readOnly;
        Load();
    }

    /// <summary>The file the store is read from and saves to; null while it stays in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The file is read but never written (nor, when damaged, moved aside).</summary>
    public bool ReadOnly { get; }

    public IReadOnlyDictionary<string, object> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i) return i;
        _log.Warning("Preference " + key + " holds text, not a number; using " + defaultValue);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is string s) return s;
        _log.Warning("Preference " + key + " holds a number, not text; using \"" + defaultValue + "\"");
        return defaultValue;
    }

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value ?? "";

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the store to its file; a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (FilePath is null || ReadOnly) return;
        try
        {
            AtomicFile.WriteAllText(FilePath, ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("Could not save preferences to " + FilePath + ": " + e.Message);
        }
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var (key, value) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            json[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
        }
        return json;
    }

    private void Load()
    {
        if (FilePath is null || !Path.Exists(FilePath)) return;
        if (StrictJson.TryReadFile(FilePath, BoundedFile.DefaultMaxBytes, ReadValues, out var values, out var problem))
        {
            foreach (var (key, value) in values) _values[key] = value;
        }
        // Every damaged copy keeps its own name. One that cannot be moved would be overwritten by the next save,
        // so the store then stays in memory.
        else if (!DamagedFile.SetAside(FilePath, "Preferences file", problem, "starting with defaults", _log.Warning, ReadOnly))
        {
            FilePath = null;
        }
    }

    private List<(string Key, object Value)> ReadValues(JsonObject root)
    {
        var values = new List<(string, object)>();
        foreach (var (key, node) in root)
        {
            if (node is JsonValue v && v.TryGetValue(out int i)) values.Add((key, i));
            else if (node is JsonValue s && s.TryGetValue(out string? text)) values.Add((key, text));
            else _log.Warning("Preference " + key + " is neither a whole number nor text; ignored");
        }
        return values;
    }
}
