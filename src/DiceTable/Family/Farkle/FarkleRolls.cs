namespace DiceTable.Family.Farkle;

/// <summary>
/// Every throw of one to six dice as a set of faces with its chance, and what can be set aside from it (each
/// scoring selection's points and how many dice it takes): the tables the computer looks ahead with, made once.
/// </summary>
internal static class FarkleRolls
{
    /// <summary>One way a throw can fall, and its scoring selections (none for a farkle).</summary>
    public sealed record Outcome(double Chance, (int Points, int Dice)[] Selections);

    private static readonly Outcome[][] ByDice = [.. Enumerable.Range(0, FarkleScoring.DiceCount + 1).Select(Build)];

    /// <summary>The ways a throw of <paramref name="dice"/> dice falls.</summary>
    public static Outcome[] Of(int dice) => ByDice[dice];

    /// <summary>The dice the next throw takes after setting aside <paramref name="used"/> of <paramref name="had"/>: six again after hot dice.</summary>
    public static int Left(int had, int used) => had == used ? FarkleScoring.DiceCount : had - used;

    private static readonly double[] MeanBestOf = [.. ByDice.Select(d => d.Sum(o => o.Chance * o.Selections.Select(s => s.Points).DefaultIfEmpty(0).Max()))];
    private static readonly double[] ScoringChanceOf = [.. ByDice.Select(d => d.Where(o => o.Selections.Length > 0).Sum(o => o.Chance))];

    /// <summary>The points a throw of <paramref name="dice"/> dice adds on average when its best selection is taken, farkles as 0.</summary>
    public static double MeanBest(int dice) => MeanBestOf[dice];

    /// <summary>The chance that a throw of <paramref name="dice"/> dice scores at all.</summary>
    public static double ScoringChance(int dice) => ScoringChanceOf[dice];

    private static Outcome[] Build(int dice) =>
        dice == 0 ? [] : [.. DiceCombinations.Of(dice).Select(counts => new Outcome(DiceCombinations.Chance(counts, dice),
            [.. FarkleScoring.Selections(DiceCombinations.Faces(counts)).Select(s => (s.Points, s.Dice.Count))]))];
}
