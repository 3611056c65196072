/*
 * Follows the swipe hint by running scene time and reading the hand's height: 0 while it shows,
 * HiddenY while it is away. The game's noSwipeTimer counts down to the next hint, and a throw sets
 * it back to 12 seconds.
 */
using DiceTable.Content;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;

namespace DiceTable.Tests.Screens;

public class HintTests
{
    private static float HandY(TableFixture table) => table.Scene.Find(ScenePaths.Hand)!.Transform.LocalPosition.Y;

    [Fact]
    public void The_hand_sweeps_four_seconds_into_a_game_without_a_throw_then_twelve_seconds_later()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.RunFor(3.9f);
        Assert.Equal(PanelPlacement.HiddenY, HandY(table));
        table.RunFor(0.2f);
        Assert.Equal(0f, HandY(table));
        var hand = table.Game.hand!;
        float x0 = hand.Transform.LocalPosition.X;
        table.RunFor(0.9f);
        Assert.True(hand.Transform.LocalPosition.X < x0 - 300f, "the hand sweeps from right to left");
        table.RunFor(1.3f);
        Assert.Equal(PanelPlacement.HiddenY, HandY(table));
        // The hint began about 4 seconds in and 6.3 have passed, so at most about 2.3 seconds can
        // be gone from the new 12.
        Assert.InRange(table.Game.noSwipeTimer, 12f - 2.5f, 12f);
    }

    [Fact]
    public void A_throw_hides_the_hand_at_once_and_no_hint_runs_while_the_table_is_locked()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.RunFor(4.2f);
        Assert.Equal(0f, HandY(table));
        table.ThrowUp();
        Assert.Equal(PanelPlacement.HiddenY, HandY(table));
        Assert.Equal(12f, table.Game.noSwipeTimer);
        // The watch and the running sequences are stopped so that they cannot release this hold.
        // Thirteen seconds exceed the 12 on the timer, so a countdown that ignored the lock would
        // show.
        table.Game.Table.Set(TableHold.Throw, true);
        table.Game.Flow.StopWatch();
        table.Scene.Sequences.StopAll(table.Game.GameObject);
        table.RunFor(13f);
        Assert.Equal(12f, table.Game.noSwipeTimer);
    }
}
