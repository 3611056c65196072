using DiceTable.Engine.Localization;
using DiceTable.Engine.Logging;
using DiceTable.Game;
using DiceTable.Social;
using DiceTable.Statistics;
using DiceTable.Tests.Ads;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Startup;

// A second game on a folder the first one holds: it plays with what the folder holds and writes nothing there.
public sealed class TakenDataFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-taken-" + Guid.NewGuid().ToString("N"));

    public TakenDataFolderTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), """{ "Lang": "DE", "coinsStartAmount": 250, "coinsWinAmount": 7, "boot": 3 }""");
        File.WriteAllText(Path.Combine(_dir, "consent.json"), """{ "advertisingConsent": false, "decidedUtc": "2026-12-24T05:00:00Z" }""");
        File.WriteAllText(Path.Combine(_dir, DiceStatisticsFile.FileName), """{"faces":[1,2,3,4,5,6],"throws":5}""");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Every file with its content; the first game's lock is held shut, so only its name counts.
    private Dictionary<string, string> Files() => Directory.GetFiles(_dir).ToDictionary(f => Path.GetFileName(f), f => f.EndsWith(Boot.InstanceLock.FileName, StringComparison.Ordinal) ? "" : ReadShared(f));

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void The_second_game_reads_the_stored_settings_answer_and_counts_then_plays_on_without_writing_a_file()
    {
        using var first = new TableFixture(dataDirectory: _dir, consentGiven: false);
        var before = Files();

        using var second = new TableFixture(seed: 3, dataDirectory: _dir, consentGiven: false);
        Assert.Single(second.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(second.Log.Lines, l => l.Text.StartsWith("The data folder is taken", StringComparison.Ordinal));
        Assert.Equal("DE", second.Scene.Services.Get<Localization>()!.Language);
        Assert.Equal((250, 7), (second.Game.coinsStartAmount, second.Game.coinsWinAmount));
        Assert.False(second.HouseAds().ConsentGranted ?? true, "the stored answer was not read: the question is asked again");
        Assert.Equal(5, second.Obj(Content.ScenePaths.DiceStatistics).GetComponent<DiceStatistics>()!.AllRuns.Throws);
        // The first game counted its launch and saved it; the second counts on from there in memory.
        Assert.Equal(first.Prefs.GetInt("boot") + 1, second.Prefs.GetInt("boot"));

        // Everything that would save: a judged throw, new coin amounts, a preference reset and a new consent answer.
        second.StartDiceMode();
        second.ThrowUp();
        Assert.True(second.RunUntil(() => second.Game.History.SeriesThrows == 1, 30f));
        second.Send(nameof(Game.Game.mainMenu));
        second.Send(nameof(Game.Game.showSettings));
        second.Send(nameof(Game.Game.settings_OK));
        second.Scene.FindComponent<GameFunctions>()!.resetPreferences();
        second.HouseAds().SetConsent(true);
        second.Frames(10);

        Assert.Equal(before, Files());
        Assert.Single(second.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
