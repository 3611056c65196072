using DiceTable.Desktop.Text;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>
/// What the window draws of a marked-up label against what is measured of it without its tags (the caret, a cut
/// line, the headless measure): the same glyphs, the same width, and the colours the markup names.
/// </summary>
public sealed class MarkupAgreementTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private static readonly Color32 Base = new(250, 250, 250);

    public static TheoryData<string> Markups() =>
    [
        "plain",
        "a<color=#FF0000>b</color>c",
        "<color=#FF0000FF>x<color=#00FF0080>y</color>z</color>",
        "<COLOR=#FF0000>open",
        "<color=\"#FF0000\">quoted</color> text",
        "<Color=#00FF00>mixed</COLOR> case",
        "<color=FF0000>no hash</color>",
        "<color=\"#FF0000>one quote</color>",
        "<color=blue>named</color>",
        "<color=#GG0000>bad digits</color>",
        "a</color>b",
        "<color=#FF0000>unclosed</color",
        "x <b>bold</b> < y",
    ];

    [Theory]
    [MemberData(nameof(Markups))]
    public void Drawn_and_measured_text_agree(string markup)
    {
        using var drawn = fonts.Layout.Layout(new TextRequest(markup, "Default", 32f, BaseColor: Base, RichText: true));
        using var measured = fonts.Layout.Layout(new TextRequest(RichText.Plain(markup), "Default", 32f, BaseColor: Base));

        Assert.Equal(measured.Runs.Sum(r => r.Glyphs.Length), drawn.Runs.Sum(r => r.Glyphs.Length));
        // Kerning across a change of colour may differ by a fraction of a pixel; a tag kept as text is wider than that.
        Assert.InRange(drawn.Width - measured.Width, -1f, 1f);
        var named = RichText.Parse(markup, Base).Where(r => !string.IsNullOrWhiteSpace(r.Text)).Select(r => r.Color);
        Assert.Equal(Changes(named), Changes(drawn.Runs.Select(r => r.Color)));
    }

    // Consecutive runs of one colour count once: the layout joins words of a colour, the markup may split them.
    private static List<Color32> Changes(IEnumerable<Color32> colors)
    {
        var changes = new List<Color32>();
        foreach (var c in colors)
        {
            if (changes.Count == 0 || changes[^1] != c) changes.Add(c);
        }
        return changes;
    }
}
