/*
 * Finds the numeric settings through SettableMember, from the component types present in a running
 * TableFixture, so no setting has to be listed here by hand. Two tests compare those members and
 * their current values with the declared ranges. Two more pass settings that must be refused or
 * limited and read the outcome from the log and the components. The last fills every such number
 * with one extreme value and plays a table with it under a time limit.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Scripting;
using DiceTable.Tests.Ads;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Contract;

// Every number a settings file can reach in the real scene has a declared range, the scene's own values lie in it, and
// a settings file of extreme values still gives a table that plays.
public sealed class SettingRangesTests
{
    /// <summary>
    /// One entry for each component type and member, however many components of that type the scene
    /// has, because settings are addressed by type name.
    /// </summary>
    private static IEnumerable<(Type Type, SettableMember Member)> SettableNumbers(TableFixture table) =>
        table.Scene.Components.Select(c => c.GetType()).Distinct()
            .SelectMany(type => SettableMember.Of(type).Where(m => m.IsNumber).Select(m => (type, m)));

    /// <summary>
    /// A settable member can be a property or a field. The property is tried first, and a name that
    /// is neither ends in a NullReferenceException.
    /// </summary>
    private static object? ValueOf(Component component, string name)
    {
        var type = component.GetType();
        return type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { } property
            ? property.GetValue(component)
            : type.GetField(name, BindingFlags.Instance | BindingFlags.Public)!.GetValue(component);
    }

    [Fact]
    public void Every_settable_number_of_the_scene_declares_its_range()
    {
        using var table = new TableFixture();

        // A member passes with a declared Range or with RangeKeptByComponent set. The names are
        // gathered before the assertion so that one run shows them together.
        var unranged = SettableNumbers(table).Where(n => n.Member.Range is null && !n.Member.RangeKeptByComponent)
            .Select(n => n.Type.Name + "." + n.Member.Name).Order().ToArray();

        Assert.True(unranged.Length == 0, "no range declared for:\n" + string.Join("\n", unranged));
    }

    // A range that left out a value of the scene would change the scene when a settings file only repeats it.
    [Fact]
    public void The_scene_holds_its_numbers_inside_their_ranges()
    {
        using var table = new TableFixture();

        var outside = new List<string>();
        foreach (var (type, member) in SettableNumbers(table).Where(n => n.Member.Range is not null))
        {
            // The exact type is compared, since a derived type has an entry of its own in the
            // list.
            foreach (var component in table.Scene.Components.Where(c => c.GetType() == type))
            {
                var value = ValueOf(component, member.Name);
                // Limit returns an equal value when it lies in the range, so a difference means
                // the scene's own number would be changed. The structural comparer is needed for
                // arrays, which plain Equals compares by reference.
                if (!StructuralComparisons.StructuralEqualityComparer.Equals(value, member.Range!.Limit(value)))
                {
                    outside.Add(component.GameObject.Path + " " + type.Name + "." + member.Name + " " + JsonSerializerValue(value) + " outside " + member.Range);
                }
            }
        }

        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    // Names the controller's state had as fields before it moved into the types it owns.
    [Theory]
    [InlineData("lockDice", true)]
    [InlineData("waitToss", true)]
    [InlineData("waitTossTimer", 5)]
    [InlineData("autoReTossCounter", 2)]
    [InlineData("tossAgainLock", true)]
    [InlineData("diceOnTableLock", true)]
    [InlineData("settingsActive", true)]
    [InlineData("tempNumDices", 3)]
    [InlineData("gameTurnsCounter", 25)]
    [InlineData("playerNames", "Ann")]
    [InlineData("diceValue", 6)]
    [InlineData("diceOrder", 2)]
    [InlineData("diceOnTable", true)]
    [InlineData("requesterFunc", "tossAgain")]
    [InlineData("requesterObject", "Game")]
    public void An_old_field_name_of_the_controller_s_state_is_still_refused_as_its_own_state(string name, object value)
    {
        var settings = new JsonObject { ["Game"] = new JsonObject { [name] = JsonValue.Create(value) } };
        using var table = new TableFixture(settings: settings);

        Assert.True(table.Logged("Settings: Game." + name + " is the component's own state, not a setting; ignored"), Warnings(table));
        // The message alone is not enough: play must also start as usual, with the table unlocked
        // and no throw counted, whichever name was given.
        table.StartDiceMode();
        Assert.False(table.Game.Table.Locked);
        Assert.Equal(0, table.Game.Pacing.Throws);
    }

    [Fact]
    public void The_runtime_s_own_members_are_refused_by_name_and_a_number_is_held_in_its_range()
    {
        // The random name makes sure no such file exists beforehand, so finding it at the end
        // could only mean that the game wrote there.
        var path = Path.Combine(Path.GetTempPath(), "elsewhere-" + Guid.NewGuid().ToString("N") + ".json");
        var settings = new JsonObject
        {
            ["HouseAds"] = new JsonObject { ["consentFile"] = path, ["closeByItself"] = false, ["closeDelay"] = 1e30, ["consentDecision"] = "granted" },
            ["Game"] = new JsonObject { ["curPlayer"] = 3, ["Awoken"] = true },
        };
        using var table = new TableFixture(settings: settings);

        Assert.True(table.Logged("Settings: HouseAds.consentFile is set by the game itself, not by settings; ignored"), Warnings(table));
        Assert.Contains(table.Log.Lines, l => l.Text == "Settings: HouseAds.closeByItself is set by the game itself, not by settings; ignored");
        Assert.Contains(table.Log.Lines, l => l.Text == "Settings: Game.curPlayer is the component's own state, not a setting; ignored");
        Assert.Contains(table.Log.Lines, l => l.Text == "Settings: Game.Awoken is the component's own state, not a setting; ignored");
        Assert.Contains(table.Log.Lines, l => l.Text == "Settings: HouseAds.closeDelay=1E+30 is outside 0..10; using 10");
        var ads = table.HouseAds();
        Assert.NotEqual(path, ads.consentFile);
        // The limited value really reaches the component: 1e30 lies above 0..10 and becomes 10,
        // while a refused name leaves its member untouched.
        Assert.Equal(10f, ads.closeDelay);

        // The answer goes to the data folder's file (none here: kept in memory), never to the path the settings named.
        table.Scene.FindComponent<DiceTable.Consent.GDPR_Controller>()!.toggleSupportAndAnalytics(true);
        ads.SetConsent(true);
        Assert.False(File.Exists(path));
        Assert.Empty(table.Errors);
    }

    /// <summary>
    /// Arrays are written item by item, because their own ToString gives only the type name. Null
    /// becomes an empty text.
    /// </summary>
    private static string JsonSerializerValue(object? value) => value is IEnumerable items ? "[" + string.Join(", ", items.Cast<object>()) + "]" : value + "";

    /// <summary>
    /// Used as the assertion message, so that a failure shows what was logged about the settings
    /// instead.
    /// </summary>
    private static string Warnings(TableFixture table) => string.Join("\n", table.Log.Lines.Where(l => l.Text.StartsWith("Settings")).Select(l => l.Text));

    /// <summary>
    /// These are pieces of JSON text. NaN is quoted because JSON has no number for it; 2147483647
    /// is the largest int, and 1e30 is far beyond an int but still fits a float.
    /// </summary>
    public static TheoryData<string> ExtremeValues() => ["2147483647", "-1", "\"NaN\"", "1e30"];

    // Every settable number of the scene at once, in the shape its member has (vectors and arrays filled with it).
    private static JsonObject EverySettableNumber(string value)
    {
        // This table only supplies types and current values. It is disposed on return, before the
        // table under test is started.
        using var table = new TableFixture();
        var settings = new JsonObject();
        foreach (var group in SettableNumbers(table).GroupBy(n => n.Type))
        {
            var values = new JsonObject();
            // One setting serves all components of a type, so the first of them decides the shape,
            // such as the length of an array.
            var first = table.Scene.Components.First(c => c.GetType() == group.Key);
            foreach (var (_, member) in group) values[member.Name] = JsonNode.Parse(Shaped(ValueOf(first, member.Name), member.Type, value));
            settings[group.Key.Name] = values;
        }
        // consentDecision is not a number, so the loop does not supply it. The line relies on
        // HouseAds having a settable number, closeDelay for one; otherwise there would be no entry
        // to add it to.
        settings["HouseAds"]!["consentDecision"] = "granted";
        return (JsonObject)StrictJson.Parse(settings.ToJsonString())!;
    }

    /// <summary>
    /// Builds the JSON text for one member. A nullable counts as its inner type, an array keeps its
    /// current length and shapes each item, a null array gives [], and a vector becomes a list of
    /// its components. With the value -1, a Vector3 gives [-1, -1, -1] and a plain float gives -1.
    /// </summary>
    private static string Shaped(object? current, Type type, string value)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsArray)
        {
            var items = ((Array?)current ?? Array.Empty<object>()).Cast<object?>().Select(item => Shaped(item, type.GetElementType()!, value));
            return "[" + string.Join(", ", items) + "]";
        }
        int count = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : type == typeof(Vector4) ? 4 : 0;
        return count == 0 ? value : "[" + string.Join(", ", Enumerable.Repeat(value, count)) + "]";
    }

    // A value out of range can make a frame endless (a label shrinking from a size of 2^31) or a card that never
    // closes stop game time for good, so the run is bounded by the wall clock and the card's wait by frames.
    [Theory]
    [MemberData(nameof(ExtremeValues))]
    public async Task Extreme_values_for_every_settable_number_still_play_two_throws_show_the_history_and_close_a_card(string value)
    {
        var settings = EverySettableNumber(value);
        // Runs on another thread, since an endless frame would never return control to the test.
        var run = Task.Run(() =>
        {
            using var table = new TableFixture(settings: settings);
            table.StartDiceMode();
            for (int t = 1; t <= 2; t++)
            {
                table.ThrowUp();
                // A throw may end with the question whether to toss again instead of being
                // counted. Either is accepted as its end, and the question is answered with Yes so
                // that it does not stay open over the next throw.
                Assert.True(table.RunUntil(() => table.Game.History.SeriesThrows == t || table.AsksTossAgain, 40f), "throw " + t + " did not end");
                if (table.AsksTossAgain) table.Send(nameof(GameController.btn_Yes));
                table.Frames(30);
            }
            table.Send(nameof(GameController.showDiceResults));
            table.Frames(30);

            bool closed = false;
            table.Scene.Services.Get<IAdService>()!.ShowInterstitial(_ => closed = true);
            table.Send(nameof(GameController.exitGame));
            // At most 60 * 30 = 1800 frames, run singly so that the loop ends as soon as the
            // callback has set closed.
            for (int frame = 0; frame < 60 * 30 && !closed; frame++) table.Frames(1);
            Assert.True(closed, "the card never closed");
            Assert.Empty(table.Errors);
        });

        // WhenAny returns the task that finished first. If that is the delay, the test fails and
        // the run is left behind, because nothing here can cancel it.
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromMinutes(2))) == run, "the run did not end");
        // WhenAny does not rethrow, so the run is awaited again to let an assertion that failed
        // inside it fail the test.
        await run;
    }
}
