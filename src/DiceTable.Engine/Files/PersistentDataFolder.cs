namespace DiceTable.Engine.Files;

/// <summary>
/// The folder the game keeps its own files in; <see cref="Path"/> is null when everything stays in memory. A
/// <see cref="ReadOnly"/> folder (another game holds it, or it cannot be written) is read but never written.
/// </summary>
public sealed record PersistentDataFolder(string? Path, bool ReadOnly = false)
{
    /// <summary>The folder to write to; null when nothing may be written.</summary>
    public string? WritablePath => ReadOnly ? null : Path;
}
