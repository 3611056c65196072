/*
 * Feeds infinities and NaN into throws at two points. One theory hands a bad direction, speed and
 * start point to the game and then expects a good throw to work. The other spoils a die's position
 * or rotation in flight, plays on until a throw is judged, and compares the dice with the labels.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

// Numbers that are not numbers must never turn into a result: no throw from them, and no reading of a die lost to them.
public sealed class NonFiniteThrowTests
{
    public static TheoryData<float, float, float> BadSwipes => new()
    {
        { float.PositiveInfinity, float.PositiveInfinity, 3000f },
        { float.NegativeInfinity, 300f, 3000f },
        { 40f, float.NaN, 3000f },
        { 40f, 300f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadSwipes))]
    public void A_swipe_without_a_finite_direction_or_speed_throws_nothing_and_the_next_one_does(float dx, float dy, float speed)
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        // ThrowDice is started directly, not through a swipe message, so the bad numbers reach it
        // exactly as listed.
        run.Scene.Sequences.Start(run.Game.GameObject, run.Game.ThrowDice(new Vector2(dx, dy), speed));
        run.Game.setDiceStartPos(float.NaN, float.PositiveInfinity);
        run.RunFor(1.5f);
        Assert.False(run.Game.Readings.OnTable);
        Assert.False(run.Game.Table.Locked);
        // The bad start point set above must not be stored, or it would remain as the place to
        // throw from.
        Assert.True(float.IsFinite(run.Game.diceStartPos.X) && float.IsFinite(run.Game.diceStartPos.Z));

        run.ThrowUp();
        Assert.True(run.Game.Readings.OnTable);
    }

    public static TheoryData<string> Losses => ["position", "rotation", "last die's position"];

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_die_lost_to_numbers_mid_throw_is_never_read_and_comes_back_for_the_next_reading(string loss)
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.ThrowUp();
        run.RunFor(0.3f);
        // Two cases hit die 1 and the third the highest index in play, so handling that misses the
        // end of the row shows up.
        int lost = loss == "last die's position" ? run.Game.antDices - 1 : 1;
        var die = run.Die(lost).Transform;
        if (loss == "rotation") die.Rotation = new Quaternion(float.NaN, 0f, 0f, float.NaN);
        else die.Position = new Vector3(float.NaN, float.NaN, float.NaN);

        // Until the table is free again, answering a toss-again question with another throw when one is asked.
        for (int tries = 0; tries < 4 && run.Game.History.SeriesThrows == 0; tries++)
        {
            Assert.True(run.WaitForThrowEnd(20f));
            if (!run.AsksTossAgain) break;
            run.Send(nameof(GameController.requester_OK));
            Assert.True(run.WaitForTableFree(2f));
            run.ThrowUp();
        }

        // Tosses that ended in the question are not counted, so the total is 1 however many tries
        // it took.
        Assert.Equal(1, run.Game.History.SeriesThrows);
        // Order holds die indexes in the sequence the labels use, so the faces are gathered
        // through it and not by die number.
        var order = run.Game.Readings.Order.Take(run.Game.antDices).ToArray();
        var values = order.Select(run.Game.getDiceValue).ToArray();
        Assert.All(order, i => Assert.True(Finite(run.Die(i).Transform.Position) && Finite(run.Die(i).Transform.Rotation), "die " + i + " is still lost"));
        Assert.All(values, v => Assert.InRange(v, 1, 6));
        Assert.Equal(string.Join("-", values), run.Text(ScenePaths.DiceModeResult));
        // Faces 2, 5 and 6 must show as 2-5-6 in the result and as 2+5+6=13 in the history.
        Assert.Equal(string.Join("+", values) + "=" + values.Sum(), run.Text(ScenePaths.HistoryLabel));
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
