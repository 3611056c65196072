/*
 * Sets up a scene, its loop, the UI system and an interface root for the UI tests, without a real
 * window. Tests add widgets through the Add methods, call Run so that the layout takes effect,
 * then press, drag or type through Ui. Positions are given in interface units from the root's
 * centre and turned into pixels by Pixel. Messages from buttons, and those meant for the game, end
 * up in Receiver.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

/// <summary>A running scene with an interface root of virtual height 720 on a 1280 × 720 window.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Log is ready here because property initializers run before the constructor body. The screen
    /// is registered before the UI system is built, and the UI system joins the loop before the
    /// first frame.
    /// </summary>
    public UiFixture(int width = 1280, int height = 720, int manualHeight = 720, bool automatic = false)
    {
        Screen = new Screen { Width = width, Height = height };
        Scene = new Scene(Log);
        Scene.Services.Set(Screen);
        Loop = new EngineLoop(Scene);
        Ui = new UiSystem(Scene, Screen);
        Scene.Services.Set(Ui);
        Loop.AddSystem(Ui);
        RootObject = Scene.Create("UI Root (2D)");
        Root = RootObject.AddComponent<UiRoot>();
        Root.Automatic = automatic;
        Root.ManualHeight = manualHeight;
        Receiver = Scene.Create("Game").AddComponent<Recorder>();
    }

    public Log Log { get; } = new();
    public Screen Screen { get; }
    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public UiSystem Ui { get; }
    public GameObject RootObject { get; }
    public UiRoot Root { get; }
    public Recorder Receiver { get; }

    /// <summary>An object under <paramref name="parent"/> (the root by default) at a local position in interface units.</summary>
    public GameObject Add(string name, Vector2 position, GameObject? parent = null)
    {
        var obj = Scene.Create(name, parent ?? RootObject);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        return obj;
    }

    public Sprite AddSprite(string name, Vector2 position, Vector2 size, int depth = 0, GameObject? parent = null)
    {
        var sprite = Add(name, position, parent).AddComponent<Sprite>();
        sprite.Size = size;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>
    /// The button reports to Receiver unless the test sets another Target afterwards.
    /// </summary>
    public Button AddButton(string name, Vector2 position, string method, int depth = 0, GameObject? parent = null)
    {
        var sprite = AddSprite(name, position, new Vector2(200, 80), depth, parent);
        var button = sprite.GameObject.AddComponent<Button>();
        button.Target = Receiver.GameObject;
        button.Method = method;
        return button;
    }

    /// <summary>
    /// Time advances only here, by a sixtieth of a second per frame, so 30 frames are half a
    /// second.
    /// </summary>
    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Frame(Frame);
    }

    /// <summary>The pixel (origin top-left) of a point given in interface units from the root's centre.</summary>
    public Vector2 Pixel(Vector2 units) => Root.UnitsToPixel(units, Screen);

    /// <summary>
    /// One frame passes while the pointer is down, none after the release; a test that needs a
    /// later frame's effect must call Run itself.
    /// </summary>
    public void Click(Vector2 pixel)
    {
        Ui.PointerDown(pixel);
        Run();
        Ui.PointerUp(pixel);
    }

    /// <summary>Drags in straight steps of one frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        // 0.1 seconds give six steps. At least one is taken, so a very short drag still moves and
        // the division below stays valid.
        int steps = Math.Max(1, (int)MathF.Round(seconds / Frame));
        Ui.PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            // The frame runs before the move, so the press is seen at its start point first. The
            // last move lands exactly on the end point, and the release follows in the same
            // instant.
            Run();
            Ui.PointerMove(Vector2.Lerp(from, to, (float)i / steps));
        }
        Ui.PointerUp(to);
    }
}
