using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Tweens;

namespace DiceTable.Engine.Tests.Core;

public class TweenTests
{
    private sealed class Listener : Component
    {
        public List<float> Values { get; } = [];
        public int Completed { get; private set; }
        public void onValue(float v) => Values.Add(v);
        public void done() => Completed++;
    }

    public static TheoryData<string> Curves() =>
    [
        "linear", "easeInQuad", "easeOutQuad", "easeInOutQuad", "easeInCubic", "easeOutCubic", "easeInOutCubic",
        "easeInBack", "easeOutBack", "easeInElastic", "easeOutElastic", "easeOutExpo", "easeInExpo",
    ];

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(string name)
    {
        var ease = Easing.ByName(name);
        Assert.Equal(0f, ease(0f), 3);
        Assert.Equal(1f, ease(1f), 3);
        Assert.True(Easing.IsKnown(name));
    }

    [Fact]
    public void Back_and_elastic_overshoot_and_quad_does_not()
    {
        Assert.True(Easing.ByName("easeInBack")(0.2f) < 0f);
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.ByName("easeOutElastic")(i / 100f) > 1f);
        Assert.InRange(Easing.ByName("easeOutQuad")(0.5f), 0.74f, 0.76f);
    }

    [Fact]
    public void A_bare_loop_runs_tweens_once_a_frame_and_a_second_tween_after_the_first()
    {
        // No system added: the loop alone ticks the scene's tweens, and only once, so durations hold.
        var scene = new Scene(new Logging.Log());
        var loop = new Hosting.EngineLoop(scene);
        var obj = scene.Create("Panel");
        var listener = obj.AddComponent<Listener>();
        scene.Tweens.MoveTo(obj, new Vector3(0, 10, 0), 1f, "linear", onComplete: (obj, nameof(Listener.done)));
        for (int i = 0; i < 30; i++) loop.Frame(1f / 60f);
        Assert.InRange(obj.Transform.Position.Y, 4.9f, 5.1f);
        for (int i = 0; i < 31; i++) loop.Frame(1f / 60f);
        Assert.Equal(10f, obj.Transform.Position.Y, 4);
        Assert.Equal(1, listener.Completed);

        scene.Tweens.MoveTo(obj, Vector3.Zero, 0.5f, "linear", onComplete: (obj, nameof(Listener.done)));
        for (int i = 0; i < 31; i++) loop.Frame(1f / 60f);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.Equal(2, listener.Completed);
    }

    [Fact]
    public void A_move_on_some_axes_reaches_its_end_and_calls_back()
    {
        var f = new SceneFixture();
        var obj = f.Scene.Create("Die");
        var listener = obj.AddComponent<Listener>();
        obj.Transform.Position = new Vector3(1, 2, 3);
        f.Scene.Tweens.MoveTo(obj, new Vector3(-0.25f, 99, 0), 0.5f, "easeOutQuad", axes: Axes.X | Axes.Z, onComplete: (obj, "done"));
        f.Run(0.25f);
        Assert.InRange(obj.Transform.Position.X, -0.25f, 1f);
        f.Run(0.3f);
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
        f.Scene.Tweens.ScaleTo(obj, Vector3.One, 0.8f, "easeOutElastic");
        f.Scene.Tweens.RotateTo(obj, new Vector3(0, 0, 90), 0.3f);
        f.Run(1f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        var right = Vector3.Transform(Vector3.UnitX, obj.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitY, right) < 1e-4f);
    }

    [Fact]
    public void A_value_tween_reports_every_frame_and_a_new_tween_replaces_the_old()
    {
        var f = new SceneFixture();
        var obj = f.Scene.Create("Counter");
        var listener = obj.AddComponent<Listener>();
        f.Scene.Tweens.ValueTo(obj, 0f, 10f, 0.5f, (obj, "onValue"), "linear");
        f.Run(0.6f);
        Assert.Equal(10f, listener.Values[^1]);
        Assert.True(listener.Values.SequenceEqual(listener.Values.Order()));

        f.Scene.Tweens.MoveTo(obj, new Vector3(5, 0, 0), 1f, local: true, onComplete: (obj, "done"));
        f.Scene.Tweens.MoveTo(obj, new Vector3(-5, 0, 0), 0.2f, local: true, onComplete: (obj, "done"));
        f.Run(1.2f);
        Assert.Equal(-5f, obj.Transform.LocalPosition.X);
        Assert.Equal(1, listener.Completed);
    }
}
