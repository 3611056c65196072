/*
 * Starts the game twice on one folder for each pairing of a data file and a kind of damage. The
 * first start meets the damaged file, must fall back to defaults and keep the old content under
 * another name, and then saves something new; the second start must read that without complaint.
 * What differs between files sits in the StoredFile records, so the single test method has no
 * branches for them.
 */
using DiceTable.Ads;
using DiceTable.Boot;
using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Engine.Logging;
using DiceTable.Game;
using DiceTable.Statistics;
using DiceTable.Tests.Ads;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Startup;

// Every file the game reads at start, damaged in each way: the start sets it aside with one warning and plays from
// the defaults, and what this start then saves is read by the next one.
public sealed class DamagedDataFilesTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each one gets its own folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-damaged-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A file the game reads: what it looks like whole, how a start shows it was not read, and what a start saves.</summary>
    public sealed record StoredFile(string Name, string Label, string Whole, bool AsksConsent, Func<TableFixture, bool> ReadsDefaults,
        Action<TableFixture> Save, Func<TableFixture, bool> ReadsSaved)
    {
        /// <summary>
        /// Keeps test names short; a record's generated text would list its members, delegates
        /// included.
        /// </summary>
        public override string ToString() => Name;
    }

    private static DiceStatistics Statistics(TableFixture table) => table.Obj(ScenePaths.DiceStatistics).GetComponent<DiceStatistics>()!;

    /// <summary>
    /// Each whole text holds values that a fresh start cannot show, such as boot 5 or 4 throws, so
    /// using the damaged file would be noticed. The preferences entry has nothing to do in Save,
    /// because running the table already stores the boot counter: 0 on the first start, 1 on the
    /// next.
    /// </summary>
    private static readonly StoredFile[] Files =
    [
        new(GameRuntime.PreferencesFileName, "Preferences file", """{ "boot": 5, "Player1": "Ann" }""", false,
            table => PrefKeys.Boot.Read(table.Prefs) == 0,
            _ => { },
            table => PrefKeys.Boot.Read(table.Prefs) == 1),
        new(ConsentRecord.FileName, "Consent file", """{ "advertisingConsent": true, "decidedUtc": "2026-12-24T05:00:00Z" }""", true,
            table => table.Scene.FindComponent<GDPR_Controller>()!.IsOpen,
            table =>
            {
                // Consent is given through the panel's own controls, as the fixture does not
                // supply it for this file.
                string page = ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage;
                table.Host.Press(page + "/Toggle-Accept");
                table.Host.Press(page + "/Button-Start");
            },
            table => !table.Scene.FindComponent<GDPR_Controller>()!.IsOpen && table.HouseAds().HasConsentDecision),
        new(DiceStatisticsFile.FileName, "Dice statistics file", """{ "faces": [1, 2, 3, 4, 5, 6], "throws": 4, "note": "six" }""", false,
            table => Statistics(table).AllRuns.Throws == 0,
            table =>
            {
                table.StartDiceMode();
                table.ThrowUp();
                // A throw enters the statistics only once it has been judged, so closing the table
                // earlier would leave nothing to read back.
                Assert.True(table.RunUntil(() => table.Game.History.SeriesThrows == 1, 30f), "the throw was not judged");
            },
            table => Statistics(table).AllRuns.Throws == 1),
    ];

    /// <summary>
    /// The last name has no arm of its own in Damaged. A name added here without one would also
    /// just cut the file in half.
    /// </summary>
    private static readonly string[] Damages = ["surrogate in a key", "surrogate in a value", "repeated key", "truncated"];

    public static TheoryData<StoredFile, string> Cases()
    {
        var cases = new TheoryData<StoredFile, string>();
        foreach (var file in Files)
        {
            foreach (var damage in Damages) cases.Add(file, damage);
        }
        return cases;
    }

    /// <summary>
    /// The prefix brings its own opening brace, so whole[1..] drops the original one. The doubled
    /// backslash writes the escape itself into the file: a surrogate without its partner, which is
    /// well-formed JSON syntax but no valid text. Cutting the 31 characters of the preferences text
    /// leaves the first 15, which end inside the second key.
    /// </summary>
    private static string Damaged(string whole, string damage) => damage switch
    {
        "surrogate in a key" => "{ \"note\\ud800\": 1, " + whole[1..],
        "surrogate in a value" => "{ \"note\": \"\\ud800\", " + whole[1..],
        "repeated key" => "{ \"note\": 1, \"note\": 2, " + whole[1..],
        _ => whole[..(whole.Length / 2)],
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_next_start_reads_what_this_one_saved(StoredFile file, string damage)
    {
        var path = Path.Combine(_dir, file.Name);
        var content = Damaged(file.Whole, damage);
        File.WriteAllText(path, content);

        // The block closes the first table before the second opens, so anything written on closing
        // is already on disk.
        using (var first = new TableFixture(dataDirectory: _dir, consentGiven: !file.AsksConsent))
        {
            var warning = Assert.Single(first.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("was damaged"));
            Assert.StartsWith(file.Label + " was damaged", warning.Text);
            Assert.True(file.ReadsDefaults(first), "the damaged file's values were used");
            var aside = Assert.Single(Directory.GetFiles(_dir, file.Name + ".damaged-*"));
            // The old content must survive unchanged, so that a player's data can still be
            // recovered by hand.
            Assert.Equal(content, File.ReadAllText(aside));
            file.Save(first);
            Assert.Empty(first.Errors);
        }

        using var second = new TableFixture(dataDirectory: _dir, consentGiven: !file.AsksConsent);
        // Finding the damage again would mean that the bad file was left in place or that the
        // first start wrote another one.
        Assert.DoesNotContain(second.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("was damaged"));
        Assert.True(file.ReadsSaved(second), "the second start did not read what the first one saved");
        Assert.Empty(second.Errors);
    }
}
