using DiceTable.Content;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

// The desktop's back key (Escape) goes back one level: it answers No to an open question, closes the open panel
// or screen, and asks to leave only when nothing else is open (the game on the table, the program on the main
// menu). During the tutorial it asks to leave the tutorial.
public sealed partial class Game
{
    public void OnBackKey()
    {
        if (yesNoAction != YesNoQuestion.None)
        {
            StartSequence(btn_No());
            return;
        }
        if (Lesson.Running && gameStarted)
        {
            gameExitButton();
            return;
        }
        if (Requester.Waiting || IsShown(ScenePaths.Requester))
        {
            // The message has one way out.
            StartSequence(requester_OK());
            return;
        }
        if (Table.Holds(TableHold.History))
        {
            closeDiceResults();
            return;
        }
        if (Table.Holds(TableHold.CoinSettings))
        {
            cancelCoinSettings();
            return;
        }
        switch (activeMenu?.Name)
        {
            case ScenePaths.Info or ScenePaths.InfoDice:
                exitInfo(null);
                return;
            case ScenePaths.YachtRules or ScenePaths.FarkleRules:
                exitFamilyRules(null);
                return;
            case ScenePaths.PlayerNames when !gameStarted:
                setPlayerNames_Back();
                return;
        }
        // With the dice settings open this closes them without storing; otherwise it asks to leave the game.
        if (gameStarted) gameExitButton();
        // The main menu with nothing over it asks whether to quit.
        else if (activeMenu?.Name == ScenePaths.MainMenu && !LanguageListOpen) StartSequence(AskToQuit());
    }

    // The selector's button makes way for the list while it is open.
    private bool LanguageListOpen => Find(ScenePaths.LanguageSelector)?.GetComponent<Language.SelectLanguage>() is { selectButtonActive: false };

    // The Escape is still being handed round, and the question's own back key would take it and close it again: the
    // question opens a frame later.
    private System.Collections.IEnumerator AskToQuit()
    {
        yield return null;
        ShowQuitQuestion.Send(Scene, requireReceiver: false);
    }

    /// <summary>Keys the interface passes on: Space throws.</summary>
    public void OnKeyPressed(UiKey key)
    {
        if (key == UiKey.Space) StartSequence(ThrowByKey());
    }

    /// <summary>Closes the coin settings as they were: the fields show the amounts in use again, without error marks.</summary>
    public void cancelCoinSettings()
    {
        setLabelText(StartAmountLabelPath, coinsStartAmount.ToString());
        setLabelText(WinAmountLabelPath, coinsWinAmount.ToString());
        MarkFieldError(StartAmountLabelPath, false);
        MarkFieldError(WinAmountLabelPath, false);
        showHideItem(ScenePaths.Backdrop, false);
        setMenu("");
        SetCoinSettingsOpen(false);
    }

    private bool IsShown(string path) => Find(path) is { } item && Ui.PanelPlacement.IsShown(item);
}
