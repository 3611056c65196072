using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>Every line of the shipped terms and privacy texts, in every language, fits its row as the page sets it.</summary>
public sealed class LegalTextFitTests
{
    // A line may be set a hair smaller than its style; one that needs more wants to be wrapped by hand sooner.
    private const float LeastShare = 0.97f;

    public static TheoryData<string, string> Documents()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "EN", "TH", "JP", "DE", "ES", "FR", "PT", "IT" })
        {
            data.Add(language, SceneContent.TermsAddress);
            data.Add(language, SceneContent.PrivacyAddress);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void Every_line_fits_its_row_at_the_size_of_its_style(string language, string address)
    {
        using var scene = new LabelFitTests.Translated();
        scene.Labels(language);
        var documents = scene.Scene.FindComponent<LegalDocuments>()!;
        documents.GameObject.SetActive(true);
        Assert.True(documents.Open(address));
        var typeset = documents.scroll!.Typeset!;
        var lines = documents.source!.Text.Split('\n');
        var tooWide = new List<string>();
        for (int i = 0; i < lines.Length; i++)
        {
            // The line alone on the page's top row.
            typeset.Show(lines, i, documents.scroll.VisibleLines);
            var row = typeset.GameObject.FindChild("Line0")!.GetComponent<Label>()!;
            if (!row.Enabled) continue;
            float width = scene.Measurer.Measure(row.Text, row.Font, row.FontSize * LeastShare, 0f, row.Bold, false).X;
            if (width > row.Size.X) tooWide.Add(i + 1 + ": \"" + row.Text + "\" " + width.ToString("0") + " wide in " + row.Size.X.ToString("0"));
        }
        Assert.True(tooWide.Count == 0, language + " " + address + "\n" + string.Join("\n", tooWide));
    }
}
