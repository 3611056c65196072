/*
 * Checks that results, counters and messages of one game do not show in the next. Each test fills
 * the screen with judged throws, does what should clear it (leaving and starting again, a new
 * series, another number of dice), and reads the labels. DiceLabels gathers the three dice labels
 * so that they are compared as one.
 */
using DiceTable.Content;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Feedback;

public sealed class CleanTableTests
{
    private static string[] DiceLabels(TableFixture run) =>
        [run.Text(ScenePaths.DiceModeResult), run.Text(ScenePaths.ScoreAmount), run.Text(ScenePaths.ThrowAmount)];

    [Fact]
    public void A_new_dice_game_shows_nothing_of_the_last_one()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.JudgeAndWait(6, 6, 5, 2);
        run.JudgeAndWait(1, 2, 3, 4);
        // The amount is that of the last throw, 1+2+3+4 = 10, not the 29 of both throws, while the
        // throw counter stands at 2.
        Assert.Equal(["1-2-3-4", "10 (0)", "2"], DiceLabels(run));
        // Puts a message up, so that its absence in the next game proves that it was cleared.
        run.Game.showGameMessage("Some dice did not land flat");

        run.Send(nameof(Game.Game.exitGame));
        run.StartDiceMode();
        run.Frames(2);

        Assert.Equal(["", "0 (0)", "0"], DiceLabels(run));
        Assert.False(run.Game.gameInfoActive);
    }

    [Fact]
    public void New_series_and_a_new_number_of_dice_clear_the_result()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.JudgeAndWait(3, 3, 1, 6);
        // The result is shown in ascending order, whatever the order of the dice.
        Assert.Equal("1-3-3-6", run.Text(ScenePaths.DiceModeResult));

        run.Send(nameof(Game.Game.diceTurnOverBtn));
        Assert.Equal(["", "0 (0)", "0"], DiceLabels(run));

        run.JudgeAndWait(2, 2, 2, 2);
        Assert.Equal("2-2-2-2", run.Text(ScenePaths.DiceModeResult));
        run.Send(nameof(Game.Game.chooseDiceColors));
        // Goes from four dice to five, which is why the next throw is judged with five faces.
        run.Send(nameof(Game.Game.addNumDices));
        run.Send(nameof(Game.Game.chooseNumDices));
        Assert.Equal(["", "0 (0)", "0"], DiceLabels(run));

        // The same number of dice again is no new series: the result stays.
        run.JudgeAndWait(1, 1, 1, 1, 1);
        run.Send(nameof(Game.Game.chooseDiceColors));
        run.Send(nameof(Game.Game.chooseNumDices));
        Assert.Equal("1-1-1-1-1", run.Text(ScenePaths.DiceModeResult));
    }

    [Fact]
    public void A_new_coin_game_shows_nothing_of_the_last_one()
    {
        using var run = new TableFixture(stored: prefs => prefs.SetInt("Players", 3));
        run.StartCoinGame();
        // Leaves a win waiting for the next player, the state that must not carry over.
        run.JudgeAndWait(2, 2, 2);
        Assert.True(run.Shown(ScenePaths.NextPlayer));

        run.Send(nameof(Game.Game.exitGame));
        run.StartCoinGame();
        run.Frames(2);

        Assert.False(run.Shown(ScenePaths.NextPlayer));
        Assert.Equal(["100", "100", "100"], new[] { run.Coins(1), run.Coins(2), run.Coins(3) });
        Assert.Equal("\u2068Player 1\u2069's turn", run.Text(ScenePaths.TableBannerLabel));
        Assert.Equal(1, run.Game.Round.Current);
    }
}
