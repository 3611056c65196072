using System.Text;
using System.Text.Json;
using DiceTable.Desktop.Tests.Smoke;

namespace DiceTable.Desktop.Tests.Bench;

/// <summary>The benchmark's window mode, run briefly so that it keeps working; its timings are not judged here.</summary>
public sealed class WindowFramesBenchTests
{
    [WindowFact]
    public void Frames_in_the_window_give_each_state_against_the_bare_scene_and_the_still_screens_cpu()
    {
        var (code, output) = WindowEnvironment.RunProgram(["frames", "--window", "--count", "4", "--scene", "rest", "--still-seconds", "0.3"],
            TimeSpan.FromMinutes(4), Path.Combine(AppContext.BaseDirectory, "DiceTable.Bench.dll"));

        Assert.True(code == 0, output);
        // The figures come first (standard output), anything logged after them.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(output));
        using var json = JsonDocument.ParseValue(ref reader);
        var root = json.RootElement;
        Assert.True(root.GetProperty("window_width").GetInt32() > 0, output);
        Assert.True(root.GetProperty("window_height").GetInt32() > 0, output);
        Assert.False(string.IsNullOrWhiteSpace(root.GetProperty("renderer").GetString()), output);
        var rest = root.GetProperty("scenes").GetProperty("rest");
        Assert.Equal(4, rest.GetProperty("frames").GetInt32());
        foreach (var field in new[] { "frame_us", "bare_frame_us", "frame_ratio" }) Assert.True(rest.GetProperty(field).GetDouble() > 0, field + ": " + output);
        Assert.True(rest.GetProperty("bytes_per_frame").GetDouble() >= 0, output);
        foreach (var field in new[] { "peak_mib", "bare_peak_mib", "peak_ratio" }) Assert.True(root.GetProperty(field).GetDouble() > 0, field + ": " + output);
        var still = root.GetProperty("still");
        foreach (var screen in new[] { "menu", "rest", "field", "history", "coin_settings" })
        {
            foreach (var field in new[] { "cpu_share", "bare_cpu_share", "still_cpu_ratio", "frames_per_second" })
                Assert.True(still.GetProperty(screen).GetProperty(field).GetDouble() > 0, screen + "." + field + ": " + output);
        }
    }
}
