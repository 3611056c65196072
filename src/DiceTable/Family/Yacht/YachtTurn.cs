namespace DiceTable.Family.Yacht;

/// <summary>
/// The turn at the table: up to three throws of the dice not held, the five dice in the order they were lined up
/// (a held die keeps its place), and which are held. Before the first throw nothing lies on the table.
/// </summary>
public sealed class YachtTurn
{
    public const int MaxThrows = 3;

    private readonly int[] _dice = new int[YachtScoring.DiceCount];
    private readonly bool[] _held = new bool[YachtScoring.DiceCount];

    /// <summary>The five faces; all 0 before the first throw.</summary>
    public IReadOnlyList<int> Dice => _dice;

    public IReadOnlyList<bool> Held => _held;

    public int Throws { get; private set; }

    public int ThrowsLeft => MaxThrows - Throws;

    public bool CanThrow => Throws < MaxThrows && DiceToThrow > 0;

    /// <summary>Holding is between throws: after the first and before the last.</summary>
    public bool CanHold => Throws is > 0 and < MaxThrows;

    public int DiceToThrow => _held.Count(h => !h);

    internal void SetHeld(int die, bool held)
    {
        if (!CanHold) throw new InvalidOperationException("dice are held between throws, not after throw " + Throws);
        _held[die] = held;
    }

    /// <summary>Puts the thrown faces, in order, into the places of the dice not held.</summary>
    internal void Throw(IReadOnlyList<int> faces)
    {
        if (!CanThrow) throw new InvalidOperationException("no throw is left in this turn");
        if (faces.Count != DiceToThrow) throw new ArgumentException(DiceToThrow + " dice are thrown, not " + faces.Count);
        if (faces.Any(f => f is < 1 or > 6)) throw new ArgumentOutOfRangeException(nameof(faces), "a face is 1 to 6");
        int next = 0;
        for (int i = 0; i < _dice.Length; i++)
        {
            if (!_held[i]) _dice[i] = faces[next++];
        }
        Throws++;
    }

    internal void Restore(IReadOnlyList<int> dice, IReadOnlyList<bool> held, int throws)
    {
        if (dice.Count != _dice.Length || held.Count != _held.Length) throw new ArgumentException("a turn holds five dice");
        if (throws is < 0 or > MaxThrows) throw new ArgumentException("a turn has 0 to 3 throws, not " + throws);
        bool thrown = throws > 0;
        if (dice.Any(f => thrown ? f is < 1 or > 6 : f != 0)) throw new ArgumentException("the dice do not fit throw " + throws);
        if (!thrown && held.Any(h => h)) throw new ArgumentException("nothing is held before the first throw");
        for (int i = 0; i < _dice.Length; i++) (_dice[i], _held[i]) = (dice[i], held[i]);
        Throws = throws;
    }
}
