/*
 * Plays whole throws through a TableFixture, which runs the scene from a fixed seed. One test
 * follows a single throw to its end and compares the dice's places with the result, score and
 * throw labels. The other makes 25 random swipes on one table, where each throw needs the table
 * that the throw before it gave back.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

// Whole throws through the real scene: swipe, watch, reading, line-up and judgement.
public class PlayTests
{
    [Fact]
    public void A_throw_ends_lined_up_in_the_middle_with_its_values_and_score_and_the_table_ready()
    {
        using var table = new TableFixture(seed: 21);
        table.StartDiceMode();
        table.ThrowUp();
        Assert.True(table.WaitForThrowEnd(15f));
        Assert.False(table.AsksTossAgain);
        table.RunFor(1f);

        int n = table.Game.antDices;
        var order = table.Game.Readings.Order.Take(n).ToArray();
        var values = order.Select(id => table.Game.getDiceValue(id)).ToArray();
        Assert.All(values, v => Assert.InRange(v, 1, 6));
        // Sorting the values again changes nothing only if the reading order already runs from low
        // to high.
        Assert.Equal(values.OrderBy(v => v), values);
        var xs = order.Select(id => table.Die(id).Transform.Position.X).ToArray();
        // The row is centred on x = 0 with 0.25 between dice: three dice stand at -0.25, 0 and
        // 0.25.
        for (int i = 0; i < n; i++) Assert.Equal(-0.125f * (n - 1) + 0.25f * i, xs[i], 3);
        Assert.All(order, id => Assert.Equal(0f, table.Die(id).Transform.Position.Z, 3));
        Assert.Equal(string.Join("-", values), table.Game.readLabelText(ScenePaths.DiceModeResult));
        Assert.Equal(values.Sum() + " (0)", table.Game.readLabelText(ScenePaths.ScoreAmount));
        Assert.Equal("1", table.Game.readLabelText(ScenePaths.ThrowAmount));
    }

    [Fact]
    public void Throw_after_throw_the_table_always_comes_back_to_the_player()
    {
        using var table = new TableFixture(seed: 8);
        table.StartDiceMode();
        table.Game.setAntDices(6);
        // The seed fixes the sequence of swipes, so a failing throw number can be played again.
        var random = new Random(4);
        for (int t = 0; t < 25; t++)
        {
            var down = new Vector2(random.Next(100, 1180), random.Next(60, 660));
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            table.Swipe(down, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Next(80, 500), random.Next(300, 7000));
            Assert.True(table.Game.Table.Locked);
            bool back = table.WaitForThrowEnd(30f);
            Assert.True(back, "throw " + t + " left the table locked");
            if (table.AsksTossAgain)
            {
                // The open question holds the table, so it is answered before the loop swipes
                // again.
                table.Scene.Messages.Send(ScenePaths.Controller, nameof(GameController.requester_OK));
                Assert.True(table.WaitForTableFree(2f));
            }
            for (int i = 0; i < 6; i++) Assert.True(table.Die(i).Transform.Position.Y > -2f, "die " + i + " left the table");
        }
    }
}
