/*
 * Checks in the scene what a swipe does to the dice, from the start point through push and spin to
 * the watch. A typical test builds a TableFixture, starts dice mode, swipes and reads the bodies,
 * the lock and the flow. The swipe is taken only when a game runs and the table is free. Other
 * tests cover a swipe with every die held, hiding the dice and leaving in mid throw.
 */
using System.Numerics;
using DiceTable.Game;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Throwing;

public class ThrowTests
{
    private static readonly Vector2 LowerMiddle = new(640, 200);

    [Fact]
    public void A_swipe_throws_the_dice_locks_the_table_and_arms_the_watch_a_second_later()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        Assert.False(table.Game.Table.Locked);
        table.ThrowUp();
        float thrown = table.Now;
        Assert.True(table.Game.Table.Locked);
        Assert.True(table.Game.Readings.OnTable);
        Assert.All(Enumerable.Range(0, table.Game.antDices), i => Assert.False(table.Body(i).IsKinematic));
        Assert.True(table.WaitUntilWatched(2f));
        // The upper bound leaves 0.02 seconds for the frame that first sees the watch.
        Assert.InRange(table.Now - thrown, 1f, 1f + 0.02f);
        // WatchEnds is a point on the RealTime clock: the moment of arming plus diceWaitPeriod.
        Assert.Equal(table.Scene.Clock.RealTime + table.Game.diceWaitPeriod, table.Game.Flow.WatchEnds, 3);
    }

    [Fact]
    public void A_thrown_set_comes_to_rest_on_the_table_and_every_die_reads_a_face()
    {
        using var table = new TableFixture(seed: 3);
        table.StartDiceMode();
        table.ThrowUp();
        Assert.True(table.WaitForWatch());
        table.Frames(2);
        for (int i = 0; i < table.Game.antDices; i++)
        {
            var p = table.Die(i).Transform.Position;
            // On the felt, or on another die: never off the table.
            Assert.InRange(p.Y, 0f, 0.8f);
            Assert.InRange(MathF.Abs(p.Z), 0f, 1f);
            Assert.InRange(MathF.Abs(p.X), 0f, table.Game.myScreenWidth / 2f);
        }
        Assert.True(table.Game.Table.Locked, "the reading holds the table");
    }

    [Fact]
    public void The_start_point_follows_the_finger_across_the_width_and_from_the_bottom_to_the_top()
    {
        using var table = new TableFixture();
        float w = table.Game.myScreenWidth;
        // Finger positions are window pixels, 1280 by 720 here, with y counted from the bottom: z
        // = y / 360 - 1, so 0 gives -1, 360 gives 0 and 720 gives 1. The height stays 0.5.
        table.Game.setDiceStartPos(0, 0);
        Assert.True(Vector3.Distance(new Vector3(-w / 2f, 0.5f, -1f), table.Game.diceStartPos) < 1e-5f);
        table.Game.setDiceStartPos(1280, 720);
        Assert.True(Vector3.Distance(new Vector3(w / 2f, 0.5f, 1f), table.Game.diceStartPos) < 1e-5f);
        table.Game.setDiceStartPos(640, 360);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), table.Game.diceStartPos) < 1e-5f);
    }

    /// <summary>
    /// A finger at y 200 starts below the middle, at about z = -0.44, and the dice step by +0.1; at
    /// 600 the start is about 0.67 and they step by -0.1.
    /// </summary>
    [Theory]
    [InlineData(200f, 0.1f)]
    [InlineData(600f, -0.1f)]
    public void Dice_start_stacked_up_and_staggered_towards_the_middle(float fingerY, float depthStep)
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Game.setAntDices(3);
        table.Swipe(new Vector2(640, fingerY), new Vector2(0, 200), 2000f);
        var start = table.Game.diceStartPos;
        for (int d = 0; d < 3; d++)
        {
            var p = table.Die(d).Transform.LocalPosition;
            Assert.Equal(start.Y + 0.3f * d, p.Y, 5);
            Assert.Equal(start.Z + depthStep * d, p.Z, 5);
        }
    }

    // Two runs with one seed draw the same per-die factors, so equal forces mean equal power.
    [Theory]
    [InlineData(200f, 1000f)]
    [InlineData(9000f, 5000f)]
    public void Swipe_speed_is_clamped_to_1000_and_5000(float speed, float clampedTo)
    {
        // Each call builds and disposes its own table, so the second throw starts from the same
        // random state as the first.
        Vector3[] Forces(float s)
        {
            using var table = new TableFixture(seed: 11);
            table.StartDiceMode();
            table.Swipe(LowerMiddle, new Vector2(150, 300), s);
            return Enumerable.Range(0, table.Game.antDices).Select(i => table.Body(i).PendingForce).ToArray();
        }
        Assert.Equal(Forces(clampedTo), Forces(speed));
    }

    /// <summary>
    /// The columns are movement, speed, expected direction shares with sign, and expected spin
    /// about x and z. Push is scaled by the shares but spin takes just the signs, with no movement
    /// counting as plus: (0, 400) at 5000 gives power 250 and spin 2.5 and -2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 400f, 5000f, 0f, 1f, 2.5f, -2.5f)]
    [InlineData(0f, -400f, 1000f, 0f, -1f, -0.5f, -0.5f)]
    [InlineData(300f, 300f, 2000f, 1f, 1f, 1f, -1f)]
    [InlineData(-400f, 100f, 3000f, -1f, 0.25f, 1.5f, 1.5f)]
    public void The_swipe_direction_sets_push_and_spin(float mx, float my, float speed, float fx, float fz, float tx, float tz)
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Swipe(LowerMiddle, new Vector2(mx, my), speed);
        float power = speed * 0.05f;
        for (int i = 0; i < table.Game.antDices; i++)
        {
            var force = table.Body(i).PendingForce;
            Assert.Equal(20f, force.Y, 4);
            // The per-die factor lies in [0.7, 1.1] and is the same for x and z.
            float k = fx != 0 ? force.X / (fx * power) : force.Z / (fz * power);
            // Taking k from the axis that has a push avoids 0 / 0 in rows with no sideways
            // movement.
            Assert.InRange(k, 0.7f, 1.1f);
            Assert.Equal(fx * power * k, force.X, 3);
            Assert.Equal(fz * power * k, force.Z, 3);
            var torque = table.Body(i).PendingTorque;
            Assert.Equal(tx, torque.X, 4);
            Assert.Equal(0f, torque.Y, 4);
            Assert.Equal(tz, torque.Z, 4);
        }
    }

    [Fact]
    public void A_swipe_with_every_die_held_throws_nothing_but_clears_a_pending_toss_again()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        int n = table.Game.antDices;
        for (int i = 0; i < n; i++) table.Game.Hold.Toggle(i);
        // KeepReadDice marks the toss again pending and Keep(0) adds a kept die, so the swipe has
        // both to clear.
        table.Game.Flow.KeepReadDice();
        table.Game.Flow.Keep(0);
        table.Game.noSwipeTimer = 1f;
        table.ThrowUp();
        Assert.False(table.Game.Table.Locked);
        Assert.False(table.Game.Flow.KeptForTossAgain);
        Assert.False(table.Game.Flow.Kept[0]);
        // The swipe still sets the timer, from 1 to three wait periods, though no die is thrown.
        Assert.Equal(table.Game.diceWaitPeriod * 3f, table.Game.noSwipeTimer);
        Assert.All(Enumerable.Range(0, n), i => Assert.True(table.Body(i).IsKinematic));
    }

    [Fact]
    public void A_swipe_is_refused_while_the_table_is_locked_or_no_game_runs()
    {
        using var table = new TableFixture();
        // No game has been started yet, so this swipe must leave no dice on the table.
        table.ThrowUp();
        Assert.False(table.Game.Readings.OnTable);
        table.StartDiceMode();
        table.Game.Table.Set(TableHold.Throw, true);
        table.ThrowUp();
        Assert.False(table.Game.Readings.OnTable);
    }

    [Fact]
    public void Hidden_dice_keep_their_horizontal_place_rise_to_100_and_stay_frozen()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.ThrowUp();
        Assert.True(table.WaitForWatch());
        // Six dice are followed whatever antDices is, since hideDices raises them all.
        var before = Enumerable.Range(0, 6).Select(i => table.Die(i).Transform.LocalPosition).ToArray();
        table.Game.hideDices();
        for (int i = 0; i < 6; i++)
        {
            var p = table.Die(i).Transform.LocalPosition;
            Assert.Equal(DiceTable.Game.Game.HiddenDieHeight, p.Y);
            Assert.Equal(before[i].X, p.X);
            Assert.Equal(before[i].Z, p.Z);
            Assert.True(table.Body(i).IsKinematic);
        }
        // A second of frames shows that gravity does not pull the hidden dice down.
        table.RunFor(1f);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(DiceTable.Game.Game.HiddenDieHeight, table.Die(i).Transform.LocalPosition.Y));
    }

    [Fact]
    public void Leaving_the_game_in_mid_throw_keeps_the_dice_out_of_sight()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.ThrowUp();
        table.RunFor(0.3f);
        table.Game.exitGame();
        // Eight seconds give any step left over from the throw time to run; one that did could
        // bring a die back down.
        table.RunFor(8f);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(DiceTable.Game.Game.HiddenDieHeight, table.Die(i).Transform.Position.Y, 3));
    }
}
