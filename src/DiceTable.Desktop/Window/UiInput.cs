using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Window;

/// <summary>Hands window input to the interface system, which routes it to controls, fields and gestures.</summary>
public sealed class UiInput(UiSystem ui) : IInputSink
{
    public void PointerDown(Vector2 pixel) => ui.PointerDown(pixel);
    public void PointerMove(Vector2 pixel) => ui.PointerMove(pixel);
    public void PointerUp(Vector2 pixel) => ui.PointerUp(pixel);
    public void Key(UiKey key) => ui.KeyPressed(key);
    public void Wheel(float notches) => ui.Wheel(notches);
    public void Text(string text) => ui.TextInput(text);
    public void Paste(string text) => ui.Paste(text);
}
