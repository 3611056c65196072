/*
 * Checks the history button on the Yacht and Farkle cards, during a game and after it. One theory
 * runs for both games: it opens the history mid-game, confirms that play pauses, closes it, lets
 * the computers finish and compares the single history line with the final totals. OpenAndClose
 * then repeats the visit on the finished game.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.FamilyTable;

// The family card's History button opens Dice mode's history: it holds the table while open, and a finished game
// leaves its one result line there.
public sealed class FamilyHistoryTests
{
    public static TheoryData<string, string, string> Games => new()
    {
        { nameof(GameController.startYacht), ScenePaths.YachtHistoryButtonPath, "Yacht" },
        { nameof(GameController.startFarkle), ScenePaths.FarkleHistoryButtonPath, "Farkle" },
    };

    /// <summary>
    /// The game must still count as started after Escape, which shows that the key closed the
    /// history and did not leave the game.
    /// </summary>
    private static void OpenAndClose(TableFixture table, string button)
    {
        table.Host.Press(button);
        table.RunFor(0.6f);
        Assert.True(table.Shown(ScenePaths.DiceResults), "the history did not open");
        Assert.True(table.Game.Table.Locked);
        table.Host.Key(UiKey.Escape);
        table.RunFor(0.6f);
        Assert.False(table.Shown(ScenePaths.DiceResults));
        Assert.True(table.Game.gameStarted);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_card_s_history_button_shows_the_finished_game_s_result_line_and_the_computer_waits_while_it_is_open(string start, string button, string game)
    {
        using var table = FamilyTableFixture.WithSeats(["computer:easy:Eve", "computer:normal:Hal"]);
        FamilyTableFixture.Start(table, start);
        // Waits for a moment with no throw under way; one still rolling could be judged later and
        // raise the count that must stand still.
        Assert.True(table.RunUntil(() => table.Game.FamilyJudgedThrows >= 2 && !table.Game.Flow.Watching, 60f));

        // Open in the middle of a game: no line yet, and no computer throw until it closes.
        table.Host.Press(button);
        table.RunFor(0.6f);
        Assert.True(table.Shown(ScenePaths.DiceResults));
        Assert.Equal(0, table.Game.History.Size);
        int judged = table.Game.FamilyJudgedThrows;
        table.RunFor(5f);
        Assert.False(table.Game.Flow.Watching);
        Assert.Equal(judged, table.Game.FamilyJudgedThrows);
        table.Host.Key(UiKey.Escape);
        table.RunFor(0.6f);
        Assert.False(table.Shown(ScenePaths.DiceResults));

        // Yacht is null in a Farkle game, so the ?? picks whichever game is being played. The wait
        // also stops if the game is left.
        Assert.True(table.RunUntil(() => !table.Game.gameStarted || (table.Game.Yacht?.IsOver ?? table.Game.Farkle!.IsOver), 3000f), "the game did not end");
        Assert.True(table.Game.FamilyJudgedThrows > judged);
        var totals = (IReadOnlyList<int>?)table.Game.Yacht?.Totals ?? table.Game.Farkle!.Totals;
        Assert.Equal(1, table.Game.History.Size);
        // Seats appear in seating order, for example "Yacht Eve 120, Hal 150".
        Assert.Equal(game + " Eve " + totals[0] + ", Hal " + totals[1], table.Game.History.Text.Trim());
        Assert.Contains(game + " Eve " + totals[0], table.Text(ScenePaths.HistoryLabel));
        OpenAndClose(table, button);
        Assert.Empty(table.Errors);
    }
}
