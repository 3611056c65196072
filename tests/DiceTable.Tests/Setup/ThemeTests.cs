using System.Drawing;
using DiceTable.Content;
using DiceTable.Game;
using DiceTable.Tests.Layout;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Social;
using DiceTable.Tests.Support;
using DiceTable.Ui;

namespace DiceTable.Tests.Setup;

// The table's felt and the dice set: chosen in the dice settings, stored, and worn by the felt, the colour dice and the
// table dice, start after start.
public class ThemeTests
{
    private const string Green = "green";
    private const int GreenIndex = 3;

    private static Material Felt(TableFixture t) => t.Obj(ScenePaths.Table).FindChild(ScenePaths.TableSurface)!.GetComponent<MeshRenderer>()!.Material;

    private static IEnumerable<GameObject> ColorDice(TableFixture t) => t.Game.mainMenuDices!.Children.SelectMany(row => row.Children);

    private static string ButtonKey(TableFixture t, string path) => t.Obj(path).FindChild(ScenePaths.Label)!.GetComponent<Label>()!.LocalizationKey!;

    // Everything that shows the looks shows felt <paramref name="felt"/> and set <paramref name="set"/>.
    private static void AssertWorn(TableFixture t, int felt, int set)
    {
        Assert.Equal(SceneContent.FeltThemes[felt].Look, Felt(t));
        var materials = SceneContent.DiceSets[set].Look;
        Assert.All(ColorDice(t), die => Assert.Equal(materials[ScenePaths.ColorDieIndex(die.Name)], die.GetComponent<MeshRenderer>()!.Material));
        Assert.All(t.Game.dice, die => Assert.Equal(materials[t.Game.diceColor], die.GetComponent<MeshRenderer>()!.Material));
        Assert.Equal(SceneContent.FeltThemes[felt].NameKey, ButtonKey(t, ScenePaths.FeltThemeButtonPath));
        Assert.Equal(SceneContent.DiceSets[set].NameKey, ButtonKey(t, ScenePaths.DiceSetButtonPath));
    }

    public static TheoryData<string, int?, int> StoredValues => new()
    {
        { "feltTheme", null, 0 },
        { "feltTheme", 2, 2 },
        { "feltTheme", 3, 3 },
        { "feltTheme", 4, 3 },
        { "feltTheme", -1, 0 },
        { "feltTheme", int.MaxValue, 3 },
        { "diceSet", null, 0 },
        { "diceSet", 1, 1 },
        { "diceSet", 3, 3 },
        { "diceSet", 9, 3 },
        { "diceSet", int.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_look_is_worn_at_the_start_and_one_out_of_range_is_the_nearest_with_a_warning(string key, int? stored, int expected)
    {
        using var t = new TableFixture(stored: prefs =>
        {
            prefs.SetInt("diceColor", GreenIndex);
            if (stored is { } value) prefs.SetInt(key, value);
        });

        bool felt = key == "feltTheme";
        AssertWorn(t, felt ? expected : 0, felt ? 0 : expected);
        bool outside = stored is { } v && v != expected;
        Assert.Equal(outside, t.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored \"" + key + "\"=" + stored + " is outside 0..3", StringComparison.Ordinal)));
        Assert.Empty(t.Errors);
    }

    public static TheoryData<int, int, int> ShapesAndSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in ScreenFitTests.WindowShapes)
        {
            foreach (int percent in TextSize.Percents) data.Add(width, height, percent);
        }
        return data;
    }

    // At every window shape and text size the two buttons stand whole on the felt, clear of the panel's own buttons,
    // and a click on each changes its look: in a landscape window at a large text size the interface is few units
    // across, yet the row beside the colour dice still has the room the panel's shrinking leaves it.
    [Theory]
    [MemberData(nameof(ShapesAndSizes))]
    public void The_look_buttons_stand_on_the_felt_clear_of_the_panel_s_buttons_and_work(int width, int height, int textScale)
    {
        using var t = new TableFixture(width: width, height: height, stored: p => p.SetInt(PrefKeys.TextScale.Key, textScale));
        t.StartDiceMode();
        t.Send(nameof(Game.Game.chooseDiceColors));
        t.RunFor(1f);
        var pixels = t.Runtime.Ui.Screen;
        float rim = TableRim.Width / 2f * pixels.Height;
        var felt = RectangleF.FromLTRB(rim, rim, pixels.Width - rim, pixels.Height - rim);
        RectangleF Rect(string path) => UiLayout.ScreenRect(t.Obj(path).GetComponent<Sprite>()!, pixels);
        string[] panelButtons =
        [
            ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.CancelButton, ScenePaths.ChooseDiceAndNum + "/Button-OK",
            ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.AddNumDicesButton, ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.DelNumDicesButton,
        ];
        foreach (var look in new[] { ScenePaths.FeltThemeButtonPath, ScenePaths.DiceSetButtonPath })
        {
            var rect = Rect(look);
            Assert.True(felt.Contains(rect), look + " " + rect + " leaves the felt " + felt);
            foreach (var other in panelButtons) Assert.False(rect.IntersectsWith(Rect(other)), look + " " + rect + " overlaps " + other + " " + Rect(other));
        }

        t.Host.Press(ScenePaths.FeltThemeButtonPath);
        t.Host.Press(ScenePaths.DiceSetButtonPath);
        AssertWorn(t, 1, 1);
    }

    // Four starts over one data folder. The first goes through felts and sets in the dice settings and picks green;
    // the second finds them and goes on past the last of each to the first; the third finds that, picks others
    // again and resets the preferences; the fourth starts from the defaults.
    [Fact]
    public void Looks_chosen_in_the_dice_settings_are_worn_at_once_and_after_each_restart_until_the_reset()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dicetable-themes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var t = new TableFixture(dataDirectory: dir))
            {
                AssertWorn(t, 0, 0);
                t.StartDiceMode();
                t.Send(nameof(Game.Game.chooseDiceColors));
                t.RunFor(1f);
                t.Host.Press(ScenePaths.FeltThemeButtonPath);
                t.Host.Press(ScenePaths.FeltThemeButtonPath);
                for (int i = 0; i < 3; i++) t.Host.Press(ScenePaths.DiceSetButtonPath);
                // Shown at once, the colour dice among it, while the panel is still open.
                AssertWorn(t, 2, 3);
                t.TapObject(t.Obj(ScenePaths.ColorDie(GreenIndex, Green)));
                t.RunFor(1f);
                Assert.Equal(GreenIndex, t.Game.diceColor);
                AssertWorn(t, 2, 3);
                Assert.Equal(Green, t.Die(0).GetComponent<MeshRenderer>()!.Material.Name);
            }
            using (var t = new TableFixture(dataDirectory: dir))
            {
                AssertWorn(t, 2, 3);
                t.StartDiceMode();
                t.Send(nameof(Game.Game.chooseDiceColors));
                t.RunFor(1f);
                t.Host.Press(ScenePaths.DiceSetButtonPath);
                t.Host.Press(ScenePaths.FeltThemeButtonPath);
                t.Host.Press(ScenePaths.FeltThemeButtonPath);
                // Past the last of each, the first again; the colour picked is still green.
                AssertWorn(t, 0, 0);
                Assert.Equal(SceneContent.DiceMaterials[GreenIndex], t.Die(0).GetComponent<MeshRenderer>()!.Material);
                t.Send(nameof(Game.Game.closeSettings));
            }
            using (var t = new TableFixture(dataDirectory: dir))
            {
                AssertWorn(t, 0, 0);
                Assert.Equal(0, t.Prefs.GetInt("feltTheme", -1));
                Assert.Equal(GreenIndex, t.Game.diceColor);
                t.StartDiceMode();
                t.Send(nameof(Game.Game.chooseDiceColors));
                t.RunFor(1f);
                t.Host.Press(ScenePaths.FeltThemeButtonPath);
                t.Host.Press(ScenePaths.DiceSetButtonPath);
                AssertWorn(t, 1, 1);
                t.Send(nameof(Game.Game.closeSettings));
                // The reset shows the first looks at once, and leaves nothing of them stored.
                t.Scene.Messages.Send(ScenePaths.GameFunctions, nameof(GameFunctions.resetPreferences));
                AssertWorn(t, 0, 0);
                Assert.False(t.Prefs.HasKey("feltTheme"));
                Assert.False(t.Prefs.HasKey("diceSet"));
            }
            using (var t = new TableFixture(dataDirectory: dir))
            {
                AssertWorn(t, 0, 0);
                Assert.Equal(1, t.Game.diceColor);
                Assert.Empty(t.Errors);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
