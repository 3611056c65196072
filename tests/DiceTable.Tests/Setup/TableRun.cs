using System.Numerics;
using DiceTable.Boot;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Tests;

/// <summary>
/// The whole game, headless on the virtual clock: the real scene, driven by pointer input or by the messages the
/// scene's buttons send. Dice can be laid on the table with a chosen face up, so that a throw's judgement can be
/// checked for given values.
/// </summary>
internal sealed class TableRun : IDisposable
{
    // Euler angles (degrees) that turn each face onto world up.
    private static readonly Vector3[] FaceUp =
    [
        default, new(270, 0, 0), new(0, 0, 180), new(0, 0, 270), new(0, 0, 90), new(0, 0, 0), new(90, 0, 0),
    ];

    public TableRun(int seed = 7, string? dataDirectory = null, Action<Engine.Preferences.PreferenceStore>? storedBefore = null,
        int width = 1280, int height = 720)
    {
        Runtime = GameRuntime.Create(new GameRuntimeOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            Log = Log,
            Screen = new Screen { Width = width, Height = height },
        });
        storedBefore?.Invoke(Runtime.Prefs);
        Host = Runtime.CreateHeadlessHost();
        Host.RunFrames(2);
        Game = Scene.FindComponent<Game.Game>() ?? throw new InvalidOperationException("no Game in the scene");
    }

    public Log Log { get; } = new();
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public Game.Game Game { get; }
    public Scene Scene => Runtime.Scene;
    public Engine.Preferences.PreferenceStore Prefs => Runtime.Prefs;

    /// <summary>What a scene button does: the message by name to the Game object.</summary>
    public void Send(string method, object? argument = null) => Scene.Messages.Send(Game.GameObject, method, argument);

    public GameObject Obj(string path) => Scene.Find(path) ?? throw new InvalidOperationException("no object " + path);

    public float LocalY(string path) => Obj(path).Transform.LocalPosition.Y;

    public bool Shown(string path) => LocalY(path) == 0f;

    public string Text(string path) => Obj(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException(path + " has no label");

    public Color32 SpriteColor(string path) => Obj(path).GetComponent<Sprite>()!.Color;

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs until <paramref name="done"/> holds; false when it did not within <paramref name="limit"/> seconds of game time.</summary>
    public bool RunUntil(Func<bool> done, float limit = 30f)
    {
        float end = Scene.Clock.Time + limit;
        while (!done())
        {
            if (Scene.Clock.Time >= end) return false;
            Host.Frame();
        }
        return true;
    }

    public void StartDiceMode() => Send("playMode_PlayDice");

    /// <summary>Game mode through the names screen, with the names as the fields hold them.</summary>
    public void StartCoinGame()
    {
        Send("playMode_PlayGame");
        Send("setPlayerNames_OK");
    }

    /// <summary>Lays the dice in play still on the table with the given faces up, as a finished throw leaves them.</summary>
    public void LayDice(params int[] faces)
    {
        for (int i = 0; i < faces.Length; i++) LayDie(i, faces[i], new Vector3(-0.6f + 0.4f * i, 0.1f, -0.3f));
        Game.diceOnTable = true;
        Host.Frame();
    }

    public void LayDie(int die, int face, Vector3 position)
    {
        var obj = Game.dice[die];
        Scene.Tweens.Stop(obj);
        var body = obj.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        obj.Transform.Position = position;
        obj.Transform.EulerAnglesWorld = FaceUp[face];
    }

    /// <summary>A throw that came to rest with these faces: the table locked, then the win check as the reading starts it.</summary>
    public void Judge(params int[] faces)
    {
        LayDice(faces);
        Game.lockDice = true;
        for (int i = 0; i < faces.Length; i++) Game.diceValue[i] = faces[i];
        Send("checkWin");
    }

    /// <summary>Judges and waits until the check is over: the table unlocked or the Next Player button shown.</summary>
    public void JudgeAndWait(params int[] faces)
    {
        Judge(faces);
        if (!RunUntil(() => !Game.lockDice || Shown("Panel-NextPlayer"), 10f)) throw new InvalidOperationException("the win check did not end");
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
