namespace DiceTable.Game;

/// <summary>
/// The seats at the table: how many play, whose turn it is and, in the coin game, each player's coins. Seats are
/// numbered from 1; turn 0 is nobody's, before a game's first turn. Coin totals stop at the ends of a 32-bit
/// number instead of turning over.
/// </summary>
public sealed class CoinRound
{
    /// <summary>The fewest players a coin game seats.</summary>
    public const int MinPlayers = 2;

    // Index 0 is no seat; it keeps the players' numbers as their indexes.
    private int[] _coins = [];

    /// <summary>How many play; the turn goes round these seats.</summary>
    public int Players { get; set; }

    /// <summary>The player whose turn it is; 0 before a game's first turn.</summary>
    public int Current { get; private set; }

    /// <summary>Each seat's coins by player number, index 0 unused.</summary>
    public IReadOnlyList<int> Coins => _coins;

    /// <summary>One player's coins.</summary>
    public int this[int player]
    {
        get => _coins[player];
        set => _coins[player] = value;
    }

    /// <summary>Makes room for <paramref name="maxPlayers"/> seats, every one holding nothing.</summary>
    public void Seat(int maxPlayers) => _coins = new int[maxPlayers + 1];

    /// <summary>A new game: nobody's turn yet.</summary>
    public void Begin() => Current = 0;

    /// <summary>Gives every player <paramref name="amount"/>.</summary>
    public void Deal(int amount)
    {
        for (int p = 1; p <= Players; p++) _coins[p] = amount;
    }

    /// <summary>Passes the turn to the next player, after the last back to the first; returns whose it was (0: nobody's).</summary>
    public int PassTurn()
    {
        int previous = Current;
        int next = previous == 0 ? 1 : previous + 1;
        if (next > Players) next = 1;
        Current = next;
        return previous;
    }

    /// <summary>The player whose turn it is takes <paramref name="stake"/> from each other player.</summary>
    public void PayCurrent(int stake)
    {
        for (int p = 1; p <= Players; p++)
        {
            if (p != Current) _coins[p] = Moved(_coins[p], -(long)stake);
        }
        _coins[Current] = Moved(_coins[Current], (long)stake * (Players - 1));
    }

    /// <summary>A coin total moved by <paramref name="amount"/>, held at the ends of a 32-bit number instead of wrapping.</summary>
    public static int Moved(int coins, long amount) => (int)Math.Clamp(coins + amount, int.MinValue, int.MaxValue);

    // Dumps show a component's fields as text; this keeps the seats readable there.
    public override string ToString() => "player " + Current + " of " + Players + ": " + string.Join(", ", _coins.Skip(1).Take(Players));
}
