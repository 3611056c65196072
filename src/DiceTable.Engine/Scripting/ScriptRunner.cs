/*
 * Plays parsed commands as pointer, pad, key and message input, using nested iterators. Tick
 * advances Steps once; Steps asks Run for the iterator of each command and drives it, passing each
 * of its yields on as one frame. After a command that does not yield, the next one starts in the
 * same tick. An exception in a command reaches Tick as a ScriptLineException, which sets Failure
 * and ends the run. Timing comes from the scene's clock, so timed commands make no progress while
 * it stands still.
 */
using System.Collections;
using System.Numerics;
using DiceTable.Engine.Input;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// Plays a script against a host, frame by frame. The host calls <see cref="Tick"/> once before each frame;
/// the runner carries out commands until one has to let a frame pass (a wait, a pointer step). The first line
/// that cannot run ends the script with <see cref="Failure"/> set to "line N: reason".
/// </summary>
public sealed class ScriptRunner
{
    private readonly IScriptHost _host;
    private readonly IEnumerator _steps;
    /// <summary>
    /// The last pad state sent, kept so that a button change leaves the stick as it was and the
    /// reverse.
    /// </summary>
    private PadState _pad;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptHost host)
    {
        _host = host;
        // An iterator runs nothing until its first MoveNext, so no command touches the host before
        // the first Tick.
        _steps = Steps(commands);
    }

    public bool IsFinished { get; private set; }

    /// <summary>"line N: reason" when a line could not run.</summary>
    public string? Failure { get; private set; }

    private double Now => _host.Scene.Clock.TimeAsDouble;

    public void Tick()
    {
        if (IsFinished) return;
        try
        {
            if (!_steps.MoveNext()) IsFinished = true;
        }
        catch (ScriptLineException e)
        {
            Fail(e.Line, e.Message);
        }
    }

    private void Fail(int line, string reason)
    {
        Failure = new ScriptError(line, reason).ToString();
        _host.Scene.Log.Error("Script " + Failure);
        IsFinished = true;
    }

    // Each yield lets one frame pass.
    private IEnumerator Steps(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            // Line 0 marks the single commands of test helpers; only script lines are worth a log line.
            if (command.Line > 0) _host.Scene.Log.Info("Script line " + command.Line + ": " + ScriptText.Excerpt(command.Text));
            IEnumerator run;
            // Some commands already do work here, before their iterator is advanced: Press looks
            // up its object and can throw. Hence a try around the creation as well as around each
            // step.
            try
            {
                run = Run(command);
            }
            catch (Exception e) when (e is not ScriptLineException)
            {
                throw new ScriptLineException(command.Line, e.Message);
            }
            while (true)
            {
                bool more;
                // C# forbids yield return inside a try that has a catch, so the step is guarded
                // here and the yield stays outside. The filter lets a ScriptLineException through
                // with its own line and reason.
                try
                {
                    more = run.MoveNext();
                }
                catch (Exception e) when (e is not ScriptLineException)
                {
                    throw new ScriptLineException(command.Line, e.Message);
                }
                if (!more) break;
                yield return null;
            }
            if (command is QuitCommand) yield break;
        }
    }

    private IEnumerator Run(ScriptCommand command) => command switch
    {
        WaitCommand c => Wait(c.Seconds),
        TapCommand c => Tap(ScreenPoints.FromReference(c.X, c.Y, _host.Screen)),
        SwipeCommand c => Swipe(ScreenPoints.FromReference(c.X1, c.Y1, _host.Screen), ScreenPoints.FromReference(c.X2, c.Y2, _host.Screen), c.Seconds),
        PressCommand c => Press(c),
        TypeCommand c => Once(() => Type(c)),
        KeyCommand c => Once(() => _host.KeyPressed(c.Key)),
        PadCommand c => PadPress(c.Button),
        StickCommand c => Stick(new Vector2(c.X, c.Y), c.Seconds),
        SendCommand c => Once(() => Send(c)),
        ScreenshotCommand c => Screenshot(c),
        DumpCommand c => Immediately(() => SceneDump.Write(_host.Scene, c.File)),
        QuitCommand => Immediately(_host.Quit),
        _ => throw new ScriptLineException(command.Line, "cannot run " + command.Text),
    };

    private IEnumerator Wait(float seconds)
    {
        // The time is checked once a tick, so the wait ends at the first tick at or past end. With
        // zero seconds no frame passes at all.
        double end = Now + seconds;
        while (Now < end) yield return null;
    }

    /// <summary>
    /// Press and release fall in different frames so that the game sees the pointer held; the last
    /// yield lets it react before the next command.
    /// </summary>
    private IEnumerator Tap(Vector2 at)
    {
        _host.PointerMove(at);
        _host.PointerDown(at);
        yield return null;
        _host.PointerUp(at);
        yield return null;
    }

    private IEnumerator Swipe(Vector2 from, Vector2 to, float seconds)
    {
        _host.PointerMove(from);
        _host.PointerDown(from);
        yield return null;
        double start = Now;
        // With 0.5 seconds and frames of 0.25, this moves to 0 and then 0.5 of the way; at 0.5
        // seconds the loop ends and the code below lands exactly on the target. Zero seconds skips
        // the loop and so the division.
        while (Now - start < seconds)
        {
            _host.PointerMove(Vector2.Lerp(from, to, (float)((Now - start) / seconds)));
            yield return null;
        }
        _host.PointerMove(to);
        _host.PointerUp(to);
        yield return null;
    }

    private IEnumerator PadPress(PadButton button)
    {
        SetPad(_pad.With(button, true));
        yield return null;
        SetPad(_pad.With(button, false));
        yield return null;
    }

    // A stick let go springs back to rest at once.
    private IEnumerator Stick(Vector2 to, float seconds)
    {
        double start = Now;
        while (Now - start < seconds)
        {
            SetPad(_pad with { RightStick = to * (float)((Now - start) / seconds) });
            yield return null;
        }
        // The loop stops short of the full push, so it is sent here and held for one frame before
        // release.
        SetPad(_pad with { RightStick = to });
        yield return null;
        SetPad(_pad with { RightStick = Vector2.Zero });
        yield return null;
    }

    private void SetPad(PadState state)
    {
        _pad = state;
        _host.Pad(state);
    }

    /// <summary>
    /// Not an iterator itself: the position is found once, when the command starts, and serves both
    /// press and release.
    /// </summary>
    private IEnumerator Press(PressCommand c)
    {
        if (!ScreenPoints.TryLocate(_host.Scene, _host.Screen, c.Path, out var at, out var reason))
        {
            throw new ScriptLineException(c.Line, reason);
        }
        return Tap(at);
    }

    private IEnumerator Screenshot(ScreenshotCommand c)
    {
        string? failure = null;
        // A failure arrives through the callback and is read only after a frame has passed, which
        // gives the host that frame to report it.
        _host.Screenshot(c.File, reason => failure = reason);
        yield return null;
        if (failure is not null) throw new ScriptLineException(c.Line, failure);
    }

    private void Type(TypeCommand c)
    {
        if (!_host.TextInput(c.Typed)) throw new ScriptLineException(c.Line, "no input field has focus");
    }

    private void Send(SendCommand c)
    {
        if (_host.Scene.Find(c.Path) is null) throw new ScriptLineException(c.Line, "no active object " + ScriptText.Excerpt(c.Path));
        if (!_host.Scene.Messages.Send(c.Path, c.Method, c.Argument, out var failure))
        {
            throw new ScriptLineException(c.Line, "nothing on " + ScriptText.Excerpt(c.Path) + " takes " + ScriptText.Excerpt(c.Method));
        }
        // Send can return true and still give a failure text, which ends the script as well.
        if (failure is not null) throw new ScriptLineException(c.Line, failure);
    }

    /// <summary>Acts, then lets a frame pass so the game sees it.</summary>
    private static IEnumerator Once(Action action)
    {
        action();
        yield return null;
    }

    /// <summary>Acts without letting a frame pass.</summary>
    private static IEnumerator Immediately(Action action)
    {
        action();
        yield break;
    }

    private sealed class ScriptLineException(int line, string message) : Exception(message)
    {
        public int Line { get; } = line;
    }
}
