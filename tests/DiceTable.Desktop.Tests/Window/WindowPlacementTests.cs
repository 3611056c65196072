/*
 * Checks how a window's size, place and fullscreen flag are stored in a directory and read back. A
 * good file returns an equal placement, while a missing one gives null silently and an unusable
 * one gives null with a single warning. Damaged content is kept under another name, which leaves
 * the normal name free for the next save. The tests work on real files in a temporary directory
 * made by the constructor and removed by Dispose.
 */
using DiceTable.Desktop.Window;
using DiceTable.Engine.Logging;
using Xunit;

namespace DiceTable.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets its own directory
    /// and finds no file left by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-window-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Recursive, because set-aside copies may lie beside the placement file.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_saved_placement_reads_back_and_a_second_save_replaces_it()
    {
        var log = new Log();
        new WindowPlacement(1024, 768, 40, 30, false).Save(_dir, log);
        Assert.Equal(new WindowPlacement(1024, 768, 40, 30, false), WindowPlacement.Load(_dir, log));

        // The negative x must survive the round trip: a monitor to the left of the main one has
        // such coordinates.
        new WindowPlacement(800, 800, -1200, 0, true).Save(_dir, log);
        Assert.Equal(new WindowPlacement(800, 800, -1200, 0, true), WindowPlacement.Load(_dir, log));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// The rows cover broken or cut-off syntax, a wrong root type, a missing field, widths out of
    /// range, a fraction, a number given as text, a repeated key, and lone surrogates in a value
    /// and in a key. The surrogate rows are well-formed as JSON escapes but cannot be turned into
    /// valid text.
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
    [InlineData("""{ "width": 1280, "height": 720, "x": 0, "y": 0, "fullscreen": false, "note": "\ud800" }""")]
    [InlineData("""{ "width": 1280, "height": 720, "x": 0, "y": 0, "full\udfffscreen": false }""")]
    [InlineData("""{ "width": 1280, "height": 720, "x": 0, "y""")]
    public void A_file_that_does_not_describe_a_window_is_set_aside_with_a_warning_and_the_next_save_reads_back(string content)
    {
        File.WriteAllText(Path.Combine(_dir, WindowPlacement.FileName), content);
        var log = new Log();

        Assert.Null(WindowPlacement.Load(_dir, log));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // Exactly one set-aside file may exist, and it must hold the player's content unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, WindowPlacement.FileName + ".damaged-*"))));

        new WindowPlacement(1024, 768, 40, 30, false).Save(_dir, log);
        Assert.Equal(new WindowPlacement(1024, 768, 40, 30, false), WindowPlacement.Load(_dir, log));
        // Still the one warning from the first load, so neither the save nor the second load added
        // another.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    // A pipe would block the window's start until someone writes to it.
    [Fact]
    public async Task A_pipe_in_place_of_the_file_is_not_opened_and_is_moved_out_of_the_way()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(_dir, WindowPlacement.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        var log = new Log();

        // Load runs on another thread so that a blocked open fails the test after 10 seconds
        // instead of hanging it. On Linux, opening a pipe for both reading and writing does not
        // block, and it gives the waiting reader its writer.
        var load = Task.Run(() => WindowPlacement.Load(_dir, log));
        if (await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) != load)
        {
            // Frees the blocked open so the suite goes on.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite)) { }
            Assert.Fail("reading the window's file blocked on a pipe");
        }

        Assert.Null(await load);
        Assert.Contains("not a regular file", Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Text);
        // Path.Exists is true for an entry of any kind, so false means the name is free for the
        // next save.
        Assert.False(Path.Exists(path));
    }

    [Fact]
    public void An_oversized_file_or_none_at_all_gives_no_placement()
    {
        var log = new Log();
        // No file and no directory are ordinary cases, so they may log nothing above Info.
        Assert.Null(WindowPlacement.Load(_dir, log));
        Assert.Null(WindowPlacement.Load(null, log));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        // 5000 spaces and the two braces make a file of 5002 bytes.
        File.WriteAllText(Path.Combine(_dir, WindowPlacement.FileName), new string(' ', 5000) + "{}");
        Assert.Null(WindowPlacement.Load(_dir, log));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
