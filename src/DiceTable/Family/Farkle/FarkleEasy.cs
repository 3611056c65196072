namespace DiceTable.Family.Farkle;

/// <summary>Plays plainly: sets aside every scoring die (the selection worth most) and banks once the turn holds 300 or more.</summary>
public sealed class FarkleEasy : IFarkleComputer
{
    public const int BankAt = 300;

    public FarkleDecision Decide(FarkleGame game)
    {
        var take = game.Phase == FarklePhase.SetAside ? FarkleScoring.Best(game.Thrown) : FarkleSelection.None;
        int turn = game.TurnPoints + take.Points;
        return new FarkleDecision(take.Dice, turn >= BankAt && game.MayBank(game.Current, turn));
    }
}
