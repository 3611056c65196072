/*
 * Drives a whole table through an interstitial request that falls due in the middle of a throw,
 * and through the delay before a card may be closed. Each test sets closeByItself to false so the
 * card stays until the test closes it, and lets 31 seconds pass so the start-up delay no longer
 * refuses the request. Waiting under an open card needs RunReal, because game time stands still
 * there.
 */
using DiceTable.Ads;
using DiceTable.Content;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Ads;

// A card never stops a throw in progress: the 26th throw asks at the start of its watch, the card waits for the table.
public class CardDuringThrowTests
{
    [Fact]
    public void The_26th_throw_reads_and_shows_its_own_faces_with_a_card_held_open_for_10_seconds_after_it()
    {
        using var table = new TableFixture(seed: 3);
        table.HouseAds().closeByItself = false;
        table.StartDiceMode();
        table.RunFor(31f);
        // The throws before the 26th.
        for (int i = 1; i < 26; i++) Assert.False(table.Game.Pacing.CountThrow());

        // The loop has counted 25 throws by hand, so this real one is the 26th and asks for the
        // card.
        table.ThrowUp();
        bool cardDuringThrow = false;
        Assert.True(table.RunUntil(() =>
        {
            // Looked at on each step of the wait, so even a card that opened only briefly during
            // the throw would be caught.
            if (table.Game.Flow.UnderWay && table.InterstitialOpen()) cardDuringThrow = true;
            return !table.Game.Flow.UnderWay;
        }, 20f));
        Assert.False(cardDuringThrow);
        Assert.True(table.Logged("Show Interstitial"));

        table.Frames(1);
        Assert.True(table.InterstitialOpen());
        // Read while the card is open, then compared after it closes to show that the pause
        // changed neither dice nor result.
        int[] faces = [.. Enumerable.Range(0, table.Game.antDices).Select(i => table.Die(i).GetComponent<Game.Die_d6>()!.value)];
        string shown = table.Text(ScenePaths.DiceModeResult);
        float gameTime = table.Now;

        table.RunReal(10f);
        Assert.Equal(gameTime, table.Now);
        table.HouseAds().closeInterstitial();
        Assert.False(table.InterstitialOpen());
        Assert.Equal(1f, table.Scene.Clock.TimeScale);

        table.RunFor(2f);
        Assert.All(faces, f => Assert.InRange(f, 1, 6));
        Assert.Equal(faces, Enumerable.Range(0, faces.Length).Select(i => table.Die(i).GetComponent<Game.Die_d6>()!.value));
        Assert.Equal(shown, table.Text(ScenePaths.DiceModeResult));
        foreach (int face in faces) Assert.Contains(face.ToString(), shown);

        // The table takes the next throw.
        table.ThrowUp();
        Assert.True(table.WaitForWatch());
    }

    [Fact]
    public void The_close_button_appears_after_the_delay_and_closing_earlier_does_nothing()
    {
        using var table = new TableFixture();
        var ads = table.HouseAds();
        ads.closeByItself = false;
        table.RunFor(31f);
        table.SendAds(nameof(AdsController.showInterstitial));
        table.Frames(1);
        Assert.False(ads.interstitialClose!.ActiveSelf);
        ads.closeInterstitial();
        table.Host.Key(Engine.Ui.UiKey.Escape);
        Assert.True(table.InterstitialOpen());
        // Escape must not fall through the card and raise the exit question beneath it.
        Assert.False(table.Shown(ScenePaths.YesNo));

        table.RunReal(ads.closeDelay);
        Assert.True(ads.interstitialClose.ActiveSelf);
        table.Host.Tap(640 + 150, 360 + 195);
        Assert.False(table.InterstitialOpen());

        // Once its close button shows, Escape closes a card too.
        table.RunFor(61f);
        // The 61 seconds just run clear the 60 second spacing; a sooner request would be refused.
        table.SendAds(nameof(AdsController.showInterstitial));
        table.Frames(1);
        table.RunReal(ads.closeDelay);
        table.Host.Key(Engine.Ui.UiKey.Escape);
        Assert.False(table.InterstitialOpen());
    }
}
