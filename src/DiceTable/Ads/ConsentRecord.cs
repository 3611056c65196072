using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Ads;

/// <summary>
/// The player's answer to the consent question, kept in its own small file of the data folder:
/// <c>{ "advertisingConsent": true, "decidedUtc": "2026-12-24T05:00:00Z" }</c>. A missing file is no decision; a
/// damaged one is set aside and is no decision either (the question is asked again); a null path keeps the answer in
/// memory for the run, and a <paramref name="readOnly"/> record reads the file but leaves it as it is.
/// </summary>
public sealed class ConsentRecord(string? filePath, Log log, bool readOnly = false)
{
    public const string FileName = "consent.json";
    private const int MaxBytes = 4096;

    public string? FilePath { get; private set; } = filePath;

    /// <summary>The recorded decision: true granted, false declined, null none yet.</summary>
    public bool? Load()
    {
        if (FilePath is null || !Path.Exists(FilePath)) return null;
        if (StrictJson.TryReadFile(FilePath, MaxBytes, Decision, out var granted, out var problem)) return granted;
        // A copy that cannot be moved would be overwritten by the answer: that answer then counts for this run only.
        if (!DamagedFile.SetAside(FilePath, "Consent file", problem, "the question is asked again", log.Warning, readOnly)) FilePath = null;
        return null;
    }

    private static bool Decision(JsonObject root) =>
        root["advertisingConsent"] is JsonValue value && value.TryGetValue(out bool granted) ? granted : throw new JsonException("no decision");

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
