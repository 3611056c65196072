using System.Numerics;
using DiceTable.Boot;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Preferences;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Support;

/// <summary>
/// The real game, headless on the virtual clock: build it, wake it, start a mode, throw, wait. Frames are 1/60 s.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public TableFixture(int seed = 7, Action<PreferenceStore>? stored = null, string? dataDirectory = null)
    {
        Runtime = GameRuntime.Create(new GameRuntimeOptions { Seed = seed, Log = Log, DataDirectory = dataDirectory });
        stored?.Invoke(Runtime.Prefs);
        Host = Runtime.CreateHeadlessHost();
        Game = Scene.Find("Game")!.GetComponent<GameController>()!;
        Host.Frame();
    }

    public Log Log { get; } = new();
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameController Game { get; }
    public Scene Scene => Runtime.Scene;
    public float Now => Scene.Clock.Time;

    public GameObject Die(int i) => Game.dice[i];
    public RigidBody Body(int i) => Die(i).GetComponent<RigidBody>()!;

    public void Run(float seconds) => Host.RunFor(seconds);

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 15f)
    {
        float end = Now + maxSeconds;
        while (!condition())
        {
            if (Now >= end) return false;
            Host.Frame();
        }
        return true;
    }

    public void Send(string method, object? argument = null) => Scene.Messages.Send("Game", method, argument);

    public void StartDiceMode()
    {
        Send(nameof(GameController.playMode_PlayDice));
        Host.Frame();
    }

    /// <summary>A throw as the gesture recogniser reports it: finger down at a pixel (origin bottom-left), then the swipe.</summary>
    public void Swipe(Vector2 downAt, Vector2 move, float speed)
    {
        Game.setDiceStartPos(downAt.X, downAt.Y);
        Scene.Messages.Send("Game", "OnSwipe", new SwipeGesture
        {
            Move = move,
            Velocity = speed,
            Direction = GestureRecognizer.DirectionOf(move),
            Start = downAt,
            End = downAt + move,
            Duration = 0.1f,
            Recognizer = Runtime.Ui.Gestures,
        });
    }

    /// <summary>A firm throw up the table from the lower middle of the screen.</summary>
    public void ThrowUp(float speed = 3000f) => Swipe(new Vector2(640, 200), new Vector2(40, 300), speed);

    /// <summary>Waits until the thrown dice are watched, then until the watch has ended.</summary>
    public bool WaitForWatch(float maxSeconds = 15f) => RunUntil(() => Game.waitToss, 3f) && RunUntil(() => !Game.waitToss, maxSeconds);

    public bool Logged(string text) => Log.Lines.Any(l => l.Text == text);

    public IEnumerable<LogLine> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error);

    /// <summary>Lays die <paramref name="i"/> still on the table at a place and pose, frozen, so that it reads what the pose shows.</summary>
    public void Place(int i, Vector3 position, Vector3 euler)
    {
        var body = Body(i);
        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Die(i).Transform.Position = position;
        Die(i).Transform.EulerAnglesWorld = euler;
    }

    public void Dispose() => Runtime.Dispose();
}
