/*
 * Checks TutorialProgress on its own, without a table: each row of Takes sets a running flag and
 * an awaited action, asks for one action, and states whether it is taken and what is awaited
 * afterwards.
 */
using DiceTable.Game;

namespace DiceTable.Tests.Tutorial;

public sealed class TutorialProgressTests
{
    public static TheoryData<bool, string, string, bool, string> Takes => new()
    {
        // running, awaited, asked → taken, awaited afterwards
        { true, "holdClose", "holdClose", true, TutorialProgress.Done },
        { true, "holdClose", "showDiceResults", false, "holdClose" },
        { true, TutorialProgress.Waiting, "holdClose", false, TutorialProgress.Waiting },
        // A step already done takes nothing more until the next one is shown.
        { true, TutorialProgress.Done, "holdClose", false, TutorialProgress.Done },
        { false, "", "holdClose", true, TutorialProgress.Done },
        { false, "holdClose", "swipe", true, TutorialProgress.Done },
    };

    [Theory]
    [MemberData(nameof(Takes))]
    public void Only_the_awaited_action_acts_and_it_completes_the_step(bool running, string awaited, string asked, bool taken, string after)
    {
        var lesson = new TutorialProgress { Running = running, Action = awaited };

        Assert.Equal(taken, lesson.Allows(asked));
        // Allows is asked before Take, because taking the awaited action turns Action to Done and
        // a running lesson then refuses the same action.
        Assert.Equal(taken, lesson.Take(asked));
        Assert.Equal(after, lesson.Action);
        Assert.Equal(running && after == TutorialProgress.Done, lesson.StepDone);
    }
}
