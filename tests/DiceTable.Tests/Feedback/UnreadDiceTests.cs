/*
 * Checks on a running table how the game points at a die whose face cannot be read: a ring over
 * the die, and a request card or re-throw message that stands away from it. The tests start from
 * WithUnreadDieAt, which leaves die 2 on an edge, and then call showTossAgainRequester themselves.
 * autoReToss picks the path from there: off brings up the request, on throws the die again with a
 * message and asks only after that keeps failing. Marks and cards are then read back from the
 * scene objects, so a few frames must pass after each call before the checks.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Feedback;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Feedback;

public sealed class UnreadDiceTests
{
    // No face points up in this pose.
    private static readonly Vector3 OnEdge = new(45f, 45f, 45f);

    private static Sprite Ring(TableFixture run, int i) => run.Obj(ScenePaths.UnreadMarks + "/Ring" + i).GetComponent<Sprite>()!;

    private static float RequestY(TableFixture run) => run.Obj(ScenePaths.RequesterOffset).Transform.LocalPosition.Y;

    // Four dice read, then die 2 tips onto an edge at the given depth of the table.
    private static TableFixture WithUnreadDieAt(float z, int width = 1280, int height = 720)
    {
        var run = new TableFixture(width: width, height: height);
        run.StartDiceMode();
        // Off here, so a test that wants re-throws has to switch it on itself after this helper
        // returns.
        run.Game.autoReToss = false;
        run.LayDice(1, 2, 3, 4);
        // Has to follow LayDice, which puts down all four dice, die 2 among them.
        run.Place(2, UnreadPlace(z), OnEdge);
        run.Frames(2);
        return run;
    }

    private static Vector3 UnreadPlace(float z) => new(0.3f, 0.1f, z);

    [Theory]
    // A die low on the table sends the request up; one high up keeps it in its lower place.
    [InlineData(-0.5f, true)]
    [InlineData(0.45f, false)]
    public void The_request_marks_the_unread_die_and_stands_clear_of_it(float z, bool requestUp)
    {
        using var run = WithUnreadDieAt(z);
        // An unreadable die alone lights no ring; the marks wait until the game asks about it.
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Ring(run, i).Enabled));

        run.Game.showTossAgainRequester();
        run.Frames(1);

        // Rings are handed out from the first one, not by die number: die 2 is the only unread
        // die, so it gets Ring0 and the other five stay off.
        Assert.True(Ring(run, 0).Enabled);
        Assert.All(Enumerable.Range(1, 5), i => Assert.False(Ring(run, i).Enabled));
        var ring = Ring(run, 0).Transform.LocalPosition;
        // At 1280x720 one world unit is 360 interface units, half the window's height, so x 0.3
        // gives 108 and depth -0.5 gives -180.
        Assert.Equal(0.3f * 360f, ring.X, 1);
        Assert.Equal(z * 360f, ring.Y, 1);
        float card = RequestY(run);
        // For z = -0.5 the die is at -180, so any card above 0 also passes the distance check
        // below. For z = 0.45 the die is at 162, and a card that is not above 0 must be lower than
        // -3 to be more than 165 away.
        Assert.Equal(requestUp, card > 0f);
        // The card's half height plus the ring's reach stays off the die.
        Assert.True(MathF.Abs(card - z * 360f) > 125f + 40f);

        // The answer takes the marks away; the next throw starts unmarked.
        run.RunFor(1f);
        run.Host.Press(ScenePaths.Requester + "/" + ScenePaths.RequesterOffset + "/Button-OK");
        run.RunFor(0.6f);
        Assert.False(run.Shown(ScenePaths.Requester), "requester still shown; func=" + run.Game.Requester.Method + " card=" + RequestY(run));
        Assert.False(Ring(run, 0).Enabled, "func=" + run.Game.Requester.Method + " info=" + run.Game.gameInfoActive);
    }

    [Fact]
    public void The_rethrow_message_marks_the_dice_it_throws_again_and_no_other_message_does()
    {
        using var run = WithUnreadDieAt(-0.55f);
        // An ordinary message comes first, with the die already unread, to show that a message by
        // itself does not light the ring.
        run.Game.showGameMessage("Shared!");
        run.Frames(1);
        Assert.False(Ring(run, 0).Enabled);

        run.Game.autoReToss = true;
        run.Game.showTossAgainRequester();
        // The re-throw speaks once it has pushed the die.
        Assert.True(run.RunUntil(() => run.Game.asksAboutUnreadDice, 1f));
        run.Frames(1);
        Assert.True(Ring(run, 0).Enabled);
        float slot = run.Obj(ScenePaths.GameMessageOffset + "/" + ScenePaths.GameMessageSlot).Transform.LocalPosition.Y;
        Assert.True(slot > 360f, "the message should stand in its upper place, away from the die low on the table");
        // The marks component must report the same state as the game's own flag.
        Assert.Equal(run.Obj(ScenePaths.UnreadMarks).GetComponent<UnreadDice>()!.Showing, run.Game.asksAboutUnreadDice);

        // Leaving the game takes the marks with it.
        run.Send(nameof(Game.Game.exitGame));
        run.Frames(1);
        Assert.False(Ring(run, 0).Enabled);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(540, 960)]
    public void The_rethrow_message_once_hidden_is_out_of_sight_from_its_upper_place_while_the_request_shows_and_after_the_next_throw(int width, int height)
    {
        const float low = -0.55f;
        using var run = WithUnreadDieAt(low, width, height);
        var screen = run.Runtime.Ui.Screen;
        var box = run.Obj(ScenePaths.GameMessage + "/" + ScenePaths.Background).GetComponent<Sprite>()!;
        float Slot() => run.Obj(ScenePaths.GameMessageOffset + "/" + ScenePaths.GameMessageSlot).Transform.LocalPosition.Y;
        // The die keeps landing on its edge low on the table, so every re-throw fails until the game asks.
        bool KeptUnread(Func<bool> condition)
        {
            // Puts the die back on its edge at every poll, before the condition is looked at, so a
            // re-throw cannot settle it on a readable face.
            run.Place(2, UnreadPlace(low), OnEdge);
            return condition();
        }

        run.Game.autoReToss = true;
        run.Game.showTossAgainRequester();
        Assert.True(run.RunUntil(() => KeptUnread(() => run.Game.asksAboutUnreadDice), 2f));
        run.RunFor(0.6f);
        Assert.True(Slot() > 360f, "the message should stand in its upper place");
        // Seeing the box here gives the later checks their meaning: the same box, measured the
        // same way, must then be off the screen.
        Assert.True(UiLayout.IsVisible(box, screen));

        Assert.True(run.RunUntil(() => KeptUnread(() => run.Shown(ScenePaths.Requester)), 30f), "the game never asked to throw again");
        Assert.True(run.RunUntil(() => !run.Game.gameInfoActive, 3f));
        run.RunFor(0.6f);
        Assert.True(Slot() > 360f, "the request still stands clear of the die, and so does the message's slot");
        // The slot is still raised at this point, so its position says nothing about hiding; only
        // the background's rectangle against the screen does.
        Assert.False(UiLayout.IsVisible(box, screen), "the hidden message shows at " + UiLayout.ScreenRect(box, screen) + " over the request");

        run.Host.Press(ScenePaths.Requester + "/" + ScenePaths.RequesterOffset + "/Button-OK");
        run.RunFor(0.6f);
        run.ThrowUp();
        run.RunFor(1f);
        Assert.False(run.Game.asksAboutUnreadDice);
        Assert.False(UiLayout.IsVisible(box, screen), "the hidden message shows at " + UiLayout.ScreenRect(box, screen) + " after the next throw");
    }
}
