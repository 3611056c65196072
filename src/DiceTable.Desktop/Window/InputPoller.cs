/*
 * Turns raylib's input state into calls on a sink, in a fixed order: pointer move, button, wheel,
 * mapped keys, Ctrl chords, then typed text. Pointer position and button state are remembered
 * between polls, while keys and wheel come straight from raylib. Poll it once per raylib event
 * update, since a second call before the next update would deliver the same key presses and wheel
 * turn again. The result tells the host's frame loop whether input alone is reason to draw.
 */
using System.Numerics;
using System.Text;
using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>Reads the mouse and keyboard once a frame and hands what changed to an <see cref="IInputSink"/>.</summary>
public sealed class InputPoller
{
    /// <summary>
    /// Several physical keys may share one UiKey, as Enter and KpEnter do. Keys pressed in the same
    /// frame reach the sink in table order, not in the order they were struck.
    /// </summary>
    private static readonly (KeyboardKey Raylib, UiKey Key)[] Keys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Enter, UiKey.Enter), (KeyboardKey.KpEnter, UiKey.Enter),
        (KeyboardKey.Escape, UiKey.Escape), (KeyboardKey.Tab, UiKey.Tab),
        (KeyboardKey.Space, UiKey.Space), (KeyboardKey.F11, UiKey.F11),
        (KeyboardKey.PageUp, UiKey.PageUp), (KeyboardKey.PageDown, UiKey.PageDown),
        (KeyboardKey.Left, UiKey.Left), (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Up, UiKey.Up), (KeyboardKey.Down, UiKey.Down),
        (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End),
        (KeyboardKey.One, UiKey.Digit1), (KeyboardKey.Kp1, UiKey.Digit1), (KeyboardKey.Two, UiKey.Digit2), (KeyboardKey.Kp2, UiKey.Digit2),
        (KeyboardKey.Three, UiKey.Digit3), (KeyboardKey.Kp3, UiKey.Digit3), (KeyboardKey.Four, UiKey.Digit4), (KeyboardKey.Kp4, UiKey.Digit4),
        (KeyboardKey.Five, UiKey.Digit5), (KeyboardKey.Kp5, UiKey.Digit5), (KeyboardKey.Six, UiKey.Digit6), (KeyboardKey.Kp6, UiKey.Digit6),
        (KeyboardKey.M, UiKey.M),
    ];

    private readonly StringBuilder _typed = new();
    /// <summary>
    /// NaN equals nothing, so the first poll reports the pointer's position even if the mouse has
    /// not moved.
    /// </summary>
    private Vector2 _lastPointer = new(float.NaN);
    private bool _down;

    /// <summary>Hands this frame's input to <paramref name="sink"/>; true when there was any.</summary>
    public bool Poll(IInputSink sink)
    {
        bool any = false;
        var p = Raylib.GetMousePosition();
        if (p != _lastPointer)
        {
            _lastPointer = p;
            sink.PointerMove(p);
            any = true;
        }
        // The move goes first, so the sink already has the position when the button changes.
        // Release is read from the held state and only after a delivered press, so downs and ups
        // alternate, at most one per poll.
        if (!_down && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _down = true;
            sink.PointerDown(p);
            any = true;
        }
        else if (_down && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _down = false;
            sink.PointerUp(p);
            any = true;
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            sink.Wheel(wheel);
            any = true;
        }

        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (raylibKey, key) in Keys)
        {
            // Repeats count too, so holding Backspace keeps deleting; the Ctrl chords below fire
            // once per press.
            if (!Raylib.IsKeyPressed(raylibKey) && !Raylib.IsKeyPressedRepeat(raylibKey)) continue;
            sink.Key(WithModifiers(key, shift, alt));
            any = true;
        }

        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.Q))
        {
            sink.Key(UiKey.CtrlQ);
            any = true;
        }
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) sink.Paste(clip);
            any = true;
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // With Ctrl held, characters are taken from the queue but dropped, so a chord does not
            // also type its letter.
            if (!ctrl) TypedCharacters.Append(_typed, c);
        }
        if (_typed.Length == 0) return any;
        sink.Text(_typed.ToString());
        return true;
    }

    // The chords the interface knows have keys of their own.
    private static UiKey WithModifiers(UiKey key, bool shift, bool alt) => key switch
    {
        UiKey.Tab when shift => UiKey.ShiftTab,
        UiKey.Enter when alt => UiKey.AltEnter,
        _ => key,
    };
}
