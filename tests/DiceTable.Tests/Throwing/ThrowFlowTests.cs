/*
 * Drives ThrowFlow with a bare TableLock and hand-fed times and faces, so no physics or frames
 * take part. Thrown takes the throw's hold on the lock, Watch and StopWatch bracket the wait for
 * the dice, and Unread chooses between a re-throw and a question. Keep and KeepReadDice set dice
 * aside for a toss again, and Leave ends the watch, the throw's hold and the bound steps. The
 * tests call these in the order of a game and check the state in between.
 */
using System.Collections;
using DiceTable.Game;

namespace DiceTable.Tests.Throwing;

// The throw's course without the scene: what unread dice lead to, the watch, the dice kept by a toss again, the
// faces a mode is told and what leaving the game ends.
public sealed class ThrowFlowTests
{
    private static (ThrowFlow Flow, TableLock Table) NewFlow()
    {
        var table = new TableLock();
        return (new ThrowFlow(table), table);
    }

    // Re-throws already given, the player's choice and the lesson: what the next unread set leads to.
    public static TheoryData<int, bool, bool, UnreadAnswer, int> UnreadCases => new()
    {
        { 0, true, false, UnreadAnswer.ReThrow, 1 },
        { 1, true, false, UnreadAnswer.ReThrow, 2 },
        { 2, true, false, UnreadAnswer.Ask, 3 },
        { 5, true, true, UnreadAnswer.ReThrow, 6 },
        { 0, false, false, UnreadAnswer.Ask, 0 },
        { 0, false, true, UnreadAnswer.ReThrow, 1 },
        { 4, false, true, UnreadAnswer.ReThrow, 5 },
    };

    [Theory]
    [MemberData(nameof(UnreadCases))]
    public void Unread_dice_are_thrown_again_twice_then_the_player_is_asked_unless_the_lesson_runs(int given, bool auto, bool lesson, UnreadAnswer expected, int after)
    {
        var (flow, _) = NewFlow();
        flow.Thrown();
        // Re-throws given before, each with the player's choice.
        for (int i = 0; i < given; i++) Assert.Equal(UnreadAnswer.ReThrow, flow.Unread(auto, lessonRunning: true));

        Assert.Equal(expected, flow.Unread(auto, lesson));
        // An answer of Ask still counts when re-throws are automatic, so 2 becomes 3; with them
        // off and no lesson the count stays at 0.
        Assert.Equal(after, flow.ReThrows);
    }

    [Fact]
    public void The_second_re_throw_of_a_set_restarts_from_the_start_point_and_the_next_throw_counts_from_none()
    {
        var (flow, _) = NewFlow();
        flow.Thrown();
        flow.Unread(autoReThrow: true, lessonRunning: false);
        Assert.False(flow.ReThrowRestarts);
        flow.Unread(autoReThrow: true, lessonRunning: false);
        Assert.True(flow.ReThrowRestarts);

        flow.Thrown();
        Assert.Equal(0, flow.ReThrows);
        Assert.False(flow.ReThrowRestarts);
        // Had the count gone on from 2, this would be Ask.
        Assert.Equal(UnreadAnswer.ReThrow, flow.Unread(autoReThrow: true, lessonRunning: false));
    }

    [Fact]
    public void A_throw_holds_the_table_and_the_watch_refuses_throws_until_it_stops_at_its_time()
    {
        var (flow, table) = NewFlow();
        Assert.True(flow.TakesThrow);
        flow.Thrown();
        Assert.True(table.Holds(TableHold.Throw));
        Assert.False(flow.TakesThrow);

        flow.Watch(now: 10f, seconds: 4f);
        Assert.True(flow.Watching);
        // The end is 10 + 4 = 14, and time is up only past it.
        Assert.False(flow.WatchTimedOut(14f), "the watch's last moment is still its own");
        Assert.True(flow.WatchTimedOut(14.01f));

        // A watch without the throw's hold (a re-read on a freed table) still refuses a throw.
        flow.SetUnderWay(false);
        Assert.False(flow.TakesThrow);
        flow.StopWatch();
        Assert.True(flow.TakesThrow);
    }

    [Fact]
    public void A_toss_again_frees_the_table_and_keeps_the_read_dice_until_they_are_released()
    {
        var (flow, table) = NewFlow();
        flow.Deal(3);
        flow.Thrown();
        flow.Keep(0);
        flow.Keep(2);
        flow.KeepReadDice();
        Assert.False(table.Locked);
        Assert.True(flow.KeptForTossAgain);
        Assert.Equal([true, false, true], flow.Kept);
        Assert.True(flow.TakesThrow);

        flow.Thrown();
        flow.ReleaseKept();
        Assert.False(flow.KeptForTossAgain);
        Assert.Equal([false, false, false], flow.Kept);
        Assert.True(table.Locked);

        // A second toss again in a new game's table keeps only its own dice.
        flow.Keep(1);
        flow.KeepReadDice();
        // Deal clears both the kept flags and the pending toss again, here without a ReleaseKept.
        flow.Deal(3);
        Assert.False(flow.KeptForTossAgain);
        Assert.Equal([false, false, false], flow.Kept);
    }

    [Fact]
    public void Leaving_the_game_stops_its_bound_steps_and_its_watch_and_frees_the_throws_hold_but_no_panels()
    {
        var (flow, table) = NewFlow();
        var ran = new List<int>();
        var steps = flow.Bind(Steps(ran));
        flow.Thrown();
        flow.Watch(0f, 4f);
        table.Set(TableHold.History, true);

        Assert.True(steps.MoveNext());
        flow.Leave();
        // The bound sequence ends here although Steps has two steps left, so only 1 is recorded.
        Assert.False(steps.MoveNext());

        Assert.Equal([1], ran);
        Assert.False(flow.Watching);
        Assert.False(flow.UnderWay);
        Assert.True(table.Locked, "the history's hold is the history's to let go");

        // A throw of the next game runs on.
        var next = flow.Bind(Steps(ran));
        while (next.MoveNext()) { }
        // Both sequences write to one list: the 1 of the stopped one, then 1, 2, 3 of the new one.
        Assert.Equal([1, 1, 2, 3], ran);
    }

    [Fact]
    public void Each_judged_throw_tells_its_faces_by_die_and_in_line_up_order()
    {
        var (flow, _) = NewFlow();
        var told = new List<(int[] ByDie, int[] Ascending)>();
        flow.Judged += judged => told.Add((
            Enumerable.Range(0, judged.Count).Select(judged.Face).ToArray(),
            Enumerable.Range(0, judged.Count).Select(judged.Ascending).ToArray()));

        // Faces are listed by die, then the die numbers in line-up order, then the count.
        // Ascending(0) is the face of die 1, which is 2, followed by 5 and 6; the fourth entries
        // lie beyond the count of 3 and are not told.
        flow.Judge(new JudgedThrow([5, 2, 6, 0], [1, 0, 2, 3], 3));
        flow.Judge(new JudgedThrow([3, 3, 1, 0], [2, 0, 1, 3], 3));

        Assert.Equal([5, 2, 6], told[0].ByDie);
        Assert.Equal([2, 5, 6], told[0].Ascending);
        Assert.Equal([1, 3, 3], told[1].Ascending);
        Assert.Equal(2, told.Count);
    }

    /// <summary>
    /// Adds each number before it yields, so the list shows how far a sequence got.
    /// </summary>
    private static IEnumerator Steps(List<int> ran)
    {
        for (int step = 1; step <= 3; step++)
        {
            ran.Add(step);
            yield return null;
        }
    }
}
