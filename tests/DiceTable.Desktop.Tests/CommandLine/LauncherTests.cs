/*
 * Calls Launcher.Start directly with string writers in place of the console, and judges each run
 * by its exit code, the two writers and the files it leaves. The codes expected are 0 for a
 * finished run, 1 for a script that does not parse or fails at a line, and 2 for bad options or
 * unusable files. xUnit makes a new instance for each test case, so the temporary folder and the
 * writers are never shared between cases; Dispose removes the folder with whatever the run wrote
 * there.
 */
using System.Text.Json.Nodes;
using DiceTable.Desktop.Hosting;

namespace DiceTable.Desktop.Tests.CommandLine;

/// <summary>The program's entry logic, run in this process with a headless virtual clock.</summary>
public sealed class LauncherTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-launcher-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public LauncherTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private string Write(string name, string text)
    {
        File.WriteAllText(PathOf(name), text);
        return PathOf(name);
    }

    /// <summary>
    /// Both writers gather text across calls, so a test that runs the launcher twice sees the
    /// messages of both runs.
    /// </summary>
    private int Run(params string[] args) => Launcher.Start(args, _out, _err);

    /// <summary>
    /// The script text goes to s.txt in the test's folder, and the data folder is a subfolder the
    /// launcher has to create itself.
    /// </summary>
    private int RunHeadless(string script, params string[] more) =>
        Run(["--headless", "--fast", "--data-dir", PathOf("data"), "--script", Write("s.txt", script), .. more]);

    [Fact]
    public void A_fast_headless_script_waits_and_writes_a_dump()
    {
        var dump = PathOf("out.json");

        Assert.Equal(0, RunHeadless("wait 3\ndump " + dump));

        var json = JsonNode.Parse(File.ReadAllText(dump))!.AsObject();
        // Compares sequences, so the order of the dump's top-level keys counts as well as their
        // names.
        Assert.Equal(["objects", "components", "prefs", "log"], json.Select(kv => kv.Key));
        Assert.Contains(json["log"]!.AsArray(), l => ((string)l!["text"]!).StartsWith("Script line 1: wait 3"));
        Assert.True(File.Exists(PathOf("data/dicetable.log")));
        Assert.Contains("[info] Script line 2: dump", File.ReadAllText(PathOf("data/dicetable.log")));
    }

    [Fact]
    public void A_failing_line_exits_1_and_names_the_line()
    {
        // The dump stands after the failing line, so its missing file shows that the script stops
        // there.
        Assert.Equal(1, RunHeadless("wait 0.5\nsend Nowhere ping\ndump " + PathOf("never.json")));

        Assert.Contains("line 2: no active object Nowhere", _err.ToString());
        Assert.False(File.Exists(PathOf("never.json")));
    }

    [Fact]
    public void A_script_that_does_not_parse_exits_1_before_running()
    {
        Assert.Equal(1, RunHeadless("wait 1\njump\ntap 1\n"));

        var lines = _err.ToString();
        Assert.Contains("line 2: unknown command 'jump'", lines);
        Assert.Contains("line 3: expected: tap X Y", lines);
        Assert.False(Directory.Exists(PathOf("data")));
    }

    [Fact]
    public void Settings_override_the_scene_before_it_wakes_and_show_in_the_dump()
    {
        // "Nothing" matches no component type: that part is only logged as a warning, and the run
        // still ends with 0.
        var settings = Write("settings.json", """{ "Camera": { "OrthographicSize": 2 }, "Nothing": { "x": 1 } }""");
        var dump = PathOf("out.json");

        Assert.Equal(0, RunHeadless("dump " + dump, "--settings", settings));

        var json = JsonNode.Parse(File.ReadAllText(dump))!;
        var camera = json["components"]!.AsArray().First(c => (string)c!["type"]! == "Camera")!;
        Assert.Equal(2, (float)camera["fields"]!["OrthographicSize"]!);
        Assert.Contains(json["log"]!.AsArray(), l => (string)l!["level"]! == "warning" && ((string)l["text"]!).Contains("no component of type Nothing"));
    }

    [Theory]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("{ nope", "is not valid JSON")]
    [InlineData("{ \"Game\": { \"autoReToss\": false }, \"Game\": { \"autoReToss\": true } }", "Duplicate property 'Game'")]
    [InlineData("{ \"Game\": { \"antDicesOnlyDices\": 2, \"antDicesOnlyDices\": 5 } }", "Duplicate property 'antDices")]
    [InlineData("{ \"HouseAds\": { \"consentDecision\": \"\\ud800\" } }", "a string holds a surrogate escape without its pair (line 1)")]
    [InlineData("{\n \"House\\udc00Ads\": { \"debug\": true } }", "a key holds a surrogate escape without its pair (line 2)")]
    [InlineData("{ \"GameNews\": { \"serverUrl\": \"http://x/\\ud83d\" } }", "a string holds a surrogate escape")]
    public void A_settings_file_that_is_no_json_object_is_a_bad_argument(string content, string reason)
    {
        Assert.Equal(2, RunHeadless("quit", "--settings", Write("settings.json", content)));

        Assert.Contains(reason, _err.ToString());
        Assert.Single(_err.ToString().Trim().Split('\n'));
    }

    [Theory]
    [InlineData("--settings", "/dev/urandom")]
    [InlineData("--script", "/dev/zero")]
    [InlineData("--settings", "big")]
    [InlineData("--script", "big")]
    public void A_file_larger_than_a_settings_file_or_script_can_be_is_refused(string option, string file)
    {
        // "big" stands for a file just over 5 MiB, past the 4 MiB limit. The device files never
        // end and report no useful length, so the limit has to hold while reading; where they do
        // not exist the case passes without a run.
        if (file == "big") file = Write("big.txt", "wait 1\n" + new string('#', 5 * 1024 * 1024));
        else if (!File.Exists(file)) return;

        Assert.Equal(2, Run("--headless", "--fast", "--data-dir", PathOf("data"), option, file));

        var line = Assert.Single(_err.ToString().Trim().Split('\n'));
        Assert.Equal("dicetable: " + file + " is larger than 4 MiB; not read", line);
    }

    [Fact]
    public void A_script_line_of_a_megabyte_is_reported_cut()
    {
        Assert.Equal(1, RunHeadless("wait 0.1\n" + new string('z', 1 << 20) + "\ntap 1 " + new string('9', 1 << 20)));

        var lines = _err.ToString().Trim().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.InRange(l.Length, 10, 300));
        Assert.Contains("line 2: unknown command 'zzz", lines[0]);
    }


    [Fact]
    public void Missing_files_and_bad_options_exit_2_with_one_line()
    {
        Assert.Equal(2, Run("--headless", "--script", PathOf("missing.txt")));
        Assert.Equal(2, Run("--speed", "3"));

        var lines = _err.ToString().Trim().Split('\n');
        // One line from each of the two runs above.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("dicetable: ", l));
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        Assert.Equal(0, Run("--help"));

        foreach (var option in new[] { "--data-dir", "--seed", "--settings", "--headless", "--fast", "--quit-after", "--script", "--help" })
        {
            Assert.Contains(option, _out.ToString());
        }
    }

    [Fact]
    public void Quit_after_ends_a_run_without_a_script()
    {
        // With --fast the 2 seconds are game time on the virtual clock, not a real wait.
        Assert.Equal(0, Run("--headless", "--fast", "--data-dir", PathOf("data"), "--quit-after", "2"));

        Assert.Contains("Quit after 2 s of game time", _err.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_falls_back_to_memory()
    {
        // A path below a regular file can't be created whatever the user's permissions, so the
        // fallback is reached on any machine.
        var file = Write("a-file", "");
        var dump = PathOf("out.json");

        Assert.Equal(0, Run("--headless", "--fast", "--data-dir", Path.Combine(file, "data"), "--script", Write("s.txt", "dump " + dump)));

        Assert.Contains("preferences stay in memory", _err.ToString());
        Assert.True(File.Exists(dump));
    }
}
