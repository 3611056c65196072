namespace DiceTable.Family.Farkle;

/// <summary>What a seat's first bank needs (points in that one turn) and the total that starts the last round.</summary>
public sealed record FarkleRules(int FirstBank = FarkleRules.DefaultFirstBank, int Target = FarkleRules.DefaultTarget)
{
    public const int DefaultFirstBank = 500;
    public const int DefaultTarget = 10_000;
}
