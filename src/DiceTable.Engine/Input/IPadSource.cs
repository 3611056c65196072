namespace DiceTable.Engine.Input;

/// <summary>A gamepad a host reads once a frame: the system's own (the window's), a script's, or a test's.</summary>
public interface IPadSource
{
    /// <summary>The pad's state now; false while no pad is connected.</summary>
    bool TryRead(out PadState state);

    /// <summary>The connected pad's name, for the log.</summary>
    string Name { get; }
}
