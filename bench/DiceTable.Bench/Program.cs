/*
 * Maps the first argument to one mode of the bench and turns the outcome into JSON on standard
 * output and an exit code. The top-level switch parses the mode's options, and the matching local
 * function drives a runner and gathers its figures into a dictionary for Print. Complaints go to
 * standard error, which leaves standard output to the result. The bare modes skip this path and
 * supply their own exit code; the startup mode launches this same program again in one of them to
 * get its baseline.
 */
using System.Text.Json;
using DiceTable.Bench;

// Plays throws, or runs steady frames, through the game headless, or times the game's start-up, or plays the family
// games' computer seats, and prints one JSON object of the figures.
const string usage = BenchOptions.Usage + "\n" + FrameOptions.Usage + "\n" + StartupOptions.Usage + "\n" + FamilyOptions.Usage;
try
{
    // Without arguments FirstOrDefault gives null, which matches no case and so ends in the usage
    // text and code 2.
    switch (args.FirstOrDefault())
    {
        case "throws": return Throws(BenchOptions.Parse(args));
        case "frames": return Frames(FrameOptions.Parse(args));
        case "startup": return Startup(StartupOptions.Parse(args));
        case "family":
            Print(new FamilyRunner(FamilyOptions.Parse(args)).Run());
            return 0;
        case BareFirstFrame.Mode: return BareFirstFrame.Run();
        case BareServer.Mode: return BareServer.Run();
        default:
            Console.Error.WriteLine(usage);
            return 2;
    }
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    // The filter spans the runs as well as the parsing, so one of these exceptions thrown while
    // measuring also ends with its message and code 2. Other types pass through unhandled.
    Console.Error.WriteLine(e.Message);
    return 2;
}

static int Throws(BenchOptions options)
{
    // The constructor builds the game and enters Dice mode, so the wall time taken inside Run
    // covers the throws alone.
    var runner = new ThrowRunner(options);
    runner.Run();
    var timer = runner.Timer;
    // Throws leaves out stuck throws, though their time still counts in the wall seconds.
    // Math.Max(1, ...) makes a share 0 instead of NaN when nothing was counted.
    Print(new Dictionary<string, object>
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
        ["chi_square"] = Math.Round(DiceTable.Statistics.ChiSquare.Statistic(runner.FaceCounts), 2),
        ["chance_of_spread"] = Math.Round(DiceTable.Statistics.ChiSquare.ChanceOfSpread(runner.FaceCounts), 3),
        ["turned_after_landing_share"] = Math.Round((double)runner.TurnedAfterLanding / Math.Max(1, runner.LandedDice), 3),
        ["travel_after_landing_edges"] = Math.Round(Stats.Quantile(runner.TravelAfterLanding, 0.5), 2),
    });
    return 0;
}

static int Frames(FrameOptions options)
{
    if (options.Window)
    {
        Print(new WindowFrameRunner(options).Run());
        return 0;
    }
    // One headless game serves all the scenes in turn, so the checksum read after the loop folds
    // in the reads of each of them.
    var headless = new HeadlessFrames();
    var runner = new FrameRunner(options, headless);
    var scenes = new Dictionary<string, object>();
    foreach (var scene in options.Scenes)
    {
        var cost = runner.Measure(scene);
        scenes[scene.ToString().ToLowerInvariant()] = new Dictionary<string, object>
        {
            ["frames"] = cost.Frames,
            ["bytes_per_frame"] = Math.Round(cost.BytesPerFrame, 1),
            ["frame_us"] = Math.Round(cost.FrameMicroseconds, 1),
        };
    }
    Print(new Dictionary<string, object>
    {
        ["count"] = options.Count,
        ["scenes"] = scenes,
        ["jit_settled"] = runner.JitSettled,
        ["checksum"] = Math.Round(headless.Checksum, 1),
    });
    return 0;
}

static int Startup(StartupOptions options)
{
    // Checked before publishing, so that a missing display fails at once.
    if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    {
        Console.Error.WriteLine("startup opens windows: it needs a display (xvfb-run -a -s \"-screen 0 1280x720x24\" ...)");
        return 2;
    }
    (StartupTimes First, StartupTimes Later) times;
    try
    {
        // Publishes only when no program was named; otherwise shipped is null and using ignores
        // it. The build is disposed after Measure has returned, when no start needs it any more.
        using var shipped = options.Program is null ? ShippedBuild.Publish() : null;
        times = StartupRunner.Measure(options.Program ?? shipped!.Program, options.Runs);
    }
    catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException)
    {
        // Code 1 marks a measurement that failed, against 2 for a call that could not be carried
        // out as given.
        Console.Error.WriteLine("startup: " + e.Message);
        return 1;
    }
    var result = new Dictionary<string, object>
    {
        ["runs"] = options.Runs,
        ["program"] = options.Program ?? "published linux-x64 build",
    };
    // The first start's figures keep their names; the later start's carry "later_".
    AddStarts(result, "", times.First);
    AddStarts(result, "later_", times.Later);
    Print(result);
    return 0;
}

// Both lists need at least one start, since Max throws on an empty one. Times are compared by
// median, memory by the highest peak.
static void AddStarts(Dictionary<string, object> result, string prefix, StartupTimes times)
{
    var game = times.Game.Select(r => r.Ms).ToList();
    var bare = times.Bare.Select(r => r.Ms).ToList();
    // Nearest rank, not the mean of the middle pair: with 4 runs the index is ceil(0.5 * 4) - 1 =
    // 1, the second smallest time.
    double gameMedian = Stats.Quantile(game, 0.5), bareMedian = Stats.Quantile(bare, 0.5);
    double gamePeak = times.Game.Max(r => r.PeakMiB), barePeak = times.Bare.Max(r => r.PeakMiB);
    result[prefix + "game_median_ms"] = Math.Round(gameMedian, 1);
    result[prefix + "bare_median_ms"] = Math.Round(bareMedian, 1);
    result[prefix + "startup_ratio"] = Math.Round(gameMedian / bareMedian, 2);
    result[prefix + "game_peak_mib"] = Math.Round(gamePeak, 1);
    result[prefix + "bare_peak_mib"] = Math.Round(barePeak, 1);
    result[prefix + "peak_ratio"] = Math.Round(gamePeak / barePeak, 2);
    // Kept in the order of the runs, so equal indexes in the two arrays belong to the same round.
    result[prefix + "game_ms"] = game.Select(t => Math.Round(t, 1)).ToArray();
    result[prefix + "bare_ms"] = bare.Select(t => Math.Round(t, 1)).ToArray();
}

static void Print(Dictionary<string, object> result) =>
    Console.WriteLine(JsonSerializer.Serialize(result, new JsonSerializerOptions { WriteIndented = true }));
