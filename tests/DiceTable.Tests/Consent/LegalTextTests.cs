using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;

namespace DiceTable.Tests.Consent;

/// <summary>The terms and privacy texts set as documents: title, headings, paragraphs, bullet points with a hanging indent.</summary>
public sealed class LegalTextTests
{
    private static readonly string[] Sample =
    [
        "Game - Privacy",
        "",
        "Short version: nothing leaves.",
        "",
        "What it keeps",
        "(in its folder):",
        "- prefs.json: your settings,",
        "  player names;",
        "• log: what it did",
        "Plain again",
        "",
        "Children",
        "Nothing about them.",
    ];

    [Fact]
    public void A_plain_text_reads_as_title_headings_body_and_bullet_points_that_go_on_over_indented_lines()
    {
        Assert.Equal(
        [
            LineStyle.Title, LineStyle.Blank, LineStyle.Body, LineStyle.Blank, LineStyle.Heading, LineStyle.Body, LineStyle.Bullet,
            LineStyle.BulletMore, LineStyle.Bullet, LineStyle.Body, LineStyle.Blank, LineStyle.Heading, LineStyle.Body,
        ], LineStyles.Of(Sample));
        Assert.Equal("prefs.json: your settings,", LineStyles.Words(Sample[6], LineStyle.Bullet));
        Assert.Equal("log: what it did", LineStyles.Words(Sample[8], LineStyle.Bullet));
        Assert.Equal("player names;", LineStyles.Words(Sample[7], LineStyle.BulletMore));
    }

    public static TheoryData<string, string> Documents()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "EN", "DE", "JP", "TH" })
        {
            data.Add(language, SceneContent.TermsAddress);
            data.Add(language, SceneContent.PrivacyAddress);
        }
        return data;
    }

    // Every shipped text, in the languages with their own letters too: its title on the first line at the very
    // top of the page, a bullet's lines at the hanging indent, and a page that starts inside a point, reached by
    // the arrow keys, still sets that line at the indent.
    [Theory]
    [MemberData(nameof(Documents))]
    public void The_page_starts_at_its_top_with_the_title_and_keeps_a_bullet_point_at_its_indent_when_scrolled_into(string language, string address)
    {
        using var table = new TableFixture(consentGiven: false);
        table.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), language);
        var documents = table.Scene.FindComponent<LegalDocuments>()!;
        var page = documents.GameObject;
        page.SetActive(true);
        Assert.True(documents.Open(address));
        table.Frames(1);
        var scroll = documents.scroll!;
        var typeset = scroll.Typeset!;
        Assert.Equal(LineStyle.Title, typeset.Shown[0].Style);
        Assert.Contains(typeset.Shown, l => l.Style == LineStyle.Heading);

        // The title's row is the box's top row, and the box starts just under the card's top edge.
        var box = typeset.Box!;
        var rows = typeset.GameObject.Children.Select(c => c.GetComponent<Label>()).OfType<Label>().Where(l => l.Enabled && l != box && l != scroll.Source).ToList();
        var title = rows.Single(l => l.Text == typeset.Shown[0].Words);
        float boxTop = box.Transform.Position.Y + box.Size.Y / 2f * box.Transform.LossyScale.Y;
        float card = page.GetComponentsInChildren<Sprite>().Where(s => s.GameObject.Name == "Card").Select(s => s.Transform.Position.Y + s.Size.Y / 2f * s.Transform.LossyScale.Y).Single();
        Assert.InRange(card - boxTop, 0f, 40f * box.Transform.LossyScale.Y);
        Assert.True(title.Transform.Position.Y > boxTop - box.Size.Y / scroll.VisibleLines * box.Transform.LossyScale.Y, "the title is not on the top row");

        var lines = table.Scene.FindComponent<LegalDocuments>()!.source!.Text.Split('\n');
        var styles = LineStyles.Of(lines);
        int more = Array.IndexOf(styles, LineStyle.BulletMore);
        if (more < 0) return;
        for (int i = 0; i < more; i++) table.Host.Key(UiKey.Down);
        table.Frames(1);
        Assert.Equal(more, scroll.Offset);
        Assert.Equal(LineStyle.BulletMore, typeset.Shown[0].Style);
        var first = rows.Single(l => l.Text == typeset.Shown[0].Words);
        float bodyLeft = box.Transform.LocalPosition.X - box.Size.X / 2f;
        Assert.Equal(bodyLeft + typeset.HangingIndent, first.Transform.LocalPosition.X - first.Size.X / 2f, 2);
        Assert.DoesNotContain(typeset.Shown, l => LineStyles.BulletMarks.Any(m => l.Words.StartsWith(m, StringComparison.Ordinal)));
        Assert.Empty(table.Errors);
    }
}
