/*
 * Runs the bench assembly as a separate process in its frames mode and judges it by exit code and
 * printed text. One test opens the window, parses the JSON that leads the output and walks it from
 * the root figures through the scene at rest to the still screens. The other passes bad options
 * and expects exit code 2 with the reason. The range checks carry the whole output as their
 * message, so a failure shows what the process printed.
 */
using System.Text;
using System.Text.Json;
using DiceTable.Desktop.Tests.Smoke;

namespace DiceTable.Desktop.Tests.Bench;

/// <summary>
/// The benchmark's window mode, run briefly (a few warm-up frames, no wait for the JIT to settle, a history of one
/// throw) so that it keeps working; its timings are not judged here.
/// </summary>
public sealed class WindowFramesBenchTests
{
    private static string Bench => Path.Combine(AppContext.BaseDirectory, "DiceTable.Bench.dll");

    [WindowFact]
    public void Frames_in_the_window_give_each_state_against_the_bare_scene_and_the_still_screens_cpu()
    {
        var (code, output) = WindowEnvironment.RunProgram(
            ["frames", "--window", "--count", "4", "--scene", "rest", "--still-seconds", "0.3", "--warm-up-frames", "10", "--no-settle", "--history-lines", "1"],
            TimeSpan.FromMinutes(4), Bench);

        Assert.True(code == 0, output);
        // The figures come first (standard output), anything logged after them.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(output));
        // ParseValue stops at the end of the first JSON value, so log lines after it do no harm;
        // JsonDocument.Parse on the whole text would throw on them.
        using var json = JsonDocument.ParseValue(ref reader);
        var root = json.RootElement;
        Assert.True(root.GetProperty("window_width").GetInt32() > 0, output);
        Assert.True(root.GetProperty("window_height").GetInt32() > 0, output);
        Assert.False(string.IsNullOrWhiteSpace(root.GetProperty("renderer").GetString()), output);
        // Figures taken without waiting for the JIT do not claim it settled.
        Assert.False(root.GetProperty("jit_settled").GetBoolean(), output);
        var rest = root.GetProperty("scenes").GetProperty("rest");
        Assert.Equal(4, rest.GetProperty("frames").GetInt32());
        foreach (var field in new[] { "frame_us", "bare_frame_us", "frame_ratio" }) Assert.True(rest.GetProperty(field).GetDouble() > 0, field + ": " + output);
        // Zero is a valid result here, a frame that allocates nothing, while the times and ratios
        // around it must be positive.
        Assert.True(rest.GetProperty("bytes_per_frame").GetDouble() >= 0, output);
        foreach (var field in new[] { "peak_mib", "bare_peak_mib", "peak_ratio" }) Assert.True(root.GetProperty(field).GetDouble() > 0, field + ": " + output);
        var still = root.GetProperty("still");
        foreach (var screen in new[] { "menu", "rest", "field", "history", "coin_settings" })
        {
            foreach (var field in new[] { "cpu_share", "bare_cpu_share", "still_cpu_ratio", "frames_per_second" })
                Assert.True(still.GetProperty(screen).GetProperty(field).GetDouble() > 0, screen + "." + field + ": " + output);
        }
    }

    /// <summary>
    /// Options added after "frames --count 4", with a text the refusal must contain. For "few" only
    /// the rejected value itself is looked for, not the wording around it.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--warm-up-frames", "-1"], "--warm-up-frames must be at least 0" },
        { ["--warm-up-frames", "few"], "few" },
        { ["--no-settle", "--still-seconds", "1"], "--still-seconds needs --window" },
        { ["--history-lines", "0"], "--history-lines must be at least 1" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_is_refused_before_anything_starts(string[] options, string reason)
    {
        var (code, output) = ProgramProcess.Run(["frames", "--count", "4", .. options], TimeSpan.FromMinutes(1), assembly: Bench);

        Assert.Equal(2, code);
        Assert.Contains(reason, output);
    }
}
