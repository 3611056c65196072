namespace DiceTable.Family;

/// <summary>Where faces come from when no table throws them: headless games, tests and the benchmark.</summary>
public interface IDiceSource
{
    /// <summary>One die's face, 1 to 6.</summary>
    int Next();
}

/// <summary>Faces from a seeded generator: the same seed gives the same game.</summary>
public sealed class SeededDice(int seed) : IDiceSource
{
    private readonly Random _random = new(seed);

    public int Next() => _random.Next(1, 7);
}

public static class DiceSourceThrows
{
    /// <summary>The faces of <paramref name="count"/> dice thrown at once.</summary>
    public static IReadOnlyList<int> Throw(this IDiceSource source, int count) => [.. Enumerable.Range(0, count).Select(_ => source.Next())];
}
