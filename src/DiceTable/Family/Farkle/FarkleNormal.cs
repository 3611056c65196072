namespace DiceTable.Family.Farkle;

/// <summary>
/// Looks one throw ahead: of the selections and of banking or throwing once more (and banking what that brings),
/// takes the one worth most on average.
/// </summary>
public sealed class FarkleNormal : IFarkleComputer
{
    public FarkleDecision Decide(FarkleGame game)
    {
        FarkleDecision? best = null;
        double bestValue = double.NegativeInfinity;
        foreach (var (take, turn, left) in FarkleOptions.Of(game))
        {
            double bank = game.MayBank(game.Current, turn) ? turn : double.NegativeInfinity;
            double throwOnce = FarkleRolls.ScoringChance(left) * turn + FarkleRolls.MeanBest(left);
            double value = Math.Max(bank, throwOnce);
            if (value > bestValue + 1e-9) (best, bestValue) = (new FarkleDecision(take.Dice, bank >= throwOnce), value);
        }
        return best!;
    }
}
