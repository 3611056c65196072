using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.FamilyTable;

// Each game's card carries a button to its rules: a click opens them over the game, Escape goes back to the same
// game, twice in a row, and the table takes a throw again afterwards.
public sealed class FamilyRulesButtonTests
{
    public static TheoryData<string, string, string> Games => new()
    {
        { nameof(GameController.startYacht), ScenePaths.YachtRulesButtonPath, ScenePaths.YachtRules },
        { nameof(GameController.startFarkle), ScenePaths.FarkleRulesButtonPath, ScenePaths.FarkleRules },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_card_s_rules_button_opens_that_game_s_rules_and_Escape_goes_back_to_the_game(string start, string button, string rules)
    {
        using var table = FamilyTableFixture.WithSeats(["person:Ann", "person:Ben"]);
        FamilyTableFixture.Start(table, start);
        table.Frames(2);
        for (int round = 0; round < 2; round++)
        {
            Assert.True(table.Shown(ScenePaths.FamilyInfo), "the game's card is not up in round " + round);
            table.Host.Press(button);
            table.Frames(2);
            Assert.True(table.Shown(rules), rules + " did not open in round " + round);
            Assert.True(table.Game.Table.Locked);

            table.Host.Key(UiKey.Escape);
            table.Frames(2);
            Assert.False(table.Shown(rules));
            Assert.True(table.Shown(ScenePaths.FamilyInfo), "Escape left the game in round " + round);
            Assert.True(table.Game.gameStarted);
            Assert.False(table.Game.Table.Locked);
        }

        table.ThrowUp();
        Assert.True(table.WaitUntilWatched(), "the table took no throw after the rules");
    }

    // Exit stays in reach under the rules: leaving the game there takes the rules' hold on the table with it, so the
    // next game throws at once.
    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_left_by_Exit_under_its_rules_leaves_the_next_game_free_to_throw(string start, string button, string rules)
    {
        using var table = FamilyTableFixture.WithSeats(["person:Ann", "person:Ben"]);
        FamilyTableFixture.Start(table, start);
        table.Frames(2);
        table.Host.Press(button);
        table.Frames(2);
        Assert.True(table.Shown(rules));

        table.Send(nameof(GameController.gameExitButton));
        table.Send(nameof(GameController.btn_Yes));
        table.Frames(2);
        Assert.False(table.Shown(rules));
        Assert.False(table.Shown(ScenePaths.Backdrop), "the rules' backdrop stayed over the menu");
        Assert.False(table.Game.Table.Locked, "the rules still hold the table after the game was left");

        table.Send(nameof(GameController.playMode_PlayDice));
        table.Frames(2);
        table.ThrowUp();
        Assert.True(table.WaitUntilWatched(), "the next game could not throw");
    }
}
