using DiceTable.Family.Yacht;

namespace DiceTable.Tests.Family;

// The outlook against values worked out by hand for a card with a single empty category.
public sealed class YachtOutlookTests
{
    public static TheoryData<YachtCategory, double> LastRound => new()
    {
        // Keep every 6: five dice, each a 6 within three throws with the chance 1 - (5/6)^3.
        { YachtCategory.Sixes, 5 * 6 * (1 - 125.0 / 216) },
        // Keep 5s and 6s with two throws left and 4s too with one: 5 × (11/6 + 4/6 × 4.25).
        { YachtCategory.Choice, 70.0 / 3 },
        // Five alike within three throws, keeping the most common face: 2,783,176 of 6^10 ways.
        { YachtCategory.Yacht, 50 * 2783176.0 / 60466176 },
    };

    [Theory]
    [MemberData(nameof(LastRound))]
    public void The_last_round_is_worth_what_the_best_play_for_its_category_scores_on_average(YachtCategory empty, double expected)
    {
        int filled = ((1 << 12) - 1) & ~(1 << (int)empty);
        Assert.Equal(expected, YachtOutlook.Future(filled), 6);
    }
}
