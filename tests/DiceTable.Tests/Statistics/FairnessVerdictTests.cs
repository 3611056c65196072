/*
 * Checks the arithmetic behind the fairness verdict: the tail of the χ² distribution first, to
 * four decimals, then the verdict and percentage that FairnessVerdict.Of draws from six face
 * counts.
 */
using DiceTable.Statistics;

namespace DiceTable.Tests.Statistics;

public sealed class FairnessVerdictTests
{
    // Tail values of the χ² distribution as printed in statistics tables.
    [Theory]
    [InlineData(11.0705, 5, 0.05)]
    [InlineData(15.0863, 5, 0.01)]
    [InlineData(3.8415, 1, 0.05)]
    [InlineData(4.6052, 2, 0.10)]
    [InlineData(1.6103, 5, 0.90)]
    [InlineData(0, 5, 1.0)]
    public void The_upper_tail_matches_the_tables(double x, int degreesOfFreedom, double expected) =>
        Assert.Equal(expected, ChiSquare.UpperTail(x, degreesOfFreedom), 4);

    /// <summary>
    /// χ² sums (count − mean)² / mean over the faces. For 20, 20, 20, 20, 30, 10 the mean is 20,
    /// giving (100 + 100) / 20 = 10.0; with 31 and 9 it is (121 + 121) / 20 = 12.1. The 5 % line
    /// for five degrees of freedom, 11.07, lies between them.
    /// </summary>
    [Theory]
    // Even counts: nothing to doubt.
    [InlineData(new long[] { 10, 10, 10, 10, 10, 10 }, Fairness.Fair, "100")]
    // The benchmark's 12 000 dice: χ² 3.14.
    [InlineData(new long[] { 2055, 1988, 2008, 1981, 2017, 1951 }, Fairness.Fair, "68")]
    // Sixes far too often.
    [InlineData(new long[] { 10, 10, 10, 10, 10, 30 }, Fairness.Doubtful, "< 1")]
    // Either side of the 5 % line: χ² 10.0 and 12.1.
    [InlineData(new long[] { 20, 20, 20, 20, 30, 10 }, Fairness.Fair, "8")]
    [InlineData(new long[] { 20, 20, 20, 20, 31, 9 }, Fairness.Doubtful, "3")]
    public void Counts_get_the_verdict_and_chance_of_their_spread(long[] counts, Fairness fairness, string percent)
    {
        var verdict = FairnessVerdict.Of(counts);
        Assert.Equal(fairness, verdict.Fairness);
        Assert.Equal(percent, verdict.ChancePercent);
    }

    /// <summary>
    /// Judging starts at 30 dice: none leaves 30 to go, 29 leaves 1, however lopsided the counts
    /// are.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 0, 0, 0, 0, 0 }, 30)]
    [InlineData(new long[] { 29, 0, 0, 0, 0, 0 }, 1)]
    public void Too_few_dice_are_not_judged_and_say_how_many_more_are_needed(long[] counts, long needed)
    {
        var verdict = FairnessVerdict.Of(counts);
        Assert.Equal(Fairness.TooFewThrows, verdict.Fairness);
        Assert.Equal(needed, verdict.DiceNeeded);
    }
}
