/*
 * Reads the CSV tables from the Assets/Localization folder beside the test assembly and checks
 * them in two passes: that the header and cells are complete, and that the fonts can draw the
 * characters. Both tests gather their findings in a list and assert at the end, so one run reports
 * all the gaps together. A new language has to be added to Header, and to FontOf if it needs a
 * face other than the Latin one first.
 */
using System.Text;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Localization;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>Every table of interface texts the game ships: complete in all eight languages and drawable with the shipped fonts.</summary>
public sealed class LocalizationTableTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    /// <summary>
    /// The order counts as well: the header is compared cell by cell, and the index of a column
    /// names the language in the messages.
    /// </summary>
    private static readonly string[] Header = ["KEY", "EN", "TH", "JP", "DE", "ES", "FR", "PT", "IT"];

    private static IEnumerable<(string File, List<string[]> Rows)> Tables()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Localization");
        foreach (var file in Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal))
        {
            yield return (Path.GetFileName(file), Csv.Parse(File.ReadAllText(file, Encoding.UTF8)));
        }
    }

    [Fact]
    public void Every_table_has_the_eight_languages_and_every_key_a_text_in_each()
    {
        var gaps = new List<string>();
        int keys = 0;
        foreach (var (file, rows) in Tables())
        {
            if (!rows[0].Select(c => c.Trim()).SequenceEqual(Header)) gaps.Add(file + ": header " + string.Join(",", rows[0]));
            // A row with a blank key is skipped here, so spacer rows are allowed.
            foreach (var row in rows.Skip(1).Where(r => r[0].Trim().Length > 0))
            {
                keys++;
                for (int c = 1; c < Header.Length; c++)
                {
                    // A row that ends early counts as gaps too: with three cells, the first one
                    // reported is JP, at index 3. The length test must come first, or row[c] would
                    // throw.
                    if (c >= row.Length || row[c].Trim().Length == 0) gaps.Add(file + ": " + row[0] + " has no " + Header[c]);
                }
            }
        }
        // Without this an empty folder would pass, having no gaps to report.
        Assert.True(keys > 0, "no texts found");
        Assert.True(gaps.Count == 0, string.Join("\n", gaps));
    }

    [Fact]
    public void Every_character_of_every_text_is_in_a_shipped_font_of_its_language()
    {
        var missing = new List<string>();
        foreach (var (file, rows) in Tables())
        {
            var header = rows[0];
            foreach (var row in rows.Skip(1))
            {
                for (int c = 1; c < row.Length && c < header.Length; c++)
                {
                    var chain = fonts.Catalog.Chain(FontOf(header[c].Trim()), bold: false);
                    foreach (var rune in row[c].EnumerateRunes())
                    {
                        // The && binds before the ||, so control characters and ordinary white
                        // space are skipped, while the no-break space U+00A0 must be in a font.
                        if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune) && rune.Value != 0xA0) continue;
                        if (!chain.Any(f => f.Has(rune.Value))) missing.Add(file + ": " + row[0] + " " + header[c] + " U+" + rune.Value.ToString("X4"));
                    }
                }
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    // The fonts the language selector points the labels at.
    private static string FontOf(string language) => language switch
    {
        "TH" => FontCatalog.ThaiFile,
        "JP" => FontCatalog.JapaneseFile,
        _ => FontCatalog.LatinFile,
    };
}
