using System.Collections;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Sequences;

namespace DiceTable.Game;

// Throwing the dice: the start point, the swipe, the rest watch, the re-throw and the toss again (their states in
// ThrowFlow).
public sealed partial class Game
{
    private const float StartHeight = 0.5f;
    private const float ReTossForce = 20f;
    internal const float HiddenDieHeight = 100f;
    private const float OffTableHeight = -2f;

    // Each die takes a share of the swipe's power drawn from this range, so the dice of one throw fly apart.
    private const float MinPowerShare = 0.7f;
    private const float MaxPowerShare = 1.1f;

    /// <summary>Seconds a thrown set flies before the rest watch begins.</summary>
    private const float WatchDelay = 1f;

    // A re-throw pushes the unread dice one after another, says so, and watches for half the usual wait.
    private const float ReTossStagger = 0.2f;
    private const float ReTossMessageWait = 1f;
    private const float ReTossWatchShare = 0.5f;

    // What the OK of the toss-again requester calls.
    private static readonly (string Object, string Method) TossAgainRequest = (ScenePaths.Controller, nameof(tossAgain));

    public void setDiceStartPos(float x, float y)
    {
        var screen = Scene.Services.Get<Screen>() ?? new Screen();
        float w = myScreenWidth;
        var start = new Vector3(w * x / screen.Width - w * 0.5f, StartHeight, y / screen.Height * 2f - 1f);
        // A finger at no number of pixels is no place to start from; the last start point stays.
        if (float.IsFinite(start.X) && float.IsFinite(start.Z)) diceStartPos = start;
    }

    public IEnumerator OnSwipe(SwipeGesture gesture) => ThrowDice(gesture.Move, gesture.Velocity);

    // The swipe's movement (pixels, end minus start) and speed (density-adjusted pixels per second).
    internal IEnumerator ThrowDice(Vector2 move, float speed) => Flow.Bind(Throw(move, speed));

    // A computer seat's throw is the same throw; a person's swipe during its turn is refused, as its swipe is in a person's.
    private IEnumerator Throw(Vector2 move, float speed, bool byComputer = false)
    {
        if (!Lesson.Allows(TutorialSwipe)) yield break;
        // A swipe the locked table refuses is no throw, so it does not complete the tutorial's step either.
        if (!Flow.TakesThrow || !gameStarted) yield break;
        if (FamilyMode && !FamilyTakesSwipe(byComputer)) yield break;
        if (!float.IsFinite(move.X) || !float.IsFinite(move.Y) || float.IsNaN(speed))
        {
            // Without a direction or a strength there is no throw; forces of no number would leave the dice nowhere.
            Log.Warning("Swipe ignored: its movement or speed is not a number");
            yield break;
        }
        if (!OverTable(diceStartPos))
        {
            // Dice placed there would fall past the table and be thrown again from there, without end.
            Log.Warning("Swipe ignored: its start point " + diceStartPos + " is not over the table");
            yield break;
        }
        Lesson.Complete();
        noSwipeTimer = diceWaitPeriod * 3f;
        showHideItem(ScenePaths.Hand, false);

        var plan = ThrowPlan.FromSwipe(move, speed);

        if (antDices <= Hold.Count)
        {
            Flow.ReleaseKept();
            yield break;
        }

        var powerChange = new float[antDices];
        for (int d = 0; d < antDices; d++) powerChange[d] = Scene.Random.Range(MinPowerShare, MaxPowerShare);

        for (int d = 0; d < antDices; d++)
        {
            if (Hold.IsHeld(d) || Flow.Kept[d]) continue;
            Release(d);
            randomDiceRotation(d);
            dice[d].Transform.LocalPosition = diceStartPos + ThrowPlan.StackOffset(d, diceStartPos.Z);
            var body = SetKinematic(d, false);
            body?.AddTorque(plan.Torque);
            body?.AddForce(plan.Force(powerChange[d]));
        }

        Flow.Thrown();
        Readings.OnTable = true;
        PlaySound(sndDice);
        yield return Wait.ForSeconds(WatchDelay);

        Flow.Watch(Time.RealTime, diceWaitPeriod);
        actionsInGame();
        Flow.ReleaseKept();
    }

    // One fixed step of the rest watch of a thrown set of dice.
    private void WatchThrow()
    {
        if (!isRolling())
        {
            Flow.StopWatch();
            StartSequence(showPlayerResults());
            return;
        }
        if (!Flow.WatchTimedOut(Time.RealTime))
        {
            for (int i = 0; i < antDices; i++)
            {
                var die = dice[i];
                if (die.Transform.Position.Y >= OffTableHeight)
                {
                    continue;
                }
                // No face points up in this pose, so the die's next reading is 0.
                die.Transform.EulerAnglesWorld = new Vector3(45f, 45f, 45f);
                SetKinematic(i, true);
                if (i == antDices - 1)
                {
                    Flow.StopWatch();
                    Log.Info("Fail: Dice out of bounds");
                    showTossAgainRequester();
                }
            }
            return;
        }
        Log.Info("Waiting timer is UP!");
        int read = 0;
        for (int i = 0; i < antDices; i++)
        {
            // A die still moving has not rested since the throw: a face it showed in flight is no reading.
            if (dice[i].GetComponent<Die>() is { rolling: true } moving) moving.forgetValue();
            if (getDiceValue(i) != 0) read++;
        }
        Flow.StopWatch();
        if (read < antDices) showTossAgainRequester();
        else StartSequence(showPlayerResults());
    }

    // Where setDiceStartPos puts a finger inside the view: across its width, and from -1 to +1 deep.
    private bool OverTable(Vector3 start) => MathF.Abs(start.X) <= myScreenWidth * 0.5f && MathF.Abs(start.Z) <= 1f;

    public void randomDiceRotation(int diceNum)
    {
        // Three independent angles would favour faces 1 and 6 (the x angle alone decides how far ±z tips up, and
        // a uniform angle dwells near ±90°); a pose drawn evenly over all orientations keeps the dice fair.
        dice[diceNum].Transform.LocalRotation = Scene.Random.Rotation();
    }

    public void hideDices()
    {
        for (int i = 0; i < maxAntDices && i < dice.Length; i++)
        {
            var t = dice[i].Transform;
            // Out of sight and frozen, so a hidden die never drops back into view, even from a throw left behind.
            Tweens.Stop(dice[i]);
            SetKinematic(i, true);
            t.LocalPosition = t.LocalPosition with { Y = HiddenDieHeight };
        }
        Readings.OnTable = false;
        Flow.ReleaseKept();
        Hold.Clear();
        LineUp.Clear();
        Array.Clear(_releasedSinceJudged);
        showHideItem(ScenePaths.HoldClose, false);
    }

    public bool isRolling()
    {
        int resting = 0;
        for (int i = 0; i < antDices; i++)
        {
            if (dice[i].GetComponent<Die>() is not { rolling: true }) resting++;
        }
        return resting < antDices;
    }

    public void showTossAgainRequester()
    {
        if (Flow.Unread(autoReToss, Lesson.Running) == UnreadAnswer.ReThrow)
        {
            StartSequence(reToss());
            return;
        }
        Flow.SetUnderWay(true);
        PlaySound(sndPopup);
        Requester.Ask(TossAgainRequest.Object, TossAgainRequest.Method);
        showRequesterOK(Localize("TossAgain"));
    }

    public IEnumerator reToss() => Flow.Bind(ThrowUnreadAgain());

    private IEnumerator ThrowUnreadAgain()
    {
        bool doWaitDice = false;
        for (int i = 0; i < antDices; i++)
        {
            if (getDiceValue(i) != 0 || Hold.IsHeld(i)) continue;
            doWaitDice = true;
            var t = dice[i].Transform;
            if (dice[i].GetComponent<Die>() is { hasFinitePose: false }) RestartLostDie(i);
            if (t.Position.Y < OffTableHeight) t.LocalPosition = diceStartPos;
            if (Flow.ReThrowRestarts) t.LocalPosition = diceStartPos;
            // A game left meanwhile has hidden its dice; bound to its game, this stops here and they stay out of sight.
            yield return Wait.ForSeconds(ReTossStagger);
            var local = t.LocalPosition;
            Release(i);
            SetKinematic(i, false)?.AddForce(new Vector3(local.X > 0f ? -ReTossForce : ReTossForce, 0f, local.Z > 0f ? -ReTossForce : ReTossForce));
        }
        if (doWaitDice)
        {
            showGameMessage(Localize("autoReTossMsg"));
            _rethrowMessageShown = true;
            yield return Wait.ForSeconds(ReTossMessageWait);
        }
        else
        {
            // The die that asked for this re-throw was frozen in this very step and still shows its old face.
            // Read the throw again once every die has had a frame to look at itself.
            Log.Info("Re-throw found no unread die; reading the dice again");
            yield return null;
        }
        Flow.Watch(Time.RealTime, diceWaitPeriod * ReTossWatchShare);
    }

    public void tossAgain()
    {
        for (int d = 0; d < antDices; d++)
        {
            if (getDiceValue(d) <= 0) continue;
            Flow.Keep(d);
            SetKinematic(d, true);
        }
        Flow.KeepReadDice();
    }

    // A die leaving for a throw: its face from before must never be read as this throw's.
    private void Release(int die)
    {
        MarkReleased(die);
        LineUp.Leave(die);
        dice[die].GetComponent<Die>()?.forgetValue();
    }

    // A die whose pose is no longer a number starts again at the start point, at rest, in a new pose.
    private void RestartLostDie(int die)
    {
        Log.Warning("Die " + die + " was lost in the physics; it is thrown again from the start point");
        dice[die].Transform.LocalPosition = diceStartPos;
        randomDiceRotation(die);
        if (SetKinematic(die, true) is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private RigidBody? SetKinematic(int die, bool kinematic)
    {
        var body = dice[die].GetComponent<RigidBody>();
        if (body is not null) body.IsKinematic = kinematic;
        return body;
    }
}
