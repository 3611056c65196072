namespace DiceTable.Family.Farkle;

/// <summary>
/// Looks one throw ahead: of the selections and of banking or throwing once more (and banking what that brings),
/// takes the one worth most on average.
/// </summary>
public sealed class FarkleNormal : IFarkleComputer
{
    public FarkleDecision Decide(FarkleGame game)
    {
        var options = game.Phase == FarklePhase.SetAside
            ? FarkleScoring.Selections(game.Thrown)
            : [FarkleSelection.None];
        int had = game.Phase == FarklePhase.SetAside ? game.Thrown.Count : FarkleScoring.DiceCount;
        FarkleDecision? best = null;
        double bestValue = double.NegativeInfinity;
        foreach (var option in options)
        {
            int turn = game.TurnPoints + option.Points;
            int left = game.Phase == FarklePhase.SetAside ? FarkleRolls.Left(had, option.Dice.Count) : game.DiceToThrow;
            double bank = game.MayBank(game.Current, turn) ? turn : double.NegativeInfinity;
            double throwOnce = FarkleRolls.ScoringChance(left) * turn + FarkleRolls.MeanBest(left);
            double value = Math.Max(bank, throwOnce);
            if (value > bestValue + 1e-9) (best, bestValue) = (new FarkleDecision(option.Dice, bank >= throwOnce), value);
        }
        return best!;
    }
}
