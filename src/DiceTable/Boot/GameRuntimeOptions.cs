using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;

namespace DiceTable.Boot;

/// <summary>What a host hands the game when it creates it.</summary>
public sealed class GameRuntimeOptions
{
    /// <summary>Folder for preferences, caches and logs; null keeps the preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; }
    public Log Log { get; init; } = new();
    public Screen Screen { get; init; } = new();
    public IAudioPlayer Audio { get; init; } = new SilentAudio();

    /// <summary>Host services (URL opener, share sheet, ads, analytics) added before the scene wakes.</summary>
    public Action<ServiceRegistry>? RegisterServices { get; init; }
}
