/*
 * Plays a fake gamepad frame by frame into a real PadInput on a UI fixture, then checks which
 * calls the fixture's recorder received. A test builds its own PadRig, sets Pad.State and runs
 * frames; the state stays as set until the test changes it, so a press needs one frame with the
 * button down and another with it up. Within a frame the pad is polled before the scene runs. Time
 * is counted in frames of a sixtieth of a second, which is what the hold, repeat and speed checks
 * rest on.
 */
using System.Numerics;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Input;
using DiceTable.Engine.Tests.Ui;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Input;

public class PadInputTests
{
    private sealed class PadRig
    {
        /// <summary>
        /// The Ui initializer has run before this body, so PadInput gets a finished fixture. The
        /// closing Frame polls the pad once at rest, so a test starts with the pad already noticed
        /// as connected and that log line already written.
        /// </summary>
        public PadRig()
        {
            Pad = new FakePad();
            Input = new PadInput(Ui.Ui, Pad);
            Ui.Run();
            Frame();
        }

        public UiFixture Ui { get; } = new();
        public FakePad Pad { get; }
        public PadInput Input { get; }
        public Recorder Receiver => Ui.Receiver;

        /// <summary>One frame as a host runs it: the pad is read, then the scene's frame.</summary>
        public bool Frame()
        {
            // The result tells whether the poll acted on the pad, not whether the scene did
            // anything in its frame.
            bool acted = Input.Poll();
            Ui.Run();
            return acted;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Frame();
        }

        /// <summary>
        /// Changes only this one button, so sticks and other buttons stay as the test left them.
        /// The second frame, with the button up, is what lets the next Press of the same button
        /// count as a new one.
        /// </summary>
        public void Press(PadButton button)
        {
            Pad.State = Pad.State.With(button, true);
            Frame();
            Pad.State = Pad.State.With(button, false);
            Frame();
        }

        /// <summary>The right stick from rest to <paramref name="to"/> in even steps over the frames, then let go.</summary>
        public void Flick(Vector2 to, int frames)
        {
            // Counting from 1 makes the first frame already a push and the last exactly the full
            // one: to (0, -1) over 5 frames gives y -0.2, -0.4, -0.6, -0.8, -1. The release takes
            // one frame more.
            for (int i = 1; i <= frames; i++)
            {
                Pad.State = Pad.State with { RightStick = to * i / frames };
                Frame();
            }
            Pad.State = Pad.State with { RightStick = Vector2.Zero };
            Frame();
        }
    }

    /// <summary>
    /// Button, the recorder method it must reach, and the argument recorded with it, null where the
    /// call carries none. A and the directions are absent because their effect depends on the
    /// focus, which other tests cover.
    /// </summary>
    public static TheoryData<PadButton, string, object?> Buttons => new()
    {
        { PadButton.B, nameof(Recorder.OnBackKey), null },
        { PadButton.X, nameof(Recorder.OnKeyPressed), UiKey.Space },
        { PadButton.LB, nameof(Recorder.OnKeyPressed), UiKey.PageUp },
        { PadButton.RB, nameof(Recorder.OnKeyPressed), UiKey.PageDown },
        { PadButton.Start, nameof(Recorder.OnPadButton), PadButton.Start },
        { PadButton.Back, nameof(Recorder.OnPadButton), PadButton.Back },
        { PadButton.Y, nameof(Recorder.OnPadButton), PadButton.Y },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_acts_as_its_key_once_per_press_however_long_it_is_held(PadButton button, string method, object? argument)
    {
        var rig = new PadRig();

        rig.Pad.State = rig.Pad.State.With(button, true);
        Assert.True(rig.Frame());
        // A full second of holding is well past the 0.45 s at which a held direction starts to
        // repeat, so a button that repeated would show up as extra calls.
        rig.Frames(60);
        // Without this release the Press below would find the button already down and no second
        // call would come.
        rig.Pad.State = default;
        rig.Frames(2);
        rig.Press(button);

        Assert.Equal([(method, argument), (method, argument)], rig.Receiver.Calls);
    }

    [Fact]
    public void A_presses_the_focused_button_and_else_the_default_one()
    {
        var rig = new PadRig();
        rig.Ui.AddButton("Left", new Vector2(-300, 0), nameof(Recorder.btn_No));
        rig.Ui.AddButton("Right", new Vector2(300, 0), nameof(Recorder.btn_Yes)).IsDefault = true;
        rig.Frame();

        // Nothing has the focus yet, so this A goes to the default button, Right. Down then
        // focuses the first button, Left, and the second A must go there although Right is still
        // the default.
        rig.Press(PadButton.A);
        rig.Press(PadButton.Down);
        rig.Press(PadButton.A);

        Assert.Equal([nameof(Recorder.btn_Yes), nameof(Recorder.btn_No)], rig.Receiver.Calls.Select(c => c.Method));
    }

    /// <summary>
    /// Moves separated by spaces, then the name of the button focused at the end. With no focus
    /// yet, a step on lands on A and a step back on C, so "Left Left" goes C, B. In "stick
    /// -0.6,0.55" the larger part decides: it is a push left and gives C, where down would have
    /// given A.
    /// </summary>
    public static TheoryData<string, string> FocusMoves => new()
    {
        // Down and right step on as Tab does, up and left back as Shift+Tab; either stick direction past half way counts.
        { "Down", "A" },
        { "Right", "A" },
        { "Down Down", "B" },
        { "Down Right Down", "C" },
        { "Down Down Up", "A" },
        { "Up", "C" },
        { "Left Left", "B" },
        { "stick 0,0.8", "A" },
        { "stick 0.8,0.1 stick 0.7,0", "B" },
        { "stick 0,-0.9", "C" },
        { "stick -0.6,0.55", "C" },
        // Not far enough from rest: no step.
        { "stick 0.4,0.4", "" },
    };

    [Theory]
    [MemberData(nameof(FocusMoves))]
    public void The_d_pad_and_the_left_stick_move_the_focus_ring_as_Tab_and_Shift_Tab(string moves, string focused)
    {
        var rig = new PadRig();
        rig.Ui.AddButton("A", new Vector2(-400, 0), nameof(Recorder.btn_No));
        rig.Ui.AddButton("B", new Vector2(0, 0), nameof(Recorder.btn_No));
        rig.Ui.AddButton("C", new Vector2(400, 0), nameof(Recorder.btn_No));
        rig.Frame();

        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The word only makes the rows readable; the x,y pair after it does the work.
            if (move == "stick") continue;
            if (PadButtons.TryParse(move, out var button))
            {
                rig.Press(button);
                continue;
            }
            // The invariant culture keeps "0.8" readable on a machine that writes decimals with a
            // comma.
            var xy = move.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            rig.Pad.State = rig.Pad.State with { LeftStick = new Vector2(xy[0], xy[1]) };
            rig.Frame();
            // Back to rest between pushes, or two pushes the same way would be one held direction
            // and step only once.
            rig.Pad.State = default;
            rig.Frame();
        }

        // No focus at all reads as the empty name, which is what the row without a step expects.
        Assert.Equal(focused, rig.Ui.Ui.KeyFocus?.GameObject.Name ?? "");
    }

    [Fact]
    public void A_direction_held_steps_once_then_repeats_as_a_held_key_does_and_a_wobbling_stick_steps_once()
    {
        var rig = new PadRig();
        // Three rows of four, named in reading order.
        for (int i = 0; i < 12; i++) rig.Ui.AddButton("B" + i, new Vector2(-450 + 300 * (i % 4), 200 - 150 * (i / 4)), nameof(Recorder.btn_No));
        rig.Frame();

        rig.Pad.State = rig.Pad.State.With(PadButton.Down, true);
        rig.Frames(20);
        // A third of a second: still the first step only.
        Assert.Equal("B0", rig.Ui.Ui.KeyFocus?.GameObject.Name);
        // 60 frames in all: steps at 0, 0.45, 0.6, 0.75 and 0.9 s make five, B0 to B4, and the
        // next would come only at 1.05 s.
        rig.Frames(40);
        // One second in all: the first step at once, a repeat at 0.45 s and one every 0.15 s after it.
        Assert.Equal("B4", rig.Ui.Ui.KeyFocus?.GameObject.Name);
        rig.Pad.State = default;
        rig.Frame();

        // A stick resting near the line between pushed and back does not step again each time it crosses it.
        foreach (float x in new[] { 0.55f, 0.45f, 0.55f, 0.35f, 0.6f, 0.2f })
        {
            // The first 0.55 steps from B4 to B5. Neither 0.45 nor 0.35 counts as let go, so the
            // following 0.55 and 0.6 add no step. The six frames last 0.1 s, too short for a
            // repeat to blur the result.
            rig.Pad.State = rig.Pad.State with { LeftStick = new Vector2(x, 0) };
            rig.Frame();
        }
        Assert.Equal("B5", rig.Ui.Ui.KeyFocus?.GameObject.Name);
    }

    /// <summary>
    /// Stick x and y at full push, the frames taken to get there, and the swipe expected. Slanted
    /// pushes go by their larger part: (-0.8, 0.3) is Left.
    /// </summary>
    public static TheoryData<float, float, int, SwipeDirection> Flicks => new()
    {
        // Stick y is down-positive, as pads report it: pushed away from the player is a swipe up the window.
        { 0f, -1f, 5, SwipeDirection.Up },
        { 0.2f, -0.9f, 3, SwipeDirection.Up },
        { 1f, 0f, 6, SwipeDirection.Right },
        { -0.8f, 0.3f, 4, SwipeDirection.Left },
        { 0f, 1f, 5, SwipeDirection.Down },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_right_stick_flick_is_a_swipe_from_the_middle_in_its_direction(float x, float y, int frames, SwipeDirection direction)
    {
        var rig = new PadRig();

        rig.Flick(new Vector2(x, y), frames);

        var down = Assert.Single(rig.Receiver.Received<FingerEvent>(nameof(Recorder.OnFingerDown)));
        Assert.Equal(new Vector2(640, 360), down.Position);
        var swipe = Assert.Single(rig.Receiver.Received<SwipeGesture>(nameof(Recorder.OnSwipe)));
        Assert.Equal(direction, swipe.Direction);
        // Stick y counts down and swipe y counts up, so the sign turns: a push to (0, -1) must
        // move by (0, ReachPixels). The check allows a pixel of rounding.
        var expected = new Vector2(x, -y) * StickFlick.ReachPixels;
        Assert.True(Vector2.Distance(expected, swipe.Move) < 1f, "moved " + swipe.Move + ", expected " + expected);
        Assert.Empty(rig.Receiver.Received<TapGesture>(nameof(Recorder.OnTap)));
    }

    [Fact]
    public void A_quicker_flick_throws_faster_and_a_flick_held_out_before_letting_go_slower()
    {
        // Builds a rig per call so that Single sees just the one swipe. The stick reaches the same
        // full push in all three cases, so only the timing can change the velocity.
        float Speed(int outFrames, int heldFrames)
        {
            var rig = new PadRig();
            for (int i = 1; i <= outFrames; i++)
            {
                rig.Pad.State = new PadState { RightStick = new Vector2(0, -1f * i / outFrames) };
                rig.Frame();
            }
            rig.Frames(heldFrames);
            rig.Pad.State = default;
            rig.Frame();
            return Assert.Single(rig.Receiver.Received<SwipeGesture>(nameof(Recorder.OnSwipe))).Velocity;
        }

        // 3 frames out against 12 is four times as quick, and the check asks for more than double.
        // The held flick goes out just as quickly as the first, then waits half a second, and must
        // still come out slower than the 12-frame one.
        float quick = Speed(3, 0), slow = Speed(12, 0), held = Speed(3, 30);
        Assert.True(quick > 2f * slow, quick + " against " + slow);
        Assert.True(held < slow, held + " against " + slow);
    }

    /// <summary>
    /// The texts are also the case labels of the switch below; one that matched no label would run
    /// as a plain full flick and fail on its swipe.
    /// </summary>
    public static TheoryData<string> NoFlicks => new() { "a nudge", "a modal layer open", "the mouse held down" };

    [Theory]
    [MemberData(nameof(NoFlicks))]
    public void No_swipe_and_no_tap_from_a_push_too_small_or_where_no_gesture_may_begin(string when)
    {
        var rig = new PadRig();
        var to = new Vector2(0, -1);
        switch (when)
        {
            case "a nudge":
                to = new Vector2(0.3f, -0.3f);
                break;
            case "a modal layer open":
                var layer = rig.Ui.Add("Layer", Vector2.Zero);
                rig.Ui.Ui.AddModal(layer);
                break;
            case "the mouse held down":
                rig.Ui.Ui.PointerDown(new Vector2(100, 100));
                break;
        }
        rig.Frame();

        rig.Flick(to, 4);

        Assert.Empty(rig.Receiver.Received<SwipeGesture>(nameof(Recorder.OnSwipe)));
        Assert.Empty(rig.Receiver.Received<TapGesture>(nameof(Recorder.OnTap)));
        // The nudge does put a finger down, yet ends as neither swipe nor tap. With the mouse held
        // the one count is the mouse's own press, and under a modal layer there is none.
        Assert.Equal(when == "a nudge" ? 1 : when == "the mouse held down" ? 1 : 0, rig.Receiver.Count(nameof(Recorder.OnFingerDown)));
    }

    [Fact]
    public void The_stick_must_come_back_to_rest_before_it_flicks_again()
    {
        var rig = new PadRig();
        rig.Pad.State = new PadState { RightStick = new Vector2(0, -1) };
        rig.Frames(3);
        // Half way back: the flick is over; pushed out again without reaching rest it is no second one.
        rig.Pad.State = new PadState { RightStick = new Vector2(0, -0.4f) };
        rig.Frame();
        rig.Pad.State = new PadState { RightStick = new Vector2(0, -1) };
        rig.Frames(3);
        // This frame at rest is what arms the stick again. The single swipe is checked before the
        // next flick, so the count of two at the end can only come from that flick.
        rig.Pad.State = default;
        rig.Frame();
        Assert.Single(rig.Receiver.Received<SwipeGesture>(nameof(Recorder.OnSwipe)));

        rig.Flick(new Vector2(1, 0), 3);
        Assert.Equal(2, rig.Receiver.Received<SwipeGesture>(nameof(Recorder.OnSwipe)).Count());
    }

    [Fact]
    public void A_pad_plugged_in_and_pulled_out_is_noticed_with_one_line_each_way_and_works_again_when_back()
    {
        var rig = new PadRig();
        rig.Ui.AddButton("Only", Vector2.Zero, nameof(Recorder.btn_Yes)).IsDefault = true;
        rig.Pad.Connected = false;
        rig.Frames(3);
        Assert.False(rig.Input.IsConnected);

        // Nothing is read while it is away; plugged in with A held, that is one press of A.
        rig.Pad.State = new PadState().With(PadButton.A, true);
        // FakePad still hands out the state with A held while it returns false, so an empty call
        // list shows that the state of an absent pad is not used.
        rig.Frames(2);
        Assert.Empty(rig.Receiver.Calls);
        rig.Pad.Connected = true;
        rig.Frames(3);
        Assert.True(rig.Input.IsConnected);
        Assert.Equal(1, rig.Receiver.Count(nameof(Recorder.btn_Yes)));

        // Pulled out mid-flick: no swipe ever comes of it.
        rig.Pad.State = new PadState { RightStick = new Vector2(0, -1) };
        rig.Frames(2);
        // The stick is still pushed out here, so no release is ever read. The gesture has to be
        // dropped by the loss of the pad itself, hence the check on IsTracking.
        rig.Pad.Connected = false;
        rig.Frames(5);
        Assert.False(rig.Ui.Ui.Gestures.IsTracking);
        rig.Pad.State = new PadState().With(PadButton.X, true);
        rig.Frames(2);

        rig.Pad.Connected = true;
        // X was held while the pad was away; cleared before the first frame back, it must leave no
        // trace. Left down, it would count as a press, as A did above, and Space would arrive
        // twice.
        rig.Pad.State = default;
        rig.Frames(2);
        rig.Press(PadButton.X);
        rig.Flick(new Vector2(0, -1), 3);

        var lines = rig.Ui.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Gamepad", StringComparison.Ordinal));
        // The first line comes from the rig's own constructor, the other four from the two times
        // the pad goes and returns. Several frames pass in each state, so a line per frame would
        // show here.
        Assert.Equal(["Gamepad connected: Test Pad", "Gamepad disconnected: Test Pad", "Gamepad connected: Test Pad", "Gamepad disconnected: Test Pad", "Gamepad connected: Test Pad"], lines);
        Assert.Equal([UiKey.Space], rig.Receiver.Received<UiKey>(nameof(Recorder.OnKeyPressed)));
        Assert.Single(rig.Receiver.Received<SwipeGesture>(nameof(Recorder.OnSwipe)));
    }
}
