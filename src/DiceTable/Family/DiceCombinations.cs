namespace DiceTable.Family;

/// <summary>The ways a throw of some dice can fall, as counts of each face, and the chance of each: what the computer looks ahead with.</summary>
internal static class DiceCombinations
{
    /// <summary>Every set of faces <paramref name="dice"/> dice can show, once each, as counts (index 1 to 6; index 0 unused).</summary>
    public static List<int[]> Of(int dice)
    {
        var found = new List<int[]>();
        Add(new int[7], 1, dice, found);
        return found;
    }

    /// <summary>The chance that a throw of <paramref name="dice"/> dice shows exactly these <paramref name="counts"/>.</summary>
    public static double Chance(int[] counts, int dice)
    {
        double ways = Factorial(dice);
        for (int f = 1; f <= 6; f++) ways /= Factorial(counts[f]);
        return ways / Math.Pow(6, dice);
    }

    /// <summary>The faces the counts stand for, smallest first.</summary>
    public static int[] Faces(int[] counts) => [.. Enumerable.Range(1, 6).SelectMany(f => Enumerable.Repeat(f, counts[f]))];

    private static void Add(int[] counts, int face, int left, List<int[]> into)
    {
        if (face == 6)
        {
            counts[6] = left;
            into.Add((int[])counts.Clone());
            counts[6] = 0;
            return;
        }
        for (int n = left; n >= 0; n--)
        {
            counts[face] = n;
            Add(counts, face + 1, left - n, into);
        }
        counts[face] = 0;
    }

    private static double Factorial(int n) => n <= 1 ? 1 : n * Factorial(n - 1);
}
