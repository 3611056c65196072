using System.Text.Json;
using DiceTable.Desktop.Tests.Smoke;

namespace DiceTable.Desktop.Tests.Bench;

/// <summary>The family games' benchmark, run with a few games so that it keeps working; its figures are not judged here.</summary>
public sealed class FamilyBenchTests
{
    private static readonly (string Game, string Result)[] Games = [("yacht", "score"), ("farkle", "turns")];
    private static readonly string[] Levels = ["easy", "normal", "hard"];

    [Fact]
    public void A_few_seeded_games_give_each_level_its_results_and_decision_times_and_the_same_seed_the_same_results()
    {
        var first = Results(out var output);
        Assert.All(first.Take(Games.Length * Levels.Length * 3), r => Assert.True(r > 0, output));
        Assert.Equal(first, Results(out _));
    }

    // Mean, least and most of each game and level, after checking the decision times are there, then the duels' win shares.
    private static List<double> Results(out string output)
    {
        var (code, text) = ProgramProcess.Run(["family", "--games", "3", "--seed", "9"], TimeSpan.FromMinutes(2),
            assembly: Path.Combine(AppContext.BaseDirectory, "DiceTable.Bench.dll"));
        output = text;
        Assert.True(code == 0, text);
        using var json = JsonDocument.Parse(text);
        Assert.Equal(3, json.RootElement.GetProperty("games").GetInt32());
        var results = new List<double>();
        foreach (var (game, result) in Games)
        {
            foreach (var level in Levels)
            {
                var figures = json.RootElement.GetProperty(game).GetProperty(level);
                Assert.True(figures.GetProperty("decisions").GetInt32() > 0, game + "." + level + ": " + text);
                Assert.True(figures.GetProperty("decision_max_ms").GetDouble() > 0, game + "." + level + ": " + text);
                results.AddRange(new[] { "mean_", "min_", "max_" }.Select(p => figures.GetProperty(p + result).GetDouble()));
            }
        }
        foreach (var duel in json.RootElement.GetProperty("farkle_duels").EnumerateObject())
        {
            Assert.InRange(duel.Value.GetDouble(), 0, 1);
            results.Add(duel.Value.GetDouble());
        }
        return results;
    }
}
