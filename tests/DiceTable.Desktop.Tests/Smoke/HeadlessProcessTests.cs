/*
 * Runs the built program without a window and checks what a script run promises its caller: exit
 * code 0 and a JSON dump on success, 1 and the failing line otherwise, and the same dice for the
 * same seed. Scripts, dumps and data folders live in a temporary folder deleted after each test.
 */
using System.Text.Json.Nodes;

namespace DiceTable.Desktop.Tests.Smoke;

public sealed class HeadlessProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-process-" + Guid.NewGuid().ToString("N"));

    public HeadlessProcessTests() => Directory.CreateDirectory(_dir);

    // Swipes reach the table only once the consent question has an answer.
    private string ConsentGiven()
    {
        var path = Path.Combine(_dir, "consent-given.json");
        // Passed with --settings, so that the question is already decided when the swipes begin.
        File.WriteAllText(path, DiceTable.Ads.HouseAds.DecidedSettings().ToJsonString());
        return path;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_program_runs_a_fast_headless_script_and_exits_with_its_code()
    {
        var dump = Path.Combine(_dir, "out.json");
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "wait 3\ndump " + dump + "\n");
        string[] common = ["--headless", "--fast", "--data-dir", Path.Combine(_dir, "data"), "--seed", "7"];

        var (code, output) = ProgramProcess.Run([.. common, "--script", script], TimeSpan.FromMinutes(1));

        Assert.True(code == 0, output);
        Assert.Equal(4, JsonNode.Parse(File.ReadAllText(dump))!.AsObject().Count);

        // The script file is overwritten and run with the same options, so only its lines differ
        // from the successful run.
        File.WriteAllText(script, "wait 1\npress Nowhere\n");
        var (failed, failure) = ProgramProcess.Run([.. common, "--script", script], TimeSpan.FromMinutes(1));
        Assert.Equal(1, failed);
        Assert.Contains("line 2: no active object Nowhere", failure);
    }

    [Fact]
    public void The_same_seed_plays_the_same_throws_in_another_process()
    {
        var script = Path.Combine(_dir, "throws.txt");
        var lines = new List<string> { "send Game playMode_PlayDice", "wait 1" };
        // Each throw starts and ends further right, from x 200 to 700 at first and from 890 to
        // 1045 at the 24th. The pause gives the dice time to roll before the next.
        for (int i = 0; i < 24; i++) lines.AddRange(["swipe " + (200 + 30 * i) + " 560 " + (700 + 15 * i) + " 240 0.15", "wait 5"]);

        // Each run has its own data folder, so nothing saved by the first can affect the second.
        string DiceAfterRun(string name)
        {
            var dump = Path.Combine(_dir, name + ".json");
            File.WriteAllLines(script, [.. lines, "dump " + dump]);
            var (code, output) = ProgramProcess.Run(
                ["--headless", "--fast", "--seed", "11", "--data-dir", Path.Combine(_dir, name), "--settings", ConsentGiven(), "--script", script],
                TimeSpan.FromMinutes(1));
            Assert.True(code == 0, output);
            var objects = JsonNode.Parse(File.ReadAllText(dump))!["objects"]!.AsArray();
            // Positions are compared as JSON text with no tolerance, so the smallest drift over
            // the 24 throws fails the test.
            return string.Join("\n", objects.Where(o => o!["name"]!.GetValue<string>().StartsWith("d6-", StringComparison.Ordinal))
                .Select(o => o!["path"] + " " + o["localPosition"]!.ToJsonString()));
        }

        string first = DiceAfterRun("first");
        // Guards against two empty results, which would also be equal.
        Assert.Contains("d6-0", first);
        Assert.Equal(first, DiceAfterRun("second"));
    }
}
