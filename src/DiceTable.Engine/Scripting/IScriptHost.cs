using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Input;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Scripting;

/// <summary>What a script needs from the host that runs it: the scene, the window and a way to act like a player.</summary>
public interface IScriptHost
{
    Scene Scene { get; }

    /// <summary>The real window (or the virtual screen of a headless run).</summary>
    Screen Screen { get; }

    /// <summary>Pointer events in window pixels, origin top left.</summary>
    void PointerDown(Vector2 pixel);
    void PointerMove(Vector2 pixel);
    void PointerUp(Vector2 pixel);

    void KeyPressed(UiKey key);

    /// <summary>The script's gamepad takes this state from the next frame on, until the script sets another.</summary>
    void Pad(PadState state);

    /// <summary>Typed text for the focused field; false when no field has focus.</summary>
    bool TextInput(string text);

    /// <summary>
    /// Saves the next drawn frame as a PNG; a host without a window logs that it wrote nothing. When the file
    /// cannot be written, <paramref name="failed"/> gets the reason before the frame after next.
    /// </summary>
    void Screenshot(string path, Action<string> failed);

    void Quit();
}
