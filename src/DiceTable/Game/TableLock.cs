namespace DiceTable.Game;

/// <summary>What keeps the table from taking a throw; each is held and let go on its own.</summary>
public enum TableHold
{
    /// <summary>From the swipe until the table is ready again: in the air, watched, re-thrown, read, judged or asking.</summary>
    Throw,

    /// <summary>The results history is open over the table.</summary>
    History,

    /// <summary>The coin settings are open.</summary>
    CoinSettings,

    /// <summary>The dice settings are open.</summary>
    DiceSettings,

    /// <summary>The exit question or the leave-the-lesson question waits (the exit question also during its late unlock after No).</summary>
    Question,

    /// <summary>A rules screen is open (Yacht's or Farkle's, which a game can open over the table).</summary>
    Rules,
}

/// <summary>
/// When the table takes a throw: nothing holds it. Each holder is let go on its own, so that the end of one never
/// frees the table while another still holds it.
/// </summary>
public sealed class TableLock
{
    private readonly bool[] _held = new bool[Enum.GetValues<TableHold>().Length];

    /// <summary>Something holds the table: it takes no throw, and the buttons that act on the table refuse.</summary>
    public bool Locked { get; private set; }

    /// <summary>After every hold or release, so that buttons the lock refuses show it from that very frame.</summary>
    public event Action? Changed;

    public bool Holds(TableHold holder) => _held[(int)holder];

    /// <summary>Holds the table for <paramref name="holder"/>, or lets it go.</summary>
    public void Set(TableHold holder, bool held)
    {
        _held[(int)holder] = held;
        Locked = Array.IndexOf(_held, true) >= 0;
        Changed?.Invoke();
    }
}
