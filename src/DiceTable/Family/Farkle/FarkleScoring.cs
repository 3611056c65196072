namespace DiceTable.Family.Farkle;

/// <summary>
/// What dice set aside together score: a single 1 is 100, a single 5 is 50, three of a kind 100 × the face (three 1s
/// 1,000), four of a kind twice that, five four times, six eight times; 1-2-3-4-5-6 and three different pairs are
/// 1,500 each (four of a kind and a pair are not three pairs). A selection scores only when every die in it does.
/// </summary>
public static class FarkleScoring
{
    public const int DiceCount = 6;
    public const int SixDiceSetPoints = 1500;

    /// <summary>The points of the selection, or null when a die in it scores nothing (or it is empty).</summary>
    public static int? Score(IReadOnlyList<int> selection) => Combinations(selection)?.Sum(c => c.Points);

    /// <summary>
    /// Why the selection scores what it does: the combinations it is made of, the way that scores most (four 2s and
    /// two 5s: four of a kind, then the 5s), or null when a die in it scores nothing (or it is empty).
    /// </summary>
    public static IReadOnlyList<FarkleCombination>? Combinations(IReadOnlyList<int> selection)
    {
        if (selection.Count is 0 or > DiceCount) return null;
        var counts = new int[7];
        foreach (int face in selection)
        {
            if (face is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(selection), face, "a face is 1 to 6");
            counts[face]++;
        }
        var bySets = BySets(counts);
        var sixDice = selection.Count != DiceCount ? null
            : counts.Skip(1).All(n => n == 1) ? new FarkleCombination(FarkleCombinationKind.Straight, 0, DiceCount, SixDiceSetPoints)
            : counts.Count(n => n == 2) == 3 ? new FarkleCombination(FarkleCombinationKind.ThreePairs, 0, DiceCount, SixDiceSetPoints)
            : null;
        return sixDice is not null && SixDiceSetPoints >= (bySets?.Sum(c => c.Points) ?? 0) ? [sixDice] : bySets;
    }

    /// <summary>Whether a throw holds anything to set aside; a throw without is a farkle.</summary>
    public static bool HasScoringDie(IReadOnlyList<int> thrown) => Best(thrown).Points > 0;

    /// <summary>The selection of the throw that scores most (of equals, the one with most dice); no dice and 0 when none scores.</summary>
    public static FarkleSelection Best(IReadOnlyList<int> thrown) =>
        Selections(thrown).OrderByDescending(s => s.Points).ThenByDescending(s => s.Dice.Count).FirstOrDefault() ?? FarkleSelection.None;

    /// <summary>Every selection of the throw that scores, each set of faces once (the first dice showing them).</summary>
    public static IReadOnlyList<FarkleSelection> Selections(IReadOnlyList<int> thrown)
    {
        var found = new Dictionary<string, FarkleSelection>();
        for (int mask = 1; mask < 1 << thrown.Count; mask++)
        {
            var dice = Enumerable.Range(0, thrown.Count).Where(i => (mask & 1 << i) != 0).ToArray();
            var faces = dice.Select(i => thrown[i]).ToArray();
            if (Score(faces) is not { } points) continue;
            found.TryAdd(string.Concat(faces.Order()), new FarkleSelection(dice, points));
        }
        return [.. found.Values];
    }

    // Sets of a kind and single 1s and 5s; null when a die is left that belongs to none.
    private static List<FarkleCombination>? BySets(int[] counts)
    {
        var parts = new List<FarkleCombination>();
        for (int face = 1; face <= 6; face++)
        {
            int n = counts[face];
            if (n >= 3) parts.Add(new FarkleCombination(FarkleCombinationKind.OfAKind, face, n, (face == 1 ? 1000 : 100 * face) << (n - 3)));
            else if (n > 0 && face is 1 or 5) parts.Add(new FarkleCombination(FarkleCombinationKind.Single, face, n, (face == 1 ? 100 : 50) * n));
            else if (n > 0) return null;
        }
        return parts;
    }
}

/// <summary>What a part of a selection is: single 1s or 5s, three to six of a kind, the straight or three pairs.</summary>
public enum FarkleCombinationKind
{
    Single,
    OfAKind,
    Straight,
    ThreePairs,
}

/// <summary>One scoring part of a selection: its kind, its face (0 for the six-dice sets), how many dice and its points.</summary>
public sealed record FarkleCombination(FarkleCombinationKind Kind, int Face, int Count, int Points);

/// <summary>Dice of a throw (their places in it) that score together, and their points.</summary>
public sealed record FarkleSelection(IReadOnlyList<int> Dice, int Points)
{
    public static FarkleSelection None { get; } = new([], 0);
}
