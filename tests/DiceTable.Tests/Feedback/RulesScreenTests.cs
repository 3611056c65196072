/*
 * Checks the layout and wording of the two rules screens. Each test opens a screen by its menu
 * button, gives it two frames, then measures the labels of its Paragraphs component in local
 * coordinates. The coin rules are also read again after a change of language, which needs the
 * screen closed and reopened.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using DiceTable.Ui;

namespace DiceTable.Tests.Feedback;

public sealed class RulesScreenTests
{
    private static Paragraphs Text(TableFixture run, string screen) => run.Obj(screen + "/" + ScenePaths.RulesParagraphs).GetComponent<Paragraphs>()!;

    /// <summary>
    /// A label's position is its centre and Y grows upwards. A label at Y 100 with height 40 has
    /// its top at 120 and, by Bottom, its lower edge at 80.
    /// </summary>
    private static float Top(Label l) => l.Transform.LocalPosition.Y + l.Size.Y / 2f;

    private static float Bottom(Label l) => l.Transform.LocalPosition.Y - l.Size.Y / 2f;

    [Theory]
    [InlineData(ScenePaths.Info, "Button-Info", 6)]
    [InlineData(ScenePaths.InfoDice, "Button-InfoDice", 5)]
    public void Rules_read_as_spaced_paragraphs_top_down_inside_the_card(string screen, string button, int paragraphs)
    {
        using var run = new TableFixture();
        run.Host.Press(button);
        run.Frames(2);

        // Disabled labels are left out, so the count covers the paragraphs a player can see.
        var shown = Text(run, screen).Labels.Where(l => l.Enabled).ToList();
        Assert.Equal(paragraphs, shown.Count);
        Assert.All(shown, l => Assert.NotEqual("", l.Text));
        // The comparison is strict, so paragraphs that merely touch fail too; there has to be a
        // gap between neighbours.
        for (int i = 1; i < shown.Count; i++) Assert.True(Top(shown[i]) < Bottom(shown[i - 1]), "paragraph " + i + " overlaps the one above");
        // Between the title and the buttons at the bottom of the card.
        Assert.True(Top(shown[0]) <= 252f);
        Assert.True(Bottom(shown[^1]) >= -240f);
    }

    [Fact]
    public void The_coin_rules_show_the_winning_throws_beside_their_paragraphs_and_follow_the_language()
    {
        using var run = new TableFixture();
        run.Host.Press("Button-Info");
        run.Frames(2);
        var labels = Text(run, ScenePaths.Info).Labels;

        // The numbers are zero-based indexes into the labels, so 2 is the third paragraph.
        foreach (var (picture, paragraph) in new[] { ("Picture-Triple", 2), ("Picture-Run", 3) })
        {
            var node = run.Obj(ScenePaths.Info + "/" + picture).Transform.LocalPosition;
            var label = labels[paragraph];
            // The heights are compared to one decimal place, which absorbs float rounding in the
            // layout.
            Assert.Equal(label.Transform.LocalPosition.Y, node.Y, 1);
            Assert.True(node.X < label.Transform.LocalPosition.X - label.Size.X / 2f, picture + " should stand left of its paragraph");
        }
        Assert.Contains("Three of a kind", labels[2].Text);
        Assert.Contains("run", labels[3].Text);

        run.Host.Press(ScenePaths.Info + "/Button-Back");
        run.Scene.Messages.Send(ScenePaths.LanguageSelector, "showLanguageSelector");
        run.RunFor(1.7f);
        // The message carries the list entry object itself, as a click on that entry would. The
        // waits before and after give the selector time to open and the choice time to take
        // effect.
        run.Scene.Messages.Send(ScenePaths.LanguageSelector, "selectLanguage", run.Obj(ScenePaths.LanguageList + "/DE"));
        run.RunFor(1.7f);
        run.Host.Press("Button-Info");
        run.Frames(2);
        // The labels are fetched again here, since the screen was reopened after the switch.
        Assert.Contains("Drei Gleiche", Text(run, ScenePaths.Info).Labels[2].Text);
    }
}
