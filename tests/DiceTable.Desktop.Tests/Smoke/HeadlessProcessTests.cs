using System.Text.Json.Nodes;

namespace DiceTable.Desktop.Tests.Smoke;

public sealed class HeadlessProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-process-" + Guid.NewGuid().ToString("N"));

    public HeadlessProcessTests() => Directory.CreateDirectory(_dir);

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

        File.WriteAllText(script, "wait 1\npress Nowhere\n");
        var (failed, failure) = ProgramProcess.Run([.. common, "--script", script], TimeSpan.FromMinutes(1));
        Assert.Equal(1, failed);
        Assert.Contains("line 2: no active object Nowhere", failure);
    }
}
