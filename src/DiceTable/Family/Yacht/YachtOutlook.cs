namespace DiceTable.Family.Yacht;

/// <summary>
/// What the rest of a solo game is expected to score, with the best play, for each set of filled categories (4096
/// of them: this card has no bonus, so nothing else counts). Worked out once, the first time it is asked, from the
/// full card back to the empty one (a fraction of a second); after that a decision is a few table walks.
/// </summary>
public static class YachtOutlook
{
    private const int AllFilled = (1 << 12) - 1;
    private static readonly Lazy<double[]> Table = new(Build);

    /// <summary>Expected points still to come with these categories filled (bit n for category n).</summary>
    public static double Future(int filledMask) => Table.Value[filledMask];

    /// <summary>Works the table out now (at the start of a game, so the first decision does not wait for it).</summary>
    public static void Prepare() => _ = Table.Value;

    /// <summary>Starts <see cref="Prepare"/> on the thread pool unless the table is there; a decision meanwhile waits for it.</summary>
    public static void PrepareInBackground()
    {
        if (!Table.IsValueCreated) Task.Run(Prepare);
    }

    /// <summary>Each hand's worth when it is scored now: the best empty category's points plus the future it leaves.</summary>
    internal static double[] ScoreValues(int filledMask) => ScoreValues(filledMask, Table.Value);

    /// <summary>Each keeper's worth with <paramref name="throwsLeft"/> throws left, the last ending in <paramref name="scoreValue"/>.</summary>
    internal static double[] KeeperValuesBefore(double[] scoreValue, int throwsLeft)
    {
        var keeperValue = YachtRolls.KeeperValues(scoreValue);
        for (int t = throwsLeft; t > 1; t--) keeperValue = YachtRolls.KeeperValues(BestOfEachHand(keeperValue));
        return keeperValue;
    }

    private static double[] BestOfEachHand(double[] keeperValue)
    {
        var values = new double[YachtRolls.HandCount];
        for (int h = 0; h < values.Length; h++)
        {
            YachtRolls.BestKeeper(h, keeperValue, out values[h]);
        }
        return values;
    }

    private static double[] ScoreValues(int filledMask, double[] future)
    {
        int categories = YachtRolls.Categories;
        var values = new double[YachtRolls.HandCount];
        for (int h = 0; h < values.Length; h++)
        {
            double best = double.NegativeInfinity;
            for (int c = 0; c < categories; c++)
            {
                if ((filledMask & 1 << c) != 0) continue;
                best = Math.Max(best, YachtRolls.Points[h * categories + c] + future[filledMask | 1 << c]);
            }
            values[h] = best;
        }
        return values;
    }

    private static double[] Build()
    {
        var future = new double[AllFilled + 1];
        // A mask's future needs only masks with one more category, which are larger numbers.
        for (int mask = AllFilled - 1; mask >= 0; mask--)
        {
            var firstThrow = BestOfEachHand(KeeperValuesBefore(ScoreValues(mask, future), YachtTurn.MaxThrows - 1));
            double sum = 0;
            for (int h = 0; h < firstThrow.Length; h++) sum += YachtRolls.HandChance[h] * firstThrow[h];
            future[mask] = sum;
        }
        return future;
    }
}
