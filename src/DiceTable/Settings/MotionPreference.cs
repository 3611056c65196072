using DiceTable.Engine.Core;

namespace DiceTable.Settings;

/// <summary>
/// Whether the game keeps its animation down: the player's choice where they made one, else the system's answer
/// read once at start, else full motion. The dice are thrown and tumble either way.
/// </summary>
public sealed class MotionPreference(bool? system)
{
    /// <summary>The system's answer at start; null where it could not be read.</summary>
    public bool? System { get; } = system;

    /// <summary>The player's choice; null while they have not made one.</summary>
    public bool? Chosen { get; set; }

    public bool Reduced => Chosen ?? System ?? false;

    /// <summary>The scene's preference; a scene without one moves fully.</summary>
    public static bool IsReduced(Scene scene) => scene.Services.Get<MotionPreference>()?.Reduced == true;
}
