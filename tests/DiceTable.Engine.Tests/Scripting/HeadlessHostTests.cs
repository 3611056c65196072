/*
 * Drives a HeadlessHost against a small real scene and checks what reaches a component in it. The
 * constructor joins one Scene, Screen, EngineLoop and UiSystem, and xUnit runs it anew before each
 * test, so clock, log and recorded calls start fresh. Tests act through direct host calls such as
 * Press or through a parsed script given to Run. The effects are read back from the Receiver's
 * lists, the scene clock or the log.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Scripting;

public class HeadlessHostTests
{
    private readonly Scene _scene = new(new Log());
    private readonly HeadlessHost _host;
    private readonly Receiver _receiver;
    private readonly GameObject _root;

    public HeadlessHostTests()
    {
        var screen = new Screen();
        // The scene's services and the UiSystem get the same Screen object, so both work with one
        // size.
        _scene.Services.Set(screen);
        var loop = new EngineLoop(_scene);
        var ui = new UiSystem(_scene, screen);
        loop.AddSystem(ui);
        _root = _scene.Create("UI Root (2D)");
        _root.AddComponent<UiRoot>();
        _receiver = _scene.Create("Game").AddComponent<Receiver>();
        _host = new HeadlessHost(loop, ui);
    }

    /// <summary>
    /// The sprite gives the button its 200 by 80 area, and a press finds its way by Target and the
    /// method's name. Without a parent the button hangs under the UI root.
    /// </summary>
    private GameObject AddButton(string name, Vector2 at, string method, GameObject? parent = null)
    {
        var obj = _scene.Create(name, parent ?? _root);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent<Sprite>().Size = new Vector2(200, 80);
        var button = obj.AddComponent<Button>();
        button.Target = _receiver.GameObject;
        button.Method = method;
        return obj;
    }

    [Fact]
    public void Press_clicks_a_button_that_is_on_screen()
    {
        AddButton("Button-Play", new Vector2(300, -200), "play");

        _host.Press("Button-Play");

        Assert.Equal(["play"], _receiver.Calls);
    }

    [Fact]
    public void Press_refuses_a_button_on_a_hidden_panel()
    {
        var panel = _scene.Create("Panel-Info", _root);
        // The button sits at the panel's centre, so moving the panel 2000 down takes the button
        // off the screen with it.
        panel.Transform.LocalPosition = new Vector3(0, -2000, 0);
        AddButton("Button-Back", Vector2.Zero, "back", panel);

        var e = Assert.Throws<InvalidOperationException>(() => _host.Press("Panel-Info/Button-Back"));

        Assert.Contains("not on screen", e.Message);
        Assert.Empty(_receiver.Calls);
    }

    [Fact]
    public void Tap_and_swipe_off_the_interface_become_gestures_with_the_origin_at_the_bottom_left()
    {
        // Host pixels count down from the top, gesture positions up from the bottom: y 700 becomes
        // 720 - 700 = 20, and the swipe from 600 to 200 becomes a move of +400, which is Up.
        _host.Tap(100, 700);
        _host.Swipe(640, 600, 640, 200, 0.25f);

        Assert.Equal(new Vector2(100, 20), Assert.Single(_receiver.Taps).Position);
        var swipe = Assert.Single(_receiver.Swipes);
        Assert.Equal(SwipeDirection.Up, swipe.Direction);
        Assert.Equal(new Vector2(0, 400), swipe.Move);
    }

    [Fact]
    public void Typing_goes_into_the_field_that_a_press_focused()
    {
        var field = _scene.Create("Input-Player1", _root);
        field.AddComponent<Sprite>().Size = new Vector2(300, 60);
        _scene.Create("Label", field).AddComponent<Label>();
        var input = field.AddComponent<InputField>();

        _host.Press("Input-Player1");
        _host.Type("Anna");
        // Backspace cuts Anna to Ann and Enter ends the focus, so the last Type has no field to go
        // to and throws.
        _host.Key(UiKey.Backspace);
        _host.Key(UiKey.Enter);

        Assert.Equal("Ann", input.Text);
        Assert.False(input.IsFocused);
        Assert.Throws<InvalidOperationException>(() => _host.Type("lost"));
    }

    [Fact]
    public void Runs_for_game_time_and_stops_at_the_time_limit()
    {
        _host.RunFor(1.5f);
        Assert.InRange(_scene.Clock.Time, 1.5f, 1.5f + HeadlessHost.FrameSeconds);

        // The limit is a reading of the scene clock, not 3 s more: the clock goes on from about
        // 1.5 and stops within one frame after 3.
        Assert.Null(_host.Run(quitAfter: 3f));
        Assert.InRange(_scene.Clock.Time, 3f, 3f + HeadlessHost.FrameSeconds);
    }

    [Fact]
    public void A_script_runs_after_the_scene_has_started_and_its_quit_ends_the_run()
    {
        var failure = _host.Run(Script.Parse("send Game started\nquit\nsend Game never"), quitAfter: 100f);

        Assert.Null(failure);
        Assert.True(_host.QuitRequested);
        // The True is the Receiver's _started flag, so Start had run before the first command was
        // sent.
        Assert.Equal(["started True"], _receiver.Calls);
        Assert.True(_scene.Clock.Time < 1f);
    }

    [Fact]
    public void Ctrl_Q_ends_the_run_at_once_as_it_closes_the_window()
    {
        // Had the key not ended the run, the wait would have carried the clock to 50, far past the
        // 1 s allowed below.
        var failure = _host.Run(Script.Parse("send Game started\nkey Ctrl+Q\nwait 50\nsend Game never"), quitAfter: 100f);

        Assert.Null(failure);
        Assert.True(_host.QuitRequested);
        Assert.Equal(["started True"], _receiver.Calls);
        Assert.True(_scene.Clock.Time < 1f);
    }

    [Fact]
    public void A_headless_screenshot_writes_nothing_and_says_so()
    {
        var path = Path.Combine(Path.GetTempPath(), "never-" + Guid.NewGuid() + ".png");

        Assert.Null(_host.Run(Script.Parse("screenshot " + path)));

        Assert.False(File.Exists(path));
        Assert.Contains(_scene.Log.Lines, l => l.Text.Contains("Screenshot " + path + " not written"));
    }

    private sealed class Receiver : Component
    {
        private bool _started;

        public List<string> Calls { get; } = [];
        public List<TapGesture> Taps { get; } = [];
        public List<SwipeGesture> Swipes { get; } = [];

        public override void Start() => _started = true;

        /// <summary>
        /// Buttons and scripts reach these methods by their exact names, so a rename here must be
        /// matched in the strings above.
        /// </summary>
        public void play() => Calls.Add("play");
        public void back() => Calls.Add("back");
        public void started() => Calls.Add("started " + Log.Bool(_started));
        public void never() => Calls.Add("never");
        public void OnTap(TapGesture tap) => Taps.Add(tap);
        public void OnSwipe(SwipeGesture swipe) => Swipes.Add(swipe);
    }
}
