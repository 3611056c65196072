/*
 * Checks TableLock by itself, through Set, Holds, Locked and the Changed event. The theory takes
 * holds, lets some go and compares the whole lock and each single holder; the fact listens to
 * Changed and records the lock's state at each step.
 */
using DiceTable.Game;

namespace DiceTable.Tests.Throwing;

// The lock without the scene: each holder lets go on its own, and the table is free only when none holds it.
public sealed class TableLockHoldTests
{
    /// <summary>
    /// Each row gives the holders set, the holders released and whether the table is still locked.
    /// Holds are not counted: CoinSettings set twice is free after one release, and releasing Throw
    /// unheld changes nothing.
    /// </summary>
    public static TheoryData<TableHold[], TableHold[], bool> Sequences => new()
    {
        { [TableHold.Throw], [], true },
        { [TableHold.Throw], [TableHold.Throw], false },
        { [TableHold.Throw, TableHold.History], [TableHold.Throw], true },
        { [TableHold.Throw, TableHold.History], [TableHold.History], true },
        { [TableHold.Question, TableHold.DiceSettings], [TableHold.DiceSettings, TableHold.Question], false },
        { [TableHold.CoinSettings, TableHold.CoinSettings], [TableHold.CoinSettings], false },
        { [], [TableHold.Throw], false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_table_is_free_only_when_every_holder_has_let_go(TableHold[] held, TableHold[] released, bool locked)
    {
        var table = new TableLock();
        foreach (var holder in held) table.Set(holder, true);
        foreach (var holder in released) table.Set(holder, false);

        Assert.Equal(locked, table.Locked);
        foreach (var holder in Enum.GetValues<TableHold>())
            Assert.Equal(held.Contains(holder) && !released.Contains(holder), table.Holds(holder));
    }

    [Fact]
    public void Every_hold_and_release_is_told_after_the_lock_has_changed()
    {
        var table = new TableLock();
        var seen = new List<bool>();
        // Locked is read inside the handler, so a Changed raised before the new state was stored
        // would record the old value.
        table.Changed += () => seen.Add(table.Locked);

        table.Set(TableHold.History, true);
        table.Set(TableHold.Throw, true);
        table.Set(TableHold.History, false);
        table.Set(TableHold.Throw, false);

        Assert.Equal([true, true, true, false], seen);
    }
}
