using System.Diagnostics;
using DiceTable.Ads;
using DiceTable.Analytics;
using DiceTable.Boot;
using DiceTable.Engine.Files;
using DiceTable.Statistics;

namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>
/// A named pipe where the game keeps one of its files: opening one blocks until someone is at the other end, so
/// the game must look before it opens. Each run is bounded in time: a hang fails the test instead of the suite.
/// </summary>
public sealed class PipeInDataFolderProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-pipe-" + Guid.NewGuid().ToString("N"));

    public PipeInDataFolderProcessTests() => Directory.CreateDirectory(Data);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    /// <summary>The files read at start are set aside and written afresh; the appended ones are left as they are and not written.</summary>
    public static TheoryData<string, bool> Files() => new()
    {
        { GameRuntime.PreferencesFileName, true },
        { ConsentRecord.FileName, true },
        { DiceStatisticsFile.FileName, true },
        { GameRuntime.LogFileName, false },
        { LocalAnalytics.FileName, false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_pipe_in_place_of_a_file_is_reported_and_two_runs_in_a_row_play_and_end(string file, bool setAside)
    {
        var pipe = Path.Combine(Data, file);
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        // With support and analytics allowed the share below writes an event; the consent file is read only when no setting answers it.
        if (file != GameRuntime.PreferencesFileName) File.WriteAllText(Path.Combine(Data, GameRuntime.PreferencesFileName), "{ \"toggleStateSupportAndAnalytics\": 1 }");
        var settings = Path.Combine(_dir, "consent-given.json");
        File.WriteAllText(settings, HouseAds.DecidedSettings().ToJsonString());
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllLines(script, ["wait 0.5", "send Game playMode_PlayDice", "wait 1", "swipe 400 560 900 240 0.15", "wait 4",
            "send GameFunctions openShareSheet", "wait 1", "quit"]);
        string[] args = ["--headless", "--fast", "--seed", "3", "--data-dir", Data, "--script", script,
            .. file == ConsentRecord.FileName ? Array.Empty<string>() : ["--settings", settings]];

        for (int run = 1; run <= 2; run++)
        {
            var (code, output) = ProgramProcess.Run(args, Timeout);

            Assert.True(code == 0, "run " + run + ":\n" + output);
            Assert.DoesNotContain("Unhandled exception", output);
            bool told = output.Split('\n').Any(l => l.Contains("[warning]") && l.Contains(file) && l.Contains("not a regular file"));
            if (setAside)
            {
                // The first run moves the pipe aside and saves a fresh file; the second reads that one.
                Assert.True(told == (run == 1), "run " + run + ":\n" + output);
                Assert.False(FileKind.IsRegularOrAbsent(Assert.Single(Directory.GetFileSystemEntries(Data, file + ".damaged-*"))));
                Assert.True(FileKind.IsRegularOrAbsent(pipe));
            }
            else
            {
                Assert.True(told, "run " + run + ":\n" + output);
                Assert.False(FileKind.IsRegularOrAbsent(pipe));
            }
        }
    }
}
