/*
 * Checks what a field does with input it cannot accept: what text remains, which reason is raised
 * and how long the frame flashes. AddField returns a field that already has focus, together with a
 * list its Refused handler fills in order. Integer fields take a paste whole or not at all,
 * whereas a field without validation cuts it to the room left.
 */
using System.Numerics;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

// A field never turns an entry into a value nobody typed: it refuses it and shows that it did.
public class InputRefusalTests
{
    /// <summary>
    /// The frame and the click come last, after validation, limit and handler are set, so callers
    /// can type straight away.
    /// </summary>
    private static (InputField Field, Sprite Frame, List<InputRefusal> Refusals) AddField(UiFixture ui, InputValidation validation, int maxLength)
    {
        var frame = ui.AddSprite("Input-Amount", Vector2.Zero, new Vector2(260, 62));
        var label = ui.Add("Label", Vector2.Zero, frame.GameObject).AddComponent<Label>();
        label.Text = "";
        var field = frame.GameObject.AddComponent<InputField>();
        field.Validation = validation;
        field.MaxLength = maxLength;
        var refusals = new List<InputRefusal>();
        field.Refused += (_, why) => refusals.Add(why);
        ui.Run();
        ui.Click(ui.Pixel(Vector2.Zero));
        return (field, frame, refusals);
    }

    /// <summary>
    /// The limit is seven characters. Eight digits are therefore refused for length rather than cut
    /// to 1234567, a different amount; a null reason means nothing was refused.
    /// </summary>
    [Theory]
    [InlineData("1e5", "", InputRefusal.Character)]
    [InlineData("12.5", "", InputRefusal.Character)]
    [InlineData("5-3", "", InputRefusal.Character)]
    [InlineData("1 000", "", InputRefusal.Character)]
    [InlineData("12345678", "", InputRefusal.Length)]
    [InlineData("-42", "-42", null)]
    public void A_pasted_amount_goes_in_whole_or_not_at_all(string pasted, string kept, InputRefusal? why)
    {
        var ui = new UiFixture();
        var (field, _, refusals) = AddField(ui, InputValidation.Integer, 7);

        ui.Ui.Paste(pasted);

        Assert.Equal(kept, field.Text);
        Assert.Equal(why is { } reason ? [reason] : [], refusals);
    }

    [Fact]
    public void Keys_typed_one_by_one_keep_what_is_a_number_and_flash_at_each_refused_key()
    {
        var ui = new UiFixture();
        var (field, frame, refusals) = AddField(ui, InputValidation.Integer, 7);

        // Keys arrive one at a time, so only the point is refused and the digits around it remain:
        // 125, with one refusal.
        foreach (var key in "12.5") ui.Ui.TextInput(key.ToString());
        Assert.Equal("125", field.Text);
        Assert.Equal([InputRefusal.Character], refusals);
        Assert.True(field.IsFlashing);
        Assert.Equal(field.RefusedTint, frame.Tint);
        // The pointer leaving the field mid-flash does not cut the flash short.
        ui.Ui.PointerMove(ui.Pixel(new Vector2(0, 300)));
        ui.Run();
        Assert.Equal(field.RefusedTint, frame.Tint);

        // Half a second more is enough for the flash to end and the frame to give up the refusal
        // tint.
        ui.Run(30);
        Assert.False(field.IsFlashing);
        Assert.NotEqual(field.RefusedTint, frame.Tint);

        // 125 has room for four more digits, so 4567 go in and the 8 is refused, this time for
        // length.
        foreach (var key in "45678") ui.Ui.TextInput(key.ToString());
        Assert.Equal("1254567", field.Text);
        Assert.Equal([InputRefusal.Character, InputRefusal.Length], refusals);
        Assert.True(field.IsFlashing);
    }

    [Fact]
    public void A_name_too_long_is_cut_to_the_room_left_and_says_so()
    {
        var ui = new UiFixture();
        var (field, _, refusals) = AddField(ui, InputValidation.None, 8);

        ui.Ui.TextInput("Anna");
        Assert.Empty(refusals);
        // Anna leaves room for four of the ten pasted characters: the blank and Mar.
        ui.Ui.Paste(" Maria Lee");

        Assert.Equal("Anna Mar", field.Text);
        Assert.Equal([InputRefusal.Length], refusals);
    }
}
