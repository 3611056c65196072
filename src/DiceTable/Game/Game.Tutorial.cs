using System.Collections;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Game;

// The guided tutorial: its steps, the arrow that points at each step's target, and the hand hint.
public sealed partial class Game
{
    private const float HandSweepFrom = 250f;
    private const float HandSweepTo = -250f;
    private const float HandSweepSeconds = 1f;
    private const float HandLingerSeconds = 1f;
    private const float ArrowHeight = 6f;
    private const float ArrowNear = 0.3f;
    private const float ArrowFar = 0.5f;
    private const float HandDelay = 0.3f;
    private const string TutorialTextKey = "TutorText";

    /// <summary>Steps whose text sits at the lower edge of the screen, so that it leaves the upper half free.</summary>
    private static readonly int[] LowerTextSteps = [3, 5, 8];

    public IEnumerator nextTutorialStep()
    {
        Lesson.Step++;
        if (Lesson.Step >= tutorialActions.Length)
        {
            Lesson.Running = false;
            Prefs.SetInt(PrefKeys.Tutorial.Key, 1);
            Prefs.Save();
            HideTutorial();
            yield break;
        }
        Lesson.Action = TutorialProgress.Waiting;
        float pause = tutorialPause[Lesson.Step];
        if (pause > 0f)
        {
            HideTutorial();
            yield return Wait.ForSeconds(pause);
            if (!Lesson.Running) yield break;
        }
        // A step after a throw waits for the dice to come to rest, so that its arrow finds them where they lie.
        if (Lesson.Step > 0 && tutorialActions[Lesson.Step - 1] == TutorialSwipe)
        {
            while (Lesson.Running && (Flow.UnderWay || Flow.Watching || Flow.KeptForTossAgain)) yield return null;
            if (!Lesson.Running) yield break;
        }
        int shown = ShownStep(Lesson.Step);
        if (!CanBeDone(tutorialActions[shown]))
        {
            Log.Info("Tutorial step " + Lesson.Step + " passed: the number of dice cannot change");
            Lesson.Complete();
            yield break;
        }
        showHideItem(ScenePaths.TutorialPanel, true);
        Lesson.Action = tutorialActions[shown];
        if (Require<Label>(ScenePaths.TutorialLabel) is { } label) label.LocalizationKey = TutorialTextKey + shown;
        if (Array.IndexOf(LowerTextSteps, Lesson.Step) >= 0 && Find(ScenePaths.TutorialPanel) is { } panel)
        {
            PanelPlacement.SetLocalY(panel, -getGuiHeight() / 2f);
        }
        PointArrowAt(shown);
        if (Lesson.Action != TutorialSwipe) yield break;
        yield return Wait.ForSeconds(HandDelay);
        if (Lesson.Running && Lesson.Action == TutorialSwipe) showHelper();
    }

    /// <summary>Hovers the arrow beside <paramref name="pos"/> (x, and y as the table's depth), pointing at it from <paramref name="rot"/>.</summary>
    public void placeArrow(Vector3 pos, string rot)
    {
        if (arrow is null) return;
        if (rot == "") rot = "right";
        Vector3? euler = rot switch
        {
            "right" => new Vector3(0f, 270f, 345f),
            "left" => new Vector3(0f, 90f, 15f),
            "up" => new Vector3(0f, 180f, 345f),
            "down" => new Vector3(0f, 0f, 15f),
            _ => null,
        };
        // The arrow sits on the side of the target it points away from.
        var away = rot switch
        {
            "right" => new Vector3(-1f, 0f, 0f),
            "left" => new Vector3(1f, 0f, 0f),
            "up" => new Vector3(0f, 0f, -1f),
            "down" => new Vector3(0f, 0f, 1f),
            _ => Vector3.Zero,
        };
        if (euler is { } angles) arrow.Transform.LocalEulerAngles = angles;
        var target = new Vector3(pos.X, ArrowHeight, pos.Y);
        arrow.SetActive(true);
        if (arrow.GetComponent<PositionTween>() is { } bob)
        {
            bob.From = target + away * ArrowNear;
            bob.To = target + away * ArrowFar;
            bob.ResetToBeginning();
        }
        else
        {
            arrow.Transform.LocalPosition = target + away * ArrowNear;
        }
    }

    /// <summary>
    /// Checks the lesson before it starts: a broken one would leave the table refusing every guarded button.
    /// False, with one error line, when it cannot be played.
    /// </summary>
    internal bool TutorialIsPlayable()
    {
        string problem = TutorialProblem();
        if (problem == "") return true;
        Log.Error("Tutorial not started: " + problem);
        return false;
    }

    private string TutorialProblem()
    {
        int steps = tutorialActions.Length;
        if (steps == 0) return "it has no steps";
        if (tutorialObjects.Length != steps || tutorialArrowDirections.Length != steps || tutorialPause.Length != steps)
        {
            return "its lists differ in length (" + steps + " actions, " + tutorialObjects.Length + " objects, "
                + tutorialArrowDirections.Length + " directions, " + tutorialPause.Length + " pauses)";
        }
        for (int i = 0; i < steps; i++)
        {
            if (tutorialObjects[i] is null) return "step " + i + " has no object to point at";
            if (Array.IndexOf(TutorialStepActions, tutorialActions[i]) < 0) return "step " + i + " waits for an unknown action " + tutorialActions[i];
        }
        return "";
    }

    /// <summary>The actions a step can wait for: each is answered by one guarded operation, or at once by "Done".</summary>
    internal static readonly string[] TutorialStepActions =
    [
        TutorialSwipe, TutorialTapTableDie, TutorialTapHeldDie, nameof(holdClose), nameof(showDiceResults), nameof(closeDiceResults),
        nameof(diceTurnOverBtn), nameof(chooseDiceColors), nameof(setDiceColor), nameof(addNumDices), nameof(delNumDices), nameof(chooseNumDices),
        nameof(gameExitButton), TutorialProgress.Done,
    ];

    /// <summary>Ends the tutorial before its last step; nothing is stored, so it is still new next time.</summary>
    public void leaveTutorial()
    {
        if (!Lesson.Running) return;
        Log.Info("Tutorial left at step " + Lesson.Step);
        Lesson.Running = false;
        Lesson.Action = "";
        HideTutorial();
        showHideItem(ScenePaths.Hand, false);
    }

    // While the tutorial runs, Exit and Escape ask whether to leave it instead of being ignored.
    private void AskToLeaveTutorial()
    {
        if (yesNoAction != YesNoQuestion.None) return;
        if (Require<Label>(ScenePaths.YesNoLabel) is { } label) label.LocalizationKey = LeaveTutorialQuestionKey;
        showHideItem(ScenePaths.YesNo, true);
        _questionsAsked++;
        SetQuestion(YesNoQuestion.LeaveTutorialQuestion);
    }

    private void HideTutorial()
    {
        arrow?.SetActive(false);
        showHideItem(ScenePaths.TutorialPanel, false);
    }

    private void PointArrowAt(int step) => placeArrow(TargetPoint(OnTableIfDie(tutorialObjects[step])), tutorialArrowDirections[step]);

    // The dice were placed again for a new view: a step that waits for a tap on a die points at its new place.
    private void PointArrowAtDice()
    {
        if (!Lesson.Running || arrow is not { ActiveSelf: true }) return;
        if (Lesson.Action is TutorialTapTableDie or TutorialTapHeldDie) PointArrowAt(ShownStep(Lesson.Step));
    }

    // An interface object lies in the screen's plane already; a 3D object is seen from above, its depth up the screen;
    // a lined-up die is pointed at where its line-up sends it, so an arrow shown while it slides finds it there. The
    // hold row's mark is the row's first place, taken from the view itself: after a resize the mark's anchor follows
    // only at the interface's next layout.
    private Vector3 TargetPoint(Engine.Core.GameObject target)
    {
        if (target.Name == ScenePaths.MarkHoldRow)
        {
            var (x, z) = HoldRowLayout.Place(0, 0, aspect);
            return new Vector3(x, z, 0f);
        }
        int die = Array.IndexOf(dice, target);
        var p = LineUp.Holds(die) ? LineUp.PlaceOf(die) : target.Transform.Position;
        return IsInterfaceObject(target) ? p : new Vector3(p.X, p.Z, 0f);
    }

    private static bool IsInterfaceObject(Engine.Core.GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiRoot>() is not null) return true;
        }
        return false;
    }

    public void showHelper()
    {
        showHideItem(ScenePaths.Hand, true);
        // Reduced motion: the hand stands where the swipe starts for as long as the sweep would take.
        if (Settings.MotionPreference.IsReduced(Scene))
        {
            onUpdateHandMove(HandSweepFrom);
            StartSequence(HideStillHand());
            return;
        }
        Tweens.ValueTo(GameObject, HandSweepFrom, HandSweepTo, HandSweepSeconds, (GameObject, nameof(onUpdateHandMove)), Ease.OutQuad,
            onComplete: (GameObject, nameof(hideHand)));
    }

    public void onUpdateHandMove(float val)
    {
        if (hand is null) return;
        var t = hand.Transform;
        t.LocalPosition = t.LocalPosition with { X = val };
    }

    private IEnumerator HideStillHand()
    {
        yield return Wait.ForSeconds(HandSweepSeconds);
        yield return hideHand();
    }

    public IEnumerator hideHand()
    {
        yield return Wait.ForSeconds(HandLingerSeconds);
        showHideItem(ScenePaths.Hand, false);
    }
}
