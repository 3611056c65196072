using DiceTable.Desktop.Text;

namespace DiceTable.Desktop.Tests.Text;

public sealed class BidiTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    public static TheoryData<string, byte[]> Levels => new()
    {
        { "Ann", [0, 0, 0] },
        // A Hebrew name with a number: the paragraph is right to left, the digits one level up.
        { "דוד 12", [1, 1, 1, 1, 2, 2] },
        // Latin inside Arabic, and Arabic inside Latin.
        { "علي Al", [1, 1, 1, 1, 2, 2] },
        { "Al علي", [0, 0, 0, 1, 1, 1] },
        // Digits after Latin are Latin; the space between two directions takes the paragraph's.
        { "Bo 7 עם", [0, 0, 0, 0, 0, 1, 1] },
        // Isolates: the sentence takes its direction from outside them and sees each one as one neutral.
        { "\u2068שרה\u2069's", [0, 1, 1, 1, 0, 0, 0] },
        { "\u2068דוד 12\u2069 x", [0, 1, 1, 1, 1, 2, 2, 0, 0, 0] },
        { "a\u2067bc\u2069", [0, 0, 2, 2, 0] },
        { "x\u2068א\u2066b\u2069\u2069", [0, 0, 1, 1, 2, 1, 0] },
        // An isolate left open runs to the end; a closing one without an opening is a neutral.
        { "\u2068שר", [0, 1, 1] },
        { "\u2069אב", [1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Letters_numbers_and_spaces_get_their_levels(string text, byte[] expected)
    {
        var levels = new byte[text.Length];
        BidiLevels.Resolve(text, levels);
        Assert.Equal(expected, levels);
    }

    [Theory]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 0, 0 }, new[] { 0, 1 })]
    public void Runs_are_placed_in_visual_order(byte[] levels, int[] order) => Assert.Equal(order, BidiLevels.VisualOrder(levels));

    [Theory]
    [InlineData("דוד 12", "Noto Sans Hebrew", "Noto Sans")]
    [InlineData("محمد 2024", "Noto Sans Arabic", "Noto Sans")]
    public void The_number_of_a_right_to_left_name_is_drawn_to_its_left(string name, string letters, string digits)
    {
        using var block = fonts.Layout.Layout(new TextRequest(name, "Default", 32f));
        var word = block.Runs.Single(r => r.Face.Name == letters);
        // The space between them comes from the Latin face as well: the number is the longer of its runs.
        var number = block.Runs.Where(r => r.Face.Name == digits).MaxBy(r => r.Glyphs.Length)!;
        Assert.True(number.Positions[0].X < word.Positions[0].X, "the number should stand left of the name");
        // The number keeps its own order: left to right.
        Assert.True(number.Positions.Zip(number.Positions.Skip(1)).All(p => p.First.X < p.Second.X));
        // The right-to-left word's glyphs come out in visual order too.
        Assert.True(word.Positions.Zip(word.Positions.Skip(1)).All(p => p.First.X <= p.Second.X));
        Assert.All(block.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
    }
}
