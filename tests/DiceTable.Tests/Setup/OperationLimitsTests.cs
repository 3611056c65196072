using DiceTable.Content;
using DiceTable.Engine.Logging;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Setup;

// The screens hide a button at its limit, but a message, a script or another component can still call the
// operation: each keeps its own bounds, and the game that follows plays.
public class OperationLimitsTests
{
    private const string Add = nameof(GameController.addPlayer_button);
    private const string Del = nameof(GameController.delPlayer_button);

    public static TheoryData<string[], int, bool> PlayerPresses => new()
    {
        { [Add, Add, Add], 4, true },
        { [Add, Add, Add, Add, Add, Add], 4, true },
        { [Del], 2, true },
        { [Del, Del, Del], 2, true },
        { [Add, Add, Del, Del, Del, Del, Add], 3, true },
        { [Add, Del], 2, false },
        { [Add, Add], 4, false },
    };

    // Two coin games in a row: every player the count names is dealt in and a winning throw pays each of them.
    [Theory]
    [MemberData(nameof(PlayerPresses))]
    public void Player_presses_by_message_keep_two_to_four_players_and_the_game_plays(string[] presses, int expected, bool pastALimit)
    {
        using var table = new TableFixture();
        for (int game = 0; game < 2; game++)
        {
            table.Send(nameof(GameController.playMode_PlayGame));
            if (game == 0) foreach (string press in presses) table.Send(press);
            Assert.Equal(expected, table.Game.Round.Players);
            Assert.Equal(expected, table.Prefs.GetInt("Players"));
            Assert.Equal(expected < 4, table.Shown(ScenePaths.AddPlayerOffset));

            table.Send(nameof(GameController.setPlayerNames_OK));
            Assert.True(table.Game.gameStarted);
            for (int p = 1; p <= 4; p++) Assert.Equal(p <= expected, table.Shown(ScenePaths.PlayerPanel(p)));
            table.JudgeAndWait(2, 2, 2);
            Assert.Equal((100 + 10 * (expected - 1)).ToString(), table.Coins(1));
            for (int p = 2; p <= expected; p++) Assert.Equal("90", table.Coins(p));
            table.Host.Press(ScenePaths.NextPlayerButton);
            Assert.Equal(2, table.Game.Round.Current);
            table.Send(nameof(GameController.exitGame));
        }
        Assert.Equal(pastALimit, Warned(table, "players="));
        Assert.Empty(table.Errors);
    }

    public static TheoryData<int, int> DiceCounts => new()
    {
        { 0, 1 },
        { -1, 1 },
        { int.MinValue, 1 },
        { 1, 1 },
        { 3, 3 },
        { 6, 6 },
        { 7, 6 },
        { int.MaxValue, 6 },
    };

    // Two real throws with the count held in range, each read in full (or handed back for a new throw) and counted.
    [Theory]
    [MemberData(nameof(DiceCounts))]
    public void A_number_of_dice_by_message_is_held_to_one_to_six_and_the_throws_play(int asked, int expected)
    {
        using var table = new TableFixture(seed: 5);
        table.StartDiceMode();
        table.Send(nameof(GameController.setAntDices), asked);
        Assert.Equal(expected, table.Game.antDices);
        Assert.Equal(expected, table.Game.dice.Count(d => d.ActiveSelf));
        Assert.Equal(asked != expected, Warned(table, "setAntDices=" + asked + " is outside 1..6"));

        int counted = 0;
        for (int t = 0; t < 2; t++)
        {
            table.ThrowUp();
            Assert.True(table.WaitForThrowEnd(20f));
            if (table.AsksTossAgain)
            {
                table.Send(nameof(GameController.requester_OK));
                Assert.True(table.WaitForTableFree(20f));
                continue;
            }
            counted++;
            Assert.All(table.Game.Readings.Faces.Take(expected), v => Assert.InRange(v, 1, 6));
            Assert.Equal(expected, table.Game.readLabelText(ScenePaths.DiceModeResult).Split('-').Length);
        }
        Assert.Equal(counted, table.Game.History.SeriesThrows);
        Assert.True(counted > 0);
        Assert.Empty(table.Errors);
    }

    private static bool Warned(TableFixture table, string part) =>
        table.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(part, StringComparison.Ordinal));
}
