/*
 * Checks how the watch over a thrown set ends and what follows: a re-throw, a question to the
 * player or a toss again. ThrownAndWatched gives a table whose watch has just begun, and Drop puts
 * a die under the floor to provoke a fall. Other tests place dice by hand, where a die tilted 45
 * degrees on each axis has no reading, and start reToss or tossAgain themselves. Flow.ReThrows
 * links the cases: its count helps decide between pushing, restarting and asking.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

public class WatchTests
{
    private static TableFixture ThrownAndWatched(int dice, int seed = 5)
    {
        var table = new TableFixture(seed);
        table.StartDiceMode();
        table.Game.setAntDices(dice);
        table.ThrowUp();
        Assert.True(table.WaitUntilWatched(2f));
        return table;
    }

    // Drops a die through the floor: the physics takes it from there.
    private static void Drop(TableFixture table, int i)
    {
        table.Die(i).Transform.Position = new Vector3(0.3f, -2.5f, 0f);
        table.Body(i).Velocity = new Vector3(0, -3f, 0);
    }

    [Fact]
    public void A_fallen_die_of_lower_number_is_frozen_tilted_and_the_watch_goes_on()
    {
        using var table = ThrownAndWatched(2);
        Drop(table, 0);
        table.Frames(2);
        Assert.True(table.Body(0).IsKinematic);
        // Compares where the die's up axis points, because a rotation has two quaternions of
        // opposite sign and comparing them part by part could fail.
        var up = Vector3.Transform(Vector3.UnitY, table.Die(0).Transform.Rotation);
        var expected = Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(new Vector3(45, 45, 45)));
        Assert.True(Vector3.Distance(up, expected) < 1e-4f);
        Assert.False(table.Logged("Fail: Dice out of bounds"));
        // The other die may already have come to rest, so a watch that has ended is accepted if
        // nothing rolls.
        Assert.True(table.Game.Flow.Watching || !table.Game.isRolling());
    }

    [Fact]
    public void The_highest_numbered_die_falling_ends_the_watch_at_once()
    {
        using var table = ThrownAndWatched(3);
        Drop(table, 2);
        // One frame is enough: the fall of die 2, the last of three, ends the watch, where the
        // fall of die 0 above let it go on.
        table.Frames(1);
        Assert.True(table.Logged("Fail: Dice out of bounds"));
        Assert.True(table.Body(2).IsKinematic);
        // The fall counted as an automatic re-throw, the first of this throw.
        Assert.Equal(1, table.Game.Flow.ReThrows);
    }

    [Fact]
    public void Automatic_re_throws_come_twice_then_the_player_is_asked_and_a_new_swipe_counts_again()
    {
        using var table = ThrownAndWatched(3);
        // The throw itself must count no re-throw here, or the three requests below would not end
        // at exactly 3.
        Assert.True(table.WaitForWatch());
        table.Game.showTossAgainRequester();
        table.Game.showTossAgainRequester();
        Assert.False(table.AsksTossAgain);
        table.Game.showTossAgainRequester();
        Assert.Equal(3, table.Game.Flow.ReThrows);
        Assert.Equal("tossAgain", table.Game.Requester.Method);
        Assert.Equal("Game", table.Game.Requester.Object);
        Assert.Equal(0f, table.Scene.Find(ScenePaths.Requester)!.Transform.LocalPosition.Y);
        Assert.Equal(table.Scene.Services.Get<DiceTable.Engine.Localization.Localization>()!.Get("TossAgain"),
            table.Game.readLabelText(ScenePaths.RequesterLabel));
        Assert.True(table.Game.Table.Locked);

        table.Scene.Messages.Send(ScenePaths.Controller, nameof(GameController.requester_OK));
        table.RunFor(0.5f);
        Assert.True(table.Game.Flow.KeptForTossAgain);
        Assert.False(table.Game.Table.Locked);
        table.ThrowUp();
        Assert.Equal(0, table.Game.Flow.ReThrows);
    }

    [Fact]
    public void With_automatic_re_throw_off_the_first_request_asks_the_player()
    {
        using var table = ThrownAndWatched(3);
        table.Game.autoReToss = false;
        Assert.True(table.WaitForWatch());
        table.Game.showTossAgainRequester();
        Assert.Equal("tossAgain", table.Game.Requester.Method);
        Assert.Equal(0, table.Game.Flow.ReThrows);
    }

    [Fact]
    public void Toss_again_throws_only_the_dice_without_a_reading()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Game.setAntDices(3);
        table.Place(0, new Vector3(-0.4f, 0.1f, 0.2f), Vector3.Zero);
        table.Place(1, new Vector3(0f, 0.1f, 0.2f), new Vector3(45, 45, 45));
        table.Place(2, new Vector3(0.4f, 0.1f, 0.2f), new Vector3(90, 0, 0));
        table.Frames(1);
        // The faces follow from the placed rotations: flat reads 5, a quarter turn about x reads
        // 6, and the 45 degree tilt gives 0, which means no reading.
        Assert.Equal(new[] { 5, 0, 6 }, Enumerable.Range(0, 3).Select(table.Game.getDiceValue));
        // Takes the hold that a swipe would have taken, which tossAgain must let go before the
        // next swipe is accepted.
        table.Game.Table.Set(TableHold.Throw, true);

        table.Game.tossAgain();
        Assert.False(table.Game.Table.Locked);
        Assert.True(table.Game.Flow.KeptForTossAgain);
        var kept0 = table.Die(0).Transform.Position;
        var kept2 = table.Die(2).Transform.Position;
        table.ThrowUp();
        Assert.False(table.Body(1).IsKinematic);
        // The offset goes by the die's own number: die 1 gets 0.3 up and 0.1 deeper although it is
        // thrown alone.
        Assert.Equal(table.Game.diceStartPos + new Vector3(0, 0.3f, 0.1f), table.Die(1).Transform.LocalPosition);
        table.RunFor(1.1f);
        Assert.Equal(kept0, table.Die(0).Transform.Position);
        Assert.Equal(kept2, table.Die(2).Transform.Position);
        Assert.False(table.Game.Flow.KeptForTossAgain);
        Assert.All(table.Game.Flow.Kept, Assert.False);
    }

    [Fact]
    public void A_re_throw_pushes_the_unread_dice_towards_the_middle_and_watches_again()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Game.setAntDices(2);
        table.Place(0, new Vector3(-0.8f, 0.1f, 0.5f), Vector3.Zero);
        table.Place(1, new Vector3(0.8f, 0.1f, 0.5f), new Vector3(45, 45, 45));
        table.Frames(1);
        table.Game.Table.Set(TableHold.Throw, true);
        // One automatic re-throw given already: the unread die is pushed from where it lies.
        table.Game.Flow.Unread(autoReThrow: true, lessonRunning: false);
        table.Scene.Sequences.Start(table.Game.GameObject, table.Game.reToss());
        Assert.True(table.Body(0).IsKinematic);
        table.RunFor(0.21f);
        Assert.False(table.Body(1).IsKinematic);
        Assert.True(table.Body(0).IsKinematic, "a die that reads stays where it is");
        Assert.True(table.Game.gameInfoActive);
        Assert.False(table.Game.Flow.Watching);
        float pushed = table.Now;
        Assert.True(table.WaitUntilWatched(2f));
        // The watch comes about one second after the push; the range allows for frames on both
        // sides.
        Assert.InRange(table.Now - pushed, 0.98f, 1.04f);
        // After a re-throw the watch lasts half of diceWaitPeriod, where a fresh throw gets the
        // whole.
        Assert.Equal(table.Scene.Clock.RealTime + table.Game.diceWaitPeriod * 0.5f, table.Game.Flow.WatchEnds, 3);
        Assert.True(table.Game.Table.Locked);
    }

    [Fact]
    public void The_second_automatic_re_throw_restarts_every_unread_die_from_the_start_point()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Game.setAntDices(1);
        table.Place(0, new Vector3(0.7f, 0.1f, -0.5f), new Vector3(45, 45, 45));
        table.Frames(1);
        table.Game.setDiceStartPos(300, 500);
        // Two automatic answers turn ReThrowRestarts on, which makes reToss use the start point
        // instead of a push.
        for (int given = 0; given < 2; given++) table.Game.Flow.Unread(autoReThrow: true, lessonRunning: false);
        table.Scene.Sequences.Start(table.Game.GameObject, table.Game.reToss());
        // Read with no frame in between, so the first step of reToss has already run inside Start.
        // Die 0 has no stack offset, so it lies exactly at the start point.
        Assert.Equal(table.Game.diceStartPos, table.Die(0).Transform.LocalPosition);
    }

    // A die frozen by the watch still shows its face from before the throw until its next frame; a re-throw
    // started in that very step finds nothing to throw. The table must not stay locked.
    [Fact]
    public void A_re_throw_that_finds_no_unread_die_reads_the_throw_again_and_the_table_recovers()
    {
        using var table = ThrownAndWatched(3, seed: 9);
        // Writes a readable face by hand, so the frozen die 2 still seems read when the re-throw
        // looks for unread dice.
        foreach (var i in new[] { 0, 1, 2 }) table.Die(i).GetComponent<Die_d6>()!.value = 3;
        Drop(table, 2);
        table.Frames(1);
        Assert.True(table.Logged("Fail: Dice out of bounds"));
        Assert.True(table.Logged("Re-throw found no unread die; reading the dice again"));
        // Both parts are needed: frozen below the floor the die fails the height, and once lifted
        // it must also be free to move.
        Assert.True(table.RunUntil(() => table.Die(2).Transform.Position.Y > -2f && !table.Body(2).IsKinematic, 6f),
            "the fallen die is thrown again from the start point");
        Assert.True(table.WaitUntilWatched(3f));
    }
}
