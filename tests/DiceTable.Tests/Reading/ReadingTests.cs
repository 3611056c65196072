/*
 * Runs the game's own reading steps on a table whose dice are given their values instead of being
 * thrown. SetReadings fixes values and bodies first; setDicesValueAndOrder then fills the shared
 * Readings, from which the labels and the line-up are checked. Holds are toggled before that step,
 * so held dice already count as held when the results are shown or moved.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Game;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Reading;

public class ReadingTests
{
    // Freezes the dice in play and gives them readings, without a throw.
    private static void SetReadings(TableFixture table, params int[] values)
    {
        table.Game.setAntDices(values.Length);
        for (int i = 0; i < values.Length; i++)
        {
            var die = table.Die(i).GetComponent<Die_d6>()!;
            die.value = values[i];
            // A disabled die does not read its pose, so the given value survives later frames; the
            // kinematic body keeps physics from moving it.
            die.Enabled = false;
            table.Body(i).IsKinematic = true;
        }
    }

    [Theory]
    [InlineData(new[] { 3, 1, 3 }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 0, 4 }, new[] { 0, 1 })]
    [InlineData(new[] { 6, 5, 4, 3, 2, 1 }, new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 2, 2, 2 }, new[] { 0, 1, 2, 3 })]
    public void Dice_are_ordered_by_value_then_by_number(int[] values, int[] order)
    {
        using var table = new TableFixture();
        SetReadings(table, values);
        table.Game.setDicesValueAndOrder();
        Assert.Equal(order, table.Game.Readings.Order.Take(values.Length));
        Assert.Equal(values, table.Game.Readings.Faces.Take(values.Length));
    }

    /// <summary>
    /// The bracket holds the held dice's share: with 6, 2, 2 and die 0 held, the sum is 10 and the
    /// share 6. A held number of -1 means no die is held.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 6, 2, 3 }, -1, "2-3-3-6", "14 (0)")]
    [InlineData(new[] { 6, 2, 2 }, 0, "2-2-6", "10 (6)")]
    [InlineData(new[] { 4 }, -1, "4", "4 (0)")]
    public void Dice_mode_labels_show_the_ordered_values_and_the_score(int[] values, int held, string result, string score)
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        SetReadings(table, values);
        if (held >= 0) table.Game.Hold.Toggle(held);
        table.Game.setDicesValueAndOrder();
        table.Game.setDiceLabels();
        Assert.Equal(result, table.Game.readLabelText(ScenePaths.DiceModeResult));
        Assert.Equal(score, table.Game.readLabelText(ScenePaths.ScoreAmount));
    }

    /// <summary>
    /// Places are 0.25 apart and centred on zero. Four dice with one held leave three, at -0.25, 0
    /// and 0.25; two dice stand at -0.125 and 0.125.
    /// </summary>
    [Theory]
    [InlineData(4, 1, new[] { -0.25f, 0f, 0.25f })]
    [InlineData(1, 0, new[] { 0f })]
    [InlineData(2, 0, new[] { -0.125f, 0.125f })]
    public void The_table_dice_line_up_in_the_middle_lowest_value_left(int count, int heldCount, float[] xs)
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        // Values fall as die numbers rise (4, 3, 2, 1 for four dice), so a line-up by die number
        // instead of value would fail.
        var values = Enumerable.Range(0, count).Select(i => count - i).ToArray();
        SetReadings(table, values);
        // The dice start off the middle line, at z 0.4, so the final z of 0 can only come from the
        // move.
        for (int i = 0; i < count; i++) table.Place(i, new Vector3(0.3f * i - 0.5f, 0.1f, 0.4f), Vector3.Zero);
        for (int i = 0; i < heldCount; i++) table.Game.Hold.Toggle(i);
        table.Game.setDicesValueAndOrder();
        table.Game.moveDiceToMiddle();
        table.RunFor(0.6f);
        var onTable = table.Game.Readings.Order.Take(count).Where(id => !table.Game.Hold.IsHeld(id)).ToArray();
        Assert.Equal(xs, onTable.Select(id => MathF.Round(table.Die(id).Transform.Position.X, 4)));
        Assert.All(onTable, id => Assert.Equal(0f, table.Die(id).Transform.Position.Z, 4));
        Assert.All(onTable, id => Assert.Equal(0.1f, table.Die(id).Transform.Position.Y, 4));
    }

    [Fact]
    public void A_reading_that_stays_incomplete_asks_for_a_new_throw_after_three_tries_half_a_second_apart()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        // Die 1 shows 0 and is disabled, so no later frame can complete the reading.
        SetReadings(table, 2, 0, 5);
        Assert.Equal(0, table.Game.Flow.ReThrows);
        table.Scene.Sequences.Start(table.Game.GameObject, table.Game.showPlayerResults());
        float start = table.Now;
        Assert.True(table.Game.Table.Locked);
        Assert.True(table.RunUntil(() => table.Game.Flow.ReThrows > 0, 3f));
        // Three waits of 0.5 seconds make 1.5; the margins allow for the length of a frame.
        Assert.InRange(table.Now - start, 1.5f - 0.02f, 1.5f + 0.04f);
    }
}
