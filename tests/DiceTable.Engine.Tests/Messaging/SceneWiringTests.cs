using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Messaging;

public class SceneWiringTests
{
    private sealed class Receiver : Component
    {
        /// <summary>
        /// The name has to match the button's Method string, lower case included.
        /// </summary>
        public void open() { }
    }

    private sealed class Rating : Component
    {
        public void rate() { }
    }

    // A receiver still being built is a warning; every other dangling target is an error line of its own.
    [Fact]
    public void Report_warns_about_awaited_receivers_and_errs_once_per_other_dangling_target()
    {
        var log = new Log();
        var scene = new Scene(log);
        var shop = scene.Create("Shop");
        shop.AddComponent<Receiver>();
        var menu = scene.Create("Menu");
        void AddButton(string name, string method) => scene.Create(name, menu).AddComponent(new Button { Target = shop, Method = method });
        AddButton("Open", "open");
        AddButton("Rate", "rate");
        AddButton("Buy", "buy");
        AddButton("Typo", "opne");
        // A button with neither target nor method is not dangling and must not be reported.
        scene.Create("Unwired", menu).AddComponent(new Button());

        // The awaited pair turns the missing rate into a warning, which the returned count leaves
        // out.
        int errors = SceneWiring.Report(scene, [("Shop", "rate")]);

        Assert.Equal(2, errors);
        Assert.Equal(
        [
            "Scene wiring: Button on Menu/Buy Method: Shop has no method buy",
            "Scene wiring: Button on Menu/Typo Method: Shop has no method opne",
        ], log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.Equal(["Scene wiring: Button on Menu/Rate Method: Shop has no method rate (not built yet)"],
            log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));

        // Once the awaited receiver is built, only the two faults are left.
        shop.AddComponent<Rating>();
        Assert.Equal(["buy", "opne"], SceneWiring.FindDangling(scene).Select(d => d.Method));
    }

    private sealed class Counter : Component
    {
        public void count(int n) { }
        public void reset() { }
        public void show(GameObject? page) { }
    }

    private sealed class Sender(MessageTarget target) : Component, ISendsMessages
    {
        public void AddTargets(List<MessageTarget> targets) => targets.Add(target);
    }

    // Where the sender names the argument it sends, the receiver must take it: a method that takes none drops it, as
    // a button's own object is dropped by a handler without parameters.
    [Theory]
    [InlineData("count", typeof(int), null)]
    [InlineData("count", null, null)]
    [InlineData("count", typeof(string), "Sender on Menu field: Counter has no method count taking a String")]
    [InlineData("reset", typeof(string), null)]
    [InlineData("show", typeof(GameObject), null)]
    [InlineData("show", typeof(bool), "Sender on Menu field: Counter has no method show taking a Boolean")]
    [InlineData("missing", typeof(int), "Sender on Menu field: Counter has no method missing")]
    public void A_declared_argument_type_is_checked_against_the_receiver(string method, Type? argument, string? fault)
    {
        var scene = new Scene(new Log());
        scene.Create("Counter").AddComponent<Counter>();
        scene.Create("Menu").AddComponent(new Sender(MessageTarget.ToPath("field", "Counter", method, argument)));

        Assert.Equal(fault is null ? [] : [fault], SceneWiring.FindDangling(scene).Select(d => d.ToString()));
    }

    // Routes declared once on the sender: the check reads them from the type, the send uses the same declaration.
    private sealed class Tally : Component
    {
        private static readonly MessageRoute<int> Count = new("Counter", nameof(Counter.count));
        private static readonly MessageRoute<string> CountText = new("Counter", nameof(Counter.count));
        private static readonly MessageRoute Reset = new("Nowhere", nameof(Counter.reset));
        private static readonly MessageRoute Held = new("unchecked");

        public bool count(int n) => Count.Send(Scene, n);

        public bool countText(string text) => CountText.Send(Scene, text, requireReceiver: false);

        public bool reset() => Reset.Send(Scene, requireReceiver: false);

        public bool held() => Held.Send(Scene, GameObject, requireReceiver: false);
    }

    private sealed class Counted : Component
    {
        public int total;

        public void count(int n) => total += n;
    }

    [Fact]
    public void Routes_declared_on_a_component_are_checked_and_sent_as_declared()
    {
        var log = new Log();
        var scene = new Scene(log);
        var counted = scene.Create("Counter").AddComponent<Counted>();
        var tally = scene.Create("Menu").AddComponent<Tally>();

        // Routes to paths are checked with their argument; one to an object the sender holds is the sender's to list.
        Assert.Equal(
        [
            "Tally on Menu CountText: Counter has no method count taking a String",
            "Tally on Menu Reset: no object Nowhere to receive reset",
        ], SceneWiring.FindDangling(scene).Select(d => d.ToString()));

        Assert.True(tally.count(2));
        Assert.True(tally.count(3));
        Assert.Equal(5, counted.total);
        Assert.False(tally.countText("4"));
        Assert.Equal(5, counted.total);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("count to Counter", StringComparison.Ordinal));
        Assert.False(tally.reset());
        Assert.False(tally.held());
    }
}
