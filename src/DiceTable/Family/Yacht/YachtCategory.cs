namespace DiceTable.Family.Yacht;

/// <summary>The twelve boxes of the scorecard, in its order. Log lines, saves and dumps use the names.</summary>
public enum YachtCategory
{
    Ones,
    Twos,
    Threes,
    Fours,
    Fives,
    Sixes,
    FullHouse,
    FourOfAKind,
    LittleStraight,
    BigStraight,
    Choice,
    Yacht,
}
