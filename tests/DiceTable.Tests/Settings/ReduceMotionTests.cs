/*
 * Runs the same game actions with the stored reduce-motion choice off and on, and reads from
 * tweens, transforms and object counts which movements happen. The theories compare with !reduced,
 * so one body covers both cases. Where a movement is left out, the tests also look at what must
 * hold without it: a panel in its place, a hand that goes away, a scale of one. The tween checks
 * stand right after the call that would start the tween, before RunFor lets it finish.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Settings;
using DiceTable.Tests.Support;
using Xunit;

namespace DiceTable.Tests.Settings;

/// <summary>
/// Reduced motion: the menu's dice stand still, panels are set in place instead of sliding (their tweens are never
/// started), no burst and no pop; the dice are still thrown and tumble.
/// </summary>
public sealed class ReduceMotionTests
{
    /// <summary>
    /// Stores a 0 as well as a 1: a stored choice wins over the system's own setting, so the
    /// machine the test runs on can't decide the case.
    /// </summary>
    private static TableFixture Table(bool reduced) => new(stored: prefs => prefs.SetInt("reduceMotion", reduced ? 1 : 0));

    /// <summary>
    /// ToArray fixes the rotations at the moment of the call; a lazy query would read the turned
    /// dice both times and find them equal.
    /// </summary>
    private static Quaternion[] MenuDiceTurns(TableFixture t) =>
        t.Game.mainMenuDices!.Children.SelectMany(row => row.Children).Select(d => d.Transform.LocalRotation).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_dice_turn_only_with_full_motion(bool reduced)
    {
        using var t = Table(reduced);
        var before = MenuDiceTurns(t);
        t.RunFor(1f);
        Assert.Equal(!reduced, !before.SequenceEqual(MenuDiceTurns(t)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_history_and_the_message_slide_only_with_full_motion_and_reach_their_places_either_way(bool reduced)
    {
        using var t = Table(reduced);
        t.StartDiceMode();
        var history = t.Obj(ScenePaths.DiceResults);
        var message = t.Obj(ScenePaths.GameMessage);
        // Twice: the second opening meets whatever the first left.
        for (int round = 0; round < 2; round++)
        {
            t.Send(nameof(DiceTable.Game.Game.showDiceResults));
            Assert.Equal(!reduced, t.Scene.Tweens.IsTweening(history));
            // With no slide to wait for, the history must be visible as soon as the call returns.
            if (reduced) Assert.True(t.Shown(ScenePaths.DiceResults));
            t.RunFor(1f);
            Assert.True(t.Shown(ScenePaths.DiceResults));
            t.Send(nameof(DiceTable.Game.Game.closeDiceResults));
            Assert.Equal(!reduced, t.Scene.Tweens.IsTweening(history));
            t.RunFor(1f);
            Assert.False(t.Shown(ScenePaths.DiceResults));
            // A lock left behind by the closed history would carry over into the second round.
            Assert.False(t.Game.Table.Locked);

            t.Game.showGameMessage("Hello");
            Assert.Equal(!reduced, t.Scene.Tweens.IsTweening(message));
            t.RunFor(0.6f);
            Assert.Equal(0f, message.Transform.LocalPosition.Y, 0.01f);
            t.RunFor(3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_bursts_and_the_requester_pops_only_with_full_motion_and_the_dice_still_tumble(bool reduced)
    {
        using var t = Table(reduced);
        t.StartCoinGame();
        t.ThrowUp();
        t.RunFor(0.3f);
        // Thrown either way: the dice fly and turn.
        Assert.True(t.Body(0).AngularVelocity.Length() > 0.5f);
        Assert.True(t.WaitForThrowEnd(30f));
        int effects = t.Scene.AllObjects().Count(o => o.Name.StartsWith(ScenePaths.WinEffect, StringComparison.Ordinal) && o.ActiveInHierarchy);
        // Judges three given faces instead of what the dice landed on, so the win doesn't depend
        // on the throw.
        t.JudgeAndWait(5, 5, 5);
        int after = t.Scene.AllObjects().Count(o => o.Name.StartsWith(ScenePaths.WinEffect, StringComparison.Ordinal) && o.ActiveInHierarchy);
        // Only a rise in active effects counts, so any that were there before the win don't
        // matter.
        Assert.Equal(!reduced, after > effects);

        var requester = t.Obj(ScenePaths.Requester);
        t.Game.showRequesterOK("A question");
        Assert.Equal(!reduced, t.Scene.Tweens.IsTweening(requester));
        if (reduced) Assert.Equal(Vector3.One, requester.Transform.LocalScale);
    }

    [Fact]
    public void Switching_reduce_motion_on_mid_game_stops_the_next_slide()
    {
        using var t = Table(reduced: false);
        t.StartDiceMode();
        t.Send(nameof(DiceTable.Game.Game.showDiceResults));
        // Shows that the slide does run at first; its absence at the end then comes from the
        // switch and not from a panel that never slides.
        Assert.True(t.Scene.Tweens.IsTweening(t.Obj(ScenePaths.DiceResults)));
        t.RunFor(1f);
        t.Send(nameof(DiceTable.Game.Game.closeDiceResults));
        t.RunFor(1f);
        t.Host.Press(ScenePaths.DiceMenuGearPath);
        t.Host.Press(ScenePaths.ReduceMotionCheckboxPath);
        t.Host.Key(Engine.Ui.UiKey.Escape);
        Assert.True(t.Scene.Services.Get<MotionPreference>()!.Reduced);
        t.Send(nameof(DiceTable.Game.Game.showDiceResults));
        Assert.False(t.Scene.Tweens.IsTweening(t.Obj(ScenePaths.DiceResults)));
        Assert.True(t.Shown(ScenePaths.DiceResults));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_campaign_popups_burst_is_left_out_with_reduced_motion(bool reduced)
    {
        using var t = Table(reduced);
        // Counts effects whether active or not, unlike the win test, so a burst is noticed as soon
        // as its object exists.
        int Effects() => t.Scene.AllObjects().Count(o => o.Name.StartsWith(ScenePaths.WinEffect, StringComparison.Ordinal));
        int before = Effects();
        t.Scene.Messages.Send(ScenePaths.GameNews, nameof(DiceTable.News.GameNews.showEffect));
        Assert.Equal(!reduced, Effects() > before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorial_hand_sweeps_only_with_full_motion_and_goes_away_either_way_twice_over(bool reduced)
    {
        using var t = Table(reduced);
        t.StartDiceMode();
        var game = t.Game.GameObject;
        var hand = t.Game.hand!;
        for (int round = 0; round < 2; round++)
        {
            t.Send(nameof(DiceTable.Game.Game.showHelper));
            // The sweep's tween is registered on the game object, not on the hand it moves, so the
            // game object is the one to ask.
            Assert.Equal(!reduced, t.Scene.Tweens.IsTweening(game));
            Assert.True(t.Shown(ScenePaths.Hand));
            float from = hand.Transform.LocalPosition.X;
            t.RunFor(0.5f);
            Assert.Equal(!reduced, hand.Transform.LocalPosition.X != from);
            Assert.True(t.Shown(ScenePaths.Hand), "the hand went before the sweep's time");
            t.RunFor(2.5f);
            // Three seconds after the call the hand must be gone in both cases. With reduced
            // motion no tween ran, so hiding it can't depend on a tween's end.
            Assert.False(t.Shown(ScenePaths.Hand), "the hand stays after round " + round);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_button_gives_only_with_full_motion(bool reduced)
    {
        using var t = Table(reduced);
        var button = t.Obj("Button-Info");
        // Arguments are evaluated from left to right, so the reason is already filled in when it
        // is passed as the message.
        Assert.True(Engine.Scripting.ScreenPoints.TryLocate(t.Scene, t.Runtime.Ui.Screen, "Button-Info", out var centre, out string why), why);
        t.Host.PointerDown(centre);
        t.Frames(12);
        Assert.Equal(!reduced, button.Transform.LocalScale.X < 1f);
        t.Host.PointerUp(centre);
        t.Frames(12);
        // The scale must be exactly one again, or repeated presses could leave the button smaller.
        Assert.Equal(1f, button.Transform.LocalScale.X);
    }
}
