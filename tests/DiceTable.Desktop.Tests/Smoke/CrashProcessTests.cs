/*
 * Runs the program as a process of its own with a setting that crashes it, then checks the exit
 * code, the output and the report in the data folder. The headless test goes on to start the
 * program twice more without that setting, to see the notice of the crash come up once and then
 * stay away. The runs of a test share one temporary directory, so each start finds what the one
 * before it left, and their order matters.
 */
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Crash;
using DiceTable.Desktop.Hosting;

namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>A crash provoked by the settings' debug switch in a real run, its report, and the next starts.</summary>
public sealed class CrashProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    /// <summary>
    /// A new instance is made for each test, so no test sees another's reports.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-crash-" + Guid.NewGuid().ToString("N"));

    public CrashProcessTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the framework's type is
    /// written out in full.
    /// </summary>
    private string File(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Null leaves the crash switch out, for a start that should run normally. Each call overwrites
    /// the same settings.json, so call it just before the run that uses it.
    /// </summary>
    private string Settings(float? crashAfterSeconds)
    {
        var settings = DiceTable.Ads.HouseAds.DecidedSettings();
        if (crashAfterSeconds is { } seconds) settings[nameof(CrashTest)] = new JsonObject { [nameof(CrashTest.crashAfterSeconds)] = seconds };
        return File("settings.json", settings.ToJsonString());
    }

    private (int Code, string Output) RunHeadless(string settings, string script) =>
        ProgramProcess.Run(["--headless", "--fast", "--seed", "5", "--data-dir", Data, "--settings", settings, "--script", script], Timeout);

    /// <summary>
    /// Climbs from the test's own output folder to the one holding the solution file. It throws
    /// when there is none, so the check that the report lacks this path can't pass on an empty
    /// answer.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "DiceTable.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }

    // Whether the next start's notice is open, and the report it names, from a dump of that start.
    private (bool Open, string? Report) NoticeOfNextStart(string name)
    {
        var dump = Path.Combine(_dir, name + ".json");
        var (code, output) = RunHeadless(Settings(null), File(name + ".txt", "wait 1\ndump " + dump + "\n"));
        Assert.True(code == 0, output);
        // Objects are found by the end of their path, after a slash so that a longer name ending
        // alike doesn't match. Two matches throw, and so does a missing card; a missing report
        // name gives null.
        var objects = JsonNode.Parse(System.IO.File.ReadAllText(dump))!["objects"]!.AsArray();
        JsonNode? Object(string path) => objects.SingleOrDefault(o => ((string)o!["path"]!).EndsWith("/" + path, StringComparison.Ordinal));
        return ((bool)Object(ScenePaths.CrashCard)!["active"]!, (string?)Object(ScenePaths.CrashReportName)?["text"]);
    }

    [Fact]
    public void A_provoked_crash_writes_a_scrubbed_report_ends_with_a_clear_line_and_code_3_and_the_next_start_tells_of_it_once()
    {
        var shot = Path.Combine(_dir, "elsewhere", "shot.png");
        // Names typed on the names screen, a path outside the data folder in the log, then the crash.
        var script = File("crash.txt", string.Join('\n', "send Game playMode_PlayGame", "wait 0.5", "press Input-Player1", "type Zoë Quill",
            "press Input-Player2", "type Bo Brand", "send Game setPlayerNames_OK", "screenshot " + shot, "wait 10", ""));

        // The crash is due after 3 seconds, while the script's last wait of 10 still runs, so the
        // script can't end the program first.
        var (code, output) = RunHeadless(Settings(3f), script);

        Assert.True(code == Launcher.ExitCrashed, output);
        var reports = Directory.GetFiles(Data, "crash-*.txt");
        var report = Assert.Single(reports);
        Assert.Matches(@"^crash-\d{8}-\d{6}\.txt$", Path.GetFileName(report));
        // The crash message has to be the very last line of output, where a player at a terminal
        // sees it.
        Assert.Equal("dicetable: the game stopped on an unexpected error (InvalidOperationException); the crash report is " + report,
            output.TrimEnd().Split('\n')[^1]);
        var text = System.IO.File.ReadAllText(report);
        Assert.Contains("Version: " + typeof(Launcher).Assembly.GetName().Version!.ToString(3), text);
        Assert.Contains(", headless", text);
        Assert.Contains("System.InvalidOperationException: The crash test of the settings (CrashTest.crashAfterSeconds = 3) stops the game", text);
        Assert.Contains("at DiceTable.Engine.Hosting.EngineLoop.Frame", text);
        Assert.Contains("data folder " + CrashScrubber.DataFolderMark, text);
        Assert.Contains("Script line 4: type " + CrashScrubber.NameMark, text);
        Assert.Contains("Screenshot …/shot.png not written", text);
        // The first name alone is looked for, so a name scrubbed only in part fails too.
        Assert.DoesNotContain("Zoë", text);
        Assert.DoesNotContain("Bo Brand", text);
        Assert.DoesNotContain(_dir, text);
        // Stack traces can carry the source paths of the build machine, which lie under this
        // folder.
        Assert.DoesNotContain(RepositoryRoot(), text);

        // The second start must show the notice and name this report; the third, on the same data
        // folder, must not show it again.
        Assert.Equal((true, Path.GetFileName(report)), NoticeOfNextStart("second"));
        Assert.False(NoticeOfNextStart("third").Open);
    }

    [WindowFact]
    public void A_crash_in_the_window_leaves_its_report_too()
    {
        // The crash comes after 1 second, well within the script's wait of 10.
        var (code, output) = WindowEnvironment.RunProgram(
            ["--data-dir", Data, "--settings", Settings(1f), "--script", File("w.txt", "wait 10\n")], TimeSpan.FromMinutes(2));

        Assert.True(code == Launcher.ExitCrashed, output);
        var text = System.IO.File.ReadAllText(Assert.Single(Directory.GetFiles(Data, "crash-*.txt")));
        Assert.Contains(", window", text);
        // The trace must pass through the window's own loop, which shows that the crash did not
        // happen in a headless run.
        Assert.Contains("at DiceTable.Desktop.Window.DesktopHost.RunFrame", text);
        Assert.Contains("the crash report is", output);
    }
}
