/*
 * Runs the table for a number of frames and checks what small scene behaviours leave behind: the
 * felt's scale and its log lines, the rotation of the menu dice, and the lines of the gesture
 * logger. Expected values are worked out from the window's aspect, the scene clock or the
 * gesture's coordinates. The felt test also swaps the thread's culture and has to put it back,
 * because that setting outlives the fixture.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.SceneBehaviours;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Misc;

public sealed class SmallBehaviourTests
{
    /// <summary>
    /// Counting these lines shows how often the felt was fitted, as each fit writes one.
    /// </summary>
    private static string[] FitLines(TableFixture run) => [.. run.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("height=", StringComparison.Ordinal))];

    // The camera sees two units of depth: the felt spans them and the view's width, whatever the window's shape.
    [Theory]
    [InlineData(1280, 720, "height=2 , width=3.5555556 , Aspect=1.7777778")]
    [InlineData(960, 720, "height=2 , width=2.6666667 , Aspect=1.3333334")]
    public void The_felt_covers_the_view_and_follows_a_resized_window_with_one_line_per_fit(int width, int height, string line)
    {
        // Kept for the finally block; otherwise later tests on this thread would format numbers
        // with a comma.
        var culture = CultureInfo.CurrentCulture;
        // A machine whose numbers use a decimal comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The invariant culture is read-only, so only its clone can be changed. Text formatted by
        // the current culture would now read 3,5555556 and miss the expected line.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var run = new TableFixture(width: width, height: height);
            var felt = run.Obj(ScenePaths.Table + "/" + ScenePaths.TableSurface);
            float aspect = width / (float)height;
            // The width is the depth of 2 times the aspect: 2 * 1280 / 720 = 3.5555556.
            AssertNear(new Vector3(2f * aspect, 1f, 2f), felt.Transform.LocalScale);
            Assert.Equal([line], FitLines(run));

            // Frames without a change of aspect must not add a second line.
            run.Frames(30);
            Assert.Single(FitLines(run));

            // Setting the camera's aspect stands for a resize. The width becomes 2 * 21 / 9 =
            // 4.667 and a second line is due.
            run.Obj(ScenePaths.Camera).GetComponent<Camera>()!.Aspect = 21f / 9f;
            run.Frames(3);
            AssertNear(new Vector3(2f * 21f / 9f, 1f, 2f), felt.Transform.LocalScale);
            Assert.Equal(2, FitLines(run).Length);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_menu_dice_spin_about_their_own_axes_by_the_turn_of_each_step()
    {
        using var run = new TableFixture();
        var die = run.Scene.AllObjects().First(o => o.Name.Contains(ScenePaths.ColorDieInfix, StringComparison.Ordinal));
        Assert.NotNull(die.GetComponent<Rotating>());
        Assert.True(die.ActiveInHierarchy);
        var before = die.Transform.LocalRotation;
        float t0 = run.Scene.Clock.Time;

        run.Frames(60);

        // Counts the steps from the clock, not from the frames, since a step lasts 0.02 s whatever
        // a frame lasts. One second gives 50; rounding absorbs the float error.
        int steps = (int)MathF.Round((run.Scene.Clock.Time - t0) / 0.02f);
        var expected = before;
        var turn = EulerAngles.ToQuaternion(new Vector3(2f, 1.8f, 1.6f));
        // Multiplying on the right applies each turn about the die's own axes; on the left it
        // would turn about the parent's.
        for (int i = 0; i < steps; i++) expected *= turn;
        // A quaternion and its negative are the same rotation, hence the absolute value.
        // Normalizing removes the drift of the repeated products.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), die.Transform.LocalRotation)) > 0.9999f);
        Assert.NotEqual(before, die.Transform.LocalRotation);
    }

    /// <summary>
    /// The angles are the rate times the step: 100 * 0.02 = 2 and 80 * 0.01 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 2f, 1.8f, 1.6f)]
    [InlineData(0.01f, 1f, 0.9f, 0.8f)]
    public void A_shorter_step_turns_less_and_the_rate_per_second_stays(float step, float x, float y, float z)
    {
        var angles = Rotating.StepAngles(step);
        AssertNear(new Vector3(x, y, z), angles);
        AssertNear(new Vector3(100f, 90f, 80f), angles / step);
    }

    /// <summary>
    /// Without settings the same tap and swipe must leave no trace, which shows the logger is off
    /// by default.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gesture_logger_is_off_in_the_scene_and_logs_taps_and_swipes_when_settings_switch_it_on(bool switchedOn)
    {
        var settings = switchedOn ? new JsonObject { ["GestureTest"] = new JsonObject { ["Enabled"] = true } } : null;
        using var run = new TableFixture(settings: settings);
        run.StartDiceMode();

        run.Host.Tap(640, 360);
        // The swipe goes 600 pixels right and only 100 up, so the expected direction is Right.
        run.Host.Swipe(200, 600, 800, 500, 0.2f);
        run.Frames(2);

        var lines = run.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToList();
        var tap = lines.Where(t => t.StartsWith("Tap gesture detected at ", StringComparison.Ordinal)).ToList();
        int move = lines.FindIndex(t => t.StartsWith("Move=(", StringComparison.Ordinal));
        if (!switchedOn)
        {
            Assert.Empty(tap);
            Assert.Equal(-1, move);
            return;
        }
        Assert.Equal(["Tap gesture detected at (640, 360). It was sent by " + run.Runtime.Ui.Gestures.Name], tap);
        Assert.True(move >= 0);
        // The three swipe lines must follow each other among the info lines; other levels were
        // filtered out above.
        Assert.StartsWith("Velocity=", lines[move + 1]);
        Assert.Equal("Direction=Right", lines[move + 2]);
    }

    /// <summary>
    /// The limit applies to the length of the difference, not to each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", was " + actual);
}
