using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Ads;

/// <summary>
/// The player's answer to the consent question, kept in its own small file of the data folder:
/// <c>{ "advertisingConsent": true, "decidedUtc": "2026-12-24T05:00:00Z" }</c>. A missing or unreadable file is
/// no decision (the question is asked again); a null path keeps the answer in memory for the run, and a
/// <paramref name="readOnly"/> record reads the file but leaves it as it is.
/// </summary>
public sealed class ConsentRecord(string? filePath, Log log, bool readOnly = false)
{
    public const string FileName = "consent.json";
    private const int MaxBytes = 4096;

    public string? FilePath { get; } = filePath;

    /// <summary>The recorded decision: true granted, false declined, null none yet.</summary>
    public bool? Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return null;
        try
        {
            var root = StrictJson.Parse(BoundedFile.ReadAllText(FilePath, MaxBytes)) as JsonObject;
            if (root?["advertisingConsent"] is JsonValue value && value.TryGetValue(out bool granted)) return granted;
            log.Warning("Consent file " + FilePath + " holds no decision; the question is asked again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning("Consent file " + FilePath + " cannot be read (" + e.Message + "); the question is asked again");
        }
        return null;
    }

    public void Forget()
    {
        if (FilePath is null || readOnly) return;
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Consent file " + FilePath + " cannot be removed (" + e.Message + ")");
        }
    }

    public void Save(bool granted, DateTime utcNow)
    {
        if (FilePath is null || readOnly) return;
        var json = new JsonObject
        {
            ["advertisingConsent"] = granted,
            ["decidedUtc"] = utcNow.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'"),
        };
        try
        {
            AtomicFile.WriteAllText(FilePath, json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not save the consent decision to " + FilePath + ": " + e.Message);
        }
    }
}
