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

    private static Outcome[] Build(int dice)
    {
        if (dice == 0) return [];
        var outcomes = new Dictionary<string, (double Chance, int[] Faces)>();
        var faces = new int[dice];
        int all = (int)Math.Pow(6, dice);
        for (int n = 0; n < all; n++)
        {
            for (int i = 0, rest = n; i < dice; i++, rest /= 6) faces[i] = rest % 6 + 1;
            string key = string.Concat(faces.Order());
            outcomes[key] = outcomes.TryGetValue(key, out var o) ? (o.Chance + 1.0 / all, o.Faces) : (1.0 / all, (int[])faces.Clone());
        }
        return [.. outcomes.Values.Select(o => new Outcome(o.Chance, [.. FarkleScoring.Selections(o.Faces).Select(s => (s.Points, s.Dice.Count))]))];
    }
}
