using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;

namespace DiceTable.Family.Saving;

/// <summary>A game restored from the file: exactly one of the two is set.</summary>
public sealed record SavedFamilyGame(YachtGame? Yacht, FarkleGame? Farkle);

/// <summary>
/// The family game in progress, in its own file of the data folder, so that the next start can offer to go on. It is
/// written whole after each step (atomically), removed when the game ends or is left; a damaged file is set aside
/// with one warning and no game is offered. A null path keeps nothing; a <paramref name="readOnly"/> file is read
/// but never written.
/// </summary>
public sealed class FamilySaveFile(string? filePath, Log log, bool readOnly = false)
{
    public const string FileName = "family-game.json";
    private const int MaxBytes = 256 * 1024;

    public string? FilePath { get; private set; } = filePath;

    /// <summary>The saved game, its log lines going to <paramref name="gameLog"/>; null when there is none or it was damaged.</summary>
    public SavedFamilyGame? Load(Action<string> gameLog)
    {
        if (FilePath is null || !Path.Exists(FilePath)) return null;
        if (StrictJson.TryReadFile(FilePath, MaxBytes, root => Restore(root, gameLog), out var game, out var problem)) return game;
        // A copy that cannot be moved would be overwritten by the next save: then nothing is saved this run.
        if (!DamagedFile.SetAside(FilePath, "Saved family game", problem, "no game to go on with", log.Warning, readOnly)) FilePath = null;
        return null;
    }

    public void Save(YachtGame game) => Save(game.IsOver, () => new FamilySave(game.ToSnapshot(), null));

    public void Save(FarkleGame game) => Save(game.IsOver, () => new FamilySave(null, game.ToSnapshot()));

    /// <summary>Forgets the saved game: it ended, or the player left it.</summary>
    public void Clear()
    {
        if (FilePath is null || readOnly || !File.Exists(FilePath)) return;
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not remove the saved family game " + FilePath + ": " + e.Message);
        }
    }

    // A finished game is nothing to go on with.
    private void Save(bool over, Func<FamilySave> snapshot)
    {
        if (over)
        {
            Clear();
            return;
        }
        if (FilePath is null || readOnly) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(snapshot(), FamilySaveJson.Default.FamilySave));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not save the family game to " + FilePath + ": " + e.Message);
        }
    }

    private static SavedFamilyGame Restore(JsonObject root, Action<string> gameLog)
    {
        var save = root.Deserialize(FamilySaveJson.Default.FamilySave) ?? throw new JsonException("no game");
        try
        {
            return save switch
            {
                { Yacht: { } yacht, Farkle: null } => new SavedFamilyGame(YachtGame.FromSnapshot(yacht, gameLog), null),
                { Yacht: null, Farkle: { } farkle } => new SavedFamilyGame(null, FarkleGame.FromSnapshot(farkle, gameLog)),
                _ => throw new JsonException("not one game of Yacht or Farkle"),
            };
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw new JsonException("the game does not fit together: " + e.Message, e);
        }
    }
}
