using DiceTable.Game;

namespace DiceTable.Family;

/// <summary>
/// Reads the seats as settings write them: <c>"computer:hard"</c>, <c>"computer:easy:Robin"</c>, <c>"person:Ann"</c>
/// or <c>"person"</c>. An entry that is not one of these is a warning and left out; past four seats the rest are
/// left out; when no seat is left the table plays with <see cref="Default"/>.
/// </summary>
public static class SeatEntries
{
    private const string PersonWord = "person";
    private const string ComputerWord = "computer";

    /// <summary>A person against the computer at Normal.</summary>
    public static IReadOnlyList<FamilySeat> Default { get; } =
    [
        FamilySeat.Person(DefaultName(false, 1)),
        FamilySeat.Computer(ComputerLevel.Normal, DefaultName(true, 2)),
    ];

    public static IReadOnlyList<FamilySeat> Parse(IReadOnlyList<string>? entries, Action<string> warn)
    {
        var seats = new List<FamilySeat>();
        foreach (var entry in entries ?? [])
        {
            if (seats.Count == FamilySeat.MaxSeats)
            {
                warn("Family games: at most " + FamilySeat.MaxSeats + " seats; \"" + entry + "\" and any after it are left out");
                break;
            }
            if (TryParse(entry, seats.Count + 1, out var seat)) seats.Add(seat);
            else warn("Family games: \"" + entry + "\" is no seat (person[:NAME] or computer:easy|normal|hard[:NAME]); left out");
        }
        if (seats.Count >= FamilySeat.MinSeats) return seats;
        if (entries is { Count: > 0 }) warn("Family games: no seat left; playing a person against the computer at Normal");
        return Default;
    }

    private static bool TryParse(string? entry, int number, out FamilySeat seat)
    {
        seat = null!;
        var parts = (entry ?? "").Split(':', 3);
        string kind = parts[0].Trim().ToLowerInvariant();
        if (kind == PersonWord && parts.Length <= 2)
        {
            seat = FamilySeat.Person(NameOr(parts.ElementAtOrDefault(1), false, number));
            return true;
        }
        if (kind == ComputerWord && parts.Length >= 2 && TryLevel(parts[1], out var level))
        {
            seat = FamilySeat.Computer(level, NameOr(parts.ElementAtOrDefault(2), true, number));
            return true;
        }
        return false;
    }

    private static bool TryLevel(string text, out ComputerLevel level) =>
        Enum.TryParse(text.Trim(), ignoreCase: true, out level) && Enum.IsDefined(level) && !int.TryParse(text, out _);

    // A name as the names screen takes it; an empty or unfit one gives the seat's number.
    private static string NameOr(string? name, bool computer, int number)
    {
        string taken = SetupFields.AsNameFieldTakesIt((name ?? "").Trim()).Trim();
        return taken.Length > 0 ? taken : DefaultName(computer, number);
    }

    /// <summary>The name a seat entry without one gets; the table puts the language's own in its place.</summary>
    internal static string DefaultName(bool computer, int number) => (computer ? "Computer " : "Player ") + number;
}
