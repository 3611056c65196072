namespace DiceTable.Family.Farkle;

/// <summary>
/// Plays by the expected value of the whole turn: of the selections it takes the one that leaves the turn worth most
/// with the best play after it, and it banks where throwing on is worth less than the points in hand, a threshold
/// that depends on the dice left (<see cref="FarkleOutlook"/>). The others' scores count too: a bank that reaches
/// the target is taken, and in the last round it plays for the chance of passing the leader and banks only then.
/// </summary>
public sealed class FarkleHard : IFarkleComputer
{
    public FarkleDecision Decide(FarkleGame game)
    {
        int seat = game.Current;
        int total = game.Totals[seat];
        int bankFrom = game.HasBanked[seat] ? 0 : game.Rules.FirstBank;
        int leader = Enumerable.Range(0, game.Seats.Count).Where(s => s != seat).Select(s => game.Totals[s]).DefaultIfEmpty(0).Max();
        bool chasing = game.FinalRoundBy is not null;
        int needed = Math.Max(bankFrom, leader - total + 50);
        var outlook = chasing ? FarkleOutlook.ForReaching(needed) : FarkleOutlook.ForBanks(bankFrom);

        FarkleDecision? best = null;
        double bestValue = double.NegativeInfinity;
        foreach (var (take, turn, left) in FarkleOptions.Of(game))
        {
            bool bank = game.MayBank(seat, turn) && (chasing ? turn >= needed : total + turn >= game.Rules.Target || turn >= outlook.ThrowOn(turn, left));
            // Of equal worth, more points in hand.
            double value = outlook.Value(turn, left) + turn * 1e-9;
            if (value > bestValue) (best, bestValue) = (new FarkleDecision(take.Dice, bank), value);
        }
        return best!;
    }
}
