namespace DiceTable.Engine.Platform;

/// <summary>Whether the system asks programs to keep animation down (a desktop's accessibility setting).</summary>
public interface ISystemMotionSetting
{
    /// <summary>True or false where the system says; null where it cannot be read. Never throws.</summary>
    bool? ReducesMotion();
}
