/*
 * Tests the easing curves and the tweens that use them. Easing is checked as plain functions:
 * names, end points, and values at a quarter and at half way. The tween tests start moves, scales,
 * turns and value runs through a scene's Tweens, advance time with a fixture or a bare engine
 * loop, then read the transform and a listener component. Callbacks are given as an object and a
 * method name, so the listener's method names must match the strings passed. Running times go a
 * little past each duration, because summed frame times may fall just short of it.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Tweens;

namespace DiceTable.Engine.Tests.Core;

public class TweenTests
{
    /// <summary>
    /// Target of the by-name callbacks: "onValue" receives the tween's current number, "done" takes
    /// nothing. Renaming either method breaks the tests that spell the name as a string.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<float> Values { get; } = [];
        public int Completed { get; private set; }
        public void onValue(float v) => Values.Add(v);
        public void done() => Completed++;
    }

    // The names scripts and settings write, each with its curve.
    public static TheoryData<string, Ease> Curves() => new()
    {
        { "linear", Ease.Linear }, { "easeInQuad", Ease.InQuad }, { "easeOutQuad", Ease.OutQuad }, { "easeInOutQuad", Ease.InOutQuad },
        { "easeInCubic", Ease.InCubic }, { "easeOutCubic", Ease.OutCubic }, { "easeInOutCubic", Ease.InOutCubic },
        { "easeInBack", Ease.InBack }, { "easeOutBack", Ease.OutBack }, { "easeInElastic", Ease.InElastic },
        { "easeOutElastic", Ease.OutElastic }, { "easeOutExpo", Ease.OutExpo }, { "easeInExpo", Ease.InExpo },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_at_zero_and_ends_at_one_and_is_found_by_its_name(string name, Ease expected)
    {
        var curve = Easing.Curve(expected);
        Assert.Equal(0f, curve(0f), 3);
        Assert.Equal(1f, curve(1f), 3);
        Assert.True(Easing.TryParse(name, out var parsed));
        Assert.Equal(expected, parsed);
        Assert.Equal(name, Easing.NameOf(expected));
    }

    [Fact]
    public void Every_curve_has_a_name()
    {
        // Both sides are sorted and compared whole, so an Ease member without a row in Curves
        // fails, and so does one listed twice.
        Assert.Equal(Enum.GetValues<Ease>().Order(), Curves().Select(row => (Ease)row[1]).Order());
    }

    [Theory]
    [InlineData("easeOutQuart")]
    [InlineData("EaseOutQuad")]
    [InlineData("OutQuad")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_easing_name_is_a_warning_and_plays_the_default(string? name)
    {
        var log = new Logging.Log();
        Assert.Equal(Easing.Default, Easing.Parse(name, log));
        // A null name joins into the text as nothing, so null and the empty string share one
        // message. The "EaseOutQuad" row shows that case matters.
        Assert.Contains(log.Lines, l => l.Level == Logging.LogLevel.Warning && l.Text == "Unknown easing \"" + name + "\"; using easeOutExpo");
    }

    // A settings file may name the arrow's curve: a typo warns once, and the arrow still plays.
    [Fact]
    public void A_position_tween_with_an_unknown_easing_warns_once_and_keeps_moving()
    {
        var f = new SceneFixture();
        var arrow = f.Scene.Create("Arrow");
        var bob = arrow.AddComponent(new PositionTween { From = Vector3.Zero, To = new Vector3(0, 0, 1), Duration = 0.5f, Easing = "easeInOutQaud" });
        f.Run(0.25f);
        float z = arrow.Transform.LocalPosition.Z;
        // Half way through, the default easeOutExpo stands at 0.96875, so the upper bound must
        // stay close to one.
        Assert.InRange(z, 0.01f, 0.99f);
        f.Run(0.5f);
        Assert.Single(f.Log.Lines, l => l.Text.StartsWith("Unknown easing", StringComparison.Ordinal));
        bob.Easing = "linear";
        f.Run(0.5f);
        // Still a single line in the whole log: neither further frames nor the change to a known
        // name adds a warning.
        Assert.Single(f.Log.Lines, l => l.Text.StartsWith("Unknown easing", StringComparison.Ordinal));
    }

    // Values worked out from each curve's formula, so a curve bound to the wrong member fails here.
    public static TheoryData<Ease, float, float> MidPoints() => new()
    {
        { Ease.Linear, 0.25f, 0.5f }, { Ease.InQuad, 0.0625f, 0.25f }, { Ease.OutQuad, 0.4375f, 0.75f },
        { Ease.InOutQuad, 0.125f, 0.5f }, { Ease.InCubic, 0.015625f, 0.125f }, { Ease.OutCubic, 0.578125f, 0.875f },
        { Ease.InOutCubic, 0.0625f, 0.5f }, { Ease.InBack, -0.0641366f, -0.0876975f }, { Ease.OutBack, 0.8174097f, 1.0876975f },
        { Ease.InElastic, -0.0055243f, -0.015625f }, { Ease.OutElastic, 0.9116117f, 1.015625f },
        { Ease.OutExpo, 0.8232233f, 0.96875f }, { Ease.InExpo, 0.0055243f, 0.03125f },
    };

    [Theory]
    [MemberData(nameof(MidPoints))]
    public void Every_curve_passes_through_its_own_quarter_and_half_way_points(Ease ease, float atQuarter, float atHalf)
    {
        var curve = Easing.Curve(ease);
        // Half way alone can't tell Linear, InOutQuad and InOutCubic apart, since all three give
        // 0.5. The quarter does: 0.25, 0.125 and 0.0625.
        Assert.Equal(atQuarter, curve(0.25f), 4);
        Assert.Equal(atHalf, curve(0.5f), 4);
    }

    [Fact]
    public void Back_and_elastic_overshoot_and_quad_does_not()
    {
        Assert.True(Easing.Curve(Ease.InBack)(0.2f) < 0f);
        // One sample above one is enough; the curve swings around its end value, so most single
        // points would prove little.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Curve(Ease.OutElastic)(i / 100f) > 1f);
        Assert.InRange(Easing.Curve(Ease.OutQuad)(0.5f), 0.74f, 0.76f);
    }

    [Fact]
    public void A_bare_loop_runs_tweens_once_a_frame_and_a_second_tween_after_the_first()
    {
        // No system added: the loop alone ticks the scene's tweens, and only once, so durations hold.
        var scene = new Scene(new Logging.Log());
        var loop = new Hosting.EngineLoop(scene);
        var obj = scene.Create("Panel");
        var listener = obj.AddComponent<Listener>();
        scene.Tweens.MoveTo(obj, new Vector3(0, 10, 0), 1f, Ease.Linear, onComplete: (obj, nameof(Listener.done)));
        for (int i = 0; i < 30; i++) loop.Frame(1f / 60f);
        // Thirty frames are half of the second, so Y is near 5. One frame moves 10 / 60, about
        // 0.17, which is more than the 0.1 allowed, so a single extra or missing tick fails.
        Assert.InRange(obj.Transform.Position.Y, 4.9f, 5.1f);
        // 61 frames in all, one more than the second needs, so float rounding can't leave the
        // tween unfinished.
        for (int i = 0; i < 31; i++) loop.Frame(1f / 60f);
        Assert.Equal(10f, obj.Transform.Position.Y, 4);
        Assert.Equal(1, listener.Completed);

        scene.Tweens.MoveTo(obj, Vector3.Zero, 0.5f, Ease.Linear, onComplete: (obj, nameof(Listener.done)));
        for (int i = 0; i < 31; i++) loop.Frame(1f / 60f);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        // Two in total: one call for each tween, and none repeated from the first.
        Assert.Equal(2, listener.Completed);
    }

    [Fact]
    public void A_move_on_some_axes_reaches_its_end_and_calls_back()
    {
        var f = new SceneFixture();
        var obj = f.Scene.Create("Die");
        var listener = obj.AddComponent<Listener>();
        obj.Transform.Position = new Vector3(1, 2, 3);
        f.Scene.Tweens.MoveTo(obj, new Vector3(-0.25f, 99, 0), 0.5f, Ease.OutQuad, axes: Axes.X | Axes.Z, onComplete: (obj, "done"));
        f.Run(0.25f);
        Assert.InRange(obj.Transform.Position.X, -0.25f, 1f);
        f.Run(0.3f);
        // Y keeps its 2 although the target says 99, because only X and Z were named. The
        // comparison is exact, so the end value must be reached without rounding.
        Assert.Equal(new Vector3(-0.25f, 2, 0), obj.Transform.Position);
        Assert.Equal(1, listener.Completed);
        Assert.Equal(0, f.Scene.Tweens.Count);
    }

    [Fact]
    public void Rotation_and_scale_tweens_land_exactly()
    {
        var f = new SceneFixture();
        var obj = f.Scene.Create("Panel");
        obj.Transform.LocalScale = new Vector3(0.1f);
        f.Scene.Tweens.ScaleTo(obj, Vector3.One, 0.8f, Ease.OutElastic);
        f.Scene.Tweens.RotateTo(obj, new Vector3(0, 0, 90), 0.3f);
        f.Run(1f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // Turning the X axis by 90 degrees about Z gives the Y axis. Comparing a turned vector
        // avoids comparing quaternions, where q and -q mean the same rotation.
        var right = Vector3.Transform(Vector3.UnitX, obj.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitY, right) < 1e-4f);
    }

    [Fact]
    public void A_value_tween_reports_every_frame_and_a_new_tween_replaces_the_old()
    {
        var f = new SceneFixture();
        var obj = f.Scene.Create("Counter");
        var listener = obj.AddComponent<Listener>();
        f.Scene.Tweens.ValueTo(obj, 0f, 10f, 0.5f, (obj, "onValue"), Ease.Linear);
        f.Run(0.6f);
        Assert.Equal(10f, listener.Values[^1]);
        // A linear run from 0 to 10 must never step back, so the list equals its own sorted copy.
        Assert.True(listener.Values.SequenceEqual(listener.Values.Order()));

        f.Scene.Tweens.MoveTo(obj, new Vector3(5, 0, 0), 1f, local: true, onComplete: (obj, "done"));
        f.Scene.Tweens.MoveTo(obj, new Vector3(-5, 0, 0), 0.2f, local: true, onComplete: (obj, "done"));
        // Runs past the first move's full second: had it survived its replacement, it would have
        // pulled X towards 5 and raised the count to 2.
        f.Run(1.2f);
        Assert.Equal(-5f, obj.Transform.LocalPosition.X);
        Assert.Equal(1, listener.Completed);
    }
}
