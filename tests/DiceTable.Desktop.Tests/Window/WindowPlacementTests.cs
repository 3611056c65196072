/*
 * Exercises saving and loading a WindowPlacement through a real file in a temporary folder. Save
 * and Load take the folder and a log, so the tests check both the value that comes back and the
 * severity of what was logged. A bad file must give null and one warning, while an absent one
 * gives null without any.
 */
using DiceTable.Desktop.Window;
using DiceTable.Engine.Logging;
using Xunit;

namespace DiceTable.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each its own folder and no
    /// saved file leaks into another case.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-window-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_saved_placement_reads_back_and_a_second_save_replaces_it()
    {
        var log = new Log();
        new WindowPlacement(1024, 768, 40, 30, false).Save(_dir, log);
        Assert.Equal(new WindowPlacement(1024, 768, 40, 30, false), WindowPlacement.Load(_dir, log));

        // A negative x must survive the trip, as must the fullscreen flag.
        new WindowPlacement(800, 800, -1200, 0, true).Save(_dir, log);
        Assert.Equal(new WindowPlacement(800, 800, -1200, 0, true), WindowPlacement.Load(_dir, log));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Besides text that is not a JSON object, the cases cover a missing fullscreen, a zero, huge,
    /// fractional or quoted width, and a width given twice.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1280, 720]")]
    [InlineData("""{ "width": 1280, "height": 720, "x": 0, "y": 0 }""")]
    [InlineData("""{ "width": 0, "height": 720, "x": 0, "y": 0, "fullscreen": false }""")]
    [InlineData("""{ "width": 99999, "height": 720, "x": 0, "y": 0, "fullscreen": false }""")]
    [InlineData("""{ "width": 1280.5, "height": 720, "x": 0, "y": 0, "fullscreen": false }""")]
    [InlineData("""{ "width": "1280", "height": 720, "x": 0, "y": 0, "fullscreen": false }""")]
    [InlineData("""{ "width": 1280, "width": 640, "height": 720, "x": 0, "y": 0, "fullscreen": false }""")]
    public void A_file_that_does_not_describe_a_window_is_a_warning_and_no_placement(string content)
    {
        File.WriteAllText(Path.Combine(_dir, WindowPlacement.FileName), content);
        var log = new Log();

        Assert.Null(WindowPlacement.Load(_dir, log));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_oversized_file_or_none_at_all_gives_no_placement()
    {
        var log = new Log();
        Assert.Null(WindowPlacement.Load(_dir, log));
        Assert.Null(WindowPlacement.Load(null, log));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        // The 5000 spaces push the file to 5002 characters. The log is shared with the quiet loads
        // above, so the single warning belongs to this load.
        File.WriteAllText(Path.Combine(_dir, WindowPlacement.FileName), new string(' ', 5000) + "{}");
        Assert.Null(WindowPlacement.Load(_dir, log));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
