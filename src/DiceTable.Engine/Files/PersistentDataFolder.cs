namespace DiceTable.Engine.Files;

/// <summary>The folder the game writes its own files to; <see cref="Path"/> is null when everything stays in memory.</summary>
public sealed record PersistentDataFolder(string? Path);
