/*
 * Checks how messages sent by method name reach the components of scene objects. Send takes an
 * object or its name, matches the argument to the method's parameter and returns whether anything
 * received it; Broadcast goes to the whole scene. The small components below record what they were
 * called with, and the fixture's log shows what was reported. Messages to sequences also need
 * frames to be run before they finish.
 */
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Tests.Core;

public class MessengerTests
{
    /// <summary>
    /// The tests call these methods by strings and the expected log lines quote their signatures,
    /// so renaming one or changing its parameter breaks them.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = [];

        public void ping() => Calls.Add("ping");
        public void echo(string text) => Calls.Add("echo " + text);
        public void count(int n) => Calls.Add("count " + n);
        public void takesObject(GameObject sender) => Calls.Add("from " + sender.Name);

        public System.Collections.IEnumerator slow()
        {
            Calls.Add("slow start");
            yield return Sequences.Wait.ForSeconds(1f);
            Calls.Add("slow end");
        }
    }

    /// <summary>
    /// Shares only ping with Receiver, so it can stand beside it as a second receiver or alone as
    /// an object lacking the other methods.
    /// </summary>
    private sealed class Other : Component
    {
        public int Pings { get; private set; }
        public void ping() => Pings++;
    }

    /// <summary>
    /// The last row passes an argument to a method without parameters: it is dropped and the call
    /// still goes through.
    /// </summary>
    [Theory]
    [InlineData("ping", null, "ping")]
    [InlineData("echo", "hi", "echo hi")]
    [InlineData("count", 7, "count 7")]
    [InlineData("ping", "ignored", "ping")]
    public void A_message_runs_the_method_of_that_name(string method, object? argument, string expected)
    {
        var f = new SceneFixture();
        var target = f.Scene.Create("Target");
        var r = target.AddComponent<Receiver>();
        Assert.True(f.Scene.Messages.Send("Target", method, argument));
        Assert.Equal([expected], r.Calls);
    }

    [Fact]
    public void Every_component_with_the_method_receives_it()
    {
        var f = new SceneFixture();
        var target = f.Scene.Create("Target");
        var r = target.AddComponent<Receiver>();
        var o = target.AddComponent<Other>();
        // Sent to the object itself rather than its name; delivery does not stop at the first
        // component that has the method.
        f.Scene.Messages.Send(target, "ping");
        Assert.Equal(["ping"], r.Calls);
        Assert.Equal(1, o.Pings);
    }

    [Fact]
    public void A_message_nobody_takes_is_logged_only_when_a_receiver_is_required()
    {
        var f = new SceneFixture();
        var target = f.Scene.Create("Target");
        target.AddComponent<Other>();
        // The result is false either way; the flag decides only whether an error is logged. The
        // next call leaves it out and does log, so a receiver is required by default.
        Assert.False(f.Scene.Messages.Send(target, "missing", requireReceiver: false));
        Assert.Empty(f.Errors);
        Assert.False(f.Scene.Messages.Send(target, "missing"));
        Assert.Contains(f.Errors, e => e.Contains("missing") && e.Contains("Target"));
        // A name that matches no object is an error too, and the line gives that name.
        Assert.False(f.Scene.Messages.Send("Nowhere", "ping"));
        Assert.Contains(f.Errors, e => e.Contains("Nowhere"));
    }

    // A receiver that takes another argument is no receiver: the line names the object, the method and both types.
    [Theory]
    [InlineData("count", "seven", false, LogLevel.Warning, "Messenger.Send count to Target: argument String fits none of count(Int32); not delivered")]
    [InlineData("count", "seven", true, LogLevel.Error, "Messenger.Send count to Target: argument String fits none of count(Int32); not delivered")]
    [InlineData("count", null, false, LogLevel.Warning, "Messenger.Send count to Target: argument null fits none of count(Int32); not delivered")]
    [InlineData("echo", 3, false, LogLevel.Warning, "Messenger.Send echo to Target: argument Int32 fits none of echo(String); not delivered")]
    [InlineData("takesObject", true, false, LogLevel.Warning, "Messenger.Send takesObject to Target: argument Boolean fits none of takesObject(GameObject); not delivered")]
    public void An_argument_of_the_wrong_type_is_reported_even_when_no_receiver_is_required(string method, object? argument, bool requireReceiver,
        LogLevel level, string line)
    {
        var f = new SceneFixture();
        var r = f.Scene.Create("Target").AddComponent<Receiver>();

        // The flag changes only the level of the line: Error when a receiver is required, Warning
        // when not. A null does not fit an int parameter, so it is refused like a wrong type.
        Assert.False(f.Scene.Messages.Send("Target", method, argument, requireReceiver));

        Assert.Empty(r.Calls);
        // Compares the whole log, so a second line or a changed wording fails the test.
        Assert.Equal([(level, line)], f.Log.Lines.Select(l => (l.Level, l.Text)));

        // The next message of the right type is delivered, and logs nothing.
        Assert.True(f.Scene.Messages.Send("Target", "count", 4, requireReceiver));
        Assert.Equal(["count 4"], r.Calls);
        // Still only the line of the refused message.
        Assert.Single(f.Log.Lines);
    }

    [Fact]
    public void A_button_can_pass_its_own_object()
    {
        var f = new SceneFixture();
        var r = f.Scene.Create("Target").AddComponent<Receiver>();
        var button = f.Scene.Create("Button-Tutorial");
        // The object is passed as the argument itself, and its type selects the GameObject
        // parameter.
        f.Scene.Messages.Send("Target", "takesObject", button);
        Assert.Equal(["from Button-Tutorial"], r.Calls);
    }

    [Fact]
    public void A_method_that_is_a_sequence_starts_as_one()
    {
        var f = new SceneFixture();
        var r = f.Scene.Create("Target").AddComponent<Receiver>();
        f.Scene.Messages.Send("Target", "slow");
        // No frame has run yet, so Send itself carries the sequence up to its first yield.
        Assert.Equal(["slow start"], r.Calls);
        // 1.1 s takes the sequence past its one second wait.
        f.Run(1.1f);
        Assert.Equal(["slow start", "slow end"], r.Calls);
    }

    [Fact]
    public void A_broadcast_reaches_active_objects_only()
    {
        var f = new SceneFixture();
        var a = f.Scene.Create("A").AddComponent<Other>();
        var b = f.Scene.Create("B").AddComponent<Other>();
        // The component stays in the scene, so only its object's inactive state keeps the
        // broadcast from it.
        b.GameObject.SetActive(false);
        f.Scene.Messages.Broadcast("ping");
        Assert.Equal(1, a.Pings);
        Assert.Equal(0, b.Pings);
    }
}
