/*
 * Checks that TypedCharacters.Append adds a code point and returns true only when it can be typed.
 */
using System.Text;
using DiceTable.Desktop.Window;

namespace DiceTable.Desktop.Tests.Window;

public class TypedCharactersTests
{
    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0xE01, "ก")]
    [InlineData(0x1F3B2, "🎲")]
    [InlineData(0xD800, "")]
    [InlineData(0xDFFF, "")]
    [InlineData(0x110000, "")]
    [InlineData(-1, "")]
    [InlineData(0x08, "")]
    [InlineData(0x7F, "")]
    public void Only_characters_that_are_unicode_scalar_values_are_typed(int codePoint, string typed)
    {
        var text = new StringBuilder("x");

        Assert.Equal(typed.Length > 0, TypedCharacters.Append(text, codePoint));
        // The closing y shows that refused surrogates, out-of-range values and control codes leave
        // the text intact and still open to appends.
        TypedCharacters.Append(text, 'y');

        Assert.Equal("x" + typed + "y", text.ToString());
    }
}
