/*
 * Presses Escape several times at short gaps, then lets pending work settle for half a second
 * before judging the result. Depending on the gap, the question may end up open or closed, so the
 * test reads which it is and requires the pending question, the table lock and the throw to agree
 * with it.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Screens;

// Escape opens the exit question and answers No; pressed fast, the late unlock of one No must not close a later question.
public sealed class ExitQuestionRaceTests
{
    [Theory]
    [InlineData(4, 0.08f)]
    [InlineData(4, 0.1f)]
    [InlineData(5, 0.06f)]
    [InlineData(6, 0.1f)]
    [InlineData(3, 0.25f)]
    public void After_fast_escapes_the_question_on_screen_still_holds_the_table_and_Yes_still_leaves(int presses, float gap)
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        for (int i = 0; i < presses; i++)
        {
            run.Host.Key(UiKey.Escape);
            run.RunFor(gap);
        }
        run.RunFor(0.5f);

        bool shown = run.Shown(ScenePaths.YesNo);
        Assert.Equal(shown ? YesNoQuestion.ExitGame : YesNoQuestion.None, run.Game.yesNoAction);
        Assert.Equal(shown, run.Game.Table.Locked);
        // A throw is tried in both outcomes: it must be refused under an open question and
        // accepted once the question is gone.
        run.ThrowUp();
        Assert.Equal(!shown, run.Game.Readings.OnTable);
        if (!shown) return;

        run.Send(nameof(GameController.btn_Yes));
        Assert.False(run.Game.gameStarted);
        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.False(run.Shown(ScenePaths.YesNo));
    }
}
