/*
 * Checks the two files kept about the player's consent: the event log written by LocalAnalytics
 * and the decision held by ConsentRecord. Both work on real files in a temporary folder, and a
 * shared Log shows what was recorded, refused or found damaged. The analytics test flips the
 * preference between events, since the toggle is looked at for each event and not just at
 * construction.
 */
using System.Text.Json.Nodes;
using DiceTable.Ads;
using DiceTable.Analytics;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Game;

namespace DiceTable.Tests.Analytics;

// Events on this machine only, and only while the player allows them; and the consent file read back with care.
public sealed class LocalAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case an empty
    /// folder, which Dispose deletes along with its files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    public LocalAnalyticsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_while_the_toggle_is_on_and_none_after_it_goes_off()
    {
        var prefs = new PreferenceStore(_log);
        var file = Path.Combine(_dir, LocalAnalytics.FileName);
        // A fixed clock makes the time stamp exact; 89 ms must be padded to three digits, as .089.
        var now = new DateTime(2026, 12, 24, 5, 6, 7, 89, DateTimeKind.Utc);
        using var analytics = new LocalAnalytics(file, prefs, _log, () => now);

        analytics.LogEvent("Before");
        prefs.SetInt(PrefKeys.ToggleStateSupportAndAnalytics.Key, 1);
        analytics.LogEvent("GDPR_UserConsent");
        // The quotes and the line break must be escaped in the JSON: a raw line break would split
        // this event and make three lines in the file.
        analytics.LogEvent("Share \"quoted\"\n", new Dictionary<string, string> { ["where"] = "menu, top", ["n"] = "2" });
        prefs.SetInt(PrefKeys.ToggleStateSupportAndAnalytics.Key, 0);
        analytics.LogEvent("After");

        // Read while analytics is still open, so each event has to be on disk by the time LogEvent
        // returns.
        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        var first = JsonNode.Parse(lines[0])!;
        Assert.Equal("2026-12-24T05:06:07.089Z", first["time"]!.GetValue<string>());
        Assert.Equal("GDPR_UserConsent", first["name"]!.GetValue<string>());
        Assert.Empty(first["parameters"]!.AsObject());
        var second = JsonNode.Parse(lines[1])!;
        Assert.Equal("Share \"quoted\"\n", second["name"]!.GetValue<string>());
        Assert.Equal("menu, top", second["parameters"]!["where"]!.GetValue<string>());
        Assert.Equal(2, _log.Lines.Count(l => l.Text.StartsWith("Analytics event: ", StringComparison.Ordinal)));
        Assert.Equal(2, _log.Lines.Count(l => l.Text.EndsWith("not recorded: support and analytics are off", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In order: an empty file, JSON cut short, an array instead of an object, text instead of a
    /// boolean, and an object without the expected entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[true]")]
    [InlineData("{ \"advertisingConsent\": \"yes\" }")]
    [InlineData("{ \"other\": true }")]
    public void A_damaged_consent_file_is_no_decision_and_the_question_comes_again(string content)
    {
        var path = Path.Combine(_dir, ConsentRecord.FileName);
        File.WriteAllText(path, content);
        Assert.Null(new ConsentRecord(path, _log).Load());
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Consent file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_decision_reads_back_and_an_oversized_file_is_refused()
    {
        // Load has three results: null for no decision, false for a refusal and true for consent.
        // Assert.False fails on null, so a saved refusal can't pass as a missing one.
        var path = Path.Combine(_dir, ConsentRecord.FileName);
        var record = new ConsentRecord(path, _log);
        Assert.Null(record.Load());
        record.Save(false, DateTime.UtcNow);
        Assert.False(record.Load());
        record.Save(true, DateTime.UtcNow);
        Assert.True(record.Load());

        // The JSON is valid and its decision is true, so only the length can be the reason for
        // null.
        File.WriteAllText(path, "{ \"advertisingConsent\": true, \"pad\": \"" + new string('x', 8000) + "\" }");
        Assert.Null(record.Load());
    }
}
