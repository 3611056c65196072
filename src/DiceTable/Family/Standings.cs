namespace DiceTable.Family;

/// <summary>Who wins on totals: every seat with the highest total (equal totals share the win).</summary>
public static class Standings
{
    public static IReadOnlyList<int> Winners(IReadOnlyList<int> totals)
    {
        if (totals.Count == 0) return [];
        int best = totals.Max();
        return [.. Enumerable.Range(0, totals.Count).Where(seat => totals[seat] == best)];
    }
}
