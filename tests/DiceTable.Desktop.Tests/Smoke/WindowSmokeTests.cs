/*
 * Runs the program in a window under short scripts and judges it from outside, by its exit code,
 * its output and the files it leaves. xUnit builds a new instance per test, so each test has its
 * own temporary folder and begins without a data folder. Where a run should end early, the script
 * finishes with a screenshot that must never be taken: if its file exists, the script ran on. The
 * stored-window test instead starts the program twice on one data folder, to see what the first
 * run saved.
 */
using StbImageSharp;

namespace DiceTable.Desktop.Tests.Smoke;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_window_draws_a_picture_that_a_script_can_save()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "wait 2\nscreenshot " + shot + "\nquit\n");

        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", Path.Combine(_dir, "data"), "--seed", "1", "--script", script], TimeSpan.FromMinutes(2));

        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        // Red, green and blue are packed into one number so the set counts distinct colours: (205,
        // 170, 105) becomes 205 * 65536 + 170 * 256 + 105 = 13478505. A blank window would give a
        // count of 1.
        for (int i = 0; i + 2 < image.Data.Length; i += 3) colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(colours.Count >= 16, "the picture has only " + colours.Count + " colours");
    }

    [WindowFact]
    public void A_run_told_to_quit_after_its_first_frame_ends_normally_before_the_script_goes_on()
    {
        var shot = Path.Combine(_dir, "later.png");
        var data = Path.Combine(_dir, "data");
        var script = Path.Combine(_dir, "s.txt");
        // The script has no quit line, so an end before the screenshot has to come from the frame
        // limit; three seconds leave ample room after the first frame.
        File.WriteAllText(script, "wait 3\nscreenshot " + shot + "\n");

        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", data, "--quit-after-frames", "1", "--script", script], TimeSpan.FromMinutes(2));

        Assert.True(code == 0, output);
        Assert.False(File.Exists(shot), "the script ran on past the first frame:\n" + output);
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window's place was not saved as at any end:\n" + output);
        Assert.Contains("DiceTable ends", output);
    }

    [WindowFact]
    public void Ctrl_Q_quits_at_once_even_from_a_game_and_saves_as_closing_the_window_does()
    {
        var shot = Path.Combine(_dir, "later.png");
        var data = Path.Combine(_dir, "data");
        var script = Path.Combine(_dir, "s.txt");
        // The long wait puts the screenshot far behind the key press, and no quit line follows, so
        // a prompt end cannot be the script's own doing.
        File.WriteAllText(script, "wait 0.5\nsend Game playMode_PlayDice\nwait 0.5\nkey Ctrl+Q\nwait 60\nscreenshot " + shot + "\n");

        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", data, "--script", script], TimeSpan.FromMinutes(2));

        Assert.True(code == 0, output);
        Assert.False(File.Exists(shot), "the script ran on after Ctrl+Q:\n" + output);
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window's place was not saved:\n" + output);
        Assert.Contains("DiceTable ends", output);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_its_line_after_one_that_can()
    {
        var shot = Path.Combine(_dir, "first.png");
        var folder = Path.Combine(_dir, "a-folder");
        Directory.CreateDirectory(folder);
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "wait 0.5\nscreenshot " + shot + "\nscreenshot " + folder + "\nscreenshot /dev/null/x.png\nquit\n");

        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", Path.Combine(_dir, "data"), "--script", script], TimeSpan.FromMinutes(2));

        Assert.True(code == 1, output);
        Assert.Contains("line 3: screenshot " + folder + " could not be written", output);
        Assert.DoesNotContain("line 4:", output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.True(File.Exists(shot), output);
        Assert.True(Directory.Exists(folder));
    }

    [WindowFact]
    public void A_stored_window_larger_than_the_monitor_opens_fitted_to_it_and_the_next_run_opens_as_it_was_left()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var stored = Path.Combine(data, "window.json");
        File.WriteAllText(stored, """{ "width": 16384, "height": 16384, "x": 300, "y": 200, "fullscreen": false }""");
        var shot = Path.Combine(_dir, "shot.png");
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "wait 0.5\nscreenshot " + shot + "\nquit\n");

        // The folder is not reset between the runs: the second one reads the window.json the first
        // one saved, and its screenshot replaces the earlier picture.
        for (int run = 1; run <= 2; run++)
        {
            var (code, output) = WindowEnvironment.RunProgram(["--data-dir", data, "--script", script], TimeSpan.FromMinutes(2));

            Assert.True(code == 0, output);
            // The virtual display is one monitor of 1280 × 720.
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Comparing with run == 1 checks both directions: the message must appear in the first
            // run, where 16384 is too large, and must be absent in the second, which starts from
            // the saved 1280.
            Assert.Equal(run == 1, output.Contains("fitted to its monitor: 1280x720 at 0,0"));
            Assert.Contains("\"width\": 1280", File.ReadAllText(stored));
        }
    }
}
