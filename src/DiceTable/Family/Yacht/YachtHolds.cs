namespace DiceTable.Family.Yacht;

/// <summary>Turns a choice of faces to keep into a decision about the dice where they lie.</summary>
internal static class YachtHolds
{
    /// <summary>Holds the first dice showing the kept faces; keeping all five means scoring now, in <paramref name="category"/>.</summary>
    public static YachtDecision Keep(IReadOnlyList<int> dice, ReadOnlySpan<int> keptCounts, YachtCategory category)
    {
        Span<int> left = stackalloc int[7];
        keptCounts.CopyTo(left);
        var hold = new bool[dice.Count];
        for (int i = 0; i < dice.Count; i++)
        {
            if (left[dice[i]] == 0) continue;
            left[dice[i]]--;
            hold[i] = true;
        }
        return hold.All(h => h) ? YachtDecision.Score(category) : YachtDecision.Throw(hold);
    }

    /// <summary>The empty category worth most by <paramref name="value"/>; the first of equals in card order.</summary>
    public static YachtCategory Best(YachtScorecard card, Func<YachtCategory, double> value)
    {
        YachtCategory best = default;
        double bestValue = double.NegativeInfinity;
        foreach (var category in card.EmptyCategories)
        {
            double v = value(category);
            if (v > bestValue + 1e-9) (best, bestValue) = (category, v);
        }
        return best;
    }
}
