/*
 * Checks text entry from click to submit: focus, editing keys, paste, length limit, validation,
 * placeholder and caret. AddField builds a field with a nested label, the tests call Run so that
 * it is laid out, and a click at its centre gives it focus. Text and keys then go to the UI
 * system, which hands them to the focused field, and the results are read from the field, its
 * label or the fixture's Recorder. The last test covers key names alone.
 */
using System.Numerics;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class InputFieldTests
{
    private const string Placeholder = "Type name here";

    /// <summary>
    /// The label sits two levels below the field, so the field has to find it among its
    /// descendants. Label and field start with the same placeholder text, which keeps it from
    /// counting as typed text. A maxLength of 0 sets no limit.
    /// </summary>
    private static (InputField Field, Label Label) AddField(UiFixture ui, Vector2 position, int maxLength = 0)
    {
        var obj = ui.AddSprite("Input-Player1", position, new Vector2(400, 60)).GameObject;
        var offset = ui.Add("Offset", Vector2.Zero, obj);
        var label = ui.Add("Label", Vector2.Zero, offset).AddComponent<Label>();
        label.Text = Placeholder;
        var field = obj.AddComponent<InputField>();
        field.Placeholder = Placeholder;
        field.MaxLength = maxLength;
        field.SubmitTarget = ui.Receiver.GameObject;
        field.SubmitMethod = "nameEntered";
        return (field, label);
    }

    [Fact]
    public void Click_focuses_typing_edits_and_enter_submits()
    {
        var ui = new UiFixture();
        var (field, label) = AddField(ui, Vector2.Zero);
        ui.Run();
        Assert.Equal(Placeholder, label.Text);
        Assert.Equal(field.PlaceholderTint, label.Tint);

        ui.Click(ui.Pixel(Vector2.Zero));
        Assert.Same(field, ui.Ui.Focused);
        Assert.Equal("", label.Text);

        // The text goes "Bobx", "Bob", "ob", "Rob". End and Left then put the caret at 2, so the
        // "o" lands before the "b" and leaves the caret at 3.
        ui.Ui.TextInput("Bobx");
        ui.Ui.KeyPressed(UiKey.Backspace);
        ui.Ui.KeyPressed(UiKey.Home);
        ui.Ui.KeyPressed(UiKey.Delete);
        ui.Ui.TextInput("R");
        ui.Ui.KeyPressed(UiKey.End);
        ui.Ui.KeyPressed(UiKey.Left);
        ui.Ui.TextInput("o");
        Assert.Equal("Roob", label.Text);
        Assert.Equal(3, field.CaretIndex);
        Assert.Equal(Color32.White, label.Tint);

        Assert.True(ui.Ui.KeyPressed(UiKey.Enter));

        Assert.Equal("Roob", Assert.Single(ui.Receiver.Received<string>("nameEntered")));
        // Enter submits and drops the focus, but the text stays.
        Assert.Null(ui.Ui.Focused);
        Assert.Equal("Roob", label.Text);
    }

    [Fact]
    public void Paste_and_typing_stop_at_the_maximum_length()
    {
        var ui = new UiFixture();
        var (field, _) = AddField(ui, Vector2.Zero, maxLength: 8);
        ui.Run();
        ui.Click(ui.Pixel(Vector2.Zero));

        ui.Ui.Paste("Anna\r\nMaria Lee");
        ui.Ui.TextInput("x");

        // The line break "\r\n" turns into one space, and "Anna Mar" fills the 8 characters, so
        // the rest of the paste and the later "x" are dropped.
        Assert.Equal("Anna Mar", field.Text);
    }

    [Fact]
    public void The_limit_never_splits_a_surrogate_pair()
    {
        var ui = new UiFixture();
        var (field, _) = AddField(ui, Vector2.Zero, maxLength: 3);
        ui.Run();
        ui.Click(ui.Pixel(Vector2.Zero));

        // The die takes two UTF-16 units: 2 + 2 exceeds 3, so it is left out whole. Once "a" is
        // deleted, 1 + 2 fits, and a single Backspace removes both units. Had the die not gone in,
        // that Backspace would have eaten the "b".
        ui.Ui.TextInput("ab\U0001F3B2");
        Assert.Equal("ab", field.Text);
        ui.Ui.KeyPressed(UiKey.Home);
        ui.Ui.KeyPressed(UiKey.Delete);
        ui.Ui.KeyPressed(UiKey.End);
        ui.Ui.TextInput("\U0001F3B2");
        ui.Ui.KeyPressed(UiKey.Backspace);

        Assert.Equal("b", field.Text);
    }

    [Fact]
    public void A_click_elsewhere_blurs_and_an_empty_field_shows_its_placeholder_again()
    {
        var ui = new UiFixture();
        var (field, label) = AddField(ui, Vector2.Zero);
        ui.Run();
        ui.Click(ui.Pixel(Vector2.Zero));
        Assert.True(field.IsFocused);

        ui.Click(ui.Pixel(new Vector2(0, 300)));

        Assert.False(field.IsFocused);
        Assert.Equal(Placeholder, label.Text);
        // Without a focused field TextInput returns false, and the placeholder on the label never
        // counts as the field's text.
        Assert.False(ui.Ui.TextInput("ignored"));
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Text_written_into_the_label_by_the_game_becomes_the_field_text()
    {
        var ui = new UiFixture();
        var (field, label) = AddField(ui, Vector2.Zero);
        ui.Run();

        label.Text = "Alice";
        ui.Click(ui.Pixel(Vector2.Zero));
        // The click takes over the label's text with the caret at its end, so "!" is appended.
        ui.Ui.TextInput("!");

        Assert.Equal("Alice!", field.Text);
        Assert.Equal("Alice!", label.Text);
    }

    [Fact]
    public void An_integer_field_keeps_digits_and_a_leading_minus()
    {
        var ui = new UiFixture();
        var (field, label) = AddField(ui, Vector2.Zero);
        field.Placeholder = "";
        label.Text = "";
        field.Validation = InputValidation.Integer;
        ui.Run();
        ui.Click(ui.Pixel(Vector2.Zero));

        // The "a" and the second "-" are refused, leaving "-12". The paste "3.5" is refused as a
        // whole, not stripped to "35", or the result would be "-123535".
        foreach (var key in new[] { "-", "1", "a", "2", "-" }) ui.Ui.TextInput(key);
        ui.Ui.Paste("3.5");
        ui.Ui.Paste("35");

        Assert.Equal("-1235", field.Text);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_shows_at_once_after_typing()
    {
        var ui = new UiFixture();
        var (field, _) = AddField(ui, Vector2.Zero);
        ui.Run();
        Assert.False(field.CaretVisible);
        ui.Click(ui.Pixel(Vector2.Zero));
        Assert.True(field.CaretVisible);

        ui.Run(36);
        Assert.False(field.CaretVisible);
        // Typing restarts the blink, so the caret shows even when the letter comes in its hidden
        // phase.
        ui.Ui.TextInput("a");
        Assert.True(field.CaretVisible);
    }

    [Fact]
    public void A_focused_field_whose_panel_is_parked_loses_focus()
    {
        var ui = new UiFixture();
        var panel = ui.Add("Panel-PlayerNames", Vector2.Zero);
        var (field, _) = AddField(ui, Vector2.Zero);
        field.GameObject.SetParent(panel);
        ui.Run();
        ui.Click(ui.Pixel(Vector2.Zero));

        panel.Transform.LocalPosition = new Vector3(0, -2000, 0);
        // This Run notices that the field has left the screen and drops its focus, after which
        // keys find no taker.
        ui.Run();

        Assert.Null(ui.Ui.Focused);
        Assert.False(ui.Ui.KeyPressed(UiKey.Backspace));
    }

    /// <summary>
    /// Names match in any case. Digits go by the bare figure, 1 to 6 only, so the enum's own name
    /// "Digit1" is refused. A failed parse yields Enter.
    /// </summary>
    [Theory]
    [InlineData("Enter", true, UiKey.Enter)]
    [InlineData("backspace", true, UiKey.Backspace)]
    [InlineData("HOME", true, UiKey.Home)]
    [InlineData("1", true, UiKey.Digit1)]
    [InlineData("6", true, UiKey.Digit6)]
    [InlineData("0", false, UiKey.Enter)]
    [InlineData("7", false, UiKey.Enter)]
    [InlineData("Digit1", false, UiKey.Enter)]
    [InlineData("F1", false, UiKey.Enter)]
    public void Keys_by_name(string name, bool known, UiKey expected)
    {
        Assert.Equal(known, UiKeys.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }
}
