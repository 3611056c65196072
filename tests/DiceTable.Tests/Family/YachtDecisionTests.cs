using DiceTable.Family;
using DiceTable.Family.Saving;
using DiceTable.Family.Yacht;

namespace DiceTable.Tests.Family;

// Each level's next step in positions whose right answer can be worked out by hand.
public sealed class YachtDecisionTests
{
    /// <summary>A level, the dice, the throws left, the empty categories, and the decision ("score X" or a hold such as "HHHH.").</summary>
    public static TheoryData<ComputerLevel, string, int, YachtCategory[], string> Positions()
    {
        var data = new TheoryData<ComputerLevel, string, int, YachtCategory[], string>();
        foreach (var level in Enum.GetValues<ComputerLevel>())
        {
            // Last throw, four 6s: 24 in Sixes now beats the zero a Yacht would score.
            data.Add(level, "6-6-6-6-2", 0, [YachtCategory.Yacht, YachtCategory.Sixes], "score Sixes");
            // With throws left, every level keeps the four 6s and throws the 2.
            data.Add(level, "6-6-6-6-2", 2, [YachtCategory.Yacht, YachtCategory.Sixes], "hold HHHH.");
            data.Add(level, "5-5-5-5-5", 2, YachtScoring.Categories.ToArray(), "score Yacht");
        }
        // Only the Little Straight left: Easy keeps its most common face (the higher of equals); the others keep 1-2-3-4.
        data.Add(ComputerLevel.Easy, "1-2-3-4-6", 2, [YachtCategory.LittleStraight], "hold ....H");
        data.Add(ComputerLevel.Normal, "1-2-3-4-6", 2, [YachtCategory.LittleStraight], "hold HHHH.");
        data.Add(ComputerLevel.Hard, "1-2-3-4-6", 2, [YachtCategory.LittleStraight], "hold HHHH.");
        // Last throw, Choice and Four of a Kind left: 29 in Choice is more now, but Hard keeps Choice for the last
        // round, where it scores about 23 on average, against a few points for Four of a Kind.
        data.Add(ComputerLevel.Easy, "6-6-6-6-5", 0, [YachtCategory.Choice, YachtCategory.FourOfAKind], "score Choice");
        data.Add(ComputerLevel.Normal, "6-6-6-6-5", 0, [YachtCategory.Choice, YachtCategory.FourOfAKind], "score Choice");
        data.Add(ComputerLevel.Hard, "6-6-6-6-5", 0, [YachtCategory.Choice, YachtCategory.FourOfAKind], "score FourOfAKind");
        return data;
    }

    [Theory]
    [MemberData(nameof(Positions))]
    public void Each_level_decides_as_worked_out(ComputerLevel level, string dice, int throwsLeft, YachtCategory[] empty, string expected)
    {
        var game = Position(dice, throwsLeft, empty);
        Assert.Equal(expected, YachtComputers.For(level).Decide(game).ToString());
    }

    // A solo game at a turn with the dice shown, the other categories already filled with their least score.
    internal static YachtGame Position(string dice, int throwsLeft, YachtCategory[] empty)
    {
        int?[] card = [.. YachtScoring.Categories.Select(c => empty.Contains(c) ? (int?)null : YachtRolls.PossiblePoints(c).Min())];
        var snapshot = new YachtSnapshot([new SeatSnapshot("Solo", ComputerLevel.Hard)], [card], 0,
            YachtScoringTests.Faces(dice), new bool[5], YachtTurn.MaxThrows - throwsLeft);
        return YachtGame.FromSnapshot(snapshot, _ => { });
    }

    [Fact]
    public void A_hold_decision_always_leaves_a_die_to_throw_and_a_score_decision_names_an_empty_category()
    {
        // Every level over many positions of a seeded game: each decision is one the game accepts.
        var dice = new SeededDice(4);
        foreach (var level in Enum.GetValues<ComputerLevel>())
        {
            var game = new YachtGame([FamilySeat.Computer(level, "C")], _ => { });
            var computer = YachtComputers.For(level);
            while (!game.IsOver)
            {
                ComputerTurns.Play(game, computer, dice, decision =>
                {
                    if (decision.Category is { } c) Assert.True(game.CanScore(c), level + " scores in a filled " + c);
                    else Assert.Contains(decision.Hold, h => !h);
                });
            }
        }
    }
}
