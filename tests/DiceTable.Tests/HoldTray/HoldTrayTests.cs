/*
 * Tests holding dice in a running scene: tapping a die in dice mode moves it from the table to a
 * row along the top left, and tapping it again sends it back. Most tests start from
 * FourDiceOnTable, tap dice or send dicePressed, let the slide finish and compare positions with
 * HoldSlot. Game.Hold is the record of what is held; the release button, the score text and the
 * tray bands are checked against it. Tutorial steps, table locks and the game's mode decide
 * whether a press counts at all.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.HoldTray;

public sealed class HoldTrayTests
{
    private const string HoldClose = ScenePaths.HoldClose;

    // Dice mode with four dice lying 2, 5, 1, 4: ordered by value the dice are 2, 0, 3, 1.
    private static TableFixture FourDiceOnTable()
    {
        var run = new TableFixture();
        run.StartDiceMode();
        run.JudgeAndWait(2, 5, 1, 4);
        return run;
    }

    /// <summary>
    /// The view's left edge is at x = -aspect, the first die 0.35 inside it and each further one
    /// 0.25 to the right. At 16:9 that gives about -1.43, -1.18 and -0.93. Height 7 lifts held dice
    /// far above the table.
    /// </summary>
    private static Vector3 HoldSlot(TableFixture run, int slot) => new(0.35f - run.Game.aspect + 0.25f * slot, 7f, 0.78f);

    /// <summary>
    /// Compares by distance, because places worked out in floats and reached by a slide need not
    /// match to the last bit.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", was " + actual);

    [Fact]
    public void Tapped_dice_join_the_hold_row_in_value_order_and_close_up_when_one_leaves()
    {
        using var run = FourDiceOnTable();
        Assert.False(run.Shown(HoldClose));

        // The taps come in the order 1, 0, 3 on purpose, so that a row filled in tapping order
        // would fail the checks below.
        run.TapObject(run.Game.dice[1]);
        Assert.True(run.Shown(HoldClose));
        run.TapObject(run.Game.dice[0]);
        run.TapObject(run.Game.dice[3]);
        run.RunFor(0.5f);

        // Held in value order: die 0 (2), die 3 (4), die 1 (5).
        AssertAt(HoldSlot(run, 0), run.Game.dice[0].Transform.Position);
        AssertAt(HoldSlot(run, 1), run.Game.dice[3].Transform.Position);
        AssertAt(HoldSlot(run, 2), run.Game.dice[1].Transform.Position);
        Assert.Equal(3, run.Game.Hold.Count);
        // All four dice give 2+5+1+4 = 12; the held ones, 2, 4 and 5, give the 11 in brackets.
        Assert.Equal("12 (11)", run.Text(ScenePaths.ScoreAmount));

        // Releasing the middle one moves the third into its place; the released die returns to the table row.
        run.TapObject(run.Game.dice[3]);
        run.RunFor(0.6f);
        AssertAt(HoldSlot(run, 1), run.Game.dice[1].Transform.Position);
        // Only the height is checked: a die back on the table lies near 0, a held one at 7.
        Assert.InRange(run.Game.dice[3].Transform.Position.Y, -0.5f, 1f);
        // Held is indexed by die, not by place in the row, and only the four dice in play are
        // compared.
        Assert.Equal(new[] { true, true, false, false }, run.Game.Hold.Held.Take(4));
        Assert.True(run.Shown(HoldClose));

        run.TapObject(run.Game.dice[0]);
        run.TapObject(run.Game.dice[1]);
        // The button goes with the last release itself; no frame has to pass.
        Assert.False(run.Shown(HoldClose));
        Assert.Equal(0, run.Game.Hold.Count);
    }

    [Fact]
    public void A_die_held_after_the_window_narrowed_sits_at_the_left_edge_of_the_new_view()
    {
        using var run = FourDiceOnTable();
        run.Scene.Find(ScenePaths.Camera)!.GetComponent<Engine.Rendering.Camera>()!.Aspect = 4f / 3f;
        // A frame has to run between the camera's change and the tap, so that the hold row is laid
        // out for the new shape.
        run.Frames(1);

        run.TapObject(run.Game.dice[2]);
        run.RunFor(0.5f);

        // With the narrower view the first place moves from about -1.43 to 0.35 - 1.33, about
        // -0.98.
        AssertAt(new Vector3(0.35f - 4f / 3f, 7f, 0.78f), run.Game.dice[2].Transform.Position);
    }

    /// <summary>
    /// Counts bands that are really active, so a band under a hidden parent counts as gone too.
    /// </summary>
    private static int TrayBandsShown(TableFixture run) => run.Obj(ScenePaths.HoldRowTray).Children.Count(b => b.ActiveInHierarchy);

    [Fact]
    public void The_tray_lies_under_the_rows_of_held_dice_and_goes_with_them()
    {
        using var run = FourDiceOnTable();
        Assert.Equal(0, TrayBandsShown(run));
        run.TapObject(run.Game.dice[1]);
        run.TapObject(run.Game.dice[0]);
        run.Frames(1);
        // Two held dice fit in one row, and a row has one band.
        Assert.Equal(1, TrayBandsShown(run));

        // The dice settings hide the table's dice, and the tray with them; closed, both come back.
        run.Send(nameof(GameController.chooseDiceColors));
        run.Frames(1);
        Assert.Equal(0, TrayBandsShown(run));
        run.Send(nameof(GameController.closeSettings));
        run.Frames(1);
        Assert.Equal(1, TrayBandsShown(run));

        // A new series takes the dice off the table and out of the hold row: no tray is left.
        run.Send(nameof(GameController.diceTurnOverBtn));
        run.Frames(1);
        Assert.Equal(0, TrayBandsShown(run));
    }

    [Fact]
    public void Release_all_returns_every_held_die()
    {
        using var run = FourDiceOnTable();
        run.TapObject(run.Game.dice[0]);
        run.TapObject(run.Game.dice[2]);
        run.RunFor(0.5f);

        run.Host.Press(ScenePaths.HoldCloseButton);
        run.RunFor(0.6f);

        Assert.Equal(0, run.Game.Hold.Count);
        Assert.DoesNotContain(true, run.Game.Hold.Held);
        Assert.False(run.Shown(HoldClose));
        Assert.All(run.Game.dice.Take(4), d => Assert.InRange(d.Transform.Position.Y, -0.5f, 1f));
    }

    /// <summary>
    /// A table step accepts only a die that is not held, a hold step only one that is, and a step
    /// about something else accepts neither.
    /// </summary>
    [Theory]
    [InlineData("dicePressedTable", false, true)]
    [InlineData("dicePressedTable", true, false)]
    [InlineData("dicePressedHold", true, true)]
    [InlineData("dicePressedHold", false, false)]
    [InlineData("swipe", false, false)]
    public void The_tutorial_takes_only_the_press_its_step_waits_for(string step, bool dieHeld, bool accepted)
    {
        using var run = FourDiceOnTable();
        // Sent before the lesson runs, so the step under test cannot refuse this preparing press.
        if (dieHeld) run.Send(nameof(GameController.dicePressed), 2);
        run.Game.Lesson.Running = true;
        run.Game.Lesson.Action = step;

        run.Send(nameof(GameController.dicePressed), 2);

        // An accepted press flips the die's state and finishes the step with Done; a refused one
        // leaves both as they were. For example, a held die pressed at the dicePressedTable step
        // stays held.
        Assert.Equal(accepted ? !dieHeld : dieHeld, run.Game.Hold.IsHeld(2));
        Assert.Equal(accepted ? "Done" : step, run.Game.Lesson.Action);
        Assert.Equal(run.Game.Hold.Held.Count(h => h), run.Game.Hold.Count);
        Assert.Equal(run.Game.Hold.Count > 0, run.Shown(HoldClose));
    }

    [Fact]
    public void Release_all_during_the_tutorial_answers_only_at_its_own_step()
    {
        using var run = FourDiceOnTable();
        // Both dice are held before the lesson starts, while presses are not yet filtered.
        run.Send(nameof(GameController.dicePressed), 0);
        run.Send(nameof(GameController.dicePressed), 1);
        run.Game.Lesson.Running = true;
        run.Game.Lesson.Action = "showDiceResults";

        // Refused at another step: the two dice stay held.
        run.Send(nameof(GameController.holdClose));
        Assert.Equal(2, run.Game.Hold.Count);

        run.Game.Lesson.Action = "holdClose";
        run.Send(nameof(GameController.holdClose));
        Assert.Equal(0, run.Game.Hold.Count);
        Assert.False(run.Shown(HoldClose));
        Assert.Equal("Done", run.Game.Lesson.Action);
    }

    [Fact]
    public void Taps_on_dice_count_only_in_dice_mode_on_an_unlocked_table()
    {
        using var run = FourDiceOnTable();
        // Three states are tried in turn, the watch on a throw, the throw's lock and kept dice.
        // Each is undone before the next begins, so every tap meets just one of them.
        run.Game.Flow.Watch(run.Scene.Clock.RealTime, run.Game.diceWaitPeriod);
        run.TapObject(run.Game.dice[1]);
        run.Game.Flow.StopWatch();
        run.Game.Table.Set(TableHold.Throw, true);
        run.TapObject(run.Game.dice[1]);
        run.Game.Table.Set(TableHold.Throw, false);
        run.Game.Flow.KeepReadDice();
        run.TapObject(run.Game.dice[1]);
        run.Game.Flow.ReleaseKept();
        Assert.Equal(0, run.Game.Hold.Count);

        // The same tap now works, which shows that the states above stopped it and not a miss.
        run.TapObject(run.Game.dice[1]);
        Assert.True(run.Game.Hold.IsHeld(1));
        // The hint countdown starts over (a fixed step may already have run since the tap).
        Assert.InRange(run.Game.noSwipeTimer, run.Game.diceWaitPeriod * 3f - 0.1f, run.Game.diceWaitPeriod * 3f);

        // Coin mode gets a table of its own: with the throw judged and no lock set by the test, a
        // tap still holds nothing.
        using var coins = new TableFixture();
        coins.StartCoinGame();
        coins.JudgeAndWait(1, 2, 6);
        coins.TapObject(coins.Game.dice[0]);
        Assert.Equal(0, coins.Game.Hold.Count);
    }

    [Fact]
    public void A_throw_leaves_held_dice_where_they_are()
    {
        using var run = FourDiceOnTable();
        run.TapObject(run.Game.dice[1]);
        run.RunFor(0.5f);
        // Taken after the half second in which the die slides into the row; an earlier position
        // would be one on the way.
        var held = run.Game.dice[1].Transform.Position;

        run.Host.Swipe(900, 400, 300, 380, 0.15f);
        // The throw is over only when the table is unlocked and the dice are no longer watched.
        Assert.True(run.RunUntil(() => !run.Game.Table.Locked && !run.Game.Flow.Watching, 20f));

        AssertAt(held, run.Game.dice[1].Transform.Position);
        Assert.True(run.Game.Hold.IsHeld(1));
        // The judged throw at the start and this swipe make two in the same series; holding a die
        // does not begin a new one.
        Assert.Equal(2, run.Game.History.SeriesThrows);
    }
}
