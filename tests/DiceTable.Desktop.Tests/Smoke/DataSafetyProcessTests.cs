/*
 * Starts the program as a separate process under hostile conditions and judges it by its exit
 * code, its output and the files it leaves. Each test prepares a data folder, writes a script of
 * commands, runs the program on it and reads the log, the store or a JSON dump afterwards. Two
 * tests mount a small file system of their own, and two run the program as another user through a
 * wrapper. Where two games must meet, StartFirstGame keeps one alive while the test runs the
 * second. All of it lies in one temporary directory per test, which Dispose removes.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using StbImageSharp;

namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>The program under the conditions that used to end it: closed streams, a full disk, a taken or unreadable data folder.</summary>
public sealed class DataSafetyProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-safety-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Set before a test mounts anything, so that Dispose knows what to unmount; null when the test
    /// needs no mount.
    /// </summary>
    private string? _mount;

    public DataSafetyProcessTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The unmount comes first, because a directory that is still a mount point can't be deleted.
    /// </summary>
    public void Dispose()
    {
        if (_mount is not null) RunTool("umount", _mount);
        Directory.Delete(_dir, recursive: true);
    }

    private string Data => Path.Combine(_dir, "data");

    private string Script(string name, params string[] lines)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Any exit code but 0 fails the test at once, so no test goes on with a mount that isn't
    /// there.
    /// </summary>
    private static void RunTool(string tool, params string[] args)
    {
        using var process = Process.Start(tool, args);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, tool + " " + string.Join(" ", args) + " failed");
    }

    [Fact]
    public void With_standard_error_closed_the_run_ends_normally_and_the_log_file_has_every_line()
    {
        var dump = Path.Combine(_dir, "out.json");
        var script = Script("s.txt", "send Game playMode_PlayDice", "wait 1", "swipe 400 560 900 240 0.15", "wait 3", "dump " + dump);

        (int, string) RunClosed(string scriptFile) => ProgramProcess.Run(["--headless", "--fast", "--data-dir", Data, "--script", scriptFile], Timeout,
            "/bin/sh", ["-c", "exec \"$0\" \"$@\" 2>&-"]);

        // The shell receives the program as $0 and its arguments as $@, closes descriptor 2 and
        // then turns into the program through exec, so the exit code is the program's own.
        var (code, output) = RunClosed(script);

        Assert.True(code == 0, output);
        Assert.True(File.Exists(dump));
        var log = File.ReadAllText(Path.Combine(Data, "dicetable.log"));
        // The dump is the script's last command, so its line shows that logging to the file went
        // on to the end after the other output had failed.
        Assert.Contains("Script line 5: dump", log);
        Assert.Contains("A log output failed", log);

        // A failing line still gives its exit code, with nowhere to say why but the log file.
        var (failed, _) = RunClosed(Script("fail.txt", "wait 0.5", "press Nowhere"));
        Assert.Equal(1, failed);
        Assert.Contains("Script line 2: no active object Nowhere", File.ReadAllText(Path.Combine(Data, "dicetable.log")));
    }

    [MountFact]
    public void On_a_full_disk_the_run_ends_normally_and_the_preferences_stay_intact()
    {
        _mount = Path.Combine(_dir, "small");
        Directory.CreateDirectory(_mount);
        // A file system in memory of 256 KiB takes only 64 blocks of 4096 bytes, so it fills at
        // once and the real disk is left alone.
        RunTool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", _mount);
        var data = Path.Combine(_mount, "data");
        Directory.CreateDirectory(data);
        const string prefs = "{ \"Players\": 3, \"coinsStartAmount\": 80 }";
        // The preferences must be written before the filler takes the remaining room. They are
        // compared as text at the end, so even a rewrite with the same values in another layout
        // would fail.
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        FillUp(Path.Combine(_mount, "filler"));

        // Enough lines that the log's writes outgrow what is left of the file's last page.
        var lines = new List<string> { "send Game showSettings", "wait 0.5", "send Game settings_OK" };
        for (int i = 0; i < 300; i++) lines.Add("wait 0.02");
        var (code, output) = ProgramProcess.Run(["--headless", "--fast", "--data-dir", data, "--script", Script("full.txt", [.. lines])], Timeout);

        Assert.True(code == 0, output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.Contains("cannot be written", output);
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The save that failed took its half-written copy with it.
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    /// <summary>
    /// Writes until the file system refuses. Without a buffer each block goes straight to the file,
    /// so the failure comes from Write, inside the try, and not later when the stream is closed.
    /// The file stays, to keep the disk full.
    /// </summary>
    private static void FillUp(string path)
    {
        using var filler = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    // A headless game that holds the data folder for two minutes, started and running once this returns.
    private Process StartFirstGame(out Task<string> output)
    {
        // The quit time is a backstop: if a test fails before it kills this game, the process
        // still ends by itself.
        var first = ProgramProcess.Start(["--headless", "--data-dir", Data, "--quit-after", "120"]);
        // Error output is read all the time, since a full pipe would block the game. Callers await
        // the task after killing the process.
        output = first.StandardError.ReadToEndAsync();
        var log = Path.Combine(Data, "dicetable.log");
        var waited = Stopwatch.StartNew();
        // The file must exist before it is opened. The loop looks every 50 ms and gives up early
        // if the game has already exited.
        while (!(File.Exists(log) && ReadShared(log).Contains("DiceTable starting")))
        {
            Assert.True(waited.Elapsed < Timeout && !first.HasExited, "the first game did not start");
            Thread.Sleep(50);
        }
        return first;
    }

    [Fact]
    public async Task A_second_game_on_the_same_folder_plays_from_memory_and_a_killed_one_leaves_the_folder_free()
    {
        using var first = StartFirstGame(out var firstOutput);
        var log = Path.Combine(Data, "dicetable.log");

        var dump = Path.Combine(_dir, "second.json");
        var script = Script("second.txt", "send Game playMode_PlayDice", "wait 1", "send Game showSettings", "wait 0.5", "send Game settings_OK", "wait 0.5", "dump " + dump);
        // Runs while the first game still holds the folder; it must end normally and say just once
        // that the folder is taken.
        var (code, output) = ProgramProcess.Run(["--headless", "--fast", "--data-dir", Data, "--script", script], Timeout);

        Assert.True(code == 0, output);
        Assert.Single(output.Split('\n'), l => l.Contains("The data folder is taken"));
        Assert.DoesNotContain("Could not save", output);
        // The coin settings confirmed by the second game are its own; the first game may have saved its own keys.
        var prefs = Path.Combine(Data, "prefs.json");
        string Saved() => File.Exists(prefs) ? File.ReadAllText(prefs) : "";
        Assert.False(Saved().Contains("coinsStartAmount"), "the second game saved into the first one's folder");
        // The first game was started without a script, so any script line in this log would have
        // come from the second.
        Assert.DoesNotContain("Script line", ReadShared(log));

        // Kill gives the game no chance to tidy up, so the third run shows that a dead process
        // does not keep the folder. Waiting for the exit matters: until then the system may not
        // have released its files.
        first.Kill();
        first.WaitForExit();
        await firstOutput;
        var third = ProgramProcess.Run(["--headless", "--fast", "--data-dir", Data, "--script", script], Timeout);
        Assert.True(third.ExitCode == 0, third.Output);
        Assert.DoesNotContain("The data folder is taken", third.Output);
        // The same script as in the second run now does save, which shows that the missing key
        // above was due to the taken folder and not to the script.
        Assert.Contains("coinsStartAmount", Saved());
    }

    /// <summary>
    /// The running game has this file open for writing. File.ReadAllText would allow other readers
    /// only, which conflicts with a writer, so the sharing is spelled out here.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [UnprivilegedFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_store_the_game_may_not_read_is_set_aside_and_a_fresh_one_saved()
    {
        Directory.CreateDirectory(Data);
        var prefs = Path.Combine(Data, "prefs.json");
        File.WriteAllText(prefs, "{ \"Players\": 3 }");
        // Done after the text is written. The file has no rights left, but renaming it needs
        // rights on the folder only, which the next lines grant.
        File.SetUnixFileMode(prefs, UnixFileMode.None);
        // The other user must be able to reach and change the folders.
        foreach (var dir in new[] { _dir, Data }) File.SetUnixFileMode(dir, (UnixFileMode)0x1FF);
        var (wrapper, wrapperArgs) = UnprivilegedRun.Wrapper(_dir);
        var script = Script("s.txt", "send Game playMode_PlayDice", "wait 1", "send Game showSettings", "wait 0.5", "send Game settings_OK", "wait 0.5", "quit");

        var (code, output) = ProgramProcess.Run(["--headless", "--fast", "--data-dir", Data, "--script", script], Timeout, wrapper, wrapperArgs);

        Assert.True(code == 0, output);
        Assert.Contains("Preferences file was damaged", output);
        var aside = Assert.Single(Directory.GetFiles(Data, "prefs.json.damaged-*"));
        // The mode is still empty, so the old file was moved as it stood; the fresh store then
        // takes its name.
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(aside));
        Assert.True(File.Exists(prefs), output);
    }

    /// <summary>
    /// AssertStoredSettingsApply expects just these values: DE, 250 and a refused consent. Change
    /// them together.
    /// </summary>
    private const string StoredPrefs = """{ "Lang": "DE", "coinsStartAmount": 250 }""";
    private const string StoredConsent = """{ "advertisingConsent": false, "decidedUtc": "2026-12-24T05:00:00Z" }""";

    private void StoreSettings(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), StoredPrefs);
        File.WriteAllText(Path.Combine(data, "consent.json"), StoredConsent);
    }

    private static JsonObject Dump(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    /// <summary>
    /// Reads from the first component of that type. No such component throws; a missing field gives
    /// null, which fails in the caller's cast.
    /// </summary>
    private static JsonNode? Field(JsonObject dump, string type, string field) =>
        dump["components"]!.AsArray().First(c => (string?)c!["type"] == type)!["fields"]![field];

    // The stored language, coin amount and consent answer are in play: no question asked, the store as read.
    private static void AssertStoredSettingsApply(JsonObject dump)
    {
        Assert.Equal("DE", (string?)dump["prefs"]!["Lang"]);
        Assert.Equal(250, (int)Field(dump, "Game", "coinsStartAmount")!);
        Assert.False((bool)Field(dump, "HouseAds", "_decision")!);
    }

    [WindowFact]
    public async Task A_second_game_in_the_window_opens_where_the_stored_window_file_says_and_leaves_it_as_it_was()
    {
        StoreSettings(Data);
        var window = Path.Combine(Data, "window.json");
        const string place = """{ "width": 900, "height": 600, "x": 10, "y": 20, "fullscreen": false }""";
        File.WriteAllText(window, place);
        // Started first so that it owns the folder; the window run below is then the one that may
        // read the stored files but not change them.
        using var first = StartFirstGame(out var firstOutput);
        var shot = Path.Combine(_dir, "second.png");
        var dump = Path.Combine(_dir, "second.json");

        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", Data, "--script", Script("second.txt", "wait 1", "screenshot " + shot, "dump " + dump, "quit")],
            TimeSpan.FromMinutes(2));
        // The first game is stopped before any check, so a failed check leaves no process behind.
        first.Kill();
        first.WaitForExit();
        await firstOutput;

        Assert.True(code == 0, output);
        Assert.Contains("Window placed as last time: 900x600 at 10,20", output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // The log line tells what the program meant to do; the screenshot's size shows that the
        // window really got it.
        Assert.Equal((900, 600), (image.Width, image.Height));
        AssertStoredSettingsApply(Dump(dump));
        Assert.Equal(place, File.ReadAllText(window));
        Assert.Equal(StoredConsent, File.ReadAllText(Path.Combine(Data, "consent.json")));
    }

    // What a folder the game may read but not write gives: the stored settings, one warning, and no file written.
    private void AssertReadOnlyRun(string data, string? wrapper = null, string[]? wrapperArgs = null)
    {
        // File names with their contents. Comparing the two dictionaries at the end catches a new,
        // a missing and a changed file alike.
        var before = Directory.GetFiles(data).ToDictionary(f => f, File.ReadAllText);
        var dump = Path.Combine(_dir, "read-only.json");
        // Confirming the settings makes the game save, as the test with two games shows, so this
        // run does try to write.
        var script = Script("read-only.txt", "send Game playMode_PlayDice", "wait 1", "swipe 400 560 900 240 0.15", "wait 6", "send Game showSettings", "wait 0.5",
            "send Game settings_OK", "wait 0.5", "dump " + dump);

        var (code, output) = ProgramProcess.Run(["--headless", "--fast", "--data-dir", data, "--script", script], Timeout, wrapper, wrapperArgs);

        Assert.True(code == 0, output);
        // Warnings and errors are counted together, so a second complaint of either kind fails the
        // test.
        var warning = Assert.Single(output.Split('\n'), l => l.StartsWith("[warning]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Contains("cannot be written", warning);
        AssertStoredSettingsApply(Dump(dump));
        Assert.Equal(before, Directory.GetFiles(data).ToDictionary(f => f, File.ReadAllText));
    }

    [MountFact]
    public void A_data_folder_on_a_read_only_file_system_is_read_and_nothing_is_written_to_it()
    {
        _mount = Path.Combine(_dir, "read-only");
        Directory.CreateDirectory(_mount);
        RunTool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", _mount);
        var data = Path.Combine(_mount, "data");
        StoreSettings(data);
        // The store has to be in place before this: a file system mounted read-only from the start
        // would have stayed empty.
        RunTool("mount", "-o", "remount,ro", _mount);

        AssertReadOnlyRun(data);
    }

    [UnprivilegedFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_data_folder_the_player_may_not_write_to_is_read_and_nothing_is_written_to_it()
    {
        StoreSettings(Data);
        // The other user may enter and read the folders and read the files, nothing more.
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        // C# has no octal literals: 0x16D is 555, read and enter for everyone, 0x124 is 444, read
        // only, and 0x1FF is 777.
        File.SetUnixFileMode(Data, (UnixFileMode)0x16D);
        foreach (var file in Directory.GetFiles(Data)) File.SetUnixFileMode(file, (UnixFileMode)0x124);
        var (wrapper, wrapperArgs) = UnprivilegedRun.Wrapper(_dir);
        try
        {
            AssertReadOnlyRun(Data, wrapper, wrapperArgs);
        }
        finally
        {
            // Dispose deletes the files in this folder, which needs write permission on it, so it
            // is given back even when the run fails.
            File.SetUnixFileMode(Data, (UnixFileMode)0x1FF);
        }
    }
}
