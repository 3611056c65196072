using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Window;

/// <summary>Where the host delivers input: pointer positions in window pixels with the origin at the top left.</summary>
public interface IInputSink
{
    void PointerDown(Vector2 pixel);
    void PointerMove(Vector2 pixel);
    void PointerUp(Vector2 pixel);
    void Key(UiKey key);

    /// <summary>The mouse wheel turned by this many notches, positive away from the user.</summary>
    void Wheel(float notches);

    /// <summary>Typed characters.</summary>
    void Text(string text);

    /// <summary>Text from the clipboard.</summary>
    void Paste(string text);
}
