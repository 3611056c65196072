/*
 * Checks the order in which the loop calls component hooks, and that one failing hook does not
 * stop the rest. Recorder components write tagged entries into one shared list, which the tests
 * compare after driving single frames.
 */
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so entries from different components fall into one sequence. It outlives a test,
        /// which is why each test clears it first.
        /// </summary>
        public static List<string> Order { get; } = [];
        public string Tag = "";
        public override void Awake() => Order.Add(Tag + ".awake");
        public override void Start() => Order.Add(Tag + ".start");
        public override void Update() => Order.Add(Tag + ".update");
        public override void FixedUpdate() => Order.Add(Tag + ".fixed");
    }

    private sealed class Faulty : Component
    {
        public override void Update() => throw new InvalidOperationException("frame fault");
    }

    [Fact]
    public void Every_component_wakes_before_any_starts_and_disabled_ones_skip_frames()
    {
        Recorder.Order.Clear();
        var f = new SceneFixture();
        // The tag is set before AddComponent, so it is already in place when Awake writes its
        // entry.
        f.Scene.Create("A").AddComponent(new Recorder { Tag = "a" });
        var b = f.Scene.Create("B").AddComponent(new Recorder { Tag = "b" });
        f.Loop.Frame(0.02f);
        Assert.Equal(["a.awake", "b.awake", "a.start", "b.start", "a.fixed", "b.fixed", "a.update", "b.update"], Recorder.Order);
        Recorder.Order.Clear();
        b.Enabled = false;
        // A frame of 0.01 s brings no fixed step here, unlike the 0.02 s one, so only a's update
        // is left.
        f.Loop.Frame(0.01f);
        Assert.Equal(["a.update"], Recorder.Order);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_go_on()
    {
        Recorder.Order.Clear();
        var f = new SceneFixture();
        f.Scene.Create("Bad").AddComponent<Faulty>();
        f.Scene.Create("Good").AddComponent(new Recorder { Tag = "g" });
        f.Loop.Frame(0.01f);
        Assert.Contains("g.update", Recorder.Order);
        Assert.Contains(f.Errors, e => e.Contains("frame fault"));
    }
}
