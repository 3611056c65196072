/*
 * Stands in for a real host in the script runner tests: each call from the runner becomes a line
 * of text in Events, and Play drives the runner and the engine loop in turn. Pointer and pad lines
 * end in the frame number, so a test can check timing as well as order. Events and Frames carry on
 * from one Play to the next on the same host.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Input;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Scripting;

/// <summary>A host that records what a script does to it, stepping a bare scene with 1/60 s frames.</summary>
internal sealed class RecordingHost : IScriptHost
{
    private readonly EngineLoop _loop;

    public RecordingHost(int width = 1280, int height = 720)
    {
        Scene = new Scene(new Log());
        Screen = new Screen { Width = width, Height = height };
        _loop = new EngineLoop(Scene);
    }

    public Scene Scene { get; }
    public Screen Screen { get; }
    public List<string> Events { get; } = [];
    public bool QuitCalled { get; private set; }
    public int Frames { get; private set; }

    public void PointerDown(Vector2 pixel) => Events.Add("down " + pixel.X + " " + pixel.Y + " @" + Frames);
    public void PointerMove(Vector2 pixel) => Events.Add("move " + pixel.X + " " + pixel.Y + " @" + Frames);
    public void PointerUp(Vector2 pixel) => Events.Add("up " + pixel.X + " " + pixel.Y + " @" + Frames);
    public void KeyPressed(UiKey key) => Events.Add("key " + key);
    public void Pad(PadState state) => Events.Add("pad " + Describe(state) + " @" + Frames);

    // The buttons held and the right stick, as "A Start 0.5,-1".
    private static string Describe(PadState state) =>
        string.Join(" ", Enum.GetValues<PadButton>().Where(state.IsDown).Select(b => b.ToString())
            .Append(state.RightStick.X.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "," + state.RightStick.Y.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)));
    public bool HasFocus { get; set; } = true;

    /// <summary>
    /// The text is recorded even without focus; the false result is what makes the runner fail the
    /// line.
    /// </summary>
    public bool TextInput(string text)
    {
        Events.Add("text " + text);
        return HasFocus;
    }
    /// <summary>
    /// The failed callback is not called, so a screenshot counts as taken.
    /// </summary>
    public void Screenshot(string path, Action<string> failed) => Events.Add("screenshot " + path);
    public void Quit() => QuitCalled = true;

    /// <summary>Ticks the runner and runs frames until the script ends; returns its failure.</summary>
    public string? Play(string script)
    {
        var parsed = Script.Parse(script);
        // A script with a bad line fails the test here, before any command runs.
        Assert.Empty(parsed.Errors);
        var runner = new ScriptRunner(parsed.Commands, this);
        while (Frames < 100_000)
        {
            // The tick comes before the frame, so the first command acts at frame 0, and a script
            // that ends in this tick runs no further frame.
            runner.Tick();
            if (runner.IsFinished) return runner.Failure;
            _loop.Frame(1f / 60f);
            Frames++;
        }
        throw new InvalidOperationException("the script never ended");
    }
}
