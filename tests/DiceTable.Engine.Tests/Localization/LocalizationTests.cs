/*
 * Tests the text table and the labels that draw on it. The table loads CSV whose header names the
 * languages, looks a key up in the current language, and falls back to English and then to the
 * key. Most tests start from the shared Csv text, through Loaded or through the table registered
 * in a UiFixture's scene. The label tests check that a Label with a LocalizationKey follows
 * language changes and relocalise broadcasts until it is destroyed.
 */
using System.Numerics;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Tests.Ui;
using DiceTable.Engine.Ui;
using Table = DiceTable.Engine.Localization.Localization;

namespace DiceTable.Engine.Tests.Localization;

public class LocalizationTests
{
    /// <summary>
    /// Holds the awkward cases together: a byte order mark before the header, quoted commas, quotes
    /// and line breaks, empty cells, and a row without a key.
    /// </summary>
    private const string Csv =
        "\uFEFFKEY,EN,TH,JP\r\n" +
        "TossAgain,Toss again!,โยนอีกครั้ง!,もう一度\r\n" +
        "Throws,\"Throws, total\",,投げ\r\n" +
        "Quote,\"Say \"\"six\"\"\",พูด,\r\n" +
        "TutorText0,\"Swipe across\nthe table\",ปัด,スワイプ\r\n" +
        ",ignored,ignored,ignored\r\n" +
        "OnlyThai,,ไทย,\r\n";

    private static (Table Table, Log Log) Loaded()
    {
        var log = new Log();
        var table = new Table(log);
        // Six rows follow the header, but the one with an empty key is not counted.
        Assert.Equal(5, table.LoadCsv(Csv));
        return (table, log);
    }

    [Theory]
    [InlineData("EN", "TossAgain", "Toss again!")]
    [InlineData("TH", "TossAgain", "โยนอีกครั้ง!")]
    [InlineData("EN", "Throws", "Throws, total")]
    [InlineData("TH", "Throws", "Throws, total")]   // empty cell: English
    [InlineData("EN", "Quote", "Say \"six\"")]
    [InlineData("JP", "Quote", "Say \"six\"")]
    [InlineData("EN", "TutorText0", "Swipe across\nthe table")]
    [InlineData("EN", "OnlyThai", "OnlyThai")]      // nowhere in English: the key itself
    [InlineData("TH", "OnlyThai", "ไทย")]
    [InlineData("DE", "TossAgain", "Toss again!")]  // unknown language: English
    public void Lookup_falls_back_to_english_then_to_the_key(string language, string key, string expected)
    {
        var (table, _) = Loaded();
        table.Language = language;

        Assert.Equal(expected, table.Get(key));
    }

    [Fact]
    public void The_header_gives_the_languages_in_order()
    {
        var (table, _) = Loaded();

        Assert.Equal(new[] { "EN", "TH", "JP" }, table.Languages);
        // The current language is EN after loading, though no test code has set it.
        Assert.Equal("EN", table.Language);
    }

    [Fact]
    public void A_missing_key_is_reported_once()
    {
        var (table, log) = Loaded();

        Assert.Equal("Nope", table.Get("Nope"));
        // The second lookup gives the same answer without a second warning, so a label asking
        // again does not flood the log.
        Assert.Equal("Nope", table.Get("Nope"));

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Nope"));
    }

    [Fact]
    public void A_later_table_adds_and_overrides_texts()
    {
        var (table, _) = Loaded();

        // Tables merge: TossAgain is replaced, New is added, and DE joins the end of the language
        // list while TH and JP stay.
        table.LoadCsv("KEY,EN,DE\nTossAgain,Again!,Nochmal!\nNew,New text,Neu\n");

        Assert.Equal("Again!", table.Get("TossAgain"));
        Assert.Equal("New text", table.Get("New"));
        Assert.Equal(new[] { "EN", "TH", "JP", "DE" }, table.Languages);
    }

    [Fact]
    public void A_missing_file_is_logged_and_changes_nothing()
    {
        var log = new Log();
        var table = new Table(log);

        // The random folder name makes sure the path does not exist. The failure comes back as
        // false plus an error line, not as an exception.
        Assert.False(table.LoadCsvFile(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "texts.csv")));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(table.Languages);
    }

    [Fact]
    public void A_file_is_read_as_utf8()
    {
        var path = Path.Combine(Path.GetTempPath(), "dicetable-texts-" + Guid.NewGuid() + ".csv");
        // Written without a byte order mark, so the reader has to assume UTF-8 by itself.
        File.WriteAllText(path, Csv, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        try
        {
            var table = new Table(new Log());
            Assert.True(table.LoadCsvFile(path));
            table.Language = "JP";
            Assert.Equal("もう一度", table.Get("TossAgain"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Localised_labels_follow_the_language_and_others_keep_their_text()
    {
        var ui = new UiFixture();
        var table = ui.Scene.Services.Require<Table>();
        table.LoadCsv(Csv);
        var localised = ui.Add("Label-Toss", Vector2.Zero).AddComponent<Label>();
        localised.LocalizationKey = "TossAgain";
        var plain = ui.Add("Label-Score", Vector2.Zero).AddComponent<Label>();
        plain.Text = "14 (5)";
        int changes = 0;
        // Counts the notifications, to show below that setting the same language again raises
        // none.
        table.LanguageChanged += () => changes++;
        ui.Run();
        Assert.Equal("Toss again!", localised.Text);

        // No Run follows, so the label has to change within the assignment itself.
        table.Language = "TH";
        Assert.Equal("โยนอีกครั้ง!", localised.Text);
        Assert.Equal("14 (5)", plain.Text);

        table.Language = "TH";
        Assert.Equal(1, changes);

        // A new key also takes effect at once. The language is still TH, where Throws has an empty
        // cell, so the English text appears.
        localised.LocalizationKey = "Throws";
        Assert.Equal("Throws, total", localised.Text);
    }

    [Fact]
    public void A_relocalise_broadcast_reapplies_the_text()
    {
        var ui = new UiFixture();
        ui.Scene.Services.Require<Table>().LoadCsv(Csv);
        var label = ui.Add("Label", Vector2.Zero).AddComponent<Label>();
        label.LocalizationKey = "TossAgain";
        ui.Run();
        // Overwriting the text leaves the key in place, which is what lets the broadcast restore
        // it.
        label.Text = "overwritten";

        ui.Scene.Messages.Broadcast(Label.LocalizeMessage);

        Assert.Equal("Toss again!", label.Text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_listens()
    {
        var ui = new UiFixture();
        var table = ui.Scene.Services.Require<Table>();
        table.LoadCsv(Csv);
        var label = ui.Add("Label", Vector2.Zero).AddComponent<Label>();
        label.LocalizationKey = "TossAgain";
        ui.Run();

        // The table outlives the label, so a handler left on LanguageChanged would still rewrite
        // the text. The unchanged English text shows that it is gone.
        ui.Scene.Destroy(label.GameObject);
        table.Language = "JP";

        Assert.Equal("Toss again!", label.Text);
    }
}
