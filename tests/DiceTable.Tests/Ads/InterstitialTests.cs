/*
 * Starts a full table for each test, sends AdsController its requests as scene messages, and
 * judges the answer from the log and from whether the card or banner is active. A request ends in
 * one of three log lines: refused for time, shown, or unavailable; with the ads switched off it
 * leaves none. The main menu sends a request of its own at start-up, so the refusal counts begin
 * at one, not zero. Times in the tests add up from the start of the table, and the comments give
 * the running total where it matters.
 */
using System.Text.Json.Nodes;
using DiceTable.Ads;
using DiceTable.Engine.Core;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Ads;

// Interstitials on the real-time clock: the start-up delay, the spacing after a shown one, the switch-off and the timer.
public class InterstitialTests
{
    /// <summary>
    /// Count compares whole lines, so these texts must match the logged ones to the letter.
    /// </summary>
    private const string Refused = "Min delay between Ads is not passed, no Ads shown.";
    private const string Shown = "Show Interstitial";
    private const string Unavailable = "No Interstitial Available";

    [Fact]
    public void None_in_the_first_30_seconds_then_one_at_most_every_60_seconds()
    {
        using var table = new TableFixture();
        // The main menu asked at start-up, inside the delay.
        Assert.Equal(1, table.Count(Refused));

        table.RunFor(20f);
        table.SendAds(nameof(AdsController.showInterstitial));
        // At 20 s the request is still inside the first 30 s: one refusal from the menu and one
        // from here.
        Assert.Equal(2, table.Count(Refused));
        Assert.False(table.InterstitialOpen());

        table.RunFor(11f);
        // 20 + 11 = 31 s, just past the start-up delay. The log line comes with the request, the
        // card itself a frame later.
        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.Equal(1, table.Count(Shown));
        table.Frames(1);
        Assert.True(table.InterstitialOpen());
        // Without a window the card closes once its close button would appear, as if the player had closed it.
        Assert.True(table.RunUntil(() => !table.InterstitialOpen(), 5f));

        table.RunFor(10f);
        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.Equal(3, table.Count(Refused));
        Assert.False(table.InterstitialOpen());

        // A refused request does not restart the spacing: the refusal is only 51 s old here, but
        // the shown card is more than 60 s old, so this request is granted.
        table.RunFor(51f);
        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.Equal(2, table.Count(Shown));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_service_debug_switch_decides_the_closing_lines(bool debug)
    {
        using var table = new TableFixture(settings: new JsonObject
        {
            ["HouseAds"] = new JsonObject { ["consentDecision"] = "granted", ["debug"] = debug },
            ["AdsController"] = new JsonObject { ["showInterstitialOnSceneLoaded"] = true },
        });
        // The one scene loads once, before any start-up: inside the first 30 s, so the request is refused.
        Assert.True(table.Logged("OnSceneLoaded: DiceTable - Mode: Single"));
        // One refusal belongs to the scene load, switched on in the settings above, and one to the
        // main menu.
        Assert.Equal(2, table.Count(Refused));

        table.RunFor(31f);
        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.True(table.RunUntil(table.InterstitialOpen, 1f));
        Assert.True(table.RunUntil(() => !table.InterstitialOpen(), 10f));
        Assert.Equal(debug, table.Logged("Interstitial closed from: " + HouseAds.Advertiser + " -> Resume Game "));

        // Called directly, with no video requested before, so no listener waits for the answer.
        // The debug switch picks which of the two closing lines is logged, while the last line
        // appears either way.
        table.Controller().CompleteRewardedVideo(true, HouseAds.Advertiser);
        Assert.Equal(debug, table.Logged("Video Reward Closed from advertiser: " + HouseAds.Advertiser + " - Completed: True"));
        Assert.Equal(!debug, table.Logged("Video Reward Completed: True"));
        Assert.True(table.Logged("CompleteRewardedVideo void"));
    }

    [Fact]
    public void An_unavailable_interstitial_does_not_start_the_spacing()
    {
        using var table = new TableFixture();
        table.RunFor(31f);
        table.HouseAds().interstitialsAvailable = false;
        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.Equal(1, table.Count(Unavailable));

        // Only a second after the failed request: had that one started the 60 s spacing, the next
        // would be refused instead of shown.
        table.HouseAds().interstitialsAvailable = true;
        table.RunFor(1f);
        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.Equal(1, table.Count(Shown));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-5)]
    public void A_stored_switch_off_of_any_value_stops_interstitials_and_the_banner_but_not_rewarded_videos(int stored)
    {
        // The values 0, 2 and -5 all switch the ads off, so it is the presence of the stored key
        // that counts and not its number.
        using var table = new TableFixture(stored: prefs => prefs.SetInt(PrefKeys.AdsDisabled.Key, stored));
        table.RunFor(31f);
        int lines = table.Log.Lines.Count;
        table.SendAds(nameof(AdsController.showInterstitial));
        table.Frames(2);
        // A switched-off request stays silent: the log must not grow by a single line, refusals
        // included.
        Assert.Equal(lines, table.Log.Lines.Count);
        Assert.False(table.InterstitialOpen());

        table.SendAds(nameof(AdsController.showBanner), true);
        Assert.False(table.HouseAds().bannerStrip!.ActiveSelf);

        var listener = table.Listener("Reward-Requester");
        // Goes to the controller directly with a listener object and the name of its method. The
        // video opens although the stored switch-off is in force.
        table.Controller().showRewardedVideo(listener.GameObject, nameof(RewardListener.rewardDone));
        table.Frames(1);
        Assert.True(table.RewardedOpen());
    }

    [Fact]
    public void After_the_switch_off_no_later_start_logs_a_refusal_not_even_for_the_main_menus_first_request()
    {
        // All the tables in this test share one data directory, which is how the switch-off
        // reaches the later starts. The random name keeps runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "dicetable-adsoff-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first table before the next one opens the same directory.
            using (var first = new TableFixture(dataDirectory: dir))
            {
                Assert.Equal(1, first.Count(Refused));
                first.SendAds(nameof(AdsController.disableAds));
            }
            // The second pass shows that a start with the ads off leaves the switch-off in place
            // for the one after it.
            for (int start = 0; start < 2; start++)
            {
                using var next = new TableFixture(dataDirectory: dir);
                Assert.False(next.Controller().AdsEnabled);
                // The main menu's request at start, a game left inside the first 30 s, and one after them.
                next.StartDiceMode();
                next.Send(nameof(GameController.exitGame));
                next.RunFor(31f);
                next.SendAds(nameof(AdsController.showInterstitial));
                next.Frames(2);
                Assert.Equal(0, next.Count(Refused));
                Assert.Equal(0, next.Count(Shown) + next.Count(Unavailable));
                Assert.False(next.InterstitialOpen());
            }
        }
        finally
        {
            // Runs after a failed assertion too, and checks first because the directory may not
            // exist yet if the first table failed to start.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_banner_shows_at_the_scene_position_and_hides_again()
    {
        using var table = new TableFixture();
        // Sent right at the start: the 30 s delay that holds back interstitials does not apply to
        // the banner.
        table.SendAds(nameof(AdsController.showBanner), true);
        var strip = table.HouseAds().bannerStrip!;
        Assert.True(strip.ActiveSelf);
        Assert.Equal(Engine.Ui.AnchorSide.Bottom, table.HouseAds().bannerAnchor!.Side);
        table.SendAds(nameof(AdsController.showBanner), false);
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void The_timer_asks_every_period_and_a_refused_turn_waits_a_whole_period()
    {
        // Short periods on the virtual clock: the same turns as the default 240 s against a 300 s spacing.
        var settings = new JsonObject
        {
            ["AdsController"] = new JsonObject { ["timedInterstitial"] = true, ["timedInterstitialDelay"] = 70, ["minDelayBetweenAds"] = 100 },
        };
        using var table = new TableFixture(settings: settings);
        table.RunFor(69f);
        Assert.Equal(0, table.Count(Shown));
        // The clock goes from 69 s to 71 s, across the first turn at 70 s.
        table.RunFor(2f);
        Assert.Equal(1, table.Count(Shown));
        // 140 s: within 100 s of the one shown at 70 s, so that turn is lost.
        table.RunFor(70f);
        Assert.Equal(1, table.Count(Shown));
        Assert.Equal(2, table.Count(Refused));
        // The turn at 210 s comes 140 s after the shown card, beyond the 100 s spacing, so it
        // succeeds.
        table.RunFor(70f);
        Assert.Equal(2, table.Count(Shown));

        // A reset starts a full period again.
        table.RunFor(50f);
        // Reset at about 261 s, so the next turn falls at about 331 s. Without the reset, turns
        // would come at 280 s, refused only 70 s after the last card, and at 350 s; a third card
        // by 332 s can therefore only come from the reset.
        table.SendAds(nameof(AdsController.resetTimedAdsTimer));
        table.RunFor(60f);
        Assert.Equal(2, table.Count(Shown));
        table.RunFor(11f);
        Assert.Equal(3, table.Count(Shown));
    }

    [Fact]
    public void A_timer_with_a_target_only_sends_its_message()
    {
        var settings = new JsonObject { ["AdsController"] = new JsonObject { ["timedInterstitial"] = true, ["timedInterstitialDelay"] = 40 } };
        using var table = new TableFixture(settings: settings);
        var ticks = table.Scene.Create("Timer-Target").AddComponent<Ticks>();
        // With a target object and method name set, a turn sends that message instead of asking
        // for a card. A 40 s period gives turns at 40 s and 80 s, hence two ticks in 81 s.
        table.Controller().callTimedGo = ticks.GameObject;
        table.Controller().callTimedFunc = nameof(Ticks.tick);
        table.RunFor(81f);
        Assert.Equal(2, ticks.Count);
        Assert.Equal(0, table.Count(Shown));
        Assert.False(table.InterstitialOpen());
    }

    public sealed class Ticks : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// Found by name through the message system, so it has to stay a public method that takes
        /// no argument.
        /// </summary>
        public void tick() => Count++;
    }
}
