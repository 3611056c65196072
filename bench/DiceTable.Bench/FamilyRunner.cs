using System.Diagnostics;
using DiceTable.Family;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;

namespace DiceTable.Bench;

/// <summary>
/// Plays seeded solo games of Yacht and Farkle for each computer level, without the table, and times each decision.
/// Game n of every level throws the dice of seed + n, so the levels meet the same luck at the start of each game.
/// </summary>
internal sealed class FamilyRunner(FamilyOptions options)
{
    public Dictionary<string, object> Run()
    {
        // Hard's Yacht table is worked out once per run, at the start of its first game; its cost is reported apart.
        var prepare = Stopwatch.StartNew();
        YachtOutlook.Prepare();
        double prepareMs = prepare.Elapsed.TotalMilliseconds;

        var yacht = new Dictionary<string, object>();
        var farkle = new Dictionary<string, object>();
        var means = new Dictionary<ComputerLevel, double>();
        foreach (var level in Enum.GetValues<ComputerLevel>())
        {
            var (scores, yachtTimes) = PlayYacht(level);
            means[level] = scores.Average();
            yacht[Name(level)] = Figures(scores, yachtTimes);
            var (turns, farkleTimes) = PlayFarkle(level);
            farkle[Name(level)] = Figures(turns, farkleTimes, "turns");
        }
        return new Dictionary<string, object>
        {
            ["games"] = options.Games,
            ["seed"] = options.Seed,
            ["yacht_hard_prepare_ms"] = Math.Round(prepareMs, 1),
            // What the best play scores on average in a solo game: Hard's mean should come close.
            ["yacht_best_play_expected_score"] = Math.Round(YachtOutlook.Future(0), 1),
            ["yacht"] = yacht,
            ["yacht_hard_beats_normal"] = means[ComputerLevel.Hard] > means[ComputerLevel.Normal],
            ["yacht_normal_beats_easy"] = means[ComputerLevel.Normal] > means[ComputerLevel.Easy],
            ["farkle"] = farkle,
            ["farkle_duels"] = new Dictionary<string, object>
            {
                ["hard_vs_normal"] = Duel(ComputerLevel.Hard, ComputerLevel.Normal),
                ["hard_vs_easy"] = Duel(ComputerLevel.Hard, ComputerLevel.Easy),
                ["normal_vs_easy"] = Duel(ComputerLevel.Normal, ComputerLevel.Easy),
            },
        };
    }

    // The share of two-seat Farkle games the first level wins (a shared win counts half); the levels take turns to start.
    private double Duel(ComputerLevel level, ComputerLevel against)
    {
        double wins = 0;
        for (int n = 0; n < options.Games; n++)
        {
            int seat = n % 2;
            FamilySeat[] seats = [FamilySeat.Computer(seat == 0 ? level : against, "One"), FamilySeat.Computer(seat == 0 ? against : level, "Two")];
            var game = new FarkleGame(seats, new FarkleRules(), _ => { });
            ComputerTurns.PlayToEnd(game, new SeededDice(options.Seed + n));
            if (game.Winners.Contains(seat)) wins += 1.0 / game.Winners.Count;
        }
        return Math.Round(wins / options.Games, 3);
    }

    private static string Name(ComputerLevel level) => level.ToString().ToLowerInvariant();

    private (List<double> Scores, List<double> DecisionMs) PlayYacht(ComputerLevel level)
    {
        var scores = new List<double>();
        var times = new List<double>();
        var computer = new TimedYacht(YachtComputers.For(level), times);
        for (int n = 0; n < options.Games; n++)
        {
            var game = new YachtGame([FamilySeat.Computer(level, "Solo")], _ => { });
            var dice = new SeededDice(options.Seed + n);
            while (!game.IsOver) ComputerTurns.Play(game, computer, dice);
            scores.Add(game.Totals[0]);
        }
        return (scores, times);
    }

    // Turns a solo game takes to reach the target: fewer is better.
    private (List<double> Turns, List<double> DecisionMs) PlayFarkle(ComputerLevel level)
    {
        var turns = new List<double>();
        var times = new List<double>();
        var computer = new TimedFarkle(FarkleComputers.For(level), times);
        for (int n = 0; n < options.Games; n++)
        {
            var game = new FarkleGame([FamilySeat.Computer(level, "Solo")], new FarkleRules(), _ => { });
            var dice = new SeededDice(options.Seed + n);
            int count = 0;
            for (; !game.IsOver; count++) ComputerTurns.Play(game, computer, dice);
            turns.Add(count);
        }
        return (turns, times);
    }

    private static Dictionary<string, object> Figures(List<double> results, List<double> decisionMs, string what = "score") => new()
    {
        ["mean_" + what] = Math.Round(results.Average(), 1),
        ["min_" + what] = results.Min(),
        ["max_" + what] = results.Max(),
        ["decisions"] = decisionMs.Count,
        ["decision_median_ms"] = Math.Round(Stats.Quantile(decisionMs, 0.5), 3),
        ["decision_p99_ms"] = Math.Round(Stats.Quantile(decisionMs, 0.99), 3),
        ["decision_max_ms"] = Math.Round(decisionMs.Max(), 3),
    };

    private sealed class TimedYacht(IYachtComputer computer, List<double> times) : IYachtComputer
    {
        public YachtDecision Decide(YachtGame game) => TimeOf(() => computer.Decide(game), times);
    }

    private sealed class TimedFarkle(IFarkleComputer computer, List<double> times) : IFarkleComputer
    {
        public FarkleDecision Decide(FarkleGame game) => TimeOf(() => computer.Decide(game), times);
    }

    private static T TimeOf<T>(Func<T> decide, List<double> times)
    {
        long start = Stopwatch.GetTimestamp();
        var decision = decide();
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return decision;
    }
}
