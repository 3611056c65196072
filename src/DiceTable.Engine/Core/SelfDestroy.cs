namespace DiceTable.Engine.Core;

/// <summary>Removes its own object <see cref="destroyTime"/> seconds of game time after it starts: short-lived effects.</summary>
public sealed class SelfDestroy : Component
{
    // Named as the scene sets it.
    [SettingRange(0, SettingLimits.Seconds)]
    public float destroyTime = 5f;

    public override void Start() => Scene.Destroy(GameObject, destroyTime);
}
