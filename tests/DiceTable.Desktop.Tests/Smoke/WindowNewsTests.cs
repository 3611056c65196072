/*
 * Plays one news campaign, served from a loopback server, through two runs of the program in a
 * window. Both runs get the same data folder, so what the first one stores there decides what the
 * second one shows, and their order is part of the test. Run drives the program by a script that
 * dumps the scene as JSON just before it quits. The small readers at the end take popup state,
 * label text and log lines from that dump, so most checks look at the game's own state and not at
 * its console output.
 */
using System.Text.Json.Nodes;
using DiceTable.Tests.News;

namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>The README's campaign example played in the window, where the scene wakes on another thread than the one that plays.</summary>
public sealed class WindowNewsTests : IDisposable
{
    private static readonly string Examples = Path.Combine(AppContext.BaseDirectory, "examples");

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-window-news-" + Guid.NewGuid().ToString("N"));

    public WindowNewsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_news_example_fetches_on_the_first_run_and_shows_its_popup_in_the_window_on_the_second()
    {
        using var server = new LoopbackServer(lifetime: TimeSpan.FromMinutes(3));
        foreach (var file in Directory.GetFiles(Path.Combine(Examples, "campaign", "progs", "gamenews")))
        {
            // Files are served under their bare names, the same names the request counts at the
            // end use.
            server.Serve(Path.GetFileName(file), Reply.Bytes(File.ReadAllBytes(file)));
        }
        var settings = ExampleSettings(server.BaseUrl);
        var data = Path.Combine(_dir, "data");

        var first = Run(settings, data, "first");
        Assert.False(PopupActive(first), "the very first run of a data folder shows no popup");
        Assert.Contains(Log(first), l => l.StartsWith("Loaded ConfigText = CAMPAIGN:dicetable-example-1", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data, "gamenews.png")), "the picture was not cached");

        var second = Run(settings, data, "second");
        Assert.True(PopupActive(second), "no popup in the second run:\n" + string.Join("\n", Log(second).Where(l => l.Contains("GameNews", StringComparison.OrdinalIgnoreCase))));
        Assert.Contains("gameNewsFinish", Log(second));
        Assert.Contains("GameNews texture loaded from internal", Log(second));
        Assert.Equal("Try the coin game", Text(second, "GameNewsAd/Icon+Description/Label-Title"));
        // The counts cover both runs together: the text is asked for once per run, 1 + 1 = 2, but
        // the picture only once, because the second run takes it from the data folder.
        Assert.Equal(1, server.Count("gamenews.jpg"));
        Assert.Equal(2, server.Count("gamenews.txt"));
    }

    // examples/news-settings.json pointed at the server, with the consent answer of examples/consent-given.json.
    private string ExampleSettings(string serverUrl)
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Examples, "news-settings.json")))!.AsObject();
        settings["GameNews"]!["serverUrl"] = serverUrl;
        var consent = JsonNode.Parse(File.ReadAllText(Path.Combine(Examples, "consent-given.json")))!.AsObject();
        // A component present in both files is replaced whole, not merged. The clone is needed
        // because a JsonNode can have only one parent, and assigning one that still belongs to the
        // consent object would throw.
        foreach (var (component, values) in consent) settings[component] = values!.DeepClone();
        var path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, settings.ToJsonString());
        return path;
    }

    private JsonObject Run(string settings, string data, string name)
    {
        var dump = Path.Combine(_dir, name + ".json");
        var script = Path.Combine(_dir, name + ".txt");
        // The dump must come before quit, since it is the only way the scene's state gets out of
        // the process.
        File.WriteAllLines(script, ["wait 4", "screenshot " + Path.Combine(_dir, name + ".png"), "dump " + dump, "quit"]);
        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", data, "--seed", "1", "--settings", settings, "--script", script], TimeSpan.FromMinutes(2));
        Assert.True(code == 0, output);
        return JsonNode.Parse(File.ReadAllText(dump))!.AsObject();
    }

    private static IEnumerable<JsonNode> Objects(JsonObject dump) => dump["objects"]!.AsArray()!.Select(o => o!);

    // Dumps give full paths; the scene's own paths leave out the interface root.
    private static JsonNode Object(JsonObject dump, string path) => Objects(dump).Single(o => ((string)o["path"]!).EndsWith("/" + path, StringComparison.Ordinal));

    /// <summary>
    /// The lookup demands exactly one match, so a renamed or doubled popup object throws instead of
    /// passing as inactive.
    /// </summary>
    private static bool PopupActive(JsonObject dump) => Object(dump, "GameNewsAd")["active"]!.GetValue<bool>();

    private static string? Text(JsonObject dump, string path) => (string?)Object(dump, path)["text"];

    private static List<string> Log(JsonObject dump) => [.. dump["log"]!.AsArray().Select(l => (string)l!["text"]!)];
}
