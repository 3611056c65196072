using DiceTable.Family.Yacht;

namespace DiceTable.Tests.Family;

public sealed class YachtScoringTests
{
    public static TheoryData<string, YachtCategory, int> Cases => new()
    {
        // The number boxes count only their own face.
        { "1-1-2-3-1", YachtCategory.Ones, 3 },
        { "2-3-4-5-6", YachtCategory.Ones, 0 },
        { "2-2-2-2-2", YachtCategory.Twos, 10 },
        { "3-1-3-6-6", YachtCategory.Threes, 6 },
        { "4-4-4-4-1", YachtCategory.Fours, 16 },
        { "5-1-1-1-1", YachtCategory.Fives, 5 },
        { "6-6-6-6-2", YachtCategory.Sixes, 24 },
        // Full House: three and two of another, the sum of all five; five the same is none, nor are four and one.
        { "3-3-3-5-5", YachtCategory.FullHouse, 19 },
        { "6-1-6-1-1", YachtCategory.FullHouse, 15 },
        { "4-4-4-4-4", YachtCategory.FullHouse, 0 },
        { "4-4-4-4-2", YachtCategory.FullHouse, 0 },
        { "2-2-3-3-4", YachtCategory.FullHouse, 0 },
        // Four of a Kind: the four alike, not the fifth die, even when it matches too.
        { "6-6-6-6-2", YachtCategory.FourOfAKind, 24 },
        { "3-3-3-3-3", YachtCategory.FourOfAKind, 12 },
        { "5-5-5-2-2", YachtCategory.FourOfAKind, 0 },
        // Straights in any order; one face off is nothing.
        { "3-5-1-4-2", YachtCategory.LittleStraight, 30 },
        { "2-3-4-5-6", YachtCategory.LittleStraight, 0 },
        { "1-2-3-4-4", YachtCategory.LittleStraight, 0 },
        { "6-2-5-3-4", YachtCategory.BigStraight, 30 },
        { "1-2-3-4-5", YachtCategory.BigStraight, 0 },
        { "2-3-4-5-5", YachtCategory.BigStraight, 0 },
        { "1-3-4-6-6", YachtCategory.Choice, 20 },
        { "6-6-6-6-6", YachtCategory.Choice, 30 },
        { "2-2-2-2-2", YachtCategory.Yacht, 50 },
        { "2-2-2-2-3", YachtCategory.Yacht, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_category_scores_as_the_rules_say(string dice, YachtCategory category, int expected) =>
        Assert.Equal(expected, YachtScoring.Score(category, Faces(dice)));

    [Theory]
    [InlineData("1-2-3-4")]
    [InlineData("1-2-3-4-5-6")]
    [InlineData("0-2-3-4-5")]
    [InlineData("1-2-3-4-7")]
    public void Anything_but_five_faces_is_refused(string dice) =>
        Assert.ThrowsAny<ArgumentException>(() => YachtScoring.Score(YachtCategory.Choice, Faces(dice)));

    internal static int[] Faces(string dice) => [.. dice.Split('-').Select(int.Parse)];
}
