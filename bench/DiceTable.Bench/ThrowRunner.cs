using System.Diagnostics;
using System.Numerics;
using DiceTable.Ads;
using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Timing;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Bench;

/// <summary>
/// Plays throws through the real game, headless on the virtual clock: Dice mode, a random swipe, then frames
/// until the game's watch, reading and re-throws are over and the table is ready for the next swipe.
/// </summary>
internal sealed class ThrowRunner
{
    // A throw that has not come back to a ready table after this much game time counts as stuck.
    private const float MaxThrowSeconds = 120f;
    private const float OffTableHeight = -2f;
    private const float HalfEdge = SceneContent.DieEdge / 2f;

    private readonly BenchOptions _options;
    private readonly GameRuntime _runtime;
    private readonly HeadlessHost _host;
    private readonly GameController _game;
    private readonly StepTimer _timer = new();
    private readonly Random _swipes;
    private readonly Screen _screen;

    // The throw being played.
    private long _stepsSinceSwipe;
    private bool _seenMoving;
    private double? _settle;
    private bool _watched;
    private bool? _fullFirst;
    private readonly bool[] _off;
    // Per die of the throw: where it first came down on the felt, the face it last showed, whether that changed since.
    private readonly Vector2?[] _landedAt;
    private readonly int[] _lastFace;
    private readonly bool[] _turnedAfterLanding;

    public ThrowRunner(BenchOptions options)
    {
        _options = options;
        _swipes = new Random(options.Seed * 7919 + 17);
        _screen = new Screen { Width = (int)MathF.Round(720f * options.Aspect), Height = 720 };
        var log = new Log();
        log.AddSink(line =>
        {
            if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.Text);
        });
        StepMark? first = null;
        _runtime = GameRuntime.Create(new GameRuntimeOptions
        {
            Seed = options.Seed,
            Log = log,
            Screen = _screen,
            Settings = HouseAds.DecidedSettings(),
            // Added before the scene content, so its fixed hook runs before every other.
            RegisterServices = services => first = AddMark(services.Require<PhysicsWorld>().Scene, "Bench-StepStart"),
        });
        var last = AddMark(_runtime.Scene, "Bench-PhysicsStart");
        var components = _runtime.Scene.Components;
        if (components[0] != first || components[^1] != last) throw new InvalidOperationException("step marks are not first and last in the scene");
        first!.Reached = _timer.MarkStepStart;
        last.Reached = _timer.MarkPhysicsStart;
        _runtime.Loop.AddSystem(_timer);
        _timer.AfterStep = AfterStep;
        _host = _runtime.CreateHeadlessHost();
        _game = _runtime.Scene.Find("Game")!.GetComponent<GameController>()!;
        _off = new bool[options.Dice];
        _landedAt = new Vector2?[options.Dice];
        _lastFace = new int[options.Dice];
        _turnedAfterLanding = new bool[options.Dice];
        _host.Frame();
        StartDiceMode();
    }

    public int StuckThrows { get; private set; }
    public int Throws { get; private set; }
    public int OffTableCount { get; private set; }
    public int FullFirstReadings { get; private set; }
    public int ReThrown { get; private set; }
    public List<double> SettleSeconds { get; } = [];
    public long[] FaceCounts { get; } = new long[6];

    /// <summary>Dice that came down on the felt and came to rest, and those of them whose top face changed in between.</summary>
    public int LandedDice { get; private set; }
    public int TurnedAfterLanding { get; private set; }

    /// <summary>How far each landed die went from where it came down to where it rested, in die edges.</summary>
    public List<double> TravelAfterLanding { get; } = [];
    public StepTimer Timer => _timer;
    public double WallSeconds { get; private set; }

    public void Run()
    {
        var wall = Stopwatch.StartNew();
        for (int n = 0; n < _options.Count; n++) PlayThrow();
        WallSeconds = wall.Elapsed.TotalSeconds;
    }

    private static StepMark AddMark(Engine.Core.Scene scene, string name) => scene.Create(name).AddComponent<StepMark>();

    private void StartDiceMode()
    {
        _game.antDicesOnlyDices = _options.Dice;
        _runtime.Scene.Messages.Send("Game", nameof(GameController.playMode_PlayDice));
        _host.Frame();
    }

    private bool Ready => _game.gameStarted && !_game.Table.Locked && !_game.Flow.Watching;

    private void PlayThrow()
    {
        Array.Fill(_off, false);
        Array.Fill(_landedAt, null);
        Array.Fill(_lastFace, 0);
        Array.Fill(_turnedAfterLanding, false);
        _seenMoving = false;
        _settle = null;
        _watched = false;
        _fullFirst = null;
        bool rethrown = false, answered = false, locked = false;
        float deadline = _runtime.Scene.Clock.Time + MaxThrowSeconds;

        Swipe();
        while (true)
        {
            _host.Frame();
            // The watch is armed between fixed steps and may end in its very first one.
            if (_game.Flow.Watching) _watched = true;
            locked |= _game.Table.Locked;
            if (_game.Flow.ReThrows > 0) rethrown = true;
            if (!answered && _game.Requester.Waits(nameof(GameController.tossAgain)))
            {
                // The player taps OK on the toss-again question, then swipes the unread dice.
                _runtime.Scene.Messages.Send("Game", "requester_OK");
                answered = rethrown = true;
            }
            if (answered && Ready && _game.Flow.KeptForTossAgain)
            {
                answered = false;
                Swipe(keepWatching: true);
            }
            if (locked && Ready && !_game.Flow.KeptForTossAgain) break;
            if (_runtime.Scene.Clock.Time > deadline)
            {
                Console.Error.WriteLine("Throw " + Throws + " did not come back to a ready table; starting Dice mode again");
                StuckThrows++;
                _game.exitGame();
                _host.Frame();
                StartDiceMode();
                return;
            }
        }

        Throws++;
        if (rethrown) ReThrown++;
        if (_fullFirst == true) FullFirstReadings++;
        if (_settle is { } s) SettleSeconds.Add(s);
        foreach (bool off in _off) if (off) OffTableCount++;
        for (int i = 0; i < _options.Dice; i++)
        {
            int face = _game.Readings.Faces[i];
            if (face is >= 1 and <= 6) FaceCounts[face - 1]++;
        }
    }

    // A random finger-down point anywhere on the screen, a random direction and a speed of 1000 to 5000.
    private void Swipe(bool keepWatching = false)
    {
        var down = new Vector2((float)_swipes.NextDouble() * _screen.Width, (float)_swipes.NextDouble() * _screen.Height);
        double angle = _swipes.NextDouble() * Math.Tau;
        var move = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * 300f;
        float speed = 1000f + (float)_swipes.NextDouble() * 4000f;
        if (!keepWatching) _stepsSinceSwipe = 0;
        _game.setDiceStartPos(down.X, down.Y);
        _runtime.Scene.Messages.Send("Game", "OnSwipe", SwipeGesture.Of(down, move, speed, 0.1f, _runtime.Ui.Gestures));
    }

    // Until the first swipe's dice rest: where each first comes down on the felt (its centre within half an edge of
    // lying flat), and whether its top face changes after that.
    private void WatchLandings()
    {
        for (int i = 0; i < _options.Dice; i++)
        {
            if (_game.dice[i].GetComponent<RigidBody>() is not { IsKinematic: false }) continue;
            var p = _game.dice[i].Transform.Position;
            int face = _game.getDiceValue(i);
            if (_landedAt[i] is null)
            {
                if (p.Y > HalfEdge * 2f || face == 0) continue;
                _landedAt[i] = new Vector2(p.X, p.Z);
                _lastFace[i] = face;
                continue;
            }
            if (face == 0 || face == _lastFace[i]) continue;
            _turnedAfterLanding[i] = true;
            _lastFace[i] = face;
        }
    }

    private void CountLandings()
    {
        for (int i = 0; i < _options.Dice; i++)
        {
            if (_landedAt[i] is not { } at || _off[i]) continue;
            var p = _game.dice[i].Transform.Position;
            LandedDice++;
            if (_turnedAfterLanding[i]) TurnedAfterLanding++;
            TravelAfterLanding.Add(Vector2.Distance(at, new Vector2(p.X, p.Z)) / SceneContent.DieEdge);
        }
    }

    // After every fixed step: rest of the dice of the first swipe, the first reading, dice off the table.
    private void AfterStep()
    {
        _stepsSinceSwipe++;
        if (_settle is null)
        {
            if (_game.isRolling())
            {
                _seenMoving = true;
                WatchLandings();
            }
            else if (_seenMoving)
            {
                _settle = _stepsSinceSwipe * GameClock.FixedStep;
                CountLandings();
            }
        }

        float halfWidth = _game.myScreenWidth / 2f;
        for (int i = 0; i < _options.Dice; i++)
        {
            // Frozen dice are moved by the game alone (hidden, lined up, held); only a thrown die can escape.
            if (_game.dice[i].GetComponent<RigidBody>() is not { IsKinematic: false }) continue;
            var p = _game.dice[i].Transform.Position;
            // A die thrown from the very edge of the screen starts half inside a wall and is pushed back; one
            // wholly past a wall's inner face has gone through it.
            if (p.Y < OffTableHeight || MathF.Abs(p.X) > halfWidth + HalfEdge || MathF.Abs(p.Z) > 1f + HalfEdge
                || p.Y > SceneContent.LidHeight + HalfEdge) _off[i] = true;
        }

        if (_game.Flow.Watching) _watched = true;
        else if (_watched && _fullFirst is null)
        {
            // The watch has just ended: the reading that follows sees these values first.
            bool full = !_off.Contains(true);
            for (int i = 0; i < _options.Dice; i++) full &= _game.getDiceValue(i) > 0;
            _fullFirst = full;
        }
    }
}
