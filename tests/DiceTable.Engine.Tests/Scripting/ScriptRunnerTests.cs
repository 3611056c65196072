/*
 * Checks what script commands do over time by playing them on a RecordingHost and reading its
 * events, frame count and scene. Play returns null when the script ran to its end, or else the
 * message of the line that failed, which also stops the script. Frames last 1/60 s, so times in a
 * script turn into frame counts that the tests can work out. The press tests build just enough of
 * an interface or a camera view to know the pixel that must be clicked.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    [Fact]
    public void Tap_scales_reference_pixels_to_the_window_and_releases_a_frame_later()
    {
        // Scripts count in 1280 by 720 pixels; this window is half that size each way, so 1280,360
        // becomes 640,180.
        var host = new RecordingHost(640, 360);

        Assert.Null(host.Play("tap 1280 360"));

        Assert.Equal(["move 640 180 @0", "down 640 180 @0", "up 640 180 @1"], host.Events);
    }

    [Fact]
    public void Swipe_moves_over_its_game_time_and_releases_at_the_end_point()
    {
        var host = new RecordingHost();

        Assert.Null(host.Play("swipe 100 500 700 200 0.5"));

        var moves = host.Events.Where(e => e.StartsWith("move")).ToList();
        // Event 0 is the move that brings the pointer to the start, so the press is event 1.
        Assert.StartsWith("down 100 500", host.Events[1]);
        Assert.StartsWith("up 700 200", host.Events[^1]);
        // Half a second is 30 frames; the few extra moves leave room for the first and last
        // positions and for rounding.
        Assert.InRange(moves.Count, 30, 33);
        var xs = moves.Select(m => float.Parse(m.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(xs.OrderBy(x => x), xs);
    }

    [Fact]
    public void Pad_holds_its_button_for_one_frame_and_keeps_the_others_as_they_are()
    {
        var host = new RecordingHost();

        Assert.Null(host.Play("pad A\npad Start\nkey Enter"));

        // A pad command takes two frames, one held and one released, so Start goes down at frame
        // 2, not 1. Key lines carry no frame number.
        Assert.Equal(["pad A 0,0 @0", "pad 0,0 @1", "pad Start 0,0 @2", "pad 0,0 @3", "key Enter"], host.Events);
    }

    [Fact]
    public void Stick_pushes_from_rest_to_its_point_over_its_game_time_then_lets_go()
    {
        var host = new RecordingHost();

        Assert.Null(host.Play("stick 0.5 -1 0.2"));

        var ys = host.Events.Select(e => float.Parse(e.Split(' ')[1].Split(',')[1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The push of 0.2 s is 12 frames, plus the reading at rest and the letting go.
        Assert.InRange(ys.Count, 13, 15);
        Assert.Equal(0f, ys[0]);
        // Out in even steps to the point, held there for a frame, then at rest at once.
        Assert.Equal(ys.Take(ys.Count - 1).OrderByDescending(y => y), ys.Take(ys.Count - 1));
        // There is one event a frame from frame 0 on, so the last but one of 14 events is at frame
        // 12.
        Assert.Equal("pad 0.5,-1 @" + (ys.Count - 2), host.Events[^2]);
        Assert.StartsWith("pad 0,0 ", host.Events[^1]);
        // An even step is 1/12, about 0.083; the range allows for the two decimals kept in the
        // events.
        Assert.InRange(ys[6] - ys[5], -0.09f, -0.075f);
    }

    [Fact]
    public void Wait_counts_game_time_so_a_slowed_game_waits_longer()
    {
        var host = new RecordingHost();
        host.Scene.Clock.TimeScale = 0.5f;

        Assert.Null(host.Play("wait 1\nquit"));

        // At half speed one second of game time takes two seconds of frames, 120 of them, give or
        // take one for rounding.
        Assert.InRange(host.Frames, 119, 121);
        Assert.True(host.QuitCalled);
    }

    [Fact]
    public void A_failing_line_stops_the_script_and_names_its_line()
    {
        var host = new RecordingHost();

        var failure = host.Play("# start\nkey Enter\nsend Nowhere ping\ntype never");

        Assert.Equal("line 3: no active object Nowhere", failure);
        Assert.Equal(["key Enter"], host.Events);
        Assert.Contains(host.Scene.Log.Lines, l => l.Level == Logging.LogLevel.Error && l.Text.Contains("line 3"));
    }

    [Fact]
    public void Send_passes_the_argument_and_fails_when_nothing_takes_the_method()
    {
        var host = new RecordingHost();
        var receiver = host.Scene.Create("Game").AddComponent<Receiver>();

        Assert.Null(host.Play("send Game setCount 4\nsend Game setFlag True\nsend Game setName Anna Maria"));
        Assert.Equal((4, true, "Anna Maria"), (receiver.Count, receiver.Flag, receiver.Name));

        // Each Play parses its own script, so lines count from 1 again although the host is the
        // same.
        Assert.Equal("line 1: nothing on Game takes missingMethod", host.Play("send Game missingMethod"));
    }

    [Fact]
    public void A_send_whose_receiver_throws_fails_its_line_and_the_next_send_runs_again()
    {
        var host = new RecordingHost();
        var receiver = host.Scene.Create("Game").AddComponent<Receiver>();

        var failure = host.Play("send Game setCount 2\nsend Game explode boom\nsend Game setCount 3");

        Assert.Equal("line 2: Receiver.explode failed: boom", failure);
        // The count stays at 2 because the third line was not reached; the new script below shows
        // that the failure does not block later sends.
        Assert.Equal(2, receiver.Count);
        Assert.Null(host.Play("send Game setCount 5"));
        Assert.Equal(5, receiver.Count);
    }

    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0f, -2000f, "is not on screen")]
    [InlineData(2000f, 0f, "is not on screen")]
    public void Press_clicks_the_centre_of_an_object_that_is_on_screen(float x, float y, string? reason)
    {
        var host = new RecordingHost();
        var root = host.Scene.Create("UI Root (2D)");
        // With this scale 720 interface units span 2 world units, the full height of the view, so
        // one unit is one pixel here.
        root.Transform.LocalScale = new Vector3(2f / 720f);
        var panel = host.Scene.Create("Panel-Menu", root);
        panel.Transform.LocalPosition = new Vector3(x, y, 0);
        host.Scene.Create("Button-Play", panel).AddComponent<Sprite>().Transform.LocalPosition = new Vector3(180, 90, 0);

        var failure = host.Play("press Panel-Menu/Button-Play");

        if (reason is null)
        {
            Assert.Null(failure);
            // The window's centre is 640,360; the button lies 180 to the right and 90 up, and
            // pixels count downwards, so 640 + 180 = 820 and 360 - 90 = 270.
            Assert.Contains("down 820 270 @0", host.Events);
        }
        else
        {
            Assert.StartsWith("line 1: Panel-Menu/Button-Play " + reason, failure);
        }
    }

    [Fact]
    public void Press_fails_for_objects_that_are_missing_or_have_nothing_to_click()
    {
        var host = new RecordingHost();
        // Table exists but has neither a sprite nor a renderer, so there is no place on it to
        // click.
        host.Scene.Create("Table");

        Assert.Equal("line 1: no active object Menu", host.Play("press Menu"));
        Assert.Equal("line 1: Table is neither an interface object nor a 3D object", host.Play("press Table"));
    }

    // A camera 10 above the origin looking down sees 2 units of depth: one unit is 360 pixels of a 720-high window.
    [Theory]
    [InlineData(0.5f, 0.1f, 0.5f, true, null)]
    [InlineData(-0.25f, 0.1f, -0.5f, true, null)]
    [InlineData(0.5f, 0.1f, 0.5f, false, "is hidden")]
    [InlineData(0.5f, 100f, 0.5f, true, "is hidden")]
    [InlineData(2f, 0.1f, 0f, true, "is not on screen")]
    [InlineData(0f, 0.1f, -1.2f, true, "is not on screen")]
    public void Press_clicks_a_3D_object_where_the_camera_shows_it(float x, float y, float z, bool visible, string? reason)
    {
        var host = new RecordingHost();
        var camera = host.Scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 10, 0);
        camera.AddComponent<Rendering.Camera>().OrthographicSize = 1f;
        var die = host.Scene.Create("d6-2");
        die.Transform.LocalPosition = new Vector3(x, y, z);
        die.AddComponent<Rendering.MeshRenderer>().Visible = visible;

        var failure = host.Play("press d6-2");

        if (reason is null)
        {
            Assert.Null(failure);
            // World z points up the screen, so it is taken away: x 0.5 and z 0.5 give 820,180.
            Assert.Contains("down " + (640 + x * 360) + " " + (360 - z * 360) + " @0", host.Events);
        }
        else
        {
            Assert.StartsWith("line 1: d6-2 " + reason, failure);
        }
    }

    [Fact]
    public void Dump_that_cannot_be_written_fails_its_line()
    {
        var host = new RecordingHost();
        // This is an existing file, and the dump path treats it as a folder, so the write must
        // fail.
        var blocker = Path.GetTempFileName();

        var failure = host.Play("wait 0.1\ndump " + Path.Combine(blocker, "out.json"));

        Assert.StartsWith("line 2: ", failure);
        File.Delete(blocker);
    }

    [Fact]
    public void Screenshot_and_text_reach_the_host()
    {
        var host = new RecordingHost();

        Assert.Null(host.Play("type hello world\nscreenshot a.png"));

        Assert.Equal(["text hello world", "screenshot a.png"], host.Events);
        host.HasFocus = false;
        // The host now answers false to text, and the runner turns that into the failure of the
        // line.
        Assert.Equal("line 1: no input field has focus", host.Play("type again"));
    }

    /// <summary>
    /// Scripts name these methods exactly as spelled; the parameter types take the int, bool and
    /// text that the parser makes of an argument.
    /// </summary>
    private sealed class Receiver : Component
    {
        public int Count;
        public bool Flag;
        public string Name = "";

        public void setCount(int n) => Count = n;
        public void setFlag(bool on) => Flag = on;
        public void setName(string name) => Name = name;
        public void explode(string why) => throw new InvalidOperationException(why);
    }
}
