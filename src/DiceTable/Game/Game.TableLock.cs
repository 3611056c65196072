using DiceTable.Content;

namespace DiceTable.Game;

// When the table takes a throw: no throw is under way and no panel that covers the table is open. Only this file
// decides `lockDice`, from both conditions, so that the end of one never frees the table while the other holds.
public sealed partial class Game
{
    // From the swipe until the table is ready again: in the air, watched, re-thrown, read, judged or asking.
    private bool _throwUnderWay;
    private bool _historyOpen;
    private bool _coinSettingsOpen;

    // A throw and the watch, re-throw, reading and win check that follow it are bound to the game that threw.
    private readonly GameScope _games = new();

    /// <summary>A throw is under way (see above); an ad card waits until it is over.</summary>
    internal bool throwUnderWay => _throwUnderWay;

    /// <summary>A question of the table waits for its answer (exit, leaving the lesson, toss again); an ad card waits too.</summary>
    internal bool questionOpen => yesNoAction != YesNoQuestion.None || requesterFunc != "";

    private void SetThrowUnderWay(bool underWay)
    {
        _throwUnderWay = underWay;
        RefreshLock();
    }

    private void SetHistoryOpen(bool open)
    {
        _historyOpen = open;
        RefreshLock();
    }

    private void SetCoinSettingsOpen(bool open)
    {
        _coinSettingsOpen = open;
        SetColorDiceTurning(!open);
        RefreshLock();
    }

    // The open exit question (also during its late unlock after No) and the dice settings lock the table too.
    private void RefreshLock()
    {
        lockDice = _throwUnderWay || _historyOpen || _coinSettingsOpen || settingsActive || yesNoAction != YesNoQuestion.None;
        // Buttons that the lock refuses show it from this very frame, so a click as the table frees is not lost.
        RefreshControlStates();
    }

    // Leaving ends the game's throw: the watch stops, its timed steps find a new number, its question closes.
    private void EndThrowOfLeftGame()
    {
        _games.Leave();
        waitToss = false;
        _throwUnderWay = false;
        if (requesterFunc == nameof(tossAgain))
        {
            showHideItem(ScenePaths.Requester, false);
            requesterFunc = "";
            requesterObject = "";
        }
        if (_historyOpen)
        {
            if (Find(ScenePaths.DiceResults) is { } history) Tweens.Stop(history);
            hideDiceHistory();
            _historyOpen = false;
        }
        RefreshLock();
    }
}
