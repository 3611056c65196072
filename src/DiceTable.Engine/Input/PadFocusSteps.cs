namespace DiceTable.Engine.Input;

/// <summary>
/// The d-pad and the left stick as Tab and Shift+Tab: up or left steps to the previous control, down or right to
/// the next (the focus follows reading order; there is no map of where controls lie). A direction held repeats,
/// as a held key does.
/// </summary>
internal sealed class PadFocusSteps
{
    /// <summary>The stick counts as pushed past this deflection, and as back once under the lower one.</summary>
    internal const float StickPushed = 0.5f;
    internal const float StickBack = 0.3f;

    internal const double FirstRepeatSeconds = 0.45;
    internal const double RepeatSeconds = 0.15;

    private int _held;
    private double _nextRepeat;
    private bool _stickPushed;

    /// <summary>The step to take at <paramref name="now"/> (real seconds): -1 previous, +1 next, 0 none.</summary>
    public int Step(in PadState state, double now)
    {
        int direction = Direction(state);
        if (direction == 0 || direction != _held)
        {
            _held = direction;
            _nextRepeat = now + FirstRepeatSeconds;
            return direction;
        }
        if (now < _nextRepeat) return 0;
        _nextRepeat = now + RepeatSeconds;
        return direction;
    }

    public void Reset()
    {
        _held = 0;
        _stickPushed = false;
    }

    private int Direction(in PadState state)
    {
        if (state.IsDown(PadButton.Up) || state.IsDown(PadButton.Left)) return -1;
        if (state.IsDown(PadButton.Down) || state.IsDown(PadButton.Right)) return 1;
        var stick = state.LeftStick;
        float reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (!float.IsFinite(reach)) reach = 0f;
        _stickPushed = reach > (_stickPushed ? StickBack : StickPushed);
        if (!_stickPushed) return 0;
        float along = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? stick.X : stick.Y;
        return along < 0f ? -1 : 1;
    }
}
