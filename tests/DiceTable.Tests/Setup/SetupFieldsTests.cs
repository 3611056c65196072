/*
 * Pins how typed coin amounts and stored player names are checked and cut, by calling the static
 * SetupFields helpers directly. No scene is built and no state is shared, so the cases can run in
 * any order.
 */
using DiceTable.Game;

namespace DiceTable.Tests.Setup;

public sealed class SetupFieldsTests
{
    [Theory]
    [InlineData("100", true, 100)]
    [InlineData("  42 ", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("+3", true, 3)]
    [InlineData("0", true, 0)]
    [InlineData("2147483647", true, int.MaxValue)]
    [InlineData("-2147483648", true, int.MinValue)]
    // Not a whole number of 32 bits: the screen stays open and says so.
    [InlineData("2147483648", false, 0)]
    [InlineData("1.5", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("0x10", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("   ", false, 0)]
    [InlineData("-", false, 0)]
    [InlineData("12a", false, 0)]
    public void A_coin_field_takes_whole_decimal_numbers_only(string text, bool taken, int value)
    {
        // Parsing alone does not apply the amount range: 2147483647 is taken although it lies far
        // above AmountMax.
        Assert.Equal(taken, SetupFields.IsWholeAmount(text, out int parsed));
        // Refused text must also leave 0 in the out value, so this runs for both outcomes.
        Assert.Equal(value, parsed);
    }

    // Seven characters: seven digits, or a minus sign and six.
    [Fact]
    public void The_amount_range_is_what_seven_characters_hold()
    {
        Assert.Equal(9_999_999, SetupFields.AmountMax);
        Assert.Equal(-999_999, SetupFields.AmountMin);
        // Ties the bounds to the length limit: "9999999" and "-999999" both print as seven
        // characters.
        Assert.Equal(SetupFields.AmountMaxLength, SetupFields.AmountMax.ToString().Length);
        Assert.Equal(SetupFields.AmountMaxLength, SetupFields.AmountMin.ToString().Length);
    }

    /// <summary>
    /// Length counts UTF-16 units, at most 14. The die emoji takes two: after 12 characters it just
    /// fits, after 13 it would end at 15, so the whole pair is dropped.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("Fourteen chars", "Fourteen chars")]
    [InlineData("Fifteen letters", "Fifteen letter")]
    [InlineData("Tab\there", "Tabhere")]
    [InlineData("Two\nlines\r", "Twolines")]
    [InlineData("", "")]
    // A cut never leaves half of a character outside the basic plane.
    [InlineData("Thirteen char\U0001F3B2", "Thirteen char")]
    [InlineData("Twelve chars\U0001F3B2", "Twelve chars\U0001F3B2")]
    public void A_stored_name_is_what_typing_it_into_its_field_would_give(string stored, string taken) =>
        Assert.Equal(taken, SetupFields.AsNameFieldTakesIt(stored));
}
