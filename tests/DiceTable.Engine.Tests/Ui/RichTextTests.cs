/*
 * Checks how RichText splits text into coloured runs, strips colour tags and detects them, and how
 * ApproximateTextMeasurer sizes text. Parse gets a base colour for whatever stands outside a tag.
 * The rule behind the cases is that only a well-formed colour tag counts as markup, while anything
 * else stays in the text as written.
 */
using System.Numerics;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class RichTextTests
{
    private static readonly Color32 Base = new(10, 20, 30);
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 128);

    /// <summary>
    /// Six hex digits mean full opacity, and eight carry the alpha, 80 being 128. Tags nest: a
    /// closing tag goes back to the colour outside it, an unclosed one colours to the end, and a
    /// closing tag with nothing open stays text.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "plain", [new("plain", Base)] },
        { "a<color=#FF0000FF>red</color>b", [new("a", Base), new("red", Red), new("b", Base)] },
        { "<color=#ff0000>r<color=#0000FF80>b</color>r</color>", [new("r", Red), new("b", Blue), new("r", Red)] },
        { "<b>bold</b>", [new("<b>bold</b>", Base)] },
        { "<color=red>x</color>", [new("<color=red>x</color>", Base)] },
        { "x</color>", [new("x</color>", Base)] },
        { "<color=#FF0000FF>open", [new("open", Red)] },
        { "a < b", [new("a < b", Base)] },
        // The tag's name in any case, its value bare or quoted, but always with its "#".
        { "<COLOR=#FF0000>open", [new("open", Red)] },
        { "<Color=#FF0000>r</COLOR>b", [new("r", Red), new("b", Base)] },
        { "<color=\"#0000FF80\">b</color>", [new("b", Blue)] },
        { "<color=FF0000>x</color>", [new("<color=FF0000>x</color>", Base)] },
        { "<color=\"#FF0000>x", [new("<color=\"#FF0000>x", Base)] },
        { "<color=\"\">x", [new("<color=\"\">x", Base)] },
        { "<color=#FF00>x", [new("<color=#FF00>x", Base)] },
        { "<color=#FF0000 >x", [new("<color=#FF0000 >x", Base)] },
        { "<color=#FF0000>x</color", [new("x</color", Red)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_colour_runs_and_leaves_other_tags_as_text(string text, TextRun[] expected)
    {
        Assert.Equal(expected, RichText.Parse(text, Base));
    }

    [Fact]
    public void Plain_text_drops_only_the_colour_tags()
    {
        Assert.Equal("Player 1 <wins>", RichText.Plain("<color=#32AA32FF>Player 1</color> <wins>"));
    }

    /// <summary>
    /// Only a valid opening tag counts. A closing tag alone does not, and an earlier "&lt;" that
    /// opens no colour tag must not end the search.
    /// </summary>
    [Theory]
    [InlineData("plain", false)]
    [InlineData("a <b>c</b> < d", false)]
    [InlineData("<color=red>x</color>", false)]
    [InlineData("x</color>", false)]
    [InlineData("<color=FF0000>x", false)]
    [InlineData("a <COLOR=\"#FF0000\">x", true)]
    [InlineData("<x><color=#FF000080>", true)]
    public void Only_a_colour_tag_makes_text_tagged(string text, bool tagged)
    {
        Assert.Equal(tagged, RichText.HasTags(text));
    }

    [Theory]
    [InlineData("abcd", 0, 64, 38.4)]
    [InlineData("<color=#FF0000FF>abcd</color>", 0, 64, 38.4)]
    [InlineData("ab cd", 0, 80, 38.4)]
    [InlineData("ab cd", 50, 32, 76.8)]                 // wraps at the space
    [InlineData("one\ntwo", 0, 48, 76.8)]
    [InlineData("もう一度", 0, 128, 38.4)]                // wide characters
    [InlineData("น้ำ", 0, 32, 38.4)]                      // the tone mark takes no room
    [InlineData("\u2068שרה\u2069's", 0, 80, 38.4)]         // nor do the isolates around a name
    public void The_approximate_measure_wraps_at_spaces(string text, float wrap, float width, float height)
    {
        var size = new ApproximateTextMeasurer().Measure(text, "Default", 32, wrap, bold: false, richText: true);

        Assert.Equal(new Vector2(width, height), size, new ApproxComparer());
    }

    /// <summary>
    /// The height comes from float arithmetic, so sizes are compared within 0.01.
    /// </summary>
    private sealed class ApproxComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and a constant is the simple way to
        /// ensure it under a tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
