using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Statistics;

/// <summary>
/// The tally over all runs in its own small file of the data folder:
/// <c>{ "faces": [n1, n2, n3, n4, n5, n6], "throws": N }</c>. A damaged file is kept aside and counting starts again;
/// a null path keeps the tally in memory for the run, and a <paramref name="readOnly"/> file is read but never written.
/// </summary>
public sealed class DiceStatisticsFile(string? filePath, Log log, bool readOnly = false)
{
    public const string FileName = "dice-statistics.json";
    private const int MaxBytes = 4096;

    public string? FilePath { get; private set; } = filePath;

    public void Load(FaceTally into)
    {
        if (FilePath is null || !Path.Exists(FilePath)) return;
        if (StrictJson.TryReadFile(FilePath, MaxBytes, Read, out var tally, out var problem))
        {
            into.Set(tally.Counts, tally.Throws);
            return;
        }
        into.Clear();
        // A copy that cannot be moved would be overwritten by the next save: the tally then stays in memory.
        if (!DamagedFile.SetAside(FilePath, "Dice statistics file", problem, "counting from zero", log.Warning, readOnly)) FilePath = null;
    }

    private static (long[] Counts, long Throws) Read(JsonObject root)
    {
        var faces = root["faces"] as JsonArray ?? throw new JsonException("no \"faces\" list");
        if (faces.Count != FaceTally.Faces) throw new JsonException("\"faces\" does not hold six counts");
        var counts = new long[FaceTally.Faces];
        for (int i = 0; i < counts.Length; i++) counts[i] = Count(faces[i], "a face count");
        return (counts, Count(root["throws"], "\"throws\""));
    }

    public void Save(FaceTally tally)
    {
        if (FilePath is null || readOnly) return;
        var json = new JsonObject
        {
            ["faces"] = new JsonArray([.. tally.Counts.Select(c => (JsonNode)c)]),
            ["throws"] = tally.Throws,
        };
        try
        {
            AtomicFile.WriteAllText(FilePath, json.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not save the dice statistics to " + FilePath + ": " + e.Message);
        }
    }

    private static long Count(JsonNode? node, string what) =>
        node is JsonValue value && value.TryGetValue(out long n) && n >= 0 ? n : throw new JsonException(what + " is not a whole number from 0 up");
}
