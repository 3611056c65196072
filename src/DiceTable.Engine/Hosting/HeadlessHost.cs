using System.Diagnostics;
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Input;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Hosting;

/// <summary>
/// Runs the game without a window, for tests, scripts and fast runs. The virtual clock feeds frames of
/// 1/60 s as fast as the machine allows; the real clock sleeps to keep 60 frames a second. Pointer positions
/// of the helpers (<see cref="Tap"/>, <see cref="Swipe"/>) are pixels of a 1280×720 window, as in scripts.
/// </summary>
public sealed class HeadlessHost : IScriptHost, IAppQuit
{
    public const float FrameSeconds = 1f / 60f;

    private readonly EngineLoop _loop;
    private readonly UiSystem _ui;
    private readonly Stopwatch? _realClock;
    private readonly ScriptedPad _scriptPad = new();
    private readonly List<PadInput> _pads = [];
    private TimeSpan _lastFrame;

    public HeadlessHost(EngineLoop loop, UiSystem ui, bool realTime = false)
    {
        _loop = loop;
        _ui = ui;
        if (realTime) _realClock = Stopwatch.StartNew();
        _pads.Add(new PadInput(ui, _scriptPad));
        // The game's own quit ends the run, as a script's does, unless the runtime brought its own.
        if (loop.Scene.Services.Get<IAppQuit>() is null) loop.Scene.Services.Set<IAppQuit>(this);
    }

    public Scene Scene => _loop.Scene;
    public Screen Screen => _ui.Screen;

    /// <summary>Set by a script's quit or by the game; <see cref="Run"/> stops at the next frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Runs one frame: 1/60 s of virtual time, or the real time since the last frame after pacing. The pads are read
    /// first, as the window reads its input.
    /// </summary>
    public void Frame()
    {
        foreach (var pad in _pads) pad.Poll();
        _loop.Frame(NextFrameSeconds());
    }

    /// <summary>A gamepad this host reads before every frame, besides the script's.</summary>
    public PadInput AddPad(IPadSource source)
    {
        var pad = new PadInput(_ui, source);
        _pads.Add(pad);
        return pad;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="gameSeconds"/> of game time have passed (never ends while the time scale is 0).</summary>
    public void RunFor(float gameSeconds)
    {
        double end = Scene.Clock.TimeAsDouble + gameSeconds;
        while (Scene.Clock.TimeAsDouble < end && !QuitRequested) Frame();
    }

    public void Tap(float x, float y) => RunCommand(new TapCommand(0, "tap", x, y));

    public void Swipe(float x1, float y1, float x2, float y2, float seconds) =>
        RunCommand(new SwipeCommand(0, "swipe", x1, y1, x2, y2, seconds));

    /// <summary>Clicks the centre of an interface object; throws when it is not on screen.</summary>
    public void Press(string path) => RunCommand(new PressCommand(0, "press " + path, path));

    public void Type(string text) => RunCommand(new TypeCommand(0, "type", text));

    public void Key(UiKey key) => RunCommand(new KeyCommand(0, "key", key));

    /// <summary>A gamepad button pressed and let go, as a script's <c>pad</c> line.</summary>
    public void PadPress(PadButton button) => RunCommand(new PadCommand(0, "pad", button));

    /// <summary>The right stick pushed to (x, y) over the seconds and let go, as a script's <c>stick</c> line.</summary>
    public void Stick(float x, float y, float seconds) => RunCommand(new StickCommand(0, "stick", x, y, seconds));

    /// <summary>
    /// Runs a script until it ends, the game quits or <paramref name="quitAfter"/> seconds of game time have
    /// passed. Without a script it runs until quit or the time limit. Returns the script's failure, or null.
    /// </summary>
    public string? Run(Script? script = null, float? quitAfter = null) => Run(script?.Commands, quitAfter);

    private string? Run(IReadOnlyList<ScriptCommand>? commands, float? quitAfter)
    {
        var session = new RunSession(this, commands, quitAfter);
        while (!QuitRequested && session.BeforeFrame()) Frame();
        return session.Failure;
    }

    // IScriptHost: input goes to the interface exactly as the window's would.
    public void PointerDown(Vector2 pixel) => _ui.PointerDown(pixel);
    public void PointerMove(Vector2 pixel) => _ui.PointerMove(pixel);
    public void PointerUp(Vector2 pixel) => _ui.PointerUp(pixel);
    // Ctrl+Q ends the run at once, as it closes the window.
    public void KeyPressed(UiKey key)
    {
        if (key == UiKey.CtrlQ) Quit();
        else _ui.KeyPressed(key);
    }

    public void Pad(PadState state) => _scriptPad.State = state;
    public bool TextInput(string text) => _ui.TextInput(text);

    public void Screenshot(string path, Action<string> failed) => Scene.Log.Info("Screenshot " + path + " not written: a headless run has no window");

    public void Quit() => QuitRequested = true;

    private void RunCommand(ScriptCommand command)
    {
        if (Run([command], quitAfter: null) is { } failure) throw new InvalidOperationException(failure);
    }

    private float NextFrameSeconds()
    {
        if (_realClock is null) return FrameSeconds;
        var due = _lastFrame + TimeSpan.FromSeconds(FrameSeconds);
        var now = _realClock.Elapsed;
        if (now < due)
        {
            Thread.Sleep(due - now);
            now = _realClock.Elapsed;
        }
        float seconds = (float)(now - _lastFrame).TotalSeconds;
        _lastFrame = now;
        return seconds;
    }
}
