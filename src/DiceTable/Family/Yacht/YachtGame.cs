using DiceTable.Family.Saving;

namespace DiceTable.Family.Yacht;

/// <summary>
/// A game of Yacht: the seats take turns for twelve rounds, each turn ends by scoring the dice in one empty category
/// of the seat's card (even for 0), and the highest total wins; equal totals share the win. Each score is one log
/// line, <c>Yacht: SEAT scores POINTS in CATEGORY with D1-D2-D3-D4-D5</c>. The table feeds the faces it read; an
/// illegal step (scoring twice, a fourth throw) is an <see cref="InvalidOperationException"/>, so callers ask first.
/// </summary>
public sealed class YachtGame
{
    public const int Rounds = 12;

    private readonly Action<string> _log;
    private readonly YachtScorecard[] _cards;

    public YachtGame(IReadOnlyList<FamilySeat> seats, Action<string> log)
    {
        if (seats.Count is < FamilySeat.MinSeats or > FamilySeat.MaxSeats) throw new ArgumentException("1 to 4 seats play, not " + seats.Count);
        Seats = [.. seats];
        _log = log;
        _cards = [.. seats.Select(_ => new YachtScorecard())];
    }

    public IReadOnlyList<FamilySeat> Seats { get; }

    public IReadOnlyList<YachtScorecard> Cards => _cards;

    /// <summary>The seat whose turn it is.</summary>
    public int Current { get; private set; }

    public YachtTurn Turn { get; private set; } = new();

    /// <summary>The round under way, 1 to 12; 12 once the game is over.</summary>
    public int Round => Math.Min(Rounds, _cards[Current].FilledCount + 1);

    public bool IsOver => _cards.All(c => c.IsComplete);

    public IReadOnlyList<int> Totals => [.. _cards.Select(c => c.Total)];

    /// <summary>The seats with the highest total once the game is over; empty before.</summary>
    public IReadOnlyList<int> Winners => IsOver ? Standings.Winners(Totals) : [];

    public void Throw(IReadOnlyList<int> faces)
    {
        CheckNotOver();
        Turn.Throw(faces);
    }

    public void SetHeld(int die, bool held)
    {
        CheckNotOver();
        Turn.SetHeld(die, held);
    }

    /// <summary>Holds exactly the dice marked.</summary>
    public void Hold(IReadOnlyList<bool> held)
    {
        if (held.Count != YachtScoring.DiceCount) throw new ArgumentException("five dice are held or not, not " + held.Count);
        for (int die = 0; die < YachtScoring.DiceCount; die++) SetHeld(die, held[die]);
    }

    public bool CanScore(YachtCategory category) => !IsOver && Turn.Throws > 0 && _cards[Current].IsEmpty(category);

    /// <summary>What the dice on the table would score in <paramref name="category"/>; null before the first throw.</summary>
    public int? Potential(YachtCategory category) =>
        Turn.Throws > 0 ? YachtScoring.Score(category, Turn.Dice.ToArray()) : null;

    /// <summary>Scores the dice in the current seat's <paramref name="category"/>, logs it and passes the turn.</summary>
    public int Score(YachtCategory category)
    {
        if (!CanScore(category)) throw new InvalidOperationException(Seats[Current].Name + " cannot score in " + category + " now");
        int points = YachtScoring.Score(category, Turn.Dice.ToArray());
        _cards[Current].Record(category, points);
        _log("Yacht: " + Seats[Current].Name + " scores " + points + " in " + category + " with " + FaceText.Of(Turn.Dice));
        if (!IsOver) Current = (Current + 1) % _cards.Length;
        Turn = new YachtTurn();
        return points;
    }

    private void CheckNotOver()
    {
        if (IsOver) throw new InvalidOperationException("the game is over");
    }

    internal YachtSnapshot ToSnapshot() => new(
        [.. Seats.Select(SeatSnapshot.Of)],
        [.. _cards.Select(c => c.ToArray())],
        Current,
        [.. Turn.Dice],
        [.. Turn.Held],
        Turn.Throws);

    /// <summary>The game a snapshot describes; <see cref="ArgumentException"/> when its parts do not fit together.</summary>
    internal static YachtGame FromSnapshot(YachtSnapshot snapshot, Action<string> log)
    {
        var game = new YachtGame([.. snapshot.Seats.Select(s => s.ToSeat())], log);
        if (snapshot.Cards.Length != game._cards.Length) throw new ArgumentException("one card a seat");
        for (int seat = 0; seat < game._cards.Length; seat++)
        {
            var points = snapshot.Cards[seat];
            if (points.Length != YachtScoring.Categories.Count) throw new ArgumentException("a card has twelve categories");
            foreach (var category in YachtScoring.Categories)
            {
                if (points[(int)category] is not { } p) continue;
                if (!YachtRolls.PossiblePoints(category).Contains(p)) throw new ArgumentException(p + " cannot be scored in " + category);
                game._cards[seat].Record(category, p);
            }
        }
        if (snapshot.Current < 0 || snapshot.Current >= game._cards.Length) throw new ArgumentException("no seat " + snapshot.Current);
        game.Current = snapshot.Current;
        // The seats before the current one have scored once more in this round than it and the ones after it.
        int round = game._cards[game.Current].FilledCount;
        for (int seat = 0; seat < game._cards.Length; seat++)
        {
            int expected = seat < game.Current ? round + 1 : round;
            if (!game.IsOver && game._cards[seat].FilledCount != expected) throw new ArgumentException("the cards are not in one round");
        }
        game.Turn.Restore(snapshot.Dice, snapshot.Held, snapshot.Throws);
        return game;
    }
}
