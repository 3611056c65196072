using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Setup;

// The coin fields never hand the game a number the player did not type.
public sealed class AmountEntryTests
{
    private const string Field = ScenePaths.StartAmountField;
    private const string Error = ScenePaths.StartAmountField + "/Label-Error";

    [Theory]
    [InlineData("1e5")]
    [InlineData("12.5")]
    [InlineData("5-3")]
    public void A_pasted_amount_with_a_foreign_character_is_refused_and_the_field_says_why(string pasted)
    {
        using var run = new TableFixture();
        run.Host.Press("Button-Settings");
        run.Host.Press(Field + "/Background");
        for (int i = 0; i < 8; i++) run.Host.Key(UiKey.Backspace);

        Assert.True(run.Runtime.Ui.Paste(pasted));
        run.Frames(1);
        Assert.Equal("", run.Game.readLabelText(ScenePaths.StartAmountLabel));
        Assert.Equal("Only digits, and a minus sign at the start", run.Text(Error));
        Assert.True(run.Obj(Field).GetComponent<InputField>()!.IsFlashing);

        // The amount typed after it is the amount stored; leaving the field takes the reason away.
        run.Host.Type("250");
        run.Host.Press("Panel-Settings/Button-OK");
        Assert.Equal("", run.Text(Error));
        Assert.Equal(250, run.Prefs.GetInt("coinsStartAmount"));
        Assert.Equal(250, run.Game.coinsStartAmount);
    }

    [Fact]
    public void A_minus_typed_inside_a_number_is_refused_key_by_key()
    {
        using var run = new TableFixture();
        run.Host.Press("Button-Settings");
        run.Host.Press(Field + "/Background");
        for (int i = 0; i < 8; i++) run.Host.Key(UiKey.Backspace);

        foreach (var key in "5-3") run.Host.Type(key.ToString());
        run.Frames(1);

        // The reason stays while the player types on, so the 53 in the field is explained.
        Assert.Equal("53", run.Game.readLabelText(ScenePaths.StartAmountLabel));
        Assert.Equal("Only digits, and a minus sign at the start", run.Text(Error));

        run.Host.Press(ScenePaths.WinAmountField + "/Background");
        run.Frames(1);
        Assert.Equal("", run.Text(Error));
    }
}
