using System.Collections;

namespace DiceTable.Game;

/// <summary>What follows a watch, a reading or a re-throw that left some dice unread.</summary>
public enum UnreadAnswer
{
    /// <summary>The unread dice are thrown again at once.</summary>
    ReThrow,

    /// <summary>The player is asked to throw again.</summary>
    Ask,
}

/// <summary>
/// The course of one throw, from the swipe to its judgement: the table held while it is under way, the rest watch
/// and its end, the re-throws of unread dice, the dice kept by a toss again, and the faces judged. A throw and all
/// that follows it are bound to the game that threw (<see cref="Bind"/>); leaving ends them. A mode learns of each
/// judged throw through <see cref="Judged"/>.
/// </summary>
public sealed class ThrowFlow(TableLock table)
{
    /// <summary>Automatic re-throws of one set before the player is asked.</summary>
    public const int ReThrowsBeforeAsking = 3;

    /// <summary>From this re-throw of a set on, its unread dice start again from the start point.</summary>
    public const int ReThrowsBeforeRestart = 2;

    private readonly GameScope _games = new();
    private bool[] _kept = [];

    /// <summary>A throw is under way, from the swipe until the table is ready again; an ad card waits until it is over.</summary>
    public bool UnderWay => table.Holds(TableHold.Throw);

    /// <summary>The thrown dice are watched every fixed step until they rest or <see cref="WatchEnds"/> comes.</summary>
    public bool Watching { get; private set; }

    /// <summary>The real time at which the watch gives up waiting for the dice to rest.</summary>
    public float WatchEnds { get; private set; }

    /// <summary>Automatic re-throws since the set was last thrown by the player.</summary>
    public int ReThrows { get; private set; }

    /// <summary>A toss again keeps the dice that read; the next swipe throws only the others.</summary>
    public bool KeptForTossAgain { get; private set; }

    /// <summary>By die: kept where it lies by the toss again.</summary>
    public IReadOnlyList<bool> Kept => _kept;

    /// <summary>The table takes a throw now (in a game under way): nothing holds it and no watch runs.</summary>
    public bool TakesThrow => !table.Locked && !Watching;

    /// <summary>Every judged throw: its faces, as the modes and the statistics count them.</summary>
    public event Action<JudgedThrow>? Judged;

    /// <summary><paramref name="routine"/>, bound to the game under way: it stops at its first resumption after that game was left.</summary>
    public IEnumerator Bind(IEnumerator routine) => _games.Bind(routine);

    /// <summary>Holds the table for the throw, or lets it go when the table is ready again.</summary>
    public void SetUnderWay(bool underWay) => table.Set(TableHold.Throw, underWay);

    /// <summary>The player's throw has left the hand: a new set, whose re-throws count from none.</summary>
    public void Thrown()
    {
        SetUnderWay(true);
        ReThrows = 0;
    }

    /// <summary>The dice are watched from <paramref name="now"/> for <paramref name="seconds"/> of real time.</summary>
    public void Watch(float now, float seconds)
    {
        Watching = true;
        WatchEnds = now + seconds;
    }

    /// <summary>The watch is over: the dice rested, fell off or ran out of time.</summary>
    public void StopWatch() => Watching = false;

    /// <summary>The watch's time is up at <paramref name="now"/>.</summary>
    public bool WatchTimedOut(float now) => WatchEnds < now;

    /// <summary>What comes of dice left unread, counting the automatic re-throw it gives.</summary>
    /// <param name="autoReThrow">The player lets unread dice be thrown again without asking.</param>
    /// <param name="lessonRunning">The lesson never stops to ask.</param>
    public UnreadAnswer Unread(bool autoReThrow, bool lessonRunning)
    {
        if (autoReThrow)
        {
            ReThrows++;
            if (ReThrows < ReThrowsBeforeAsking || lessonRunning) return UnreadAnswer.ReThrow;
        }
        else if (lessonRunning)
        {
            ReThrows++;
            return UnreadAnswer.ReThrow;
        }
        return UnreadAnswer.Ask;
    }

    /// <summary>This re-throw puts its unread dice back at the start point rather than throwing them from where they lie.</summary>
    public bool ReThrowRestarts => ReThrows >= ReThrowsBeforeRestart;

    /// <summary>A table of <paramref name="dice"/> dice, none of them kept.</summary>
    public void Deal(int dice)
    {
        _kept = new bool[dice];
        KeptForTossAgain = false;
    }

    /// <summary>Die <paramref name="die"/> read: the toss again being chosen keeps it where it lies.</summary>
    public void Keep(int die) => _kept[die] = true;

    /// <summary>The player chose to throw again: the kept dice stay, the table takes the swipe for the others.</summary>
    public void KeepReadDice()
    {
        SetUnderWay(false);
        KeptForTossAgain = true;
    }

    /// <summary>The kept dice take part again: a swipe threw the others, or the table was cleared.</summary>
    public void ReleaseKept()
    {
        Array.Clear(_kept);
        KeptForTossAgain = false;
    }

    /// <summary>Tells every listener the throw's faces were judged.</summary>
    public void Judge(JudgedThrow judged) => Judged?.Invoke(judged);

    /// <summary>The game under way is left: whatever was bound to it stops, the watch ends and the table is let go.</summary>
    public void Leave()
    {
        _games.Leave();
        Watching = false;
        SetUnderWay(false);
    }
}

/// <summary>
/// The faces of a judged throw: <see cref="Face"/> by die, <see cref="Ascending"/> in the order they were lined up
/// (smallest first). The arrays are the reading's own; a listener copies what it keeps.
/// </summary>
public readonly struct JudgedThrow(int[] faces, int[] order, int count)
{
    /// <summary>Dice in play.</summary>
    public int Count => count;

    /// <summary>The face up on die <paramref name="die"/>.</summary>
    public int Face(int die) => faces[die];

    /// <summary>The <paramref name="rank"/>-th smallest face.</summary>
    public int Ascending(int rank) => faces[order[rank]];
}
