/*
 * Plays one Yacht and one Farkle game between computer seats on a simulated table. Each test seats
 * the players through FamilyTableFixture, starts the game by its controller method's name and runs
 * the table until the game is over or the time limit passes. ScoreLines then rebuilds the totals
 * from the logged lines, and they must equal the game's own.
 */
using DiceTable.Content;
using DiceTable.Statistics;
using DiceTable.Tests.Family;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.FamilyTable;

/// <summary>Whole games of computer seats on the real table, headless: every throw a swipe of the physics, every score checked from the logged dice.</summary>
public sealed class ComputerGamesTests
{
    [Fact]
    public void A_yacht_game_of_two_computers_plays_to_the_end_and_every_logged_score_agrees_with_its_dice()
    {
        using var table = FamilyTableFixture.WithSeats(["computer:hard:Hal", "computer:easy:Eve"]);
        // The statistics count each die thrown once per judged throw, as in Dice mode: never the held ones.
        int judged = 0, thrown = 0;
        // Subscribed before the game starts, so the first judged throw is counted too.
        table.Game.Flow.Judged += _ =>
        {
            judged++;
            thrown += table.Game.antDices - table.Game.Hold.Count;
        };
        var stats = table.Obj(ScenePaths.DiceStatistics).GetComponent<DiceStatistics>()!;
        // The counters are read before the game so that only their increase is compared.
        long throwsBefore = stats.ThisRun.Throws, diceBefore = stats.ThisRun.Dice;
        FamilyTableFixture.Start(table, nameof(GameController.startYacht));
        Assert.NotNull(table.Game.Yacht);
        Assert.True(table.RunUntil(() => table.Game.Yacht!.IsOver, 1500f), "the game did not end; log: " + string.Join("\n", table.Log.Lines.TakeLast(20).Select(l => l.Text)));

        var lines = FamilyTableFixture.ModelLines(table, "Yacht");
        Assert.Equal(24, lines.Count);
        var totals = ScoreLines.CheckYacht(lines);
        Assert.Equal(table.Game.Yacht!.Totals[0], totals["Hal"]);
        Assert.Equal(table.Game.Yacht.Totals[1], totals["Eve"]);
        // Two seats take twelve turns each, with one to three throws a turn: 24 to 72.
        Assert.InRange(judged, 24, 72);
        Assert.Equal(judged, stats.ThisRun.Throws - throwsBefore);
        Assert.Equal(thrown, stats.ThisRun.Dice - diceBefore);
        Assert.Empty(table.Errors);
    }

    [Fact]
    public void A_farkle_game_of_two_computers_plays_to_the_end_with_the_last_turn_after_the_goal_and_every_logged_score_agrees()
    {
        using var table = FamilyTableFixture.WithSeats(["computer:hard:Hal", "computer:normal:Nia"]);
        FamilyTableFixture.Start(table, nameof(GameController.startFarkle));
        Assert.NotNull(table.Game.Farkle);
        // Farkle has no fixed number of turns, as a farkle adds nothing to a total, hence a longer
        // limit than Yacht's.
        Assert.True(table.RunUntil(() => table.Game.Farkle!.IsOver, 4000f), "the game did not end; log: " + string.Join("\n", table.Log.Lines.TakeLast(20).Select(l => l.Text)));

        var farkle = table.Game.Farkle!;
        var totals = ScoreLines.CheckFarkle(FamilyTableFixture.ModelLines(table, "Farkle"));
        Assert.Equal(farkle.Totals[0], totals["Hal"]);
        Assert.Equal(farkle.Totals[1], totals["Nia"]);
        // Only the higher total must reach the target; the other seat may finish short of it.
        Assert.True(farkle.Totals.Max() >= farkle.Rules.Target);
        Assert.Empty(table.Errors);
    }
}
