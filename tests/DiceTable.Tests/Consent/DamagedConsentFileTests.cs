/*
 * Starts the game over a consent file that can't be used and checks that the panel opens with a
 * warning, then that a newly saved record keeps the next run from asking.
 */
using DiceTable.Ads;
using DiceTable.Consent;
using DiceTable.Engine.Logging;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Consent;

public sealed class DamagedConsentFileTests : IDisposable
{
    /// <summary>
    /// Created at once, because the test writes its file before any fixture exists.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-consentfile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("{ \"advertisingConsent\": true, \"advertisingConsent\": false }")]
    [InlineData("{ \"advertisingConsent\": tru")]
    [InlineData("big")]
    public void A_damaged_consent_file_asks_the_question_again_and_the_answer_replaces_it(string content)
    {
        var path = Path.Combine(_dir, ConsentRecord.FileName);
        // The cases are a key given twice, text cut off in mid-value and, for "big", well-formed
        // JSON of more than 8192 characters.
        File.WriteAllText(path, content == "big" ? "{ \"pad\": \"" + new string(' ', 8192) + "\" }" : content);

        using (var table = new TableFixture(dataDirectory: _dir, consentGiven: false))
        {
            Assert.True(table.Scene.FindComponent<GDPR_Controller>()!.IsOpen);
            Assert.Contains(table.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Consent file"));
            // Saved through the record itself instead of the panel, over the damaged file.
            new ConsentRecord(path, table.Log).Save(true, DateTime.UtcNow);
        }

        using var next = new TableFixture(dataDirectory: _dir, consentGiven: false);
        Assert.False(next.Scene.FindComponent<GDPR_Controller>()!.IsOpen);
    }
}
