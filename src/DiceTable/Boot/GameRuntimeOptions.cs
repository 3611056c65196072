using System.Text.Json.Nodes;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Timing;

namespace DiceTable.Boot;

/// <summary>What a host hands the game when it creates it.</summary>
public sealed class GameRuntimeOptions
{
    /// <summary>
    /// Folder for preferences, caches and the log file; created when missing. Null, or a folder that cannot be
    /// created, keeps the preferences in memory only.
    /// </summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; }

    /// <summary>The clock the game runs on; a new one from zero unless given (tests start one late).</summary>
    public GameClock? Clock { get; init; }
    public Log Log { get; init; } = new();
    public Screen Screen { get; init; } = new();
    public IAudioPlayer Audio { get; init; } = new SilentAudio();

    /// <summary>The system's reduce-motion setting, read once at start; none: the game moves fully unless the player chooses.</summary>
    public ISystemMotionSetting? SystemMotion { get; init; }

    /// <summary>Overrides of the values the scene sets on its components: <c>{ "ComponentType": { "field": value } }</c>.</summary>
    public JsonObject? Settings { get; init; }

    /// <summary>A window shows the game: a player is there to close the ad cards (without one they close by themselves).</summary>
    public bool Windowed { get; init; }

    /// <summary>Host services (URL opener, share sheet, ads, analytics) added before the scene wakes.</summary>
    public Action<ServiceRegistry>? RegisterServices { get; init; }
}
