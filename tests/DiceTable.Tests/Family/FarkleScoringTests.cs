using DiceTable.Family.Farkle;

namespace DiceTable.Tests.Family;

public sealed class FarkleScoringTests
{
    /// <summary>Dice set aside together and what they score; null where a die in them scores nothing.</summary>
    public static TheoryData<string, int?> Selections => new()
    {
        { "1", 100 },
        { "5", 50 },
        { "1-1", 200 },
        { "5-1", 150 },
        { "2", null },
        { "1-2", null },
        { "1-1-1", 1000 },
        { "2-2-2", 200 },
        { "3-3-3", 300 },
        { "4-4-4", 400 },
        { "5-5-5", 500 },
        { "6-6-6", 600 },
        { "2-2", null },
        { "6-6-6-2", null },
        // Four, five and six of a kind double the three's value each time.
        { "2-2-2-2", 400 },
        { "1-1-1-1", 2000 },
        { "3-3-3-3-3", 1200 },
        { "5-5-5-5-5", 2000 },
        { "6-6-6-6-6-6", 4800 },
        { "1-1-1-1-1-1", 8000 },
        // A set and singles in one selection score together.
        { "5-5-2-2-2", 300 },
        { "1-4-4-4", 500 },
        { "1-1-1-5", 1050 },
        // Six dice: the straight and three different pairs.
        { "1-2-3-4-5-6", 1500 },
        { "6-4-2-5-3-1", 1500 },
        { "2-2-3-3-4-4", 1500 },
        { "1-1-5-5-6-6", 1500 },
        // Near misses: four of a kind and a pair is no three pairs; a straight needs all six.
        { "2-2-2-2-5-5", 500 },
        { "3-3-3-3-4-4", null },
        { "1-2-3-4-5", null },
        { "2-3-4-5-6", null },
        { "1-2-3-4-5-5", null },
        // Two sets of three.
        { "2-2-2-3-3-3", 500 },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selection_scores_only_when_every_die_in_it_does(string faces, int? expected) =>
        Assert.Equal(expected, FarkleScoring.Score(YachtScoringTests.Faces(faces)));

    /// <summary>A selection and the parts its points are made of ("kind face×count points"; "-" for none).</summary>
    public static TheoryData<string, string> Parts => new()
    {
        { "2-2-5-2-5-2", "OfAKind 2x4 400, Single 5x2 100" },
        { "5-5-2-2-2", "OfAKind 2x3 200, Single 5x2 100" },
        { "1-5-1", "Single 1x2 200, Single 5x1 50" },
        { "6-5-4-3-2-1", "Straight 0x6 1500" },
        { "1-1-5-5-6-6", "ThreePairs 0x6 1500" },
        { "1-1-1-1-1-1", "OfAKind 1x6 8000" },
        { "1-1-1-5-5-5", "OfAKind 1x3 1000, OfAKind 5x3 500" },
        { "1-2", "-" },
        { "3-3-3-3-4-4", "-" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_selection_says_which_combinations_its_points_come_from(string faces, string expected)
    {
        var parts = FarkleScoring.Combinations(YachtScoringTests.Faces(faces));
        Assert.Equal(expected, parts is null ? "-" : string.Join(", ", parts.Select(p => p.Kind + " " + p.Face + "x" + p.Count + " " + p.Points)));
    }

    [Fact]
    public void Four_2s_and_two_5s_score_400_for_the_four_and_100_for_the_5s()
    {
        var four = FarkleScoring.Score([2, 2, 2, 2]);
        var fives = FarkleScoring.Score([5, 5]);
        Assert.Equal((400, 100), (four, fives));
        Assert.Equal(four + fives, FarkleScoring.Score([2, 2, 5, 2, 5, 2]));
    }

    /// <summary>A throw, the most it gives and whether it farkles.</summary>
    public static TheoryData<string, int> Throws => new()
    {
        { "2-3-4-6-6-2", 0 },
        { "2-3-4-6", 0 },
        { "2-2-3-3-4-4", 1500 },
        { "3-3-3-3-4-4", 600 },
        { "1-2-3-4-6-6", 100 },
        { "5-5-2-2-2-3", 300 },
        { "1-2-3-4-5-6", 1500 },
        { "4-4-4-4-4-4", 3200 },
        { "6", 0 },
        { "5", 50 },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void The_best_selection_of_a_throw_and_a_farkle_when_there_is_none(string faces, int best)
    {
        var thrown = YachtScoringTests.Faces(faces);
        var selection = FarkleScoring.Best(thrown);
        Assert.Equal(best, selection.Points);
        Assert.Equal(best > 0, FarkleScoring.HasScoringDie(thrown));
        if (best > 0) Assert.Equal(best, FarkleScoring.Score([.. selection.Dice.Select(i => thrown[i])]));
    }

    [Fact]
    public void Each_scoring_selection_of_a_throw_is_listed_once_with_its_points()
    {
        var selections = FarkleScoring.Selections([1, 1, 5, 2, 3, 4]);
        var byFaces = selections.Select(s => (string.Join('-', s.Dice.Select(i => new[] { 1, 1, 5, 2, 3, 4 }[i])), s.Points)).Order().ToArray();
        Assert.Equal([("1", 100), ("1-1", 200), ("1-1-5", 250), ("1-5", 150), ("5", 50)], byFaces);
    }
}
