using System.Collections;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Sequences;
using DiceTable.Family;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;

namespace DiceTable.Game;

// A computer seat's turn on the table: real swipes of the physics, the same reading as a person's, its holds moved
// to the hold row and its choice shown before it is carried out, a pace apart.
public sealed partial class Game
{
    /// <summary>Seconds between a computer seat's decisions, so that a person can follow them.</summary>
    [SettingRange(0, 5)]
    public float computerPace = 0.6f;

    /// <summary>How long a farkle is shown before the turn passes.</summary>
    private const float FarklePause = 1.2f;

    // A computer's swipe: from the lower middle of the screen up the table, a little to either side.
    private const float ComputerSwipeFrom = 0.28f;
    private const float ComputerSwipeUp = 300f;
    private const float ComputerSwipeSide = 60f;
    private const float ComputerSwipeMinSpeed = 2600f;
    private const float ComputerSwipeMaxSpeed = 3400f;

    /// <summary>With reduced motion the computer's steps follow each other at this share of the pace.</summary>
    private const float ReducedMotionPaceShare = 0.5f;

    private float Pace => Settings.MotionPreference.IsReduced(Scene) ? computerPace * ReducedMotionPaceShare : computerPace;

    private readonly Dictionary<ComputerLevel, IYachtComputer> _yachtComputers = [];
    private readonly Dictionary<ComputerLevel, IFarkleComputer> _farkleComputers = [];

    private IEnumerator ComputerTurn(int turn)
    {
        yield return Wait.ForSeconds(Pace);
        int decidedAt = -1;
        while (turn == _familyTurn && gameStarted && ComputerPlays)
        {
            if (Requester.Waits(nameof(tossAgain)))
            {
                // The computer answers the toss again itself, after a moment to read it.
                yield return Wait.ForSeconds(Pace);
                if (Requester.Waits(nameof(tossAgain))) yield return requester_OK();
                continue;
            }
            if (!Flow.TakesThrow || questionOpen)
            {
                yield return null;
                continue;
            }
            int throws = _turnThrows;
            if (throws > 0 && throws != decidedAt)
            {
                decidedAt = throws;
                yield return ComputerDecides(turn);
                continue;
            }
            ComputerSwipe();
            yield return Wait.ForSeconds(Pace);
        }
    }


    private void ComputerSwipe()
    {
        var screen = Scene.Services.Get<Screen>() ?? new Screen();
        setDiceStartPos(screen.Width * Scene.Random.Range(0.42f, 0.58f), screen.Height * ComputerSwipeFrom);
        var move = new Vector2(Scene.Random.Range(-ComputerSwipeSide, ComputerSwipeSide), ComputerSwipeUp);
        StartSequence(Flow.Bind(Throw(move, Scene.Random.Range(ComputerSwipeMinSpeed, ComputerSwipeMaxSpeed), byComputer: true)));
    }

    private IEnumerator ComputerDecides(int turn)
    {
        var seat = FamilySeats[FamilyCurrent];
        var level = seat.Level ?? ComputerLevel.Normal;
        if (Yacht is { } yacht)
        {
            var decision = YachtComputer(level).Decide(yacht);
            Log.Info("Computer " + seat.Name + " decides to " + decision);
            if (decision.Category is { } category)
            {
                ShowYachtChoice(category);
                yield return Wait.ForSeconds(Pace * 2f);
                if (turn == _familyTurn) ScoreYacht(category);
                yield break;
            }
            for (int place = 0; place < YachtScoring.DiceCount; place++)
            {
                int die = _placeDie[place];
                if (Hold.IsHeld(die) != decision.Hold[place]) ToggleHold(die);
            }
            yield return Wait.ForSeconds(Pace);
            yield break;
        }
        if (Farkle is not { } farkle) yield break;
        var choice = FarkleComputer(level).Decide(farkle);
        Log.Info("Computer " + seat.Name + " decides to " + choice);
        foreach (int place in choice.SetAside)
        {
            int die = _placeDie[place];
            if (!Hold.IsHeld(die)) ToggleHold(die);
        }
        RefreshFamilyPanel();
        yield return Wait.ForSeconds(Pace * 2f);
        if (turn != _familyTurn) yield break;
        if (choice.Bank && FarkleMayBank()) BankFarkle();
    }

    private IYachtComputer YachtComputer(ComputerLevel level)
    {
        if (!_yachtComputers.TryGetValue(level, out var computer)) _yachtComputers[level] = computer = YachtComputers.For(level);
        return computer;
    }

    private IFarkleComputer FarkleComputer(ComputerLevel level)
    {
        if (!_farkleComputers.TryGetValue(level, out var computer)) _farkleComputers[level] = computer = FarkleComputers.For(level);
        return computer;
    }
}
