/*
 * Scores five dice by tallying them once, then judging the chosen category from that tally or from
 * their sum. Score checks the input and builds both, and the private helpers only read the counts.
 * Nothing is kept between calls, so one throw can be tried against several categories.
 */
namespace DiceTable.Family.Yacht;

/// <summary>What five dice score in each category.</summary>
public static class YachtScoring
{
    public const int DiceCount = 5;
    public const int StraightPoints = 30;
    public const int YachtPoints = 50;

    /// <summary>
    /// YachtScorecard sizes its array by this count and indexes it by category value, so the values
    /// must run from 0 without gaps.
    /// </summary>
    public static IReadOnlyList<YachtCategory> Categories { get; } = Enum.GetValues<YachtCategory>();

    public static int Score(YachtCategory category, ReadOnlySpan<int> dice)
    {
        if (dice.Length != DiceCount) throw new ArgumentException("Yacht scores five dice, not " + dice.Length);
        Span<int> counts = stackalloc int[7];
        int sum = 0;
        foreach (int face in dice)
        {
            if (face is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(dice), face, "a face is 1 to 6");
            counts[face]++;
            sum += face;
        }
        // A number category's value is its face less one: value 2 with dice 3, 3, 3, 5, 1 gives 3
        // * 3 = 9.
        return category switch
        {
            <= YachtCategory.Sixes => counts[(int)category + 1] * ((int)category + 1),
            YachtCategory.FullHouse => IsFullHouse(counts) ? sum : 0,
            YachtCategory.FourOfAKind => FourOfAKind(counts),
            YachtCategory.LittleStraight => IsRun(counts, 1) ? StraightPoints : 0,
            YachtCategory.BigStraight => IsRun(counts, 2) ? StraightPoints : 0,
            YachtCategory.Choice => sum,
            YachtCategory.Yacht => counts.Contains(DiceCount) ? YachtPoints : 0,
            _ => throw new ArgumentOutOfRangeException(nameof(category), category, null),
        };
    }

    // Three of one number and two of another: five the same is not one.
    private static bool IsFullHouse(ReadOnlySpan<int> counts) => counts.Contains(3) && counts.Contains(2);

    // The four that are the same, never the fifth die (even when it is the same as well).
    private static int FourOfAKind(ReadOnlySpan<int> counts)
    {
        for (int face = 1; face <= 6; face++)
        {
            if (counts[face] >= 4) return 4 * face;
        }
        return 0;
    }

    /// <summary>
    /// Five dice showing five neighbouring faces once each; from can be at most 2, as 3 would read
    /// past index 6.
    /// </summary>
    private static bool IsRun(ReadOnlySpan<int> counts, int from)
    {
        for (int face = from; face < from + DiceCount; face++)
        {
            if (counts[face] != 1) return false;
        }
        return true;
    }
}
