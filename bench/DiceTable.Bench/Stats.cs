namespace DiceTable.Bench;

internal static class Stats
{
    /// <summary>The value below which the share <paramref name="q"/> of the sorted values lies (nearest rank).</summary>
    public static double Quantile(List<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        int rank = (int)Math.Ceiling(q * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }
}
