/*
 * Applies JSON settings to a scene and checks both the values that land in components and the
 * warnings logged for those that do not. The outer keys name component types and the inner keys
 * their fields or properties, and a setting goes to all components of its type, which is why the
 * constructor makes two Tuned objects. Tuned has a member for each case the tests need: ranges,
 * kinds of values, read-only state and members owned by the game. Warnings and Apply share the
 * scene's own log.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Scripting;

public class SettingsOverridesTests
{
    private readonly Scene _scene = new(new Log());
    private readonly Tuned _first;
    private readonly Tuned _second;

    public SettingsOverridesTests()
    {
        _first = _scene.Create("Game").AddComponent<Tuned>();
        _second = _scene.Create("Other").AddComponent<Tuned>();
    }

    /// <summary>
    /// The query runs again at each use, so it sees warnings logged after an earlier look.
    /// </summary>
    private IEnumerable<string> Warnings => _scene.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    private void Apply(string json) => SettingsOverrides.Apply(_scene, JsonNode.Parse(json)!.AsObject(), _scene.Log);

    [Fact]
    public void Sets_fields_and_properties_of_every_component_of_the_type()
    {
        Apply("""
            { "Tuned": { "antDices": 5, "waitPeriod": 2, "autoReToss": false, "gameMode": "Game", "names": ["A", "B"],
                         "start": [1, 2, 3], "tint": [10, 20, 30], "mode": "Fast", "Speed": 1.5 } }
            """);

        foreach (var t in new[] { _first, _second })
        {
            // The JSON gives waitPeriod as the whole number 2, which a float field takes as 2.0.
            Assert.Equal((5, 2f, false, "Game"), (t.antDices, t.waitPeriod, t.autoReToss, t.gameMode));
            Assert.Equal(["A", "B"], t.names);
            Assert.Equal(new Vector3(1, 2, 3), t.start);
            // The JSON gives three parts only; the missing alpha becomes 255, fully opaque.
            Assert.Equal(new Color32(10, 20, 30, 255), t.tint);
            Assert.Equal((Mode.Fast, 1.5f), (t.mode, t.Speed));
        }
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Reaches_auto_properties_of_engine_components()
    {
        var label = _scene.Create("Label").AddComponent<Label>();

        Apply("""{ "Label": { "Text": "Hi", "FontSize": 40, "Color": "#FF000080" } }""");

        // The last two hex digits are the alpha: 80 in hex is 128.
        Assert.Equal(("Hi", 40f, new Color32(255, 0, 0, 128)), (label.Text, label.FontSize, label.Color));
    }

    /// <summary>
    /// The warnings tell three refusals apart: a value of the wrong kind, a member without a public
    /// setter, called the component's own state, and a member marked RuntimeOwned. Awoken is not
    /// declared in Tuned, so inherited members are recognised too. One wrong element, as in ["A",
    /// 2], refuses the whole array.
    /// </summary>
    [Theory]
    [InlineData("""{ "Nothing": { "x": 1 } }""", "no component of type Nothing")]
    [InlineData("""{ "Tuned": 3 }""", "Tuned wants an object")]
    [InlineData("""{ "Tuned": { "missing": 1 } }""", "Tuned has no field missing")]
    [InlineData("""{ "Tuned": { "antDices": "five" } }""", "Tuned.antDices wants a whole number, not \"five\"")]
    [InlineData("""{ "Tuned": { "antDices": 2.5 } }""", "Tuned.antDices wants a whole number")]
    [InlineData("""{ "Tuned": { "antDices": null } }""", "Tuned.antDices wants a whole number, not null")]
    [InlineData("""{ "Tuned": { "autoReToss": 1 } }""", "Tuned.autoReToss wants true or false")]
    [InlineData("""{ "Tuned": { "names": ["A", 2] } }""", "Tuned.names wants an array of a string")]
    [InlineData("""{ "Tuned": { "start": [1, 2] } }""", "Tuned.start wants an array of numbers")]
    [InlineData("""{ "Tuned": { "tint": [300, 0, 0] } }""", "Tuned.tint wants [r, g, b, a]")]
    [InlineData("""{ "Tuned": { "mode": "Medium" } }""", "Tuned.mode wants one of Slow, Fast")]
    [InlineData("""{ "Tuned": { "target": "Game" } }""", "Tuned.target wants a value the settings file cannot give (GameObject)")]
    [InlineData("""{ "Tuned": { "secret": 9 } }""", "Tuned.secret is the component's own state, not a setting; ignored")]
    [InlineData("""{ "Tuned": { "Secret": 9 } }""", "Tuned.Secret is the component's own state, not a setting; ignored")]
    [InlineData("""{ "Tuned": { "Counted": 9 } }""", "Tuned.Counted is the component's own state, not a setting; ignored")]
    [InlineData("""{ "Tuned": { "Awoken": true } }""", "Tuned.Awoken is the component's own state, not a setting; ignored")]
    [InlineData("""{ "Tuned": { "savePath": "/tmp/elsewhere" } }""", "Tuned.savePath is set by the game itself, not by settings; ignored")]
    [InlineData("""{ "Tuned": { "Store": 1 } }""", "Tuned.Store is set by the game itself, not by settings; ignored")]
    public void Warns_and_keeps_the_scene_value_when_a_setting_does_not_fit(string json, string warning)
    {
        Apply(json);

        Assert.Contains(Warnings, w => w.Contains(warning));
        // These are the starting values declared in Tuned, so a refused setting must leave them
        // untouched, not reset or half written.
        Assert.Equal((3, true, Mode.Slow), (_first.antDices, _first.autoReToss, _first.mode));
        Assert.Equal(["x"], _first.names);
        Assert.Equal((0, 0, "", 0), (_first.Secret, _first.Counted, _first.savePath, _first.Store));
    }

    /// <summary>
    /// Ranges work on each number by itself: [1e30, 2, -1e30] keeps its 2 and becomes [100, 2,
    /// -100], and an array is treated in the same way. The warning quotes the value as the JSON
    /// wrote it.
    /// </summary>
    [Theory]
    [InlineData("""{ "Tuned": { "antDices": 2147483647 } }""", "Tuned.antDices=2147483647 is outside 1..6; using 6")]
    [InlineData("""{ "Tuned": { "antDices": -1 } }""", "Tuned.antDices=-1 is outside 1..6; using 1")]
    [InlineData("""{ "Tuned": { "waitPeriod": 1e30 } }""", "Tuned.waitPeriod=1e30 is outside 0.5..10; using 10")]
    [InlineData("""{ "Tuned": { "start": [1e30, 2, -1e30] } }""", "Tuned.start=[1e30,2,-1e30] is outside -100..100; using [100,2,-100]")]
    [InlineData("""{ "Tuned": { "pauses": [0.2, -1, 99] } }""", "Tuned.pauses=[0.2,-1,99] is outside 0..5; using [0.2,0,5]")]
    public void A_number_outside_its_range_is_brought_to_the_nearer_end_with_a_warning(string json, string warning)
    {
        Apply(json);

        // Single also shows that a setting is warned about once, not once for each of the two
        // components. The prefix is removed so that the rest can be compared in full.
        Assert.Equal(warning, Assert.Single(Warnings).Replace("Settings: ", ""));
        foreach (var t in new[] { _first, _second })
        {
            Assert.InRange(t.antDices, 1, 6);
            Assert.InRange(t.waitPeriod, 0.5f, 10f);
            // The range of start is wide enough to hold pauses as well; the exact results are in
            // the warning compared above.
            Assert.All(new[] { t.start.X, t.start.Y, t.start.Z }.Concat(t.pauses), n => Assert.InRange(n, -100f, 100f));
        }
    }

    [Fact]
    public void A_number_inside_its_range_is_taken_as_it_is()
    {
        // The values lie on the ends of their ranges, which are inclusive, so none may be changed
        // or warned about.
        Apply("""{ "Tuned": { "antDices": 6, "waitPeriod": 0.5, "start": [-100, 0, 100], "pauses": [0, 5] } }""");

        Assert.Empty(Warnings);
        Assert.Equal((6, 0.5f, new Vector3(-100, 0, 100)), (_second.antDices, _second.waitPeriod, _second.start));
        Assert.Equal([0f, 5f], _second.pauses);
    }

    [Fact]
    public void A_bad_entry_does_not_stop_the_good_ones()
    {
        // The unknown member comes before antDices, so the 6 arrives only if the loop goes on
        // after a warning. The unknown type and the unknown member make the two warnings.
        Apply("""{ "Nothing": {}, "Tuned": { "missing": 1, "antDices": 6 } }""");

        Assert.Equal(6, _first.antDices);
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void A_setter_that_throws_is_a_warning()
    {
        Apply("""{ "Tuned": { "Guarded": -1 } }""");

        // The exception does not leave Apply; its own message, negative, ends the warning.
        Assert.Contains(Warnings, w => w.Contains("Tuned.Guarded could not be set: negative"));
    }

    /// <summary>
    /// The warning for an unknown name lists these in order, as "Slow, Fast", so a change here must
    /// be matched there.
    /// </summary>
    internal enum Mode { Slow, Fast }

    private sealed class Tuned : Component
    {
        /// <summary>
        /// The refusal tests compare with this 3, and the range tests with these limits, so they
        /// must change together.
        /// </summary>
        [SettingRange(1, 6)]
        public int antDices = 3;
        [SettingRange(0.5, 10)]
        public float waitPeriod = 4f;
        public bool autoReToss = true;
        public string gameMode = "Dice";
        public string[] names = ["x"];
        [SettingRange(-100, 100)]
        public Vector3 start = Vector3.Zero;
        [SettingRange(0, 5)]
        public float[] pauses = [1f];
        public Color32 tint = Color32.Black;
        /// <summary>
        /// A GameObject cannot be written in JSON, so a setting for it is refused whatever its
        /// value.
        /// </summary>
        public GameObject? target = null;
        public Mode mode = Mode.Slow;
        /// <summary>
        /// A string is otherwise a value that settings can give, as gameMode shows; the attribute
        /// alone keeps this one out.
        /// </summary>
        [RuntimeOwned]
        public string savePath = "";
        private int secret = 0;

        public int Secret => secret;
        public float Speed { get; set; }
        /// <summary>
        /// The private setter marks this as the component's own state, just as the missing setter
        /// does for Secret.
        /// </summary>
        public int Counted { get; private set; }

        /// <summary>
        /// The setter is public, so without the attribute settings could write here.
        /// </summary>
        [RuntimeOwned]
        public int Store { get; set; }

        public int Guarded
        {
            get => 0;
            set => throw new ArgumentException("negative");
        }
    }
}
