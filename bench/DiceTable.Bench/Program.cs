using System.Text.Json;
using DiceTable.Bench;

// Plays throws through the game headless and prints one JSON object of timings, rest times and faces.
BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var runner = new ThrowRunner(options);
runner.Run();
var timer = runner.Timer;
var result = new Dictionary<string, object>
{
    ["throws"] = runner.Throws,
    ["dice"] = options.Dice,
    ["seed"] = options.Seed,
    ["aspect"] = Math.Round(options.Aspect, 3),
    ["wall_seconds"] = Math.Round(runner.WallSeconds, 2),
    ["throws_per_second"] = Math.Round(runner.Throws / runner.WallSeconds, 1),
    ["physics_step_us"] = Math.Round(timer.PhysicsStepMicroseconds, 1),
    ["game_step_us"] = Math.Round(timer.GameStepMicroseconds, 1),
    ["settle_median_s"] = Math.Round(Stats.Quantile(runner.SettleSeconds, 0.5), 3),
    ["settle_p95_s"] = Math.Round(Stats.Quantile(runner.SettleSeconds, 0.95), 3),
    ["full_reading_share"] = Math.Round((double)runner.FullFirstReadings / Math.Max(1, runner.Throws), 4),
    ["rethrow_share"] = Math.Round((double)runner.ReThrown / Math.Max(1, runner.Throws), 4),
    ["off_table_count"] = runner.OffTableCount,
    ["stuck_throws"] = runner.StuckThrows,
    ["face_counts"] = runner.FaceCounts,
    ["chi_square"] = Math.Round(Stats.ChiSquareUniform(runner.FaceCounts), 2),
};
Console.WriteLine(JsonSerializer.Serialize(result, new JsonSerializerOptions { WriteIndented = true }));
return 0;
