/*
 * Plays through the names screen in a full table: its layout for two to four players, which typed
 * names are stored, and what the game calls players who typed nothing. Each test opens the screen
 * with the playMode_PlayGame message, works it by presses and keys, and then compares the scene,
 * the game's Names and the preferences. The helpers build the scene paths of a field from its
 * player number, which counts from 1.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Setup;

public sealed class PlayerNamesTests
{
    private static string NameLabel(int player) => "Panel-PlayerNames/Input-Player" + player + "/Offset/Label";

    private static void TypeName(TableFixture run, int player, string name)
    {
        // The press gives the field the keyboard; typing adds to the text already there, so a
        // filled field must be emptied first.
        run.Host.Press("Panel-PlayerNames/Input-Player" + player + "/Offset/Background");
        run.Host.Type(name);
    }

    // The add and delete buttons stand one row under the last field shown, a row being the fields' own step.
    private static void AssertAddDeleteRowUnderField(TableFixture run, int lastField)
    {
        float FieldY(int i) => run.Obj(ScenePaths.PlayerInput(i) + "/" + ScenePaths.Offset).Transform.Position.Y;
        // Y grows upwards, so field 1 minus field 2 is one row's height. Were it zero, the
        // comparison below could pass with everything stacked on one spot.
        float step = FieldY(1) - FieldY(2);
        Assert.True(step > 0f);
        // Comparing to four decimals keeps float rounding from failing the layout.
        Assert.Equal(FieldY(lastField) - step, run.Obj(ScenePaths.AddDeleteOffset).Transform.Position.Y, 4);
    }

    [Fact]
    public void The_names_screen_lays_itself_out_for_the_number_of_players_and_remembers_it()
    {
        using var run = new TableFixture();
        run.Send(nameof(GameController.playMode_PlayGame));

        Assert.True(run.Shown(ScenePaths.PlayerNames));
        Assert.False(run.Game.gameStarted);
        // Two players are the default and also the fewest, which is why the delete button is
        // hidden from the start.
        Assert.Equal([true, true, false, false], Enumerable.Range(1, 4).Select(i => run.Shown(ScenePaths.PlayerInputPrefix + i)));
        Assert.True(run.Shown(ScenePaths.AddPlayerOffset));
        Assert.False(run.Shown(ScenePaths.DelPlayerOffset));
        AssertAddDeleteRowUnderField(run, 2);
        Assert.Equal(Game.Game.NamePlaceholder, NameLabelText(run, 1));

        run.Host.Press("Button-AddPlayer");
        AssertAddDeleteRowUnderField(run, 3);
        Assert.True(run.Shown(ScenePaths.DelPlayerOffset));
        run.Host.Press("Button-AddPlayer");

        Assert.Equal([true, true, true, true], Enumerable.Range(1, 4).Select(i => run.Shown(ScenePaths.PlayerInputPrefix + i)));
        Assert.False(run.Shown(ScenePaths.AddPlayerOffset));
        AssertAddDeleteRowUnderField(run, 4);
        // The presses themselves store the count; Button-Start has not been pressed yet.
        Assert.Equal(4, run.Prefs.GetInt("Players"));

        run.Host.Press("Button-DelPlayer");
        run.Host.Press("Button-DelPlayer");
        Assert.Equal(2, run.Game.Round.Players);
        Assert.False(run.Shown(ScenePaths.DelPlayerOffset));
        Assert.True(run.Shown(ScenePaths.AddPlayerOffset));
        Assert.Equal(2, run.Prefs.GetInt("Players"));
    }

    private static string NameLabelText(TableFixture run, int player) => run.Text(NameLabel(player));

    [Fact]
    public void Names_are_stored_only_when_they_are_real_names()
    {
        using var run = new TableFixture(stored: p =>
        {
            p.SetInt("Players", 4);
            p.SetString("Player2", "Bea");
            p.SetString("Player4", "Dan");
        });
        run.Send(nameof(GameController.playMode_PlayGame));
        Assert.Equal("Bea", NameLabelText(run, 2));

        TypeName(run, 1, "Al");           // two letters, nothing stored before: used, not stored
        // Bea and Dan have three letters each, so three backspaces empty either field.
        run.Host.Press("Panel-PlayerNames/Input-Player2/Offset/Background");
        for (int i = 0; i < 3; i++) run.Host.Key(UiKey.Backspace);   // emptied: plays as "Player 2", the stored name stays
        TypeName(run, 3, "Cid");          // three letters: stored
        run.Host.Press("Panel-PlayerNames/Input-Player4/Offset/Background");
        for (int i = 0; i < 3; i++) run.Host.Key(UiKey.Backspace);
        run.Host.Type("Di");              // two letters over a stored name: stored
        run.Host.Press("Button-Start");

        Assert.True(run.Game.gameStarted);
        // Skip(1) passes over entry 0, which belongs to no player.
        Assert.Equal(["Al", "Player 2", "Cid", "Di"], run.Game.Names.Skip(1));
        // HasKey is asked because a short name must leave no entry at all, not even an empty one.
        Assert.False(run.Prefs.HasKey("Player1"));
        Assert.Equal("Bea", run.Prefs.GetString("Player2"));
        Assert.Equal("Cid", run.Prefs.GetString("Player3"));
        Assert.Equal("Di", run.Prefs.GetString("Player4"));
        Assert.Equal("Player 2", run.Text("Player2/Player-Offset/Label-Name"));
    }

    [Fact]
    public void Untouched_fields_play_as_numbered_players_and_back_leads_to_the_main_menu()
    {
        using var run = new TableFixture();
        run.Send(nameof(GameController.playMode_PlayGame));
        // Going back must not start a game, and the screen has to open again afterwards with its
        // fields still untouched.
        run.Host.Press("Button-Back");
        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.False(run.Game.gameStarted);

        run.Send(nameof(GameController.playMode_PlayGame));
        run.Host.Press("Button-Start");
        Assert.Equal(["Player 1", "Player 2"], run.Game.Names.Skip(1).Take(2));
        // The count's own key, Players, begins with the same word and is allowed. A key such as
        // Player1 would mean that a numbered default had been stored as if it were a name.
        Assert.DoesNotContain(run.Prefs.Values.Keys, k => k.StartsWith("Player", StringComparison.Ordinal) && k != "Players");
    }

    [Fact]
    public void The_glow_of_every_name_field_can_be_hidden()
    {
        using var run = new TableFixture();
        run.Send(nameof(GameController.hideInputFieldGlow));
        // The glow is looked up by path under all four fields, including the two that a two-player
        // table does not show.
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(run.Shown(ScenePaths.PlayerInputPrefix + i + "/Offset/SlicedSprite (Glow - Outer)")));
    }
}
