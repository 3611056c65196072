using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Ads;
using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Timing;
using DiceTable.Engine.Ui;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Support;

/// <summary>
/// The real game, headless on the virtual clock: build it, wake it, start a mode, throw, wait, or drive it by the
/// messages the scene's buttons send. Dice can be laid on the table with a chosen face up, so that a throw's
/// judgement can be checked for given values. Frames are 1/60 s.
/// </summary>
public sealed class TableFixture : IDisposable
{
    /// <param name="consentGiven">
    /// The player's consent answer is already recorded, as on every run after the first (unless
    /// <paramref name="settings"/> sets the ad service itself); false opens the consent panel.
    /// </param>
    public TableFixture(int seed = 7, Action<PreferenceStore>? stored = null, string? dataDirectory = null, int width = 1280, int height = 720,
        JsonObject? settings = null, IAudioPlayer? audio = null, bool consentGiven = true, Action<ServiceRegistry>? services = null,
        double startSeconds = 0, ISystemMotionSetting? systemMotion = null)
    {
        Runtime = GameRuntime.Create(new GameRuntimeOptions
        {
            Seed = seed,
            Clock = new GameClock(startSeconds),
            DataDirectory = dataDirectory,
            Log = Log,
            Screen = new Screen { Width = width, Height = height },
            Settings = consentGiven ? WithConsentGiven(settings) : settings,
            Audio = audio ?? new SilentAudio(),
            RegisterServices = services,
            SystemMotion = systemMotion,
        });
        stored?.Invoke(Runtime.Prefs);
        Host = Runtime.CreateHeadlessHost();
        Game = Scene.FindComponent<GameController>() ?? throw new InvalidOperationException("no Game in the scene");
        Host.RunFrames(2);
    }

    private static JsonObject WithConsentGiven(JsonObject? settings)
    {
        var decided = HouseAds.DecidedSettings();
        if (settings is null) return decided;
        var merged = (JsonObject)settings.DeepClone();
        if (!merged.ContainsKey(nameof(HouseAds))) merged[nameof(HouseAds)] = decided[nameof(HouseAds)]!.DeepClone();
        return merged;
    }

    public Log Log { get; } = new();
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameController Game { get; }
    public Scene Scene => Runtime.Scene;
    public PreferenceStore Prefs => Runtime.Prefs;
    public float Now => Scene.Clock.Time;

    public GameObject Die(int i) => Game.dice[i];
    public RigidBody Body(int i) => Die(i).GetComponent<RigidBody>()!;

    public GameObject Obj(string path) => Scene.Find(path) ?? throw new InvalidOperationException("no object " + path);

    public float LocalY(string path) => Obj(path).Transform.LocalPosition.Y;

    /// <summary>A screen or panel in view (local y 0; parked ones sit far below).</summary>
    public bool Shown(string path) => PanelPlacement.IsShown(Obj(path));

    public string Text(string path) => Obj(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException(path + " has no label");

    /// <summary>A player's coins as the panel shows them once it has counted to its new amount.</summary>
    public string Coins(int player)
    {
        string path = ScenePaths.PlayerPart(player, ScenePaths.PlayerCoins);
        var counter = Obj(path).GetComponent<DiceTable.Feedback.CountingNumber>()!;
        RunUntil(() => !counter.Counting, 3f);
        return Text(path);
    }

    public Color32 SpriteColor(string path) => Obj(path).GetComponent<Sprite>()!.Color;

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>The window takes another size, as the window's host tells the game before a frame.</summary>
    public void Resize(int width, int height)
    {
        Runtime.Ui.Screen.Width = width;
        Runtime.Ui.Screen.Height = height;
        Obj(ScenePaths.Camera).GetComponent<Camera>()!.Aspect = Runtime.Ui.Screen.Aspect;
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float end = Now + maxSeconds;
        while (!condition())
        {
            if (Now >= end) return false;
            Host.Frame();
        }
        return true;
    }

    /// <summary>What a scene button does: the message by name to the Game object.</summary>
    public void Send(string method, object? argument = null) => Scene.Messages.Send(Game.GameObject, method, argument);

    public void StartDiceMode()
    {
        Send(nameof(GameController.playMode_PlayDice));
        Host.Frame();
    }

    /// <summary>Game mode through the names screen, with the names as the fields hold them.</summary>
    public void StartCoinGame()
    {
        Send(nameof(GameController.playMode_PlayGame));
        Send(nameof(GameController.setPlayerNames_OK));
    }

    /// <summary>A throw as the gesture recogniser reports it: finger down at a pixel (origin bottom-left), then the swipe.</summary>
    public void Swipe(Vector2 downAt, Vector2 move, float speed)
    {
        Game.setDiceStartPos(downAt.X, downAt.Y);
        Scene.Messages.Send(Game.GameObject, "OnSwipe", SwipeGesture.Of(downAt, move, speed, 0.1f, Runtime.Ui.Gestures));
    }

    /// <summary>A firm throw up the table from the lower middle of the screen.</summary>
    public void ThrowUp(float speed = 3000f) => Swipe(new Vector2(640, 200), new Vector2(40, 300), speed);

    /// <summary>Waits until the thrown dice are watched: the throw has flown its first second.</summary>
    public bool WaitUntilWatched(float maxSeconds = 3f) => RunUntil(() => Game.Flow.Watching, maxSeconds);

    /// <summary>Waits until the thrown dice are watched, then until the watch has ended.</summary>
    public bool WaitForWatch(float maxSeconds = 15f) => WaitUntilWatched() && RunUntil(() => !Game.Flow.Watching, maxSeconds);

    /// <summary>Waits until the table is free again: the throw read and judged and nothing else holding the table.</summary>
    public bool WaitForTableFree(float maxSeconds = 30f) => RunUntil(() => !Game.Table.Locked, maxSeconds);

    /// <summary>The toss-again question is on screen: the dice left unread are the player's to throw again.</summary>
    public bool AsksTossAgain => Shown(ScenePaths.Requester);

    /// <summary>Waits until a throw is over: the table takes the next one, the toss-again question asks, or a coin win waits for Next Player.</summary>
    public bool WaitForThrowEnd(float maxSeconds) =>
        RunUntil(() => !Game.Table.Locked || AsksTossAgain || Shown(ScenePaths.NextPlayer), maxSeconds);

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

    /// <summary>Lays a die with <paramref name="face"/> up, taken out of any move the game had started on it.</summary>
    public void LayDie(int die, int face, Vector3 position)
    {
        Scene.Tweens.Stop(Die(die));
        Place(die, position, DieFaceTable.Upright(face));
    }

    /// <summary>Lays the dice in play still on the table with the given faces up, as a finished throw leaves them.</summary>
    public void LayDice(params int[] faces)
    {
        for (int i = 0; i < faces.Length; i++) LayDie(i, faces[i], new Vector3(-0.6f + 0.4f * i, 0.1f, -0.3f));
        Game.Readings.OnTable = true;
        Host.Frame();
    }

    /// <summary>A throw that came to rest with these faces, as the watch leaves it: the reading, then the win check it starts.</summary>
    public void Judge(params int[] faces)
    {
        LayDice(faces);
        Send(nameof(GameController.showPlayerResults));
    }

    /// <summary>Judges and waits until the check is over: the table unlocked or the Next Player button shown.</summary>
    public void JudgeAndWait(params int[] faces)
    {
        Judge(faces);
        if (!RunUntil(() => !Game.Table.Locked || Shown(ScenePaths.NextPlayer), 10f)) throw new InvalidOperationException("the win check did not end");
    }

    /// <summary>Where a point of the table is seen, in the 1280×720 reference pixels of scripts (origin top-left).</summary>
    public Vector2 TablePixel(Vector3 world)
    {
        var screen = Runtime.Ui.Screen;
        float half = screen.Height / 2f;
        var pixel = new Vector2(screen.Width / 2f + world.X * half, half - world.Z * half);
        return new Vector2(pixel.X * 1280f / screen.Width, pixel.Y * 720f / screen.Height);
    }

    /// <summary>A click on a 3D object seen from above, through the interface and the gesture recogniser.</summary>
    public void TapObject(GameObject obj)
    {
        var p = TablePixel(obj.Transform.Position);
        Host.Tap(p.X, p.Y);
    }

    public void Dispose() => Runtime.Dispose();
}
