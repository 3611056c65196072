/*
 * Passes window input on to the UiSystem it is given, converting keys on the way.
 */
using System.Numerics;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Hosting;

/// <summary>Hands the window's mouse and keyboard to the interface system.</summary>
internal sealed class UiInputSink(UiSystem ui) : IInputSink
{
    public void PointerDown(Vector2 pixel) => ui.PointerDown(pixel);
    public void PointerMove(Vector2 pixel) => ui.PointerMove(pixel);
    public void PointerUp(Vector2 pixel) => ui.PointerUp(pixel);

    public void Key(DesktopKey key)
    {
        // Keys are matched by name; one that UiKeys cannot parse is dropped without notice.
        if (UiKeys.TryParse(key.ToString(), out var uiKey)) ui.KeyPressed(uiKey);
    }

    public void Text(string text) => ui.Paste(text);
}
