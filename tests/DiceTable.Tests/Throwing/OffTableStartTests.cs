/*
 * Starts a swipe far off the table by two routes, checks that no dice fly and the table stays
 * free, then makes a good throw on the same table and follows it until it is read.
 */
using System.Numerics;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Throwing;

// A throw can only start over the table; a swipe from anywhere else throws nothing and leaves the table to the next one.
public sealed class OffTableStartTests
{
    public static TheoryData<string> BadStarts => ["a press far outside the window", "a start point off the table"];

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_swipe_from_off_the_table_throws_nothing_and_the_good_throw_after_it_is_read(string start)
    {
        using var run = new TableFixture(seed: 3);
        run.StartDiceMode();

        // The first route sends the press through the host's input; the second sets the start
        // point directly and pairs it with an ordinary move and speed, so only the start is bad.
        if (start == "a press far outside the window") run.Host.Swipe(-90000f, -90000f, 600f, 400f, 0.2f);
        else run.Swipe(new Vector2(-90000f, -90000f), new Vector2(40f, 300f), 3000f);
        run.RunFor(8f);
        Assert.False(run.Game.Readings.OnTable, "the dice were thrown from " + run.Game.diceStartPos);
        Assert.False(run.Game.Table.Locked);
        // This line in the log would show that dice had been thrown and then lost.
        Assert.DoesNotContain(run.Log.Lines, l => l.Text == "Fail: Dice out of bounds");

        // Pixels here count from the top left, so going from y 600 to 250 is a swipe up the table.
        run.Host.Swipe(640f, 600f, 680f, 250f, 0.15f);
        Assert.True(run.Game.Readings.OnTable, "the good throw was refused");
        Assert.True(run.RunUntil(() => run.Game.History.SeriesThrows == 1, 30f), "the good throw was not read");
        Assert.All(run.Game.Readings.Faces.Take(run.Game.antDices), v => Assert.InRange(v, 1, 6));
        Assert.True(run.WaitForTableFree(10f), "the table stayed locked after the good throw");
    }
}
