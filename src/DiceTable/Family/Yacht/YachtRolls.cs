namespace DiceTable.Family.Yacht;

/// <summary>
/// Every throw of five dice as a sorted hand (252 of them), every set of dice that can be kept (462, from none to
/// all five), what throwing the rest of a kept set gives with which chance, and each hand's points per category:
/// the tables the computer looks ahead with, made once.
/// </summary>
internal static class YachtRolls
{
    private const int Dice = YachtScoring.DiceCount;

    // The fields build on one another, in this order.

    /// <summary>The kept sets as face counts (index 1 to 6), smallest first; the last 252 are the five-dice hands.</summary>
    public static int[][] Keepers { get; } = BuildKeepers();

    private static readonly int[] KeyOf = BuildKeyIndex(Keepers);

    /// <summary>The five-dice hands, by hand number (the keeper number less <see cref="FirstHand"/>).</summary>
    public static int HandCount { get; } = Keepers.Count(k => k.Sum() == Dice);

    public static int FirstHand { get; } = Keepers.Length - HandCount;

    /// <summary>Per keeper: the hands throwing the other dice gives, with their chances.</summary>
    public static (int Hand, double Chance)[][] Outcomes { get; } = [.. Keepers.Select(BuildOutcomes)];

    /// <summary>Per hand: the keepers it holds (each distinct set of its dice once, itself included).</summary>
    public static int[][] KeepersOfHand { get; } = [.. Enumerable.Range(0, HandCount).Select(h => SubKeepers(Keepers[FirstHand + h]))];

    /// <summary>The chance of each hand as a throw of all five.</summary>
    public static double[] HandChance { get; } = BuildHandChance();

    /// <summary>Points of each hand in each category, [hand * 12 + category].</summary>
    public static int[] Points { get; } = BuildPoints();

    public static int Categories => YachtScoring.Categories.Count;

    /// <summary>Every score <paramref name="category"/> can give: what a saved card may hold.</summary>
    public static IEnumerable<int> PossiblePoints(YachtCategory category) =>
        Enumerable.Range(0, HandCount).Select(h => Points[h * Categories + (int)category]).Distinct();

    public static int HandOf(IReadOnlyList<int> dice) => KeyOf[Key(Counts(dice))] - FirstHand;

    public static int[] Counts(IReadOnlyList<int> dice)
    {
        var counts = new int[7];
        foreach (int face in dice) counts[face]++;
        return counts;
    }

    /// <summary>The expected value of each keeper when the rest is thrown and each hand is worth <paramref name="handValue"/>.</summary>
    public static double[] KeeperValues(ReadOnlySpan<double> handValue)
    {
        var values = new double[Keepers.Length];
        for (int k = 0; k < values.Length; k++)
        {
            double sum = 0;
            foreach (var (hand, chance) in Outcomes[k]) sum += chance * handValue[hand];
            values[k] = sum;
        }
        return values;
    }

    /// <summary>The best keeper of <paramref name="hand"/> by <paramref name="keeperValue"/>; the first of equals.</summary>
    public static int BestKeeper(int hand, ReadOnlySpan<double> keeperValue, out double value)
    {
        int best = -1;
        value = double.NegativeInfinity;
        foreach (int k in KeepersOfHand[hand])
        {
            if (keeperValue[k] > value + 1e-9) (best, value) = (k, keeperValue[k]);
        }
        return best;
    }

    private static int Key(ReadOnlySpan<int> counts)
    {
        int key = 0;
        for (int face = 6; face >= 1; face--) key = key * (Dice + 1) + counts[face];
        return key;
    }

    private static int[][] BuildKeepers() => [.. Enumerable.Range(0, Dice + 1).SelectMany(DiceCombinations.Of)];

    private static int[] BuildKeyIndex(int[][] keepers)
    {
        var index = new int[(int)Math.Pow(Dice + 1, 6)];
        Array.Fill(index, -1);
        for (int k = 0; k < keepers.Length; k++) index[Key(keepers[k])] = k;
        return index;
    }

    private static (int, double)[] BuildOutcomes(int[] keeper)
    {
        int thrown = Dice - keeper.Sum();
        return [.. DiceCombinations.Of(thrown).Select(rest =>
        {
            var hand = new int[7];
            for (int f = 1; f <= 6; f++) hand[f] = keeper[f] + rest[f];
            return (KeyOf[Key(hand)] - FirstHand, DiceCombinations.Chance(rest, thrown));
        })];
    }

    private static int[] SubKeepers(int[] hand)
    {
        var found = new List<int>();
        var sub = new int[7];
        void Walk(int face)
        {
            if (face == 7)
            {
                found.Add(KeyOf[Key(sub)]);
                return;
            }
            for (int n = 0; n <= hand[face]; n++)
            {
                sub[face] = n;
                Walk(face + 1);
            }
            sub[face] = 0;
        }
        Walk(1);
        return [.. found];
    }

    private static double[] BuildHandChance() =>
        [.. Enumerable.Range(0, HandCount).Select(h => DiceCombinations.Chance(Keepers[FirstHand + h], Dice))];

    private static int[] BuildPoints()
    {
        var points = new int[HandCount * Categories];
        for (int h = 0; h < HandCount; h++)
        {
            var dice = DiceCombinations.Faces(Keepers[FirstHand + h]);
            foreach (var category in YachtScoring.Categories) points[h * Categories + (int)category] = YachtScoring.Score(category, dice);
        }
        return points;
    }
}
