/*
 * Checks how the outcome of a rewarded video travels back to whoever asked for it. A test passes a
 * RewardListener's object and method name to AdsController, lets the HouseAds card end or closes
 * it, and compares the list of answers the listener kept. The controller remembers one requester
 * at a time, and keeps it after an answer, so the order of requests decides who hears.
 */
using System.Collections;
using DiceTable.Ads;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Ads;

// Rewarded videos: the requester hears the outcome, the last requester wins, game time stands still meanwhile.
public class RewardedTests
{
    /// <summary>
    /// For tests that close the card themselves; the caller owns the fixture and must dispose it.
    /// </summary>
    private static TableFixture WithPlayerAtTheCard()
    {
        var table = new TableFixture();
        table.HouseAds().closeByItself = false;
        return table;
    }

    [Fact]
    public void With_no_video_ready_the_requester_hears_false_before_the_call_returns()
    {
        using var table = new TableFixture();
        table.HouseAds().rewardedAvailable = false;
        var listener = table.Listener("Requester");
        table.Controller().showRewardedVideo(listener.GameObject, nameof(RewardListener.rewardDone));
        // No frame runs between the call and this check, so an answer put off to the next frame
        // would fail here.
        Assert.Equal([false], listener.Answers);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(16f, true)]
    public void A_card_closed_early_gives_the_reward_up_and_one_watched_to_the_end_earns_it(float watched, bool completed)
    {
        using var table = WithPlayerAtTheCard();
        table.StartDiceMode();
        // A scale other than 1 shows that closing brings back the earlier value instead of simply
        // setting normal speed.
        table.Scene.Clock.TimeScale = 0.5f;
        var listener = table.Listener("Requester");
        table.Controller().showRewardedVideo(listener.GameObject, nameof(RewardListener.rewardDone));
        table.Frames(1);
        Assert.True(table.RewardedOpen());
        float gameTime = table.Now;

        table.RunReal(watched);
        Assert.Equal(gameTime, table.Now);
        // Even a video watched to its end answers only when the card closes, not when its time is
        // up.
        Assert.Empty(listener.Answers);
        table.HouseAds().closeRewarded();

        Assert.Equal([completed], listener.Answers);
        Assert.False(table.RewardedOpen());
        Assert.Equal(0.5f, table.Scene.Clock.TimeScale);
        Assert.True(table.Logged("Video Reward Completed: " + (completed ? "True" : "False")));
        table.RunFor(1f);
        Assert.True(table.Now > gameTime);
    }

    [Fact]
    public void The_last_requester_hears_the_outcome_and_keeps_hearing_later_ones()
    {
        using var table = new TableFixture();
        var first = table.Listener("First");
        var second = table.Listener("Second");
        table.Controller().showRewardedVideo(first.GameObject, nameof(RewardListener.rewardDone));
        table.Controller().showRewardedVideo(second.GameObject, nameof(RewardListener.rewardDone));
        // Headless, the card plays to its end by itself.
        Assert.True(table.RunUntil(() => second.Answers.Count > 0, 20f));
        Assert.Empty(first.Answers);
        Assert.Equal([true], second.Answers);

        // No new request was made, so this answer can only go to the requester kept from before.
        table.Controller().CompleteRewardedVideo(false, HouseAds.Advertiser);
        Assert.Equal([true, false], second.Answers);
    }

    [Fact]
    public void A_request_by_message_with_entries_of_the_wrong_kind_is_refused_and_changes_nothing()
    {
        using var table = new TableFixture();
        var listener = table.Listener("Requester");
        // With no video ready, an accepted request answers false at once. That makes the listener
        // the current requester and would expose a wrongly accepted request below as a second
        // false.
        table.HouseAds().rewardedAvailable = false;
        table.SendAds(nameof(AdsController.showRewardedVideoByMessage), new Hashtable { ["Go"] = listener.GameObject, ["Func"] = nameof(RewardListener.rewardDone) });
        Assert.Equal([false], listener.Answers);

        table.SendAds(nameof(AdsController.showRewardedVideoByMessage), new Hashtable { ["Go"] = "Requester", ["Func"] = nameof(RewardListener.rewardDone) });
        table.SendAds(nameof(AdsController.showRewardedVideoByMessage), new Hashtable { ["Go"] = listener.GameObject, ["Func"] = 7 });
        Assert.Equal([false], listener.Answers);
        // One line for the text given as the object and one for the number given as the method
        // name; both are refused without an error being logged.
        Assert.Equal(2, table.Log.Lines.Count(l => l.Text.StartsWith("showRewardedVideoByMessage:", StringComparison.Ordinal)));
        Assert.Empty(table.Errors);

        // The earlier requester is still the one that hears.
        table.Controller().CompleteRewardedVideo(true, HouseAds.Advertiser);
        Assert.Equal([false, true], listener.Answers);
    }
}
