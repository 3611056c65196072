using DiceTable.Ads;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Ads;

// The lesson asks for a card itself (one of its steps applies the dice settings): the card waits for its end.
public class CardDuringTutorialTests
{
    [Fact]
    public void A_card_asked_for_during_the_tutorial_opens_only_once_the_lesson_is_left_and_the_next_game_plays()
    {
        using var table = new TableFixture();
        table.HouseAds().closeByItself = false;
        table.RunReal(31f);
        table.Send(nameof(GameController.showInfoDice));
        table.Send(nameof(GameController.exitInfo), table.Obj(ScenePaths.TutorialButton));
        Assert.True(table.RunUntil(() => table.Game.Lesson.Action == table.Game.tutorialActions[0], 5f));

        table.SendAds(nameof(AdsController.showInterstitial));
        table.RunReal(5f);
        Assert.True(table.Logged("Show Interstitial"));
        Assert.False(table.InterstitialOpen());
        Assert.Equal(1f, table.Scene.Clock.TimeScale);
        Assert.True(table.Game.arrow!.ActiveSelf);

        // The lesson's own step still works with the card waiting.
        table.ThrowUp();
        Assert.True(table.RunUntil(() => table.Game.Lesson.Step == 1 && table.Game.Lesson.Action == table.Game.tutorialActions[1], 20f));
        Assert.False(table.InterstitialOpen());

        // Left by Escape and Yes: the card opens over the main menu, and the table plays once it is closed.
        table.Host.Key(UiKey.Escape);
        table.Frames(2);
        table.Send(nameof(GameController.btn_Yes));
        table.Frames(2);
        Assert.False(table.Game.Lesson.Running);
        Assert.True(table.InterstitialOpen());
        table.RunReal(table.HouseAds().closeDelay + 0.1f);
        table.Host.Key(UiKey.Escape);
        Assert.False(table.InterstitialOpen());

        table.StartDiceMode();
        table.ThrowUp();
        Assert.True(table.WaitForWatch());
        Assert.False(table.InterstitialOpen());
    }
}
