namespace DiceTable.Family;

/// <summary>How well a computer seat plays.</summary>
public enum ComputerLevel
{
    Easy,
    Normal,
    Hard,
}

/// <summary>One seat of Yacht or Farkle: a person with a name, or the computer at a level (then <see cref="Level"/> is set).</summary>
public sealed record FamilySeat(string Name, ComputerLevel? Level = null)
{
    public const int MinSeats = 1;
    public const int MaxSeats = 4;

    public bool IsComputer => Level is not null;

    public static FamilySeat Person(string name) => new(name);

    public static FamilySeat Computer(ComputerLevel level, string name) => new(name, level);
}
