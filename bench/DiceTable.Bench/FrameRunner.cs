using System.Diagnostics;
using System.Numerics;
using DiceTable.Boot;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Bench;

/// <summary>Bytes allocated and wall time of one frame, averaged over the frames measured.</summary>
internal sealed record FrameCost(int Frames, double BytesPerFrame, double FrameMicroseconds);

/// <summary>
/// Measures steady frames of the real game, as <see cref="IFrameHost"/> runs them (headless, or drawn in the
/// window). Each scene is brought to its state and warmed up before it is measured, so that one-off work (first
/// calls, caches filling) does not count, and then run on until tiered compilation has settled, so that what is
/// timed is the optimised code a long session runs.
/// </summary>
internal sealed class FrameRunner
{
    /// <summary>Long enough for the idle table's swipe hint, which comes back every few seconds, to have played once.</summary>
    public const int DefaultWarmUpFrames = 900;

    // Frames just after a swipe play the throw's sounds and start its tweens; the roll itself follows.
    private const int ThrowLeadFrames = 10;

    /// <summary>The results history as full as its page: every line of it shown.</summary>
    public const int DefaultHistoryLines = 12;

    private readonly int _count;
    private readonly int _warmUpFrames;
    private readonly bool _settleJit;
    private readonly int _historyLines;
    private readonly IFrameHost _host;
    private readonly GameRuntime _runtime;
    private readonly GameController _game;
    private readonly Screen _screen;
    private readonly Random _swipes = new(5);
    private InputField? _field;

    public FrameRunner(FrameOptions options, IFrameHost host)
    {
        _count = options.Count;
        _warmUpFrames = options.WarmUpFrames;
        _settleJit = options.SettleJit;
        _historyLines = options.HistoryLines;
        _host = host;
        _runtime = host.Runtime;
        _screen = host.Screen;
        _game = _runtime.Scene.Find("Game")!.GetComponent<GameController>()!;
        Frame();
    }

    public FrameCost Measure(FrameScene scene)
    {
        if (scene == FrameScene.Throw)
        {
            EnterThrows();
            return TimeThrows(_count);
        }
        Enter(scene);
        SettleJit();
        var cost = Time(_count);
        Leave(scene);
        return cost;
    }

    /// <summary>Brings the game to a steady <paramref name="scene"/> (not <see cref="FrameScene.Throw"/>) and warms it up.</summary>
    public void Enter(FrameScene scene)
    {
        switch (scene)
        {
            case FrameScene.Menu:
                ToMenu();
                break;
            case FrameScene.Dice:
                StartDiceMode();
                break;
            case FrameScene.Rest:
                StartDiceMode();
                Swipe();
                WaitUntilReady();
                break;
            case FrameScene.Field:
                EnterField();
                break;
            case FrameScene.History:
                StartDiceMode();
                for (int i = 0; i < _historyLines; i++)
                {
                    Swipe();
                    WaitUntilReady();
                }
                _game.showDiceResults();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scene));
        }
        RunFrames(_warmUpFrames);
    }

    /// <summary>Leaves what <see cref="Enter"/> opened that the next scene would not close itself.</summary>
    public void Leave(FrameScene scene)
    {
        if (scene == FrameScene.History)
        {
            _game.closeDiceResults();
            RunFrames(_warmUpFrames / 10);
            return;
        }
        if (scene != FrameScene.Field || _field is not { } field) return;
        if (!ReferenceEquals(_runtime.Ui.Focused, field)) throw new InvalidOperationException("the field lost the focus");
        _runtime.Ui.Focus(null);
        _field = null;
        _game.setPlayerNames_Back();
        Frame();
    }

    /// <summary>The coin settings screen open over the main menu, warmed up; closed by <see cref="LeaveCoinSettings"/>.</summary>
    public void EnterCoinSettings()
    {
        ToMenu();
        _game.showSettings();
        RunFrames(_warmUpFrames);
    }

    public void LeaveCoinSettings()
    {
        _game.cancelCoinSettings();
        Frame();
    }

    private void ToMenu()
    {
        if (!_game.gameStarted) return;
        _game.exitGame();
        Frame();
    }

    private void EnterField()
    {
        ToMenu();
        _runtime.Scene.Messages.Send("Game", nameof(GameController.playMode_PlayGame));
        RunFrames(_warmUpFrames);
        var field = FirstShownField() ?? throw new InvalidOperationException("the player names screen shows no text field");
        _runtime.Ui.Focus(field);
        _runtime.Ui.TextInput("Anna");
        _runtime.Ui.KeyPressed(UiKey.Left);
        _field = field;
    }

    private InputField? FirstShownField()
    {
        foreach (var component in _runtime.Scene.Components)
        {
            if (component is InputField { Label: { } label } field && UiLayout.IsVisible(label, _screen)) return field;
        }
        return null;
    }

    /// <summary>Dice mode with one throw played, so that everything a throw touches has run once, and the JIT settled on rolling frames.</summary>
    public void EnterThrows()
    {
        StartDiceMode();
        Swipe();
        WaitUntilReady();
        Swipe();
        RunFrames(ThrowLeadFrames);
        SettleJitRolling();
        WaitUntilReady();
    }

    // Throws until enough frames of rolling dice are measured. Frames in which the game reacts to the throw (the
    // watch begins or ends, the dice come to rest) are left out: they are events, not steady frames.
    public FrameCost TimeThrows(int count)
    {
        long bytes = 0, ticks = 0;
        int frames = 0;
        while (frames < count)
        {
            Swipe();
            RunFrames(ThrowLeadFrames);
            while (frames < count && _game.isRolling())
            {
                bool watching = _game.Flow.Watching;
                long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
                Frame();
                long t1 = Stopwatch.GetTimestamp(), b1 = GC.GetAllocatedBytesForCurrentThread();
                if (!_game.isRolling()) break;
                if (_game.Flow.Watching != watching) continue;
                bytes += b1 - b0;
                ticks += t1 - t0;
                frames++;
            }
            WaitUntilReady();
        }
        return Cost(frames, bytes, ticks);
    }

    /// <summary>Times <paramref name="count"/> frames of the state entered, as they come.</summary>
    public FrameCost Time(int count)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
        RunFrames(count);
        long t1 = Stopwatch.GetTimestamp(), b1 = GC.GetAllocatedBytesForCurrentThread();
        return Cost(count, b1 - b0, t1 - t0);
    }

    /// <summary>Frames of the state entered until the JIT has settled.</summary>
    public void SettleJit() => SettleJit(() => { });

    // Rolling frames only last a throw: a new throw is started whenever the dice come to rest.
    private void SettleJitRolling() => SettleJit(() =>
    {
        if (_game.isRolling()) return;
        WaitUntilReady();
        Swipe();
        RunFrames(ThrowLeadFrames);
    });

    private void SettleJit(Action beforeFrame) => JitSettled &= _settleJit && JitWarmUp.Settle(() =>
    {
        beforeFrame();
        Frame();
    });

    /// <summary>False when some state's warm-up ran into its limit with the JIT still compiling, or was told not to wait for it.</summary>
    public bool JitSettled { get; private set; } = true;

    private static FrameCost Cost(int frames, long bytes, long ticks) =>
        new(frames, (double)bytes / frames, ticks * 1e6 / Stopwatch.Frequency / frames);

    private void Frame() => _host.Frame();

    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    private void StartDiceMode()
    {
        ToMenu();
        _runtime.Scene.Messages.Send("Game", nameof(GameController.playMode_PlayDice));
        Frame();
        WaitUntilReady();
    }

    // Until the table takes the next swipe; an unread throw is answered and thrown again.
    private void WaitUntilReady()
    {
        float deadline = _runtime.Scene.Clock.Time + 120f;
        while (!(_game.gameStarted && !_game.Table.Locked && !_game.Flow.Watching && !_game.Flow.KeptForTossAgain))
        {
            if (_game.Requester.Waits(nameof(GameController.tossAgain))) _runtime.Scene.Messages.Send("Game", "requester_OK");
            if (_game.gameStarted && !_game.Table.Locked && !_game.Flow.Watching && _game.Flow.KeptForTossAgain) Swipe();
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
