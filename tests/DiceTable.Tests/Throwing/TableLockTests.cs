/*
 * Checks in the running scene how a throw and a panel share the table lock. OpenedDuringAThrow
 * starts a throw and opens a panel over it, and Open and Close turn the panel's name into the
 * controller message for it. The tests then end the holds in different orders and swipe at a
 * locked or free table, reading Pacing.Throws or Readings.OnTable to see whether the swipe was
 * taken.
 */
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

// The table takes a throw only when no throw is under way and no panel over it is open; the end of either one
// leaves the table locked while the other still holds.
public sealed class TableLockTests
{
    public static TheoryData<string> Panels => ["history", "exit question"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_opened_and_closed_mid_throw_frees_no_second_throw_while_the_first_is_under_way(string panel)
    {
        using var run = OpenedDuringAThrow(panel, 0.2f);
        run.RunFor(0.1f);
        Close(run, panel);

        Assert.True(run.Game.Table.Locked, "the first throw is still under way");
        // This swipe must be refused, which the count of 1 after the throw's end shows.
        run.ThrowUp();
        Assert.True(run.WaitForThrowEnd(15f));
        Assert.Equal(1, run.Game.Pacing.Throws);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_throw_that_ends_under_an_open_panel_leaves_the_table_locked_until_the_panel_closes(string panel)
    {
        using var run = OpenedDuringAThrow(panel, 0.3f);
        Assert.True(run.RunUntil(() => run.Game.History.SeriesThrows == 1, 15f), "the throw was not read");
        run.RunFor(0.5f);

        Assert.True(run.Game.Table.Locked);
        run.ThrowUp();
        // The same 1.2 seconds bring the count to 2 after the swipe on the free table below, so a
        // swipe taken here would show too.
        run.RunFor(1.2f);
        Assert.Equal(1, run.Game.Pacing.Throws);
        run.Send(nameof(GameController.chooseDiceColors));
        Assert.False(run.Game.settingsActive, "the dice settings opened over the " + panel);

        Close(run, panel);
        Assert.False(run.Game.Table.Locked);
        run.ThrowUp();
        Assert.True(run.Game.Table.Locked);
        run.RunFor(1.2f);
        Assert.Equal(2, run.Game.Pacing.Throws);
    }

    [Fact]
    public void Closing_the_history_under_the_exit_question_leaves_the_table_locked_until_the_question_is_answered()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        Open(run, "history");
        Open(run, "exit question");
        Close(run, "history");
        Assert.True(run.Game.Table.Locked);
        run.ThrowUp();
        // No throw has been made in this run, so OnTable stays false until a swipe is taken.
        Assert.False(run.Game.Readings.OnTable);

        Close(run, "exit question");
        Assert.False(run.Game.Table.Locked);
        run.ThrowUp();
        Assert.True(run.Game.Readings.OnTable);
    }

    /// <summary>
    /// The caller owns the returned fixture and disposes it.
    /// </summary>
    private static TableFixture OpenedDuringAThrow(string panel, float after)
    {
        var run = new TableFixture(seed: 3);
        run.StartDiceMode();
        run.ThrowUp();
        run.RunFor(after);
        Open(run, panel);
        return run;
    }

    /// <summary>
    /// Any name but "history" means the exit question.
    /// </summary>
    private static void Open(TableFixture run, string panel) =>
        run.Send(panel == "history" ? "showDiceResults" : "gameExitButton");

    private static void Close(TableFixture run, string panel)
    {
        run.Send(panel == "history" ? "closeDiceResults" : "btn_No");
        run.RunFor(0.3f);
    }
}
