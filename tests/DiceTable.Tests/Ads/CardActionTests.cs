using System.Text.Json.Nodes;
using DiceTable.Ads;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Ads;

// A house card's picture and its button: the card shows its own feature's picture, and the button beside Close
// opens that feature, from the menu and from a game under way; the feature taken up is not promoted next.
public sealed class CardActionTests
{
    private static TableFixture Table()
    {
        var table = new TableFixture(settings: new JsonObject { ["AdsController"] = new JsonObject { ["minDelayBetweenAds"] = 0 } });
        table.HouseAds().closeByItself = false;
        table.RunReal(31f);
        return table;
    }

    private static string? Promo(TableFixture table) => table.HouseAds().promoTitle!.LocalizationKey;

    private static void Close(TableFixture table)
    {
        table.RunReal(table.HouseAds().closeDelay + 0.1f);
        table.HouseAds().closeInterstitial();
        Assert.False(table.InterstitialOpen());
    }

    // Cards in turn until the one of <paramref name="promo"/> ("HouseAd3Title") is open, its buttons shown.
    private static void OpenCardOf(TableFixture table, string promo)
    {
        for (int tries = 0; tries < HouseAds.PromoCount; tries++)
        {
            table.SendAds(nameof(AdsController.showInterstitial));
            Assert.True(table.RunUntil(table.InterstitialOpen, 2f), "no card for " + promo);
            if (Promo(table) == promo)
            {
                table.RunReal(table.HouseAds().closeDelay + 0.1f);
                return;
            }
            Close(table);
        }
        Assert.Fail("no card promoted " + promo);
    }

    private static bool LanguageListShown(TableFixture table) =>
        PanelPlacement.IsShown(table.Obj(ScenePaths.LanguageList));

    public static TheoryData<string, bool> Promotions()
    {
        var data = new TheoryData<string, bool>();
        foreach (var promo in new[] { "HouseAd1Title", "HouseAd2Title", "HouseAd3Title", "HouseAd4Title" })
        {
            data.Add(promo, false);
            data.Add(promo, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Promotions))]
    public void The_card_shows_its_feature_s_picture_and_its_button_opens_that_feature(string promo, bool fromAGame)
    {
        using var table = Table();
        if (fromAGame) table.StartDiceMode();
        OpenCardOf(table, promo);
        var ads = table.HouseAds();
        int index = promo[7] - '1';
        Assert.Equal([index], ads.promoPictures.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i));
        Assert.True(ads.promoAction!.ActiveSelf && ads.interstitialClose!.ActiveSelf);

        table.Host.Press(ScenePaths.HouseAds + "/" + ScenePaths.InterstitialCard + "/Button-Open");
        Assert.False(table.InterstitialOpen());
        Assert.Equal(1f, table.Scene.Clock.TimeScale);
        var game = table.Game;
        switch (index)
        {
            case 0:
                Assert.True(game.inputScreenActive);
                Assert.True(table.Shown(ScenePaths.PlayerNames));
                break;
            case 1:
                Assert.True(game.Lesson.Running);
                Assert.True(game.gameStarted);
                break;
            case 2:
                Assert.False(game.gameStarted);
                Assert.True(table.RunUntil(() => LanguageListShown(table), 3f), "the language list did not open");
                break;
            default:
                Assert.True(game.settingsActive);
                Assert.True(game.gameStarted);
                break;
        }
        Assert.Empty(table.Errors);
    }

    // Having opened the language list from its card and closed it again without choosing another language, the
    // player has just had the languages in hand: the next cards, a minute apart from none of it, promote others.
    [Fact]
    public void After_the_language_list_was_open_the_next_cards_promote_other_features()
    {
        using var table = Table();
        OpenCardOf(table, "HouseAd3Title");
        table.Host.Press(ScenePaths.HouseAds + "/" + ScenePaths.InterstitialCard + "/Button-Open");
        Assert.True(table.RunUntil(() => LanguageListShown(table), 3f));
        table.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.selectLanguage), table.Obj(ScenePaths.LanguageList + "/EN"));
        Assert.True(table.RunUntil(() => !LanguageListShown(table), 3f));
        var shown = new List<string?>();
        for (int round = 0; round < HouseAds.PromoCount; round++)
        {
            table.SendAds(nameof(AdsController.showInterstitial));
            Assert.True(table.RunUntil(table.InterstitialOpen, 2f), "round " + round);
            shown.Add(Promo(table));
            Close(table);
        }
        Assert.DoesNotContain("HouseAd3Title", shown);
        Assert.Empty(table.Errors);
    }

    // The dice colours' card taken up in a dice game opens the settings; applying them asks for a card, which then
    // promotes something else, and a later one the dice colours again once a minute has passed.
    [Fact]
    public void Taking_up_the_dice_colours_card_and_applying_them_brings_another_card_and_the_dice_colours_only_a_minute_later()
    {
        using var table = Table();
        table.StartDiceMode();
        OpenCardOf(table, "HouseAd4Title");
        table.Host.Press(ScenePaths.HouseAds + "/" + ScenePaths.InterstitialCard + "/Button-Open");
        Assert.True(table.Game.settingsActive);
        table.Send(nameof(GameController.setDiceColor));
        Assert.True(table.RunUntil(table.InterstitialOpen, 2f));
        Assert.NotEqual("HouseAd4Title", Promo(table));
        Close(table);
        table.RunReal(HouseAds.RecentSeconds + 1f);
        OpenCardOf(table, "HouseAd4Title");
        Assert.Empty(table.Errors);
    }
}
