using DiceTable.Content;
using System.Text.Json.Nodes;
using DiceTable.Engine.Images;
using DiceTable.Engine.Platform;
using DiceTable.News;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.News;

/// <summary>
/// Launches of the game one after another over one data folder, with the campaign feature pointed at a
/// loopback server; waits run frames as <see cref="LoopbackFrames"/> does.
/// </summary>
public sealed class NewsLaunches : IDisposable
{
    public const string Campaign = "CAMPAIGN:dice2||IOSID:555||YES:Get it||NO:Later||TITLE:Dice Two||DESCRIPTION:Roll more\\nWin more||SHOW:3||AURL:https://example.org/dice2||";

    private TableFixture? _current;

    public NewsLaunches(bool newsEnabled = true, bool testMode = false, string iTunesId = "")
    {
        Directory.CreateDirectory(DataDirectory);
        NewsEnabled = newsEnabled;
        TestMode = testMode;
        ITunesId = iTunesId;
        Server.Serve("gamenews.txt", Reply.Text(Campaign));
        Server.Serve("gamenews.jpg", Reply.Bytes(Picture(40, 30)));
    }

    public LoopbackServer Server { get; } = new();
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "dicetable-news-" + Guid.NewGuid().ToString("N"));
    public bool NewsEnabled { get; set; }
    public bool TestMode { get; }
    public string ITunesId { get; }
    public LoggingUrlOpener? Opener { get; private set; }

    public TableFixture Table => _current ?? throw new InvalidOperationException("not launched");
    public GameNews News => Table.Scene.FindComponent<GameNews>()!;
    public string CachePath => DataDirectory + NewsImageCache.FileName;
    public bool PopupShown => Table.Scene.Find(ScenePaths.NewsPopup) is not null;
    public Engine.Preferences.PreferenceStore Prefs => Table.Prefs;

    /// <summary>The stored campaign: every key the campaign feature keeps but the launch count.</summary>
    public Dictionary<string, object> StoredCampaign() =>
        Prefs.Values.Where(kv => kv.Key.StartsWith("gamenews", StringComparison.Ordinal) || kv.Key == "newgameurl").ToDictionary();

    /// <summary>
    /// Ends the running launch (if any) and starts the next one, with its first frames run: on this thread, or, as
    /// the window does, on another one that ends before this one plays on.
    /// </summary>
    public TableFixture Launch(Action<Engine.Preferences.PreferenceStore>? stored = null, bool wokenOnAnotherThread = false)
    {
        if (wokenOnAnotherThread)
        {
            var loading = new Thread(() => Launch(stored));
            loading.Start();
            loading.Join();
            return Table;
        }
        _current?.Dispose();
        var settings = new JsonObject
        {
            ["GameNews"] = new JsonObject { ["newsEnabled"] = NewsEnabled, ["TESTMode"] = TestMode, ["serverUrl"] = Server.BaseUrl },
            ["GameFunctions"] = new JsonObject { ["iTunesID"] = ITunesId },
        };
        Opener = new LoggingUrlOpener(new Engine.Logging.Log());
        _current = new TableFixture(dataDirectory: DataDirectory, settings: settings, stored: stored, services: s => s.Set<IUrlOpener>(Opener));
        return _current;
    }

    /// <summary>Launches and waits until the campaign chain has ended (the popup shown or the chain given up).</summary>
    public TableFixture LaunchAndSettle(Action<Engine.Preferences.PreferenceStore>? stored = null, float maxRealSeconds = 60f, bool wokenOnAnotherThread = false)
    {
        Launch(stored, wokenOnAnotherThread);
        Settle(maxRealSeconds);
        return Table;
    }

    /// <summary>Runs frames, sleeping a little in real time between them, until the chain has no step left running.</summary>
    public void Settle(float maxRealSeconds = 60f)
    {
        if (!RunUntilReal(() => ChainOver, maxRealSeconds)) throw new InvalidOperationException("the campaign chain did not end");
    }

    public bool RunUntilReal(Func<bool> condition, float maxRealSeconds) => LoopbackFrames.RunUntil(Table, Server, condition, maxRealSeconds);

    // The chain has ended once nothing of the campaign object runs any more.
    private bool ChainOver => !Table.Scene.Sequences.IsRunning(News.GameObject);

    public void Dispose()
    {
        _current?.Dispose();
        Server.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind harms nothing.
        }
    }

    /// <summary>A small PNG picture, as a server may deliver one.</summary>
    public static byte[] Picture(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 200;
            pixels[i + 1] = (byte)(i % 251);
            pixels[i + 2] = 40;
            pixels[i + 3] = 255;
        }
        return new ImageData(width, height, pixels).EncodePng();
    }
}
