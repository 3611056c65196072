using DiceTable.Content;

namespace DiceTable.Game;

// The table's lock (TableLock) and the throw's course (ThrowFlow) belong to the controller; the panels and questions
// that cover the table hold the lock through here.
public sealed partial class Game
{
    internal TableLock Table { get; } = new();

    internal ThrowFlow Flow { get; }

    public Game()
    {
        Flow = new ThrowFlow(Table);
        // Buttons that the lock refuses show it from this very frame, so a click as the table frees is not lost.
        Table.Changed += RefreshControlStates;
        Flow.Judged += CountJudgedFaces;
        Flow.Judged += FamilyThrowJudged;
    }

    /// <summary>A question of the table waits for its answer (exit, leaving the lesson, toss again); an ad card waits too.</summary>
    internal bool questionOpen => yesNoAction != YesNoQuestion.None || Requester.Waiting;

    /// <summary>The dice settings are open over the table.</summary>
    internal bool settingsActive => Table.Holds(TableHold.DiceSettings);

    private void SetCoinSettingsOpen(bool open)
    {
        SetColorDiceTurning(!open);
        Table.Set(TableHold.CoinSettings, open);
    }

    // The open exit question (also during its late unlock after No) locks the table.
    private void SetQuestion(YesNoQuestion question)
    {
        yesNoAction = question;
        Table.Set(TableHold.Question, question != YesNoQuestion.None);
    }

    // Leaving ends the game's throw: the watch stops, its timed steps find a new number, its question closes.
    private void EndThrowOfLeftGame()
    {
        Flow.Leave();
        if (Requester.Waits(nameof(tossAgain)))
        {
            showHideItem(ScenePaths.Requester, false);
            Requester.Clear();
        }
        if (Table.Holds(TableHold.History))
        {
            if (Find(ScenePaths.DiceResults) is { } history) Tweens.Stop(history);
            hideDiceHistory();
            Table.Set(TableHold.History, false);
        }
    }
}
