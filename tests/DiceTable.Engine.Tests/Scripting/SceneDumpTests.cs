/*
 * Builds small scenes, passes them to SceneDump.Build and compares the resulting JSON with exact
 * paths, numbers and strings; one test goes through SceneDump.Write and a temporary file instead.
 * The tests share a scene field, but xUnit creates a new class instance for each test, so objects
 * and log lines do not carry over. The private types at the end feed the component tests: Holder
 * carries one value of many kinds, while Odd and Broken stand for values whose only text is their
 * own ToString, which in one case throws.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Scripting;

public class SceneDumpTests
{
    private readonly Scene _scene = new(new Log());

    [Fact]
    public void Has_exactly_the_four_members()
    {
        var dump = SceneDump.Build(_scene);

        // Comparing sequences fixes the order of the members as well as their names.
        Assert.Equal(["objects", "components", "prefs", "log"], dump.Select(kv => kv.Key));
    }

    [Fact]
    public void Lists_every_object_with_its_full_path_and_interface_state()
    {
        var menu = _scene.Create("Panel-Menu");
        menu.Transform.LocalPosition = new Vector3(0, -2000, 0);
        var label = _scene.Create("Label-Title", menu).AddComponent<Label>();
        label.Text = "DiceTable";
        label.Color = new Color32(10, 20, 30, 40);
        var off = _scene.Create("Off", menu);
        off.SetActive(false);
        _scene.Create("Sprite", off).AddComponent<Sprite>().SpriteName = "button";
        _scene.Create("Checkbox-AutoReToss").AddComponent<Checkbox>().Checked = true;

        var objects = (JsonArray)SceneDump.Build(_scene)["objects"]!;

        // The expected order is depth first: a parent comes before its children, siblings keep
        // creation order, and the second root follows the whole first tree.
        Assert.Equal(["Panel-Menu", "Panel-Menu/Label-Title", "Panel-Menu/Off", "Panel-Menu/Off/Sprite", "Checkbox-AutoReToss"], objects.Select(o => (string)o!["path"]!));
        var title = objects[1]!;
        Assert.Equal("Label-Title", (string)title["name"]!);
        Assert.Equal("DiceTable", (string)title["text"]!);
        Assert.Equal("[10,20,30,40]", title["color"]!.ToJsonString());
        Assert.Equal("[0,-2000,0]", objects[0]!["localPosition"]!.ToJsonString());
        Assert.Equal("[1,1,1]", objects[0]!["localScale"]!.ToJsonString());
        // The JSON indexer gives null both for an absent key and for a JSON null, so this accepts
        // either form.
        Assert.Null(objects[0]!["text"]);
        // Only the parent "Off" was deactivated, never the sprite's own object, so "active" must
        // report the state inherited through the hierarchy.
        Assert.False((bool)objects[3]!["active"]!);
        Assert.Equal("button", (string)objects[3]!["sprite"]!);
        Assert.True((bool)objects[4]!["checked"]!);
        Assert.Null(objects[1]!["checked"]);
    }

    [Fact]
    public void Rotations_are_written_as_the_quaternion_and_as_the_angles_that_compose_it()
    {
        var arrow = _scene.Create("Arrow");
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 270f, 345f);
        _scene.Create("Plain");

        var objects = (JsonArray)SceneDump.Build(_scene)["objects"]!;

        var angles = ((JsonArray)objects[0]!["localEulerAngles"]!).Select(n => (float)n!).ToArray();
        // Rounding to three decimals absorbs float error, so 344.99998 still counts as 345.
        Assert.Equal(new[] { 0f, 270f, 345f }, angles.Select(a => MathF.Round(a, 3)));
        var q = ((JsonArray)objects[0]!["localRotation"]!).Select(n => (float)n!).ToArray();
        var back = EulerAngles.ToQuaternion(new Vector3(angles[0], angles[1], angles[2]));
        // q and -q are the same rotation, hence the absolute value. For unit quaternions the dot
        // product is the cosine of half the angle between them, so 0.99999 allows about half a
        // degree.
        Assert.True(MathF.Abs(Quaternion.Dot(new Quaternion(q[0], q[1], q[2], q[3]), back)) > 0.99999f);
        Assert.Equal("[0,0,0,1]", objects[1]!["localRotation"]!.ToJsonString());
        Assert.Equal("[0,0,0]", objects[1]!["localEulerAngles"]!.ToJsonString());
    }

    [Fact]
    public void Writes_every_field_of_a_component_in_json_terms()
    {
        var target = _scene.Create("Dices");
        _scene.Create("d6-0", target);
        var holder = _scene.Create("Game").AddComponent<Holder>();
        holder.Wire(target);

        // Single throws unless exactly one Holder is dumped, so a duplicate entry fails here too.
        var component = ((JsonArray)SceneDump.Build(_scene)["components"]!).Single(c => (string)c!["type"]! == "Holder")!;
        var fields = component["fields"]!.AsObject();

        Assert.Equal("Game", (string)component["object"]!);
        // The text comparison fixes order and format together: fields stand in declaration order
        // whatever their visibility, Score sits under its property name between broken and hidden,
        // objects become paths, enums become names, and NaN and null references become null. A
        // ToString that throws yields the type and exception names instead of ending the dump.
        Assert.Equal("""
            {"antDices":3,"autoReToss":true,"gameMode":"Dice","dice":["Dices/d6-0",null],"values":[1,6],"start":[0.5,1,-2],"tint":[1,2,3,4],"target":"Dices","waitPeriod":null,"mode":"Fast","odd":"odd one","broken":"(Broken: InvalidOperationException)","Score":14,"hidden":"secret"}
            """, fields.ToJsonString());
    }

    [Fact]
    public void Carries_the_preferences_and_the_log_with_levels()
    {
        var prefs = new PreferenceStore(_scene.Log);
        prefs.SetInt("Coins", 100);
        prefs.SetString("Language", "th");
        // The dump is given only the scene, so the store has to be registered in its services for
        // "prefs" to be filled.
        _scene.Services.Set(prefs);
        _scene.Log.Info("hello");
        _scene.Log.Warning("careful");
        _scene.Log.Error("broken");

        var dump = SceneDump.Build(_scene);

        Assert.Equal("""{"Coins":100,"Language":"th"}""", dump["prefs"]!.ToJsonString());
        Assert.Equal("""[{"level":"info","text":"hello"},{"level":"warning","text":"careful"},{"level":"error","text":"broken"}]""", dump["log"]!.ToJsonString());
    }

    [Fact]
    public void Is_written_as_parseable_json()
    {
        var path = Path.Combine(Path.GetTempPath(), "dump-" + Guid.NewGuid() + ".json");
        // Holder brings a NaN and a throwing ToString into the written file, two values that could
        // spoil the JSON.
        _scene.Create("A").AddComponent<Holder>();

        SceneDump.Write(_scene, path);

        var read = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.Equal(4, read.Count);
        // No sibling file with the .tmp suffix may remain once Write has returned.
        Assert.False(File.Exists(path + ".tmp"));
        File.Delete(path);
    }

    private enum Mode { Slow, Fast }

    private sealed class Broken
    {
        public override string ToString() => throw new InvalidOperationException();
    }

    private sealed class Odd
    {
        public override string ToString() => "odd one";
    }

    /// <summary>
    /// Declaration order, names and initial values here are repeated in the expected JSON of the
    /// field test, so a change to any of them must be made there as well.
    /// </summary>
    private sealed class Holder : Component
    {
        public int antDices = 3;
        public bool autoReToss = true;
        public string gameMode = "Dice";
        public GameObject?[] dice = [];
        internal int[] values = [1, 6];
        private Vector3 start = new(0.5f, 1, -2);
        public Color32 tint = new(1, 2, 3, 4);
        public GameObject? target;
        /// <summary>
        /// JSON has no number for NaN, which is why the expected output shows null.
        /// </summary>
        public float waitPeriod = float.NaN;
        private Mode mode = Mode.Fast;
        private readonly Odd odd = new();
        private readonly Broken broken = new();

        public int Score { get; set; } = 14;

        private string hidden = "secret";

        /// <summary>
        /// Needs a parent that already has a child, since it reads Children[0]; the null second
        /// element covers an empty slot within an array.
        /// </summary>
        public void Wire(GameObject dices)
        {
            target = dices;
            dice = [dices.Children[0], null];
        }

        /// <summary>
        /// Reads private fields that are otherwise only assigned. Calling it throws, because the
        /// concatenation runs Broken.ToString.
        /// </summary>
        public override string ToString() => start + " " + mode + " " + odd + " " + broken + hidden;
    }
}
