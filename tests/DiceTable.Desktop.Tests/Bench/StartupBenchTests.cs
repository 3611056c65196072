using System.Text.Json;
using DiceTable.Desktop.Tests.Smoke;

namespace DiceTable.Desktop.Tests.Bench;

/// <summary>
/// The start-up benchmark against the program built beside the tests (publishing here would take minutes): it
/// must keep starting both programs and reporting what it measured. The figures themselves are not judged.
/// </summary>
public sealed class StartupBenchTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private static string Bench => Path.Combine(AppContext.BaseDirectory, "DiceTable.Bench.dll");
    private static string BuiltProgram => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "dicetable.exe" : "dicetable");

    [WindowFact]
    public void One_run_reports_first_and_later_starts_with_their_ratios_and_peaks()
    {
        var (code, output) = WindowEnvironment.RunProgram(["startup", "--runs", "1", "--program", BuiltProgram], Timeout, Bench);

        Assert.True(code == 0, output);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("runs").GetInt32());
        Assert.Equal(BuiltProgram, root.GetProperty("program").GetString());
        // The first start's figures, and the later start's (the consent recorded) under the same names after "later_".
        foreach (var start in new[] { "", "later_" })
        {
            foreach (var field in new[] { "game_median_ms", "bare_median_ms", "startup_ratio", "game_peak_mib", "bare_peak_mib", "peak_ratio" })
            {
                Assert.True(root.GetProperty(start + field).GetDouble() > 0, start + field + " is not positive: " + output);
            }
        }
        foreach (var list in new[] { "game_ms", "bare_ms", "later_game_ms", "later_bare_ms" })
        {
            var times = root.GetProperty(list).EnumerateArray().Select(t => t.GetDouble()).ToList();
            Assert.Single(times);
            Assert.True(times[0] > 0, list + " holds a time that is not positive: " + output);
        }
    }

    [WindowFact]
    public void A_program_that_fails_gives_no_figures()
    {
        // The bench's own program takes none of the game's options: it ends with exit code 2.
        var failing = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "DiceTable.Bench.exe" : "DiceTable.Bench");

        var (code, output) = WindowEnvironment.RunProgram(["startup", "--runs", "1", "--program", failing], Timeout, Bench);

        // The 2 in the text below is the failing program's exit code; the bench's own code need
        // only differ from 0.
        Assert.NotEqual(0, code);
        Assert.Contains("ended with exit code 2", output);
        Assert.DoesNotContain("startup_ratio", output);
    }

    [Theory]
    [InlineData("--runs", "0", "--runs must be at least 1")]
    [InlineData("--runs", "many", "many")]
    [InlineData("--program", "/no/such/dicetable", "no program at /no/such/dicetable")]
    [InlineData("--count", "3", "unknown option --count")]
    public void A_bad_option_is_refused_before_anything_starts(string option, string value, string reason)
    {
        // A wrong option must end the bench with code 2 itself, so no program path is passed
        // except in the row that tests a missing one.
        var (code, output) = ProgramProcess.Run(["startup", option, value], Timeout, assembly: Bench);

        Assert.Equal(2, code);
        Assert.Contains(reason, output);
    }
}
