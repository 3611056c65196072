namespace DiceTable.Family.Yacht;

/// <summary>
/// What a computer seat does next: score the dice in <see cref="Category"/>, or (when it is null) hold the dice
/// marked in <see cref="Hold"/> and throw the others. The table shows it before it is carried out.
/// </summary>
public sealed record YachtDecision(YachtCategory? Category, IReadOnlyList<bool> Hold)
{
    public static YachtDecision Score(YachtCategory category) => new(category, new bool[YachtScoring.DiceCount]);

    public static YachtDecision Throw(IReadOnlyList<bool> hold) => new(null, hold);

    public override string ToString() => Category is { } c ? "score " + c : "hold " + string.Concat(Hold.Select(h => h ? 'H' : '.'));
}

/// <summary>A computer seat of Yacht at one level.</summary>
public interface IYachtComputer
{
    /// <summary>The next step of the current seat, once its turn has had at least one throw.</summary>
    YachtDecision Decide(YachtGame game);
}

/// <summary>The computer of each level.</summary>
public static class YachtComputers
{
    public static IYachtComputer For(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => new YachtEasy(),
        ComputerLevel.Normal => new YachtNormal(),
        _ => new YachtHard(),
    };
}
