/*
 * Throws real dice at several window shapes and checks where they come to lie, then holds one die
 * and checks the rest again. OnTable supplies the dice still in play in reading order, and
 * AssertOnFeltAndApart measures their positions in world units, not pixels. Both checks wait a
 * second first, since the dice need time to reach their places after a throw or a hold.
 */
using System.Text.Json.Nodes;
using DiceTable.Engine.Rendering;
using DiceTable.Tests.Support;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Layout;

/// <summary>The dice lined up after a throw stay on the felt and apart at every window shape.</summary>
public sealed class LineUpShapeTests
{
    private const float DieSide = 0.2f;

    /// <summary>
    /// Keeps the reading's order, lowest value first, after dropping the held dice. The order check
    /// in AssertOnFeltAndApart relies on that.
    /// </summary>
    private static int[] OnTable(TableFixture t) =>
        t.Game.Readings.Order.Take(t.Game.antDices).Where(id => !t.Game.Hold.IsHeld(id)).ToArray();

    private static void AssertOnFeltAndApart(TableFixture t, int rows)
    {
        float half = t.Game.myScreenWidth / 2f;
        var ids = OnTable(t);
        foreach (int id in ids)
        {
            var p = t.Die(id).Transform.Position;
            // The die's outer edge, half a side beyond its centre, has to stop at the rim; the
            // 0.001 absorbs float error.
            Assert.InRange(MathF.Abs(p.X) + DieSide / 2f, 0f, half - TableRim.Width + 1e-3f);
            Assert.InRange(MathF.Abs(p.Z), 0f, 0.5f);
        }
        for (int i = 0; i < ids.Length; i++)
        {
            for (int j = i + 1; j < ids.Length; j++)
            {
                var a = t.Die(ids[i]).Transform.Position;
                var b = t.Die(ids[j]).Transform.Position;
                // Square dice are apart once either axis separates their centres by a full side:
                // 0.25 in X with equal Z passes, 0.15 in both fails.
                Assert.True(MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Z - b.Z)) >= DieSide, "dice " + ids[i] + " and " + ids[j] + " touch");
            }
        }
        // Dice of one row share a Z up to tiny float differences, so rounding to three decimals
        // makes the distinct values count rows.
        Assert.Equal(rows, ids.Select(id => MathF.Round(t.Die(id).Transform.Position.Z, 3)).Distinct().Count());
        // Reading order still runs from the lowest value: row by row from the top, left to right.
        var reading = ids.OrderByDescending(id => MathF.Round(t.Die(id).Transform.Position.Z, 3)).ThenBy(id => t.Die(id).Transform.Position.X);
        Assert.Equal(ids, reading);
    }

    /// <summary>
    /// In the 9:16 window four dice fit one row and five do not. So five dice go from two rows to
    /// one when a die is held, while six leave five and keep two.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 6, 1, 1)]
    [InlineData(1024, 768, 6, 1, 1)]
    [InlineData(800, 800, 6, 1, 1)]
    [InlineData(720, 1280, 4, 1, 1)]
    [InlineData(720, 1280, 5, 2, 1)]
    [InlineData(720, 1280, 6, 2, 2)]
    public void After_a_throw_and_after_a_die_is_held_the_line_up_stays_in_view(int width, int height, int dice, int rows, int rowsAfterHold)
    {
        using var t = new TableFixture(seed: 5, width: width, height: height,
            settings: JsonNode.Parse("{ \"Game\": { \"antDicesOnlyDices\": " + dice + " } }")!.AsObject());
        t.StartDiceMode();
        Assert.Equal(dice, t.Game.antDices);
        // A throw may end in a request to toss again instead of a reading. It is then accepted and
        // thrown anew, and the test fails when the sixth throw still asks.
        for (int attempt = 0; ; attempt++)
        {
            t.ThrowUp();
            Assert.True(t.WaitForThrowEnd(20f));
            if (!t.AsksTossAgain) break;
            Assert.True(attempt < 5, "no throw could be read");
            t.Send(nameof(GameController.requester_OK));
            Assert.True(t.WaitForTableFree(20f));
        }
        t.RunFor(1f);
        AssertOnFeltAndApart(t, rows);

        // Holding a die lines up the rest again: fewer dice may fit one row.
        t.Send(nameof(GameController.dicePressed), OnTable(t)[0]);
        t.RunFor(1f);
        Assert.Equal(dice - 1, OnTable(t).Length);
        AssertOnFeltAndApart(t, rowsAfterHold);
    }
}
