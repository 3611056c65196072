using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using DiceTable.Ads;
using DiceTable.Boot;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Bench;

/// <summary>Bytes allocated and wall time of one frame, averaged over the frames measured.</summary>
internal sealed record FrameCost(int Frames, double BytesPerFrame, double FrameMicroseconds);

/// <summary>
/// Measures steady frames of the real game, headless on the virtual clock: the game's frame of 1/60 s and
/// what the window's renderer reads from the scene around it. Each scene is brought to its state and warmed
/// up before it is measured, so that one-off work (first calls, caches filling) does not count, and then run on
/// until tiered compilation has settled, so that what is timed is the optimised code a long session runs.
/// </summary>
internal sealed class FrameRunner
{
    // Long enough for the idle table's swipe hint, which comes back every few seconds, to have played once.
    private const int WarmUpFrames = 900;

    // Tiered compilation recompiles hot methods in the background for a second or more after they first run; a
    // state is measured only once no method has been compiled for this long (of wall time), within the limit.
    private static readonly TimeSpan JitQuiet = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan WarmUpLimit = TimeSpan.FromSeconds(30);

    // Frames just after a swipe play the throw's sounds and start its tweens; the roll itself follows.
    private const int ThrowLeadFrames = 10;

    private readonly int _count;
    private readonly GameRuntime _runtime;
    private readonly HeadlessHost _host;
    private readonly GameController _game;
    private readonly RendererReads _reads;
    private readonly Screen _screen = new() { Width = 1280, Height = 720 };
    private readonly Random _swipes = new(5);

    public FrameRunner(int count)
    {
        _count = count;
        var log = new Log();
        log.AddSink(line =>
        {
            if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.Text);
        });
        _runtime = GameRuntime.Create(new GameRuntimeOptions { Seed = 1, Log = log, Screen = _screen, Settings = HouseAds.DecidedSettings() });
        _host = _runtime.CreateHeadlessHost();
        _game = _runtime.Scene.Find("Game")!.GetComponent<GameController>()!;
        _reads = new RendererReads(_runtime.Scene, _screen);
        Frame();
    }

    /// <summary>Folded from the renderer's reads; printed so that they stay in the measured code.</summary>
    public float Checksum => _reads.Sum;

    public FrameCost Measure(FrameScene scene) => scene switch
    {
        FrameScene.Menu => MeasureMenu(),
        FrameScene.Dice => MeasureDice(),
        FrameScene.Throw => MeasureThrow(),
        FrameScene.Rest => MeasureRest(),
        FrameScene.Field => MeasureField(),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    private FrameCost MeasureMenu()
    {
        if (_game.gameStarted)
        {
            _game.exitGame();
            Frame();
        }
        RunFrames(WarmUpFrames);
        return MeasureFrames(_count);
    }

    private FrameCost MeasureDice()
    {
        StartDiceMode();
        RunFrames(WarmUpFrames);
        return MeasureFrames(_count);
    }

    private FrameCost MeasureRest()
    {
        StartDiceMode();
        Swipe();
        WaitUntilReady();
        RunFrames(WarmUpFrames);
        return MeasureFrames(_count);
    }

    private FrameCost MeasureField()
    {
        if (_game.gameStarted)
        {
            _game.exitGame();
            Frame();
        }
        _runtime.Scene.Messages.Send("Game", nameof(GameController.playMode_PlayGame));
        RunFrames(WarmUpFrames);
        var field = FirstShownField() ?? throw new InvalidOperationException("the player names screen shows no text field");
        _runtime.Ui.Focus(field);
        _runtime.Ui.TextInput("Anna");
        _runtime.Ui.KeyPressed(UiKey.Left);
        RunFrames(WarmUpFrames);
        var cost = MeasureFrames(_count);
        if (!ReferenceEquals(_runtime.Ui.Focused, field)) throw new InvalidOperationException("the field lost the focus");
        _runtime.Ui.Focus(null);
        _game.setPlayerNames_Back();
        Frame();
        return cost;
    }

    private InputField? FirstShownField()
    {
        foreach (var component in _runtime.Scene.Components)
        {
            if (component is InputField { Label: { } label } field && UiLayout.IsVisible(label, _screen)) return field;
        }
        return null;
    }

    // Throws until enough frames of rolling dice are measured. Frames in which the game reacts to the throw (the
    // watch begins or ends, the dice come to rest) are left out: they are events, not steady frames.
    private FrameCost MeasureThrow()
    {
        StartDiceMode();
        // One throw first, so that everything a throw touches has run once.
        Swipe();
        WaitUntilReady();
        long bytes = 0, ticks = 0;
        int frames = 0;
        while (frames < _count)
        {
            Swipe();
            RunFrames(ThrowLeadFrames);
            if (frames == 0) SettleJitRolling();
            while (frames < _count && _game.isRolling())
            {
                bool watching = _game.waitToss;
                long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
                Frame();
                long t1 = Stopwatch.GetTimestamp(), b1 = GC.GetAllocatedBytesForCurrentThread();
                if (!_game.isRolling()) break;
                if (_game.waitToss != watching) continue;
                bytes += b1 - b0;
                ticks += t1 - t0;
                frames++;
            }
            WaitUntilReady();
        }
        return Cost(frames, bytes, ticks);
    }

    private FrameCost MeasureFrames(int count)
    {
        SettleJit();
        long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
        RunFrames(count);
        long t1 = Stopwatch.GetTimestamp(), b1 = GC.GetAllocatedBytesForCurrentThread();
        return Cost(count, b1 - b0, t1 - t0);
    }

    /// <summary>Frames of the current state until the JIT has compiled nothing new for <see cref="JitQuiet"/>.</summary>
    private void SettleJit() => SettleJit(() => { });

    // Rolling frames only last a throw: a new throw is started whenever the dice come to rest.
    private void SettleJitRolling() => SettleJit(() =>
    {
        if (_game.isRolling()) return;
        WaitUntilReady();
        Swipe();
        RunFrames(ThrowLeadFrames);
    });

    private void SettleJit(Action beforeFrame)
    {
        var wall = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = wall.Elapsed;
        while (wall.Elapsed - quietSince < JitQuiet && wall.Elapsed < WarmUpLimit)
        {
            beforeFrame();
            Frame();
            long now = JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quietSince = wall.Elapsed;
        }
        JitSettled &= wall.Elapsed < WarmUpLimit;
    }

    /// <summary>False when some state's warm-up ran into its limit with the JIT still compiling.</summary>
    public bool JitSettled { get; private set; } = true;

    private static FrameCost Cost(int frames, long bytes, long ticks) =>
        new(frames, (double)bytes / frames, ticks * 1e6 / Stopwatch.Frequency / frames);

    // One frame as the window runs it, less raylib's own drawing.
    private void Frame()
    {
        _reads.BeforeFrame();
        _host.Frame();
        _reads.AfterFrame();
    }

    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    private void StartDiceMode()
    {
        if (_game.gameStarted)
        {
            _game.exitGame();
            Frame();
        }
        _runtime.Scene.Messages.Send("Game", nameof(GameController.playMode_PlayDice));
        Frame();
        WaitUntilReady();
    }

    // Until the table takes the next swipe; an unread throw is answered and thrown again.
    private void WaitUntilReady()
    {
        float deadline = _runtime.Scene.Clock.Time + 120f;
        while (!(_game.gameStarted && !_game.lockDice && !_game.waitToss && !_game.tossAgainLock))
        {
            if (_game.requesterFunc == nameof(GameController.tossAgain)) _runtime.Scene.Messages.Send("Game", "requester_OK");
            if (_game.gameStarted && !_game.lockDice && !_game.waitToss && _game.tossAgainLock) Swipe();
            if (_runtime.Scene.Clock.Time > deadline) throw new InvalidOperationException("the table did not come back to ready");
            Frame();
        }
    }

    // A swipe up from the lower middle of the screen, of a random direction and speed.
    private void Swipe()
    {
        var down = new Vector2(_screen.Width * 0.5f, _screen.Height * 0.3f);
        double angle = Math.PI / 4 + _swipes.NextDouble() * Math.PI / 2;
        var move = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * 300f;
        _game.setDiceStartPos(down.X, down.Y);
        float velocity = 1500f + (float)_swipes.NextDouble() * 2500f;
        _runtime.Scene.Messages.Send("Game", "OnSwipe", SwipeGesture.Of(down, move, velocity, 0.1f, _runtime.Ui.Gestures));
    }
}
