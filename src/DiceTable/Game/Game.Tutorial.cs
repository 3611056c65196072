using System.Collections;
using DiceTable.Content;
using DiceTable.Engine.Sequences;

namespace DiceTable.Game;

// The hand hint, and the entry to the guided tutorial (its steps arrive with the tutorial itself).
public sealed partial class Game
{
    private const float HandSweepFrom = 250f;
    private const float HandSweepTo = -250f;

    public void showHelper()
    {
        showHideItem(ScenePaths.Hand, true);
        Tweens.ValueTo(GameObject, HandSweepFrom, HandSweepTo, 1f, (GameObject, nameof(onUpdateHandMove)), "easeOutQuad",
            onComplete: (GameObject, nameof(hideHand)));
    }

    public void onUpdateHandMove(float val)
    {
        if (hand is null) return;
        var t = hand.Transform;
        t.LocalPosition = t.LocalPosition with { X = val };
    }

    public IEnumerator hideHand()
    {
        yield return Wait.ForSeconds(1f);
        showHideItem(ScenePaths.Hand, false);
    }

    public IEnumerator nextTutorialStep()
    {
        // The guided steps come with the tutorial itself; until then a started tutorial ends at once.
        Log.Warning(tutorialActions.Length == 0 ? "The tutorial has no steps; ending it" : "The guided tutorial is not available yet; ending it");
        tutorial = false;
        tutorialAction = "";
        yield break;
    }
}
