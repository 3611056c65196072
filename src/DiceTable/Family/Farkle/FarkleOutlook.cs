using System.Collections.Concurrent;

namespace DiceTable.Family.Farkle;

/// <summary>
/// The worth of a turn under way, by its points and the dice left to throw, with the best play from there: what
/// banking gives against what throwing on is expected to bring (<see cref="ForBanks"/>), or, in the last round, the
/// chance of reaching the points still needed (<see cref="ForReaching"/>). Each table is worked out once (a few
/// milliseconds) and kept.
/// </summary>
internal sealed class FarkleOutlook
{
    private const int Step = 50;
    // Past this many points in one turn the tables bank: throwing on is then worth next to nothing more.
    private const int Cap = 10_000;

    private static readonly ConcurrentDictionary<int, FarkleOutlook> Banks = new();
    private static readonly ConcurrentDictionary<int, FarkleOutlook> Reaching = new();

    private readonly int _last;
    private readonly double[,] _value;
    private readonly double[,] _throwOn;
    private readonly Func<int, double> _beyond;

    private FarkleOutlook(int last, Func<int, double> beyond, Func<int, double, double> keep)
    {
        _last = last;
        _beyond = beyond;
        _value = new double[last + 1, FarkleScoring.DiceCount + 1];
        _throwOn = new double[last + 1, FarkleScoring.DiceCount + 1];
        // A turn's worth needs only turns with more points: from the most points down.
        for (int cell = last; cell >= 0; cell--)
        {
            for (int dice = 1; dice <= FarkleScoring.DiceCount; dice++)
            {
                double throwOn = 0;
                foreach (var outcome in FarkleRolls.Of(dice))
                {
                    double best = 0;
                    foreach (var (points, used) in outcome.Selections) best = Math.Max(best, Value(cell * Step + points, FarkleRolls.Left(dice, used)));
                    throwOn += outcome.Chance * best;
                }
                _throwOn[cell, dice] = throwOn;
                _value[cell, dice] = keep(cell * Step, throwOn);
            }
        }
    }

    /// <summary>Expected points banked from here, when a bank needs at least <paramref name="bankFrom"/> turn points.</summary>
    public static FarkleOutlook ForBanks(int bankFrom) =>
        Banks.GetOrAdd(Math.Max(Step, bankFrom), from => new FarkleOutlook(Cap / Step, p => p, (p, throwOn) => p >= from ? Math.Max(p, throwOn) : throwOn));

    /// <summary>The chance of a turn reaching <paramref name="needed"/> points (then it banks).</summary>
    public static FarkleOutlook ForReaching(int needed)
    {
        int cells = (Math.Max(Step, needed) + Step - 1) / Step;
        return Reaching.GetOrAdd(cells, c => new FarkleOutlook(c, _ => 1, (p, throwOn) => p >= c * Step ? 1 : throwOn));
    }

    /// <summary>The worth of a turn of <paramref name="points"/> with <paramref name="dice"/> to throw, banking or throwing as is best.</summary>
    public double Value(int points, int dice) => points / Step > _last ? _beyond(points) : _value[points / Step, dice];

    /// <summary>The worth of throwing the <paramref name="dice"/> on from <paramref name="points"/>.</summary>
    public double ThrowOn(int points, int dice) => points / Step > _last ? 0 : _throwOn[points / Step, dice];
}
