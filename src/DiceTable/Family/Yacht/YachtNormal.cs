namespace DiceTable.Family.Yacht;

/// <summary>
/// Looks one throw ahead: keeps the dice whose next throw gives the most points on average in the best empty
/// category, and scores now when no throw would do better (or none is left), in the category worth most now.
/// </summary>
public sealed class YachtNormal : IYachtComputer
{
    public YachtDecision Decide(YachtGame game)
    {
        var card = game.Cards[game.Current];
        var scoreNow = YachtHolds.Best(card, c => game.Potential(c)!.Value);
        if (game.Turn.ThrowsLeft == 0) return YachtDecision.Score(scoreNow);
        var best = new double[YachtRolls.HandCount];
        var empty = card.EmptyCategories.ToArray();
        for (int h = 0; h < best.Length; h++)
        {
            best[h] = empty.Max(c => YachtRolls.Points[h * YachtRolls.Categories + (int)c]);
        }
        int keeper = YachtRolls.BestKeeper(YachtRolls.HandOf(game.Turn.Dice), YachtRolls.KeeperValues(best), out _);
        return YachtHolds.Keep(game.Turn.Dice, YachtRolls.Keepers[keeper], scoreNow);
    }
}
