using DiceTable.Family;

namespace DiceTable.Game;

/// <summary>Who sits at a seat of a family game: a person, or the computer at a level.</summary>
public enum SeatKind
{
    Person,
    Easy,
    Normal,
    Hard,
}

/// <summary>
/// The family games' seats as the names screen sets them: how many (1 to 4) and who sits at each, seats numbered
/// from 1. A seat keeps the name the settings gave it (a person's stands in for an empty name field) until the
/// player changes who sits there.
/// </summary>
public sealed class SeatChoices
{
    private readonly SeatKind[] _kinds = new SeatKind[FamilySeat.MaxSeats + 1];
    private readonly string?[] _givenNames = new string?[FamilySeat.MaxSeats + 1];

    public int Count { get; private set; } = SeatEntries.Default.Count;

    public SeatKind this[int seat] => _kinds[seat];

    /// <summary>The seats the settings give (or the default ones).</summary>
    public void FillFrom(IReadOnlyList<FamilySeat> seats)
    {
        Count = Math.Clamp(seats.Count, FamilySeat.MinSeats, FamilySeat.MaxSeats);
        Array.Clear(_kinds);
        Array.Clear(_givenNames);
        for (int seat = 1; seat <= Count; seat++)
        {
            var given = seats[seat - 1];
            _kinds[seat] = KindOf(given.Level);
            // A name the entries made up is no name given: the table's default follows the language.
            if (given.Name != SeatEntries.DefaultName(given.IsComputer, seat)) _givenNames[seat] = given.Name;
        }
    }

    /// <summary>The next choice at <paramref name="seat"/>: person, then the computer at Easy, Normal, Hard, and round again.</summary>
    public void Cycle(int seat)
    {
        _kinds[seat] = (SeatKind)(((int)_kinds[seat] + 1) % (Enum.GetValues<SeatKind>().Length));
        _givenNames[seat] = null;
    }

    /// <summary>One seat more or less, within 1 to 4; false at a limit.</summary>
    public bool Resize(int change)
    {
        int count = Count + change;
        if (count is < FamilySeat.MinSeats or > FamilySeat.MaxSeats) return false;
        Count = count;
        return true;
    }

    public static ComputerLevel? LevelOf(SeatKind kind) => kind == SeatKind.Person ? null : (ComputerLevel)(kind - SeatKind.Easy);

    public static SeatKind KindOf(ComputerLevel? level) => level is { } l ? SeatKind.Easy + (int)l : SeatKind.Person;

    /// <summary>The seats to play: a person named by <paramref name="personName"/>, a computer by its given name or <paramref name="computerName"/>.</summary>
    public IReadOnlyList<FamilySeat> Seats(Func<int, string> personName, Func<int, string> computerName)
    {
        var seats = new List<FamilySeat>();
        for (int seat = 1; seat <= Count; seat++)
        {
            seats.Add(LevelOf(_kinds[seat]) is { } level
                ? FamilySeat.Computer(level, _givenNames[seat] ?? computerName(seat))
                : FamilySeat.Person(personName(seat)));
        }
        return seats;
    }

    /// <summary>The name the settings gave the seat, while the player has not changed who sits there.</summary>
    public string? GivenName(int seat) => _givenNames[seat];
}
