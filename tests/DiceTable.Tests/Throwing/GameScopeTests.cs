/*
 * Drives GameScope by hand, with no scene or clock: the tests call MoveNext on a bound routine and
 * Leave between steps, then look at which steps ran. Steps is the shared probe, reporting its
 * progress through a list and its end through a callback.
 */
using System.Collections;
using DiceTable.Game;

namespace DiceTable.Tests.Throwing;

public sealed class GameScopeTests
{
    // A routine of three timed steps; each step is logged when it runs.
    private static IEnumerator Steps(List<int> ran, Action<bool> finished)
    {
        try
        {
            for (int step = 1; step <= 3; step++)
            {
                ran.Add(step);
                yield return null;
            }
        }
        finally
        {
            // An iterator's finally block runs at its normal end or on Dispose, so a scope that
            // only stopped calling MoveNext would leave this unreported.
            finished(true);
        }
    }

    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(2, new[] { 1, 2, 3 })]
    [InlineData(-1, new[] { 1, 2, 3 })]
    public void A_bound_routine_stops_at_its_first_resumption_after_its_game_was_left(int leaveAfterResumption, int[] expected)
    {
        var games = new GameScope();
        var ran = new List<int>();
        bool finished = false;
        var bound = games.Bind(Steps(ran, f => finished = f));

        int resumption = 0;
        while (bound.MoveNext())
        {
            // With 0, step 1 has run when Leave is called, so the next MoveNext must return false
            // and the list stays at 1; -1 never matches, so all three steps run.
            if (resumption++ == leaveAfterResumption) games.Leave();
        }

        Assert.Equal(expected, ran);
        Assert.True(finished, "the inner routine's clean-up did not run");
    }

    [Fact]
    public void A_routine_bound_in_the_next_game_is_not_stopped_by_the_game_left_before_it()
    {
        var games = new GameScope();
        var first = games.Bind(Steps([], _ => { }));
        first.MoveNext();
        games.Leave();
        var ran = new List<int>();
        var second = games.Bind(Steps(ran, _ => { }));

        Assert.False(first.MoveNext());
        while (second.MoveNext()) { }
        Assert.Equal([1, 2, 3], ran);
    }
}
