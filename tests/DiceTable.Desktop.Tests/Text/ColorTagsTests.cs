/*
 * Checks how ColorTags.Parse cuts a text into spans, each with its colour or null where no tag
 * applies, including nested, unclosed, unmatched and unreadable tags.
 */
using DiceTable.Desktop.Text;
using DiceTable.Engine.Rendering;

namespace DiceTable.Desktop.Tests.Text;

public sealed class ColorTagsTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    /// <summary>
    /// Alpha 128 is the 80 that ends the tag #00FF0080; Red gives no alpha, and must equal both
    /// #FF0000 and #FF0000FF.
    /// </summary>
    private static readonly Color32 Green = new(0, 255, 0, 128);

    public static TheoryData<string, TextSpan[]> Cases => new()
    {
        { "plain", [new("plain", null)] },
        { "a<color=#FF0000>b</color>c", [new("a", null), new("b", Red), new("c", null)] },
        { "<color=#FF0000FF>x<color=#00FF0080>y</color>z</color>", [new("x", Red), new("y", Green), new("z", Red)] },
        // Not a colour: the text stays as written.
        { "<color=blue>x</color>", [new("<color=blue>x</color>", null)] },
        { "a</color>b", [new("a</color>b", null)] },
        { "<COLOR=#FF0000>open", [new("open", Red)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_split_text_into_coloured_spans(string text, TextSpan[] expected)
    {
        var spans = new List<TextSpan>();
        ColorTags.Parse(text, spans);
        Assert.Equal(expected, spans);
    }
}
