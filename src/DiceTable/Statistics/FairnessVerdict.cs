namespace DiceTable.Statistics;

public enum Fairness
{
    /// <summary>Fewer dice than the test needs: some face would be expected fewer than five times.</summary>
    TooFewThrows,
    Fair,
    /// <summary>A spread fair dice give less than one time in twenty.</summary>
    Doubtful,
}

/// <summary>What the χ² test says of a set of face counts, in a form the screen can put into words.</summary>
public readonly record struct FairnessVerdict(Fairness Fairness, double Chance, long DiceNeeded)
{
    /// <summary>Each face is expected at least this often before the test is trusted.</summary>
    public const int ExpectedPerFace = 5;

    public const double DoubtfulBelow = 0.05;

    public static FairnessVerdict Of(IReadOnlyList<long> counts)
    {
        long total = FaceTally.Total(counts);
        long needed = (long)ExpectedPerFace * counts.Count;
        if (total < needed) return new FairnessVerdict(Fairness.TooFewThrows, double.NaN, needed - total);
        double chance = ChiSquare.ChanceOfSpread(counts);
        return new FairnessVerdict(chance < DoubtfulBelow ? Fairness.Doubtful : Fairness.Fair, chance, 0);
    }

    /// <summary>The chance as a whole percent for the sentence; "&lt; 1" where rounding would claim 0.</summary>
    public string ChancePercent => Chance < 0.005 ? "< 1" : Math.Round(Chance * 100).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
