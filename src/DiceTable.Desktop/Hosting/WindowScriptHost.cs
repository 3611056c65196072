/*
 * Lets a script drive the windowed game by passing its commands on to the DesktopHost. Pointer
 * moves and typed text go directly to the game's UiSystem, while keys and the pad go in through
 * the host's own input. Screenshots and quitting are requests to the host.
 */
using System.Numerics;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Input;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Hosting;

/// <summary>Scripts in the window: input goes where the mouse's would, screenshots are the drawn frame.</summary>
internal sealed class WindowScriptHost(DesktopHost host, Screen screen) : IScriptHost
{
    private UiSystem Ui => host.Runtime.Ui;

    public Scene Scene => host.Runtime.Scene;
    public Screen Screen => screen;

    public void PointerDown(Vector2 pixel) => Ui.PointerDown(pixel);
    public void PointerMove(Vector2 pixel) => Ui.PointerMove(pixel);
    public void PointerUp(Vector2 pixel) => Ui.PointerUp(pixel);
    public void KeyPressed(UiKey key) => host.Input.Key(key);
    public void Pad(PadState state) => host.ScriptPad.State = state;
    public bool TextInput(string text) => Ui.TextInput(text);

    /// <summary>
    /// A relative path is resolved against the working directory at the time of this call.
    /// </summary>
    public void Screenshot(string path, Action<string> failed) => host.RequestScreenshot(Path.GetFullPath(path), failed);

    public void Quit() => host.RequestQuit();
}
