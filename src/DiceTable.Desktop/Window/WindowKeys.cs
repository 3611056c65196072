using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Window;

/// <summary>
/// Takes the keys that belong to the window (F11 and Alt+Enter: fullscreen; Ctrl+Q: quit at once, as the close
/// button does) and hands the rest on.
/// </summary>
public sealed class WindowKeys(IInputSink inner, Action toggleFullscreen, Action quit) : IInputSink
{
    public void PointerDown(Vector2 pixel) => inner.PointerDown(pixel);
    public void PointerMove(Vector2 pixel) => inner.PointerMove(pixel);
    public void PointerUp(Vector2 pixel) => inner.PointerUp(pixel);
    public void Wheel(float notches) => inner.Wheel(notches);
    public void Text(string text) => inner.Text(text);
    public void Paste(string text) => inner.Paste(text);

    public void Key(UiKey key)
    {
        if (key is UiKey.F11 or UiKey.AltEnter) toggleFullscreen();
        else if (key == UiKey.CtrlQ) quit();
        else inner.Key(key);
    }
}
