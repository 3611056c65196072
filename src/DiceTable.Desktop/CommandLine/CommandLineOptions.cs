namespace DiceTable.Desktop.CommandLine;

/// <summary>What the command line asked for. Null means "not given": the program picks the default.</summary>
public sealed record CommandLineOptions
{
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public string? SettingsFile { get; init; }
    public bool Headless { get; init; }
    public bool Fast { get; init; }

    /// <summary>Seconds of game time after which the program ends.</summary>
    public float? QuitAfter { get; init; }

    /// <summary>Frames the window draws before the program ends (the first frame alone, for timing start-up).</summary>
    public int? QuitAfterFrames { get; init; }

    public string? ScriptFile { get; init; }
    public bool Help { get; init; }
}
