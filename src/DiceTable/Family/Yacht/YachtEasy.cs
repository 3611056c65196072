namespace DiceTable.Family.Yacht;

/// <summary>
/// Plays plainly: throws while throws are left, holding the face it has most of (the higher of equals), unless all
/// five already match; then scores the category that gives the most points now.
/// </summary>
public sealed class YachtEasy : IYachtComputer
{
    public YachtDecision Decide(YachtGame game)
    {
        var dice = game.Turn.Dice;
        var card = game.Cards[game.Current];
        var counts = YachtRolls.Counts(dice);
        int common = Enumerable.Range(1, 6).MaxBy(f => counts[f] * 10 + f);
        var scoreNow = YachtHolds.Best(card, c => game.Potential(c)!.Value);
        if (game.Turn.ThrowsLeft == 0 || counts[common] == YachtScoring.DiceCount) return YachtDecision.Score(scoreNow);
        var kept = new int[7];
        kept[common] = counts[common];
        return YachtHolds.Keep(dice, kept, scoreNow);
    }
}
