using System.Numerics;
using System.Text;
using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>Reads the mouse and keyboard once a frame and hands what changed to an <see cref="IInputSink"/>.</summary>
public sealed class InputPoller
{
    private static readonly (KeyboardKey Raylib, UiKey Key)[] Keys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Enter, UiKey.Enter), (KeyboardKey.KpEnter, UiKey.Enter),
        (KeyboardKey.Escape, UiKey.Escape), (KeyboardKey.Tab, UiKey.Tab),
        (KeyboardKey.Left, UiKey.Left), (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Up, UiKey.Up), (KeyboardKey.Down, UiKey.Down),
        (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End),
    ];

    private readonly StringBuilder _typed = new();
    private Vector2 _lastPointer = new(float.NaN);
    private bool _down;

    public void Poll(IInputSink sink)
    {
        var p = Raylib.GetMousePosition();
        if (p != _lastPointer)
        {
            _lastPointer = p;
            sink.PointerMove(p);
        }
        if (!_down && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _down = true;
            sink.PointerDown(p);
        }
        else if (_down && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _down = false;
            sink.PointerUp(p);
        }

        foreach (var (raylibKey, key) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey)) sink.Key(key);
        }

        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) sink.Paste(clip);
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!ctrl) TypedCharacters.Append(_typed, c);
        }
        if (_typed.Length > 0) sink.Text(_typed.ToString());
    }
}
