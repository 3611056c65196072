/*
 * Checks that buttons and fields show whether they can act. Tests bring the game into a state
 * through stored preferences, messages or presses on the host, then read the button's Interactable
 * flag and, where looks matter, its tint, outline and text colour. Frames are run before checks of
 * state that is refreshed frame by frame.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Feedback;

public sealed class ControlStateTests
{
    private const string Plus = ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.AddNumDicesButton;
    private const string Minus = ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.DelNumDicesButton;
    private const string ColorsButton = ScenePaths.GameMenu + "/" + ScenePaths.DiceColorsOffset + "/" + ScenePaths.DiceColorsButton;
    private const string NewSeries = ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/" + ScenePaths.NewSeriesButton;
    private const string SettingsButton = ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/" + ScenePaths.DiceSettingsButton;

    private static bool Able(TableFixture run, string path) => run.Obj(path).GetComponent<Button>()!.Interactable;

    /// <summary>
    /// The count stays within 1 to 6. In the last row 1 goes up to 3, two minuses bring it back to
    /// 1, and the third has nothing left to take, so minus ends disabled and plus enabled.
    /// </summary>
    [Theory]
    // Stored dice count, presses (+ or −), then whether + and − can still act.
    [InlineData(4, "", true, true)]
    [InlineData(5, "+", false, true)]
    [InlineData(6, "", false, true)]
    [InlineData(2, "-", true, false)]
    [InlineData(1, "", true, false)]
    [InlineData(6, "-", true, true)]
    [InlineData(1, "++---", true, false)]
    public void Plus_and_minus_look_disabled_at_the_limits(int stored, string presses, bool plus, bool minus)
    {
        using var run = new TableFixture(stored: prefs => prefs.SetInt("antDicesOnlyDices", stored));
        run.StartDiceMode();
        run.Host.Press(SettingsButton);
        // Sent to the game's methods and not pressed on the buttons, so a press beyond the limit
        // reaches the method even when its button is disabled.
        foreach (char p in presses) run.Send(p == '+' ? nameof(Game.Game.addNumDices) : nameof(Game.Game.delNumDices));

        Assert.Equal(plus, Able(run, Plus));
        Assert.Equal(minus, Able(run, Minus));
        Assert.Equal(DisabledOrNot(plus), run.Obj(Plus).GetComponent<Sprite>()!.Tint);
        // More than shade: an outline keeps the disabled button's shape in sight and its text stays readable.
        run.Frames(1);
        Assert.Equal(!plus, run.Obj(Plus + "/Outline").GetComponent<Sprite>()!.Enabled);
        Assert.Equal(plus ? SceneContent.TextColor : SceneContent.DisabledText, run.Obj(Plus + "/" + ScenePaths.Label).GetComponent<Label>()!.Color);

        // Reopened with the count the press chose, the buttons still tell the truth.
        run.Send(nameof(Game.Game.chooseNumDices));
        // Choosing a count closes the panel, so it is opened again to see the state worked out
        // afresh from the chosen count.
        run.Host.Press(SettingsButton);
        Assert.Equal(plus, Able(run, Plus));
        Assert.Equal(minus, Able(run, Minus));
    }

    private static Engine.Rendering.Color32 DisabledOrNot(bool able) => able ? Engine.Rendering.Color32.White : SceneContent.DisabledFaceTint;

    [Fact]
    public void The_dice_colour_button_looks_disabled_while_a_win_waits_for_next_player()
    {
        using var run = new TableFixture(stored: prefs => prefs.SetInt("Players", 2));
        run.StartCoinGame();
        run.Frames(1);
        Assert.True(Able(run, ColorsButton));

        // Three fives win the round, and until the next player is called the colour button must
        // stay disabled.
        run.JudgeAndWait(5, 5, 5);
        run.Frames(1);
        Assert.True(run.Shown(ScenePaths.NextPlayer));
        Assert.False(Able(run, ColorsButton));

        run.Host.Press(ScenePaths.NextPlayerButton);
        run.Frames(1);
        Assert.True(Able(run, ColorsButton));
        // Pressed for real at the end, to show that the button acts again and does not merely look
        // enabled.
        run.Host.Press(ColorsButton);
        Assert.True(run.Game.settingsActive);
    }

    [Fact]
    public void New_series_looks_disabled_while_a_throw_is_under_way_and_a_toss_again_is_pending()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.Frames(1);
        Assert.True(Able(run, NewSeries));
        // During a throw both New series and the settings are disabled, unlike the pending toss
        // below, which disables New series alone.
        run.ThrowUp();
        run.Frames(2);
        Assert.False(Able(run, NewSeries));
        Assert.False(Able(run, SettingsButton));
        Assert.True(run.WaitForTableFree(20f));
        run.Frames(1);
        Assert.True(Able(run, NewSeries));

        // Brings about the pending toss directly, without waiting for dice that land badly.
        run.Game.Flow.KeepReadDice();
        run.Frames(1);
        Assert.False(Able(run, NewSeries));
        Assert.True(Able(run, SettingsButton));
    }

    [Fact]
    public void A_coin_field_marked_wrong_clears_as_soon_as_its_text_is_a_whole_number()
    {
        using var run = new TableFixture();
        const string error = ScenePaths.StartAmountField + "/" + ScenePaths.ErrorLabel;
        const string frame = ScenePaths.StartAmountField + "/" + ScenePaths.Background;
        run.Host.Press("Button-Settings");
        run.Host.Press(frame);
        // Empties the field, so that OK finds no number in it and marks it.
        for (int i = 0; i < 8; i++) run.Host.Key(UiKey.Backspace);
        run.Host.Press("Panel-Settings/Button-OK");
        run.Frames(1);
        Assert.Equal("Please enter a whole number, such as 100.", run.Text(error));
        Assert.Equal(Game.Game.FieldErrorTint, run.SpriteColor(frame));

        // A lone minus is not a number yet; a digit after it is.
        run.Host.Press(frame);
        run.Host.Type("-");
        run.Frames(1);
        Assert.Equal(Game.Game.FieldErrorTint, run.SpriteColor(frame));
        run.Host.Type("4");
        run.Frames(1);
        // The mark goes while typing, without another press of OK; -4 counts as a whole number
        // here.
        Assert.Equal("", run.Text(error));
        Assert.Equal(Game.Game.FieldTint, run.SpriteColor(frame));
        // The refused OK must have left the settings open.
        Assert.True(run.Shown(ScenePaths.CoinSettings));
    }
}
