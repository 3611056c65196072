using DiceTable.Family;
using DiceTable.Family.Farkle;
using DiceTable.Family.Saving;

namespace DiceTable.Tests.Family;

// Each level's step after a scoring throw, in positions whose right answer can be worked out by hand.
public sealed class FarkleDecisionTests
{
    /// <summary>A position: the throw, the turn's points so far, the seat's total (-1: not yet on the board), the other seat's total and whether the last round is on.</summary>
    public sealed record Position(string Thrown, int TurnPoints, int Total, int Other, bool LastRound)
    {
        public override string ToString() => Thrown + " turn " + TurnPoints + " total " + Total + " other " + Other + (LastRound ? " last round" : "");
    }

    private static readonly Position Straight = new("1-5-2-3-4-6", 0, -1, 0, false);
    private static readonly Position TwoOnes = new("1-1-2-3-4-6", 0, 2000, 2000, false);
    private static readonly Position NotOnBoard = new("5-2-3-4", 300, -1, 0, false);
    private static readonly Position ThousandWithOneOf3 = new("1-2-3", 900, 9000, 10500, false);
    private static readonly Position ThousandInLastRound = ThousandWithOneOf3 with { LastRound = true };
    private static readonly Position ReachesTarget = new("1-1-1-2-3-4", 0, 9000, 9500, false);

    public static TheoryData<ComputerLevel, Position, string> Positions() => new()
    {
        // The straight is all six dice: every level takes it; Easy banks it, the others throw the hot dice on.
        { ComputerLevel.Easy, Straight, "set aside [0,1,2,3,4,5], bank" },
        { ComputerLevel.Normal, Straight, "set aside [0,1,2,3,4,5], throw" },
        { ComputerLevel.Hard, Straight, "set aside [0,1,2,3,4,5], throw" },
        // Two 1s: Easy takes both; Hard keeps five dice to throw for one 1.
        { ComputerLevel.Easy, TwoOnes, "set aside [0,1], throw" },
        { ComputerLevel.Hard, TwoOnes, "set aside [0], throw" },
        // 350 before the first bank: no level may bank.
        { ComputerLevel.Easy, NotOnBoard, "set aside [0], throw" },
        { ComputerLevel.Normal, NotOnBoard, "set aside [0], throw" },
        { ComputerLevel.Hard, NotOnBoard, "set aside [0], throw" },
        // 1,000 in hand and two dice left: bank. In the last round behind 10,500 it is not enough, and only Hard sees it.
        { ComputerLevel.Easy, ThousandWithOneOf3, "set aside [0], bank" },
        { ComputerLevel.Normal, ThousandWithOneOf3, "set aside [0], bank" },
        { ComputerLevel.Hard, ThousandWithOneOf3, "set aside [0], bank" },
        { ComputerLevel.Normal, ThousandInLastRound, "set aside [0], bank" },
        { ComputerLevel.Hard, ThousandInLastRound, "set aside [0], throw" },
        // Three 1s take the seat to 10,000: Hard banks them at once.
        { ComputerLevel.Hard, ReachesTarget, "set aside [0,1,2], bank" },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Each_level_decides_as_worked_out(ComputerLevel level, Position position, string expected)
    {
        var game = Game(position);
        var decision = FarkleComputers.For(level).Decide(game);
        Assert.Equal(expected, decision.ToString());
        // What it decides the game takes.
        game.SetAside(decision.SetAside);
        Assert.True(!decision.Bank || game.CanBank, "it banks where banking is not allowed");
    }

    // Two seats: the computer (seat 0) in the middle of its turn, the other seat with its total; in the last round
    // the other seat has reached the target and the computer has its last turn.
    private static FarkleGame Game(Position p)
    {
        var thrown = YachtScoringTests.Faces(p.Thrown);
        var snapshot = new FarkleSnapshot([new SeatSnapshot("Hal", ComputerLevel.Hard), new SeatSnapshot("Ann", null)],
            FarkleRules.DefaultFirstBank, FarkleRules.DefaultTarget, [Math.Max(0, p.Total), p.Other], [p.Total >= 0, p.Other > 0], 0,
            FarklePhase.SetAside, p.TurnPoints, thrown.Length, thrown, false, p.LastRound ? 1 : null, p.LastRound ? 1 : 0);
        return FarkleGame.FromSnapshot(snapshot, _ => { });
    }

    [Fact]
    public void Hard_banks_later_with_more_dice_left()
    {
        // The threshold depends on the dice left: with 1,000 in hand Hard banks with one or two dice to throw,
        // and throws on with five or six.
        var hard = FarkleComputers.For(ComputerLevel.Hard);
        var banks = new List<bool>();
        foreach (var thrown in new[] { "1-2", "1-2-3", "1-2-3-4-6-6" })
        {
            banks.Add(hard.Decide(Game(new Position(thrown, 900, 2000, 2000, false))).Bank);
        }
        Assert.Equal([true, true, false], banks);
    }
}
