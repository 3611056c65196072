using DiceTable.Engine.Messaging;

namespace DiceTable.Game;

// The features the house cards promote, opened from a card's button. A game under way is left first, as Exit
// leaves it but without the question: the player chose to go.
public sealed partial class Game
{
    private static readonly MessageRoute ShowLanguageList = new(Content.ScenePaths.LanguageSelector, nameof(Language.SelectLanguage.showLanguageSelector));

    public void openCoinGame()
    {
        LeaveGameForMenu();
        playMode_PlayGame();
    }

    public void openTutorial()
    {
        LeaveGameForMenu();
        Lesson.Running = TutorialIsPlayable();
        playMode_PlayDice();
    }

    public void openLanguageList()
    {
        LeaveGameForMenu();
        ShowLanguageList.Send(Scene, requireReceiver: false);
    }

    /// <summary>The dice settings of the game under way, or of a new dice game from the menu.</summary>
    public void openDiceColors()
    {
        if (!gameStarted) playMode_PlayDice();
        chooseDiceColors();
    }

    private void LeaveGameForMenu()
    {
        if (gameStarted) exitGame();
    }
}
