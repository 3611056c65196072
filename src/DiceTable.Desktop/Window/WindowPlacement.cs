using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Desktop.Window;

/// <summary>
/// Size, position and fullscreen of the window between runs, in a small file of the data folder of its own
/// (<c>{ "width": 1280, "height": 720, "x": 100, "y": 80, "fullscreen": false }</c>): it describes this desktop, not
/// the game, so it stays out of the preference store and its reset. Size and position are the windowed ones.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool Fullscreen)
{
    public const string FileName = "window.json";
    private const int MaxBytes = 4096;

    // Beyond any monitor: a value out here is a damaged file, not a desktop.
    private const int MaxExtent = 16384;

    /// <summary>The stored placement, or null (nothing stored, or a damaged file, set aside with a warning).</summary>
    public static WindowPlacement? Load(string? directory, Log log)
    {
        if (directory is null) return null;
        string path = Path.Combine(directory, FileName);
        if (!Path.Exists(path)) return null;
        if (StrictJson.TryReadFile(path, MaxBytes, Read, out var placement, out var problem)) return placement;
        DamagedFile.SetAside(path, "Window file", problem, "the window opens at its default size", log.Warning);
        return null;
    }

    private static WindowPlacement Read(JsonObject root) =>
        Int(root, "width", 1, MaxExtent) is { } w && Int(root, "height", 1, MaxExtent) is { } h
        && Int(root, "x", -MaxExtent, MaxExtent) is { } x && Int(root, "y", -MaxExtent, MaxExtent) is { } y
        && root["fullscreen"] is JsonValue full && full.TryGetValue(out bool fullscreen)
            ? new WindowPlacement(w, h, x, y, fullscreen)
            : throw new JsonException("it does not describe a window");

    public void Save(string? directory, Log log)
    {
        if (directory is null) return;
        string path = Path.Combine(directory, FileName);
        var json = new JsonObject { ["width"] = Width, ["height"] = Height, ["x"] = X, ["y"] = Y, ["fullscreen"] = Fullscreen };
        try
        {
            Directory.CreateDirectory(directory);
            AtomicFile.WriteAllText(path, json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not save the window's place to " + path + ": " + e.Message);
        }
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at {X},{Y}{(Fullscreen ? ", fullscreen" : "")}");

    private static int? Int(JsonObject root, string name, int min, int max) =>
        root[name] is JsonValue value && value.TryGetValue(out int n) && n >= min && n <= max ? n : null;
}
