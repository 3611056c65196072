namespace DiceTable.Family.Yacht;

/// <summary>
/// Plays by the expected value of the whole turn: each category is worth its points now plus what the rest of the
/// game is expected to bring with it filled (<see cref="YachtOutlook"/>), and of every set of dice it could keep
/// (up to 32) it keeps the one whose remaining throws are worth most.
/// </summary>
public sealed class YachtHard : IYachtComputer
{
    /// <summary>Starts working the outlook out beside the game, so the first decision, a throw later, seldom waits for it.</summary>
    public YachtHard() => YachtOutlook.PrepareInBackground();

    public YachtDecision Decide(YachtGame game)
    {
        var card = game.Cards[game.Current];
        int filled = card.FilledMask;
        var scoreValue = YachtOutlook.ScoreValues(filled);
        int hand = YachtRolls.HandOf(game.Turn.Dice);
        var category = YachtHolds.Best(card, c => game.Potential(c)!.Value + YachtOutlook.Future(filled | 1 << (int)c));
        if (game.Turn.ThrowsLeft == 0) return YachtDecision.Score(category);
        var keeperValue = YachtOutlook.KeeperValuesBefore(scoreValue, game.Turn.ThrowsLeft);
        int keeper = YachtRolls.BestKeeper(hand, keeperValue, out _);
        return YachtHolds.Keep(game.Turn.Dice, YachtRolls.Keepers[keeper], category);
    }
}
