/*
 * Tests how pointer input becomes finger events, taps and swipes, and what a tap selects.
 * UiFixture sends presses, moves and releases in window pixels with y down, and its Receiver
 * records the messages by name. The gestures themselves report y up from the bottom left of a 1280
 * by 720 window, so expected heights are 720 minus the pointer's. Selection tests add sprites or
 * register a picker among the scene's services before clicking.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Tests.Ui;

namespace DiceTable.Engine.Tests.Gestures;

public class GestureRecognizerTests
{
    /// <summary>
    /// The middle of the window, where flipping y changes nothing: 720 - 360 is 360 again.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Sets the density before the first frame, so that every gesture in the test is measured with
    /// it.
    /// </summary>
    private static UiFixture Running(float density = 1f)
    {
        var ui = new UiFixture();
        ui.Screen.DensityScale = density;
        ui.Run();
        return ui;
    }

    /// <summary>
    /// The rows bracket the limits at density 1: 8 pixels still make a tap and 20 do not, while 20
    /// are too few for a swipe and 40 are enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1, "OnTap")]
    [InlineData(8, 0.2, "OnTap")]
    [InlineData(20, 0.1, null)]       // too far for a tap, too short for a swipe
    [InlineData(0, 0.8, null)]        // a long press
    [InlineData(40, 0.2, "OnSwipe")]
    [InlineData(300, 0.3, "OnSwipe")]
    [InlineData(400, 2.0, "OnSwipe")] // slow, but far
    public void Movement_and_time_tell_a_tap_from_a_swipe(float distance, float seconds, string? expected)
    {
        var ui = Running();

        ui.Drag(Centre, Centre + new Vector2(distance, 0), seconds);

        Assert.Equal(expected is "OnTap" ? 1 : 0, ui.Receiver.Count("OnTap"));
        Assert.Equal(expected is "OnSwipe" ? 1 : 0, ui.Receiver.Count("OnSwipe"));
        // The finger events come once each for every row, also where no gesture is recognised.
        Assert.Equal(1, ui.Receiver.Count("OnFingerDown"));
        Assert.Equal(1, ui.Receiver.Count("OnFingerUp"));
    }

    /// <summary>
    /// Speed is the straight distance over the time: (100, 400) is about 412.31 pixels long, and
    /// over 0.2 seconds that gives 2061.55. The direction follows the longer axis, and the last
    /// row, with both equal, counts as horizontal.
    /// </summary>
    [Theory]
    // Screen deltas as the window reports them (y down); the gesture's move has y up.
    [InlineData(300, 0, 0.3, SwipeDirection.Right, 1000)]
    [InlineData(-800, 0, 0.1, SwipeDirection.Left, 8000)]
    [InlineData(0, -500, 0.25, SwipeDirection.Up, 2000)]
    [InlineData(100, 400, 0.2, SwipeDirection.Down, 2061.55)]
    [InlineData(-600, 300, 0.15, SwipeDirection.Left, 4472.14)]
    [InlineData(500, -500, 0.25, SwipeDirection.Right, 2828.43)]
    public void Swipe_move_direction_and_speed(float dx, float dy, float seconds, SwipeDirection direction, float speed)
    {
        var ui = Running();

        ui.Drag(Centre, Centre + new Vector2(dx, dy), seconds);

        var swipe = Assert.Single(ui.Receiver.Received<SwipeGesture>("OnSwipe"));
        Assert.Equal(new Vector2(dx, -dy), swipe.Move);
        Assert.Equal(direction, swipe.Direction);
        // One percent of tolerance, as the time is made up of whole frames.
        Assert.Equal(speed, swipe.Velocity, speed * 0.01f);
        Assert.Equal(new Vector2(640, 360), swipe.Start);
        Assert.Equal(swipe.Start + swipe.Move, swipe.End);
    }

    [Fact]
    public void A_pause_before_the_flick_does_not_weaken_it()
    {
        var ui = Running();

        ui.Ui.PointerDown(Centre);
        // The finger rests here, down but unmoved, before the flick begins.
        ui.Run(30);
        for (int i = 1; i <= 12; i++)
        {
            ui.Run();
            ui.Ui.PointerMove(Centre + new Vector2(50 * i, 0));
        }
        ui.Ui.PointerUp(Centre + new Vector2(600, 0));

        // 600 pixels in 12 frames of a sixtieth of a second make 3000 a second. Counting the pause
        // as well would bring the figure far below the tolerance of 30.
        Assert.Equal(3000, Assert.Single(ui.Receiver.Received<SwipeGesture>("OnSwipe")).Velocity, 30f);
    }

    [Fact]
    public void Positions_have_their_origin_at_the_bottom_left()
    {
        var ui = Running();

        ui.Click(new Vector2(100, 50));

        Assert.Equal(new Vector2(100, 670), Assert.Single(ui.Receiver.Received<FingerEvent>("OnFingerDown")).Position);
        Assert.Equal(new Vector2(100, 670), Assert.Single(ui.Receiver.Received<FingerEvent>("OnFingerUp")).Position);
        var tap = Assert.Single(ui.Receiver.Received<TapGesture>("OnTap"));
        Assert.Equal(new Vector2(100, 670), tap.Position);
        Assert.Equal("Gestures", tap.Recognizer.Name);
    }

    /// <summary>
    /// At density 2, 15 pixels are still a tap though they are too many at density 1, and 50 are no
    /// swipe though 40 suffice there. Speed is divided by the density: 600 pixels in 0.2 seconds
    /// are 3000, or 1500 at density 2.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 0.1, null, 0)]
    [InlineData(2, 15, 0.1, "OnTap", 0)]     // the tap distance grows with the density
    [InlineData(2, 50, 0.1, null, 0)]        // and so does the swipe distance
    [InlineData(2, 600, 0.2, "OnSwipe", 1500)]
    [InlineData(1, 600, 0.2, "OnSwipe", 3000)]
    public void Thresholds_and_speed_follow_the_density(float density, float distance, float seconds, string? expected, float speed)
    {
        var ui = Running(density);

        ui.Drag(Centre, Centre + new Vector2(distance, 0), seconds);

        Assert.Equal(expected is "OnTap" ? 1 : 0, ui.Receiver.Count("OnTap"));
        Assert.Equal(expected is "OnSwipe" ? 1 : 0, ui.Receiver.Count("OnSwipe"));
        if (expected is "OnSwipe") Assert.Equal(speed, ui.Receiver.Received<SwipeGesture>("OnSwipe").Single().Velocity, speed * 0.01f);
    }

    /// <summary>
    /// Each row leaves the window in its own way: far off, or by one pixel at the right, top or
    /// bottom. NaN needs its own row because every ordered comparison with it is false, so a test
    /// for "too small or too large" alone would let it in.
    /// </summary>
    [Theory]
    [InlineData(-50000f, -50000f)]
    [InlineData(1281f, 360f)]
    [InlineData(640f, -1f)]
    [InlineData(640f, 721f)]
    [InlineData(float.NaN, 360f)]
    public void A_drag_that_starts_outside_the_window_is_no_gesture_and_the_next_one_from_inside_is(float x, float y)
    {
        var ui = Running();

        ui.Drag(new Vector2(x, y), Centre, 0.2f);
        Assert.Equal(0, ui.Receiver.Count("OnFingerDown") + ui.Receiver.Count("OnFingerUp") + ui.Receiver.Count("OnSwipe") + ui.Receiver.Count("OnTap"));

        // From inside, a drag may end anywhere: the window follows the pointer out.
        ui.Drag(Centre, new Vector2(-400, 900), 0.2f);
        Assert.Equal(1, ui.Receiver.Count("OnSwipe"));
        // Still one in total, so the refused drag added nothing and left no state that blocks this
        // one.
        Assert.Equal(1, ui.Receiver.Count("OnFingerDown"));
    }

    [Fact]
    public void A_cancelled_drag_makes_no_gesture()
    {
        var ui = Running();
        ui.Ui.PointerDown(Centre);
        ui.Run();
        ui.Ui.PointerMove(Centre + new Vector2(300, 0));

        ui.Ui.PointerCancel();
        // The release arrives after the cancel, as a window may still send it, and must find no
        // gesture to finish.
        ui.Ui.PointerUp(Centre + new Vector2(300, 0));

        Assert.Equal(0, ui.Receiver.Count("OnSwipe"));
        Assert.Equal(0, ui.Receiver.Count("OnFingerUp"));
    }

    [Fact]
    public void A_tap_selects_the_3d_object_the_picker_finds()
    {
        var ui = Running();
        var die = ui.Scene.Create("d6-2");
        var picker = new FakePicker(die);
        ui.Scene.Services.Set<IWorldPicker>(picker);

        ui.Click(new Vector2(200, 100));

        Assert.Same(die, Assert.Single(ui.Receiver.Received<TapGesture>("OnTap")).Selection);
        // The picker is asked once, with y already flipped: 720 - 100 is 620.
        Assert.Equal(new Vector2(200, 620), Assert.Single(picker.Asked));
    }

    [Fact]
    public void A_widget_over_the_die_is_selected_unless_it_is_not_pickable()
    {
        var ui = Running();
        // This picker answers with the die wherever it is asked, so a tap that selects the widget
        // shows that widgets come before the picker.
        ui.Scene.Services.Set<IWorldPicker>(new FakePicker(ui.Scene.Create("d6-0")));
        var colourDie = ui.AddSprite("0dice-white", Vector2.Zero, new Vector2(80, 80));
        var frame = ui.AddSprite("Frame", new Vector2(300, 0), new Vector2(80, 80), depth: 9);
        // Without this the frame would take the second tap; with it the tap falls through to the
        // die.
        frame.Pickable = false;
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));
        ui.Click(ui.Pixel(new Vector2(300, 0)));

        var taps = ui.Receiver.Received<TapGesture>("OnTap").ToList();
        Assert.Same(colourDie.GameObject, taps[0].Selection);
        Assert.Equal("d6-0", taps[1].Selection?.Name);
    }

    [Fact]
    public void A_tap_on_nothing_selects_nothing()
    {
        var ui = Running();

        ui.Click(Centre);

        // There is neither a widget nor a picker here; the tap is still reported, only with a null
        // selection.
        Assert.Null(Assert.Single(ui.Receiver.Received<TapGesture>("OnTap")).Selection);
    }

    /// <summary>
    /// Returns the same object for every position and keeps the positions asked, so tests can check
    /// both the answer and the coordinates.
    /// </summary>
    private sealed class FakePicker(GameObject hit) : IWorldPicker
    {
        public List<Vector2> Asked { get; } = [];

        public GameObject? Pick(Vector2 pixelBottomLeft)
        {
            Asked.Add(pixelBottomLeft);
            return hit;
        }
    }
}
