using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Input;

/// <summary>
/// A gamepad as the game's input, the same for every host: read once a frame from its <see cref="IPadSource"/>,
/// it presses keys as the keyboard does (A Enter, B Escape, X Space, LB and RB Page Up and Page Down, the d-pad and
/// the left stick Tab and Shift+Tab), turns a flick of the right stick into a swipe over the middle of the window,
/// and broadcasts the buttons that have no key (<see cref="ButtonMessage"/>) to whoever wants them. A pad plugged in
/// or pulled out is noticed on the next read, with one line in the log.
/// </summary>
public sealed class PadInput
{
    /// <summary>Broadcast with the <see cref="PadButton"/> of a button pressed that stands for no key (Start, Back, Y).</summary>
    public const string ButtonMessage = "OnPadButton";

    private static readonly (PadButton Button, UiKey Key)[] Keys =
    [
        (PadButton.A, UiKey.Enter), (PadButton.B, UiKey.Escape), (PadButton.X, UiKey.Space),
        (PadButton.LB, UiKey.PageUp), (PadButton.RB, UiKey.PageDown),
    ];

    private static readonly PadButton[] KeylessButtons = [PadButton.Start, PadButton.Back, PadButton.Y];

    private readonly UiSystem _ui;
    private readonly IPadSource _source;
    private readonly PadFocusSteps _focus = new();
    private readonly StickFlick _flick;
    private PadState _previous;
    private string? _connectedName;

    public PadInput(UiSystem ui, IPadSource source)
    {
        _ui = ui;
        _source = source;
        _flick = new StickFlick(ui.Gestures, ui.Screen);
    }

    public bool IsConnected => _connectedName is not null;

    /// <summary>Reads the pad and acts on what changed since the last read; true when it did anything.</summary>
    public bool Poll()
    {
        if (!_source.TryRead(out var state))
        {
            if (_connectedName is null) return false;
            _ui.Scene.Log.Info("Gamepad disconnected: " + _connectedName);
            _connectedName = null;
            _flick.Cancel();
            _focus.Reset();
            return true;
        }
        bool acted = false;
        if (_connectedName is null)
        {
            _connectedName = _source.Name;
            _ui.Scene.Log.Info("Gamepad connected: " + _connectedName);
            // A pad arrives at rest: what it holds already is pressed now (a script's first line is a press).
            _previous = default;
            acted = true;
        }
        foreach (var (button, key) in Keys)
        {
            if (!Pressed(state, button)) continue;
            _ui.KeyPressed(key);
            acted = true;
        }
        foreach (var button in KeylessButtons)
        {
            if (!Pressed(state, button)) continue;
            _ui.Scene.Messages.Broadcast(ButtonMessage, button, within: _ui.ActiveModal);
            acted = true;
        }
        int step = _focus.Step(state, _ui.Scene.Clock.RealTimeAsDouble);
        if (step != 0)
        {
            _ui.KeyPressed(step > 0 ? UiKey.Tab : UiKey.ShiftTab);
            acted = true;
        }
        acted |= _flick.Follow(state.RightStick, mayStart: _ui.ActiveModal is null);
        _previous = state;
        return acted;
    }

    private bool Pressed(in PadState state, PadButton button) => state.IsDown(button) && !_previous.IsDown(button);
}
