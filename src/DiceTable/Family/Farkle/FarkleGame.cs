using DiceTable.Family.Saving;

namespace DiceTable.Family.Farkle;

/// <summary>Where a Farkle turn stands: what the seat may do next.</summary>
public enum FarklePhase
{
    /// <summary>The turn begins: the seat throws.</summary>
    Throw,
    /// <summary>The throw holds scoring dice: the seat sets aside at least one.</summary>
    SetAside,
    /// <summary>Dice were set aside: the seat throws the rest (all six after hot dice) or banks.</summary>
    ThrowOrBank,
    Over,
}

/// <summary>
/// A game of Farkle. Each throw must set aside scoring dice; then the seat throws the rest or banks the turn's
/// points; a throw without a scoring die (a farkle) loses them. When all six have scored the seat throws six again
/// (hot dice). A first bank needs <see cref="FarkleRules.FirstBank"/> in that turn. Once a seat's total reaches the
/// target, every other seat has one last turn and the highest total wins (equal totals share it). Log lines:
/// <c>Farkle: SEAT sets aside FACES for POINTS</c>, <c>Farkle: SEAT banks POINTS, total TOTAL</c>,
/// <c>Farkle: SEAT farkles, loses POINTS</c>. An illegal step is an <see cref="InvalidOperationException"/>.
/// </summary>
public sealed class FarkleGame
{
    private readonly Action<string> _log;
    private readonly int[] _totals;
    private readonly bool[] _banked;

    public FarkleGame(IReadOnlyList<FamilySeat> seats, FarkleRules rules, Action<string> log)
    {
        if (seats.Count is < FamilySeat.MinSeats or > FamilySeat.MaxSeats) throw new ArgumentException("1 to 4 seats play, not " + seats.Count);
        Seats = [.. seats];
        Rules = rules;
        _log = log;
        _totals = new int[seats.Count];
        _banked = new bool[seats.Count];
    }

    public IReadOnlyList<FamilySeat> Seats { get; }

    public FarkleRules Rules { get; }

    public IReadOnlyList<int> Totals => _totals;

    /// <summary>Whether each seat has banked once (after that any amount may be banked).</summary>
    public IReadOnlyList<bool> HasBanked => _banked;

    public int Current { get; private set; }

    public FarklePhase Phase { get; private set; }

    public int TurnPoints { get; private set; }

    /// <summary>How many dice the next throw takes: six at the start of a turn and after hot dice.</summary>
    public int DiceToThrow { get; private set; } = FarkleScoring.DiceCount;

    /// <summary>The faces of the last throw, in the order the table gave them; empty at the start of a turn.</summary>
    public IReadOnlyList<int> Thrown { get; private set; } = [];

    /// <summary>All six dice have scored in this turn and the next throw takes six again.</summary>
    public bool HotDice { get; private set; }

    /// <summary>The seat whose bank reached the target; from then on the others have their last turns.</summary>
    public int? FinalRoundBy { get; private set; }

    /// <summary>How many seats still have their last turn, the one playing included.</summary>
    public int LastTurnsLeft { get; private set; }

    public bool IsOver => Phase == FarklePhase.Over;

    public IReadOnlyList<int> Winners => IsOver ? Standings.Winners(_totals) : [];

    public bool CanThrow => Phase is FarklePhase.Throw or FarklePhase.ThrowOrBank;

    public bool CanBank => Phase == FarklePhase.ThrowOrBank && MayBank(Current, TurnPoints);

    /// <summary>Whether <paramref name="seat"/> could bank <paramref name="turnPoints"/>: any amount once it has banked.</summary>
    public bool MayBank(int seat, int turnPoints) => turnPoints > 0 && (_banked[seat] || turnPoints >= Rules.FirstBank);

    /// <summary>Takes the faces the table read; a throw without a scoring die is a farkle and passes the turn. True when it scored.</summary>
    public bool Throw(IReadOnlyList<int> faces)
    {
        if (!CanThrow) throw new InvalidOperationException("no throw now (" + Phase + ")");
        if (faces.Count != DiceToThrow) throw new ArgumentException(DiceToThrow + " dice are thrown, not " + faces.Count);
        if (faces.Any(f => f is < 1 or > 6)) throw new ArgumentOutOfRangeException(nameof(faces), "a face is 1 to 6");
        Thrown = [.. faces];
        HotDice = false;
        if (FarkleScoring.HasScoringDie(Thrown))
        {
            Phase = FarklePhase.SetAside;
            return true;
        }
        _log("Farkle: " + Seats[Current].Name + " farkles, loses " + TurnPoints);
        EndTurn();
        return false;
    }

    /// <summary>What setting aside these dice of the throw (their places) would score; null when not all of them score.</summary>
    public int? Points(IReadOnlyList<int> dice)
    {
        if (Phase != FarklePhase.SetAside || dice.Distinct().Count() != dice.Count || dice.Any(i => i < 0 || i >= Thrown.Count)) return null;
        return FarkleScoring.Score([.. dice.Select(i => Thrown[i])]);
    }

    /// <summary>Sets these dice of the throw aside, adds their points to the turn and returns them.</summary>
    public int SetAside(IReadOnlyList<int> dice)
    {
        if (Phase != FarklePhase.SetAside) throw new InvalidOperationException("nothing to set aside now (" + Phase + ")");
        if (Points(dice) is not { } points) throw new ArgumentException("not every die of that selection scores");
        var faces = dice.Order().Select(i => Thrown[i]);
        TurnPoints += points;
        DiceToThrow -= dice.Count;
        if (DiceToThrow == 0)
        {
            DiceToThrow = FarkleScoring.DiceCount;
            HotDice = true;
        }
        Phase = FarklePhase.ThrowOrBank;
        _log("Farkle: " + Seats[Current].Name + " sets aside " + FaceText.Of(faces) + " for " + points);
        return points;
    }

    public void Bank()
    {
        if (!CanBank) throw new InvalidOperationException(Seats[Current].Name + " cannot bank now");
        _totals[Current] += TurnPoints;
        _banked[Current] = true;
        _log("Farkle: " + Seats[Current].Name + " banks " + TurnPoints + ", total " + _totals[Current]);
        if (FinalRoundBy is null && _totals[Current] >= Rules.Target)
        {
            FinalRoundBy = Current;
            LastTurnsLeft = Seats.Count;
        }
        EndTurn();
    }

    private void EndTurn()
    {
        if (FinalRoundBy is not null && --LastTurnsLeft == 0)
        {
            Phase = FarklePhase.Over;
            return;
        }
        Current = (Current + 1) % Seats.Count;
        StartTurn();
    }

    private void StartTurn()
    {
        Phase = FarklePhase.Throw;
        TurnPoints = 0;
        DiceToThrow = FarkleScoring.DiceCount;
        Thrown = [];
        HotDice = false;
    }

    internal FarkleSnapshot ToSnapshot() => new(
        [.. Seats.Select(SeatSnapshot.Of)], Rules.FirstBank, Rules.Target, [.. _totals], [.. _banked], Current, Phase,
        TurnPoints, DiceToThrow, [.. Thrown], HotDice, FinalRoundBy, LastTurnsLeft);

    /// <summary>The game a snapshot describes; <see cref="ArgumentException"/> when its parts do not fit together.</summary>
    internal static FarkleGame FromSnapshot(FarkleSnapshot s, Action<string> log)
    {
        if (s.FirstBank < 0 || s.Target < 1) throw new ArgumentException("rules out of range");
        var game = new FarkleGame([.. s.Seats.Select(seat => seat.ToSeat())], new FarkleRules(s.FirstBank, s.Target), log);
        int seats = game.Seats.Count;
        if (s.Totals.Length != seats || s.HasBanked.Length != seats) throw new ArgumentException("one total a seat");
        if (s.Totals.Any(t => t < 0 || t % 50 != 0)) throw new ArgumentException("a total is not a score");
        if (s.Current < 0 || s.Current >= seats) throw new ArgumentException("no seat " + s.Current);
        if (!Enum.IsDefined(s.Phase)) throw new ArgumentException("no phase " + s.Phase);
        if (s.DiceToThrow is < 1 or > FarkleScoring.DiceCount || s.TurnPoints < 0 || s.TurnPoints % 50 != 0) throw new ArgumentException("the turn does not fit");
        if (s.Thrown.Any(f => f is < 1 or > 6)) throw new ArgumentException("a face is 1 to 6");
        bool thrown = s.Phase is FarklePhase.SetAside;
        if (thrown ? s.Thrown.Length != s.DiceToThrow || !FarkleScoring.HasScoringDie(s.Thrown) : s.Phase == FarklePhase.Throw && s.Thrown.Length != 0)
        {
            throw new ArgumentException("the throw does not fit the phase");
        }
        bool over = s.Phase == FarklePhase.Over;
        bool lastRoundFits = s.FinalRoundBy is not { } by
            ? s.LastTurnsLeft == 0 && !over
            : by >= 0 && by < seats && (over ? s.LastTurnsLeft == 0 : s.LastTurnsLeft >= 1 && s.LastTurnsLeft < seats);
        if (!lastRoundFits) throw new ArgumentException("the last round does not fit");
        if (s.HotDice && (s.Phase != FarklePhase.ThrowOrBank || s.DiceToThrow != FarkleScoring.DiceCount)) throw new ArgumentException("hot dice do not fit the turn");
        s.Totals.CopyTo(game._totals, 0);
        s.HasBanked.CopyTo(game._banked, 0);
        game.Current = s.Current;
        game.Phase = s.Phase;
        game.TurnPoints = s.TurnPoints;
        game.DiceToThrow = s.DiceToThrow;
        game.Thrown = [.. s.Thrown];
        game.HotDice = s.HotDice;
        game.FinalRoundBy = s.FinalRoundBy;
        game.LastTurnsLeft = s.LastTurnsLeft;
        return game;
    }
}
