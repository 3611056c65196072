using DiceTable.Ads;
using DiceTable.Content;
using DiceTable.Social;
using DiceTable.Tests.Support;
using DiceTable.Tests.Tutorial;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Ads;

// When a house card opens and what it promotes: never over an open question, never what the player just did.
public class CardChoiceTests
{
    private const string Accepted = "Show Interstitial";

    private static string? ShownPromo(TableFixture table) => table.HouseAds().promoTitle!.LocalizationKey;

    private static void CloseCard(TableFixture table)
    {
        table.RunReal(table.HouseAds().closeDelay + 0.1f);
        table.HouseAds().closeInterstitial();
        Assert.False(table.InterstitialOpen());
    }

    // Four rounds, a minute and more apart, so that the turn of the promotions passes every one of them.
    [Fact]
    public void Applying_the_dice_settings_never_brings_the_card_for_the_dice_settings_and_the_others_still_take_turns()
    {
        using var table = new TableFixture();
        table.HouseAds().closeByItself = false;
        table.StartDiceMode();
        var shown = new List<string?>();
        for (int round = 0; round < 4; round++)
        {
            table.RunReal(61f);
            table.Send(nameof(GameController.chooseDiceColors));
            table.Frames(2);
            table.Send(nameof(GameController.setDiceColor));
            table.Frames(2);
            Assert.True(table.InterstitialOpen(), "round " + round);
            shown.Add(ShownPromo(table));
            CloseCard(table);
        }
        Assert.DoesNotContain("HouseAd4Title", shown);
        Assert.Equal(["HouseAd1Title", "HouseAd2Title", "HouseAd3Title"], shown.Distinct().Order(StringComparer.Ordinal));
    }

    // Within one minute the player has had every promoted feature in hand: no card then, and a minute later only
    // the coin game, still being played, is left out.
    [Fact]
    public void With_every_feature_just_used_no_card_is_offered_and_a_minute_later_only_the_one_still_in_hand_is_left_out()
    {
        using var table = new TableFixture(settings: new System.Text.Json.Nodes.JsonObject
        {
            ["AdsController"] = new System.Text.Json.Nodes.JsonObject { ["minDelayBetweenAds"] = 0 },
        });
        table.HouseAds().closeByItself = false;
        table.RunReal(31f);
        TutorialTests.StartTutorial(table);
        table.Host.Key(Engine.Ui.UiKey.Escape);
        table.Frames(1);
        table.Send(nameof(GameController.btn_Yes));
        // Back on the main menu, which asks for a card of its own.
        Assert.True(table.RunUntil(table.InterstitialOpen, 1f));
        CloseCard(table);
        table.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), "DE");
        table.Frames(1);
        table.StartCoinGame();
        table.Frames(1);
        table.Send(nameof(GameController.chooseDiceColors));
        table.Frames(2);
        int unavailable = table.Count("No Interstitial Available");
        table.Send(nameof(GameController.setDiceColor));
        Assert.Equal(unavailable + 1, table.Count("No Interstitial Available"));
        table.RunReal(2f);
        Assert.False(table.InterstitialOpen());

        table.RunReal(61f);
        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.True(table.RunUntil(table.InterstitialOpen, 1f));
        Assert.NotEqual("HouseAd1Title", ShownPromo(table));
        CloseCard(table);
        Assert.Empty(table.Errors);
    }

    public static TheoryData<string> Questions => ["exit", "no ads", "reset settings", "quit"];

    // The card is granted while the question is open, waits for the answer, then opens over the screen beneath.
    [Theory]
    [MemberData(nameof(Questions))]
    public void A_card_waits_until_the_open_question_is_answered(string question)
    {
        using var table = new TableFixture();
        table.HouseAds().closeByItself = false;
        table.RunReal(31f);
        if (question == "exit") table.StartDiceMode();
        Action answer = question switch
        {
            "exit" => () => table.Send(nameof(GameController.btn_No)),
            "no ads" => () => table.Host.Press(ScenePaths.NoAdsQuestion + "/Button-No"),
            "quit" => () => table.Scene.FindComponent<SceneBehaviours.QuitQuestion>()!.quitNo(),
            _ => () => table.Scene.FindComponent<ResetQuestion>()!.resetNo(),
        };
        switch (question)
        {
            case "exit": table.Send(nameof(GameController.gameExitButton)); break;
            case "no ads": table.Host.Press(ScenePaths.MainMenu + "/" + ScenePaths.NoAdsButton + "/Button"); break;
            case "quit": table.Scene.FindComponent<SceneBehaviours.QuitQuestion>()!.showQuitQuestion(); break;
            default: table.Scene.FindComponent<ResetQuestion>()!.showResetQuestion(); break;
        }
        table.Frames(1);

        table.SendAds(nameof(AdsController.showInterstitial));
        Assert.True(table.Logged(Accepted));
        table.RunReal(5f);
        Assert.False(table.InterstitialOpen());

        answer();
        Assert.True(table.RunUntil(table.InterstitialOpen, 2f));
        CloseCard(table);
        Assert.Empty(table.Errors);
    }

    // The lesson applies the dice settings (asking for a card) and ends on the exit question: the card waits for
    // the answer and then promotes neither the lesson nor the dice settings, both just in the player's hands.
    [Fact]
    public void After_the_lesson_the_card_waits_for_the_exit_question_and_promotes_neither_the_lesson_nor_the_dice_settings()
    {
        using var table = new TableFixture();
        table.HouseAds().closeByItself = false;
        table.RunReal(31f);
        TutorialTests.StartTutorial(table);
        var game = table.Game;
        for (int step = 0; step < game.tutorialActions.Length; step++)
        {
            Assert.True(TutorialTests.WaitForStep(table, step), "step " + step);
            TutorialTests.Perform(table, step);
            table.Frames(2);
        }
        Assert.True(table.Logged(Accepted));
        Assert.True(table.RunUntil(() => !game.Lesson.Running, 2f));
        Assert.True(table.Shown(ScenePaths.YesNo));
        table.RunReal(5f);
        Assert.False(table.InterstitialOpen());

        table.Send(nameof(GameController.btn_No));
        Assert.True(table.RunUntil(table.InterstitialOpen, 2f));
        Assert.DoesNotContain(ShownPromo(table), new[] { "HouseAd2Title", "HouseAd4Title" });
        CloseCard(table);

        // The table plays on after the card.
        table.ThrowUp();
        Assert.True(table.WaitForWatch());
        Assert.Empty(table.Errors);
    }
}
