namespace DiceTable.Engine.Input;

/// <summary>The pad a script holds: connected from the first state the script sets (so runs without one log none), and never removed.</summary>
public sealed class ScriptedPad : IPadSource
{
    private PadState _state;
    private bool _used;

    public string Name => "script";

    public PadState State
    {
        get => _state;
        set
        {
            _state = value;
            _used = true;
        }
    }

    public bool TryRead(out PadState state)
    {
        state = _state;
        return _used;
    }
}
