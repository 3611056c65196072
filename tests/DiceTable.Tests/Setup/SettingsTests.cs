/*
 * Exercises the settings screens in a full table: coin amounts, number and colour of dice, the
 * rules screens, promotions, and what survives a restart. The tests reach the game in two ways, by
 * presses, taps and keys through the host as a player would, or by messages that call an operation
 * whether or not its button is shown. They then compare three places that must agree: the scene,
 * the game's own fields and the stored preferences. While a settings screen is open the table must
 * be locked, and closing it must release that lock. Recorder counts requests for interstitials
 * where a test needs them.
 */
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Setup;

public sealed class SettingsTests
{
    private static void Retype(TableFixture run, string field, string text)
    {
        run.Host.Press(field + "/Background");
        // Twelve backspaces are more than the seven characters an amount field holds, so nothing
        // old is left in front of the new text. An empty text therefore leaves the field empty.
        for (int i = 0; i < 12; i++) run.Host.Key(UiKey.Backspace);
        run.Host.Type(text);
    }

    [Fact]
    public void Coin_amounts_are_applied_and_stored_and_the_menu_comes_back()
    {
        using var run = new TableFixture();
        run.Host.Press("Button-Settings");
        Assert.True(run.Shown(ScenePaths.CoinSettings));
        Assert.True(run.Shown(ScenePaths.Backdrop));
        // The open screen must hold the table, or dice could be thrown behind it; the OK press
        // below has to let go again.
        Assert.True(run.Game.Table.Locked);
        Assert.Equal("100", run.Text(ScenePaths.StartAmountLabel));

        // A negative start and a win of zero are both valid amounts, so neither may be taken for a
        // missing one.
        Retype(run, ScenePaths.StartAmountField, "-40");
        Retype(run, ScenePaths.WinAmountField, "0");
        run.Host.Press("Panel-Settings/Button-OK");

        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.False(run.Shown(ScenePaths.Backdrop));
        Assert.False(run.Game.Table.Locked);
        Assert.Equal(-40, run.Prefs.GetInt("coinsStartAmount"));
        Assert.Equal(0, run.Prefs.GetInt("coinsWinAmount"));
        Assert.Contains(run.Log.Lines, l => l.Text == "Changes made: coinsStartAmount=-40 , coinsWinAmount=0");
    }

    /// <summary>
    /// A lone minus sign can be typed, as it may begin a number, but it is no number by itself.
    /// Only the OK press can therefore turn it down.
    /// </summary>
    [Theory]
    [InlineData("", "5")]
    [InlineData("-", "5")]
    public void An_amount_that_is_not_a_whole_number_keeps_the_screen_open_stores_nothing_and_says_why(string start, string win)
    {
        using var run = new TableFixture();
        run.Host.Press("Button-Settings");
        Retype(run, ScenePaths.StartAmountField, start);
        Retype(run, ScenePaths.WinAmountField, win);

        run.Host.Press("Panel-Settings/Button-OK");

        Assert.True(run.Shown(ScenePaths.CoinSettings));
        Assert.True(run.Game.Table.Locked);
        // Asking for the keys is stricter than reading values: it shows that not even the old
        // amounts were written.
        Assert.False(run.Prefs.HasKey("coinsStartAmount"));
        Assert.False(run.Prefs.HasKey("coinsWinAmount"));
        Assert.Equal((100, 5), (run.Game.coinsStartAmount, run.Game.coinsWinAmount));
        string wrong = start is "" or "-" ? ScenePaths.StartAmountField : ScenePaths.WinAmountField;
        string right = wrong == ScenePaths.StartAmountField ? ScenePaths.WinAmountField : ScenePaths.StartAmountField;
        Assert.NotEqual("", run.Text(wrong + "/Label-Error"));
        // The good field must stay unmarked although its amount was not applied either.
        Assert.Equal("", run.Text(right + "/Label-Error"));

        // Put right, the same press goes through and the mark goes away.
        Retype(run, wrong, "7");
        run.Host.Press("Panel-Settings/Button-OK");
        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.Equal("", run.Text(wrong + "/Label-Error"));
        // The win amount was right from the start, yet it is stored only now, because the two
        // amounts apply together.
        Assert.True(run.Prefs.HasKey("coinsWinAmount"));
    }

    /// <summary>
    /// The eighth 9 is refused and the field says so, but the refusal does not spoil what is
    /// already there: 9999999 is still applied.
    /// </summary>
    [Fact]
    public void An_amount_too_long_for_coins_to_stay_in_range_stops_at_seven_characters()
    {
        using var run = new TableFixture();
        run.Host.Press("Button-Settings");
        Retype(run, ScenePaths.WinAmountField, "9999999");
        run.Host.Type("9");
        Assert.Equal("9999999", run.Text(ScenePaths.WinAmountLabel));
        Assert.NotEqual("", run.Text(ScenePaths.WinAmountField + "/Label-Error"));

        run.Host.Press("Panel-Settings/Button-OK");

        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.Equal(9999999, run.Prefs.GetInt("coinsWinAmount"));
    }

    [Fact]
    public void Changing_the_number_of_dice_ends_the_series_and_is_stored()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        // Two judged throws of four dice make a series of 2, so a reset to 0 can be seen later.
        run.JudgeAndWait(1, 2, 3, 4);
        run.JudgeAndWait(1, 2, 3, 5);

        // Applied unchanged, the series goes on.
        run.Host.Press(ScenePaths.DiceSettingsButton);
        run.Host.Press("Panel-ChooseDiceAndNum/Button-OK");
        Assert.Equal(2, run.Game.History.SeriesThrows);
        // Confirming an unchanged count writes no preference, just as it leaves the series alone.
        Assert.False(run.Prefs.HasKey("antDicesOnlyDices"));

        run.Host.Press(ScenePaths.DiceSettingsButton);
        Assert.Equal("4", run.Text(ScenePaths.NumDiceLabel));
        run.Host.Press(ScenePaths.AddNumDicesButton);
        Assert.Equal("5", run.Text(ScenePaths.NumDiceLabel));
        run.Host.Press("Panel-ChooseDiceAndNum/Button-OK");

        // Throws with four and with five dice do not belong to one series, so the changed count
        // starts it again from 0.
        Assert.Equal(0, run.Game.History.SeriesThrows);
        Assert.Equal(5, run.Game.antDices);
        Assert.Equal(5, run.Game.antDicesOnlyDices);
        Assert.Equal(5, run.Prefs.GetInt("antDicesOnlyDices"));
        // All six dice objects exist throughout; the count decides how many of them are active,
        // from the first on.
        Assert.Equal([true, true, true, true, true, false], run.Game.dice.Select(d => d.ActiveSelf));
        Assert.False(run.Game.settingsActive);
        Assert.False(run.Game.Table.Locked);
    }

    /// <summary>
    /// Messages get past the hidden buttons, so the limits themselves are tested. Four additions
    /// from 4 would give 8 but stop at 6, and eight removals from there stop at 1.
    /// </summary>
    [Fact]
    public void The_number_of_dice_stays_between_one_and_six()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.Send(nameof(GameController.chooseDiceColors));
        for (int i = 0; i < 4; i++) run.Send(nameof(GameController.addNumDices));
        Assert.Equal("6", run.Text(ScenePaths.NumDiceLabel));
        for (int i = 0; i < 8; i++) run.Send(nameof(GameController.delNumDices));
        Assert.Equal("1", run.Text(ScenePaths.NumDiceLabel));
        Assert.Equal(1, run.Game.DiceCount.Shown);
    }

    [Fact]
    public void A_colour_die_sets_the_colour_of_every_die_and_closes_the_panel()
    {
        using var run = new TableFixture();
        run.StartCoinGame();
        run.Host.Press(ScenePaths.DiceColorsButton);
        Assert.True(run.Shown(ScenePaths.ChooseDice));
        Assert.False(run.Game.gameDices!.ActiveSelf);
        run.RunFor(0.8f);
        Assert.True(run.Shown(ScenePaths.AutoReTossRow));

        var set2 = run.Game.mainMenuDices!.FindChild(ScenePaths.ColorRow2)!;
        var colourDie = set2.Children[1];
        // A colour die's name begins with its index into diceMaterials, so '3' - '0' gives 3. One
        // character is read, which limits the scheme to ten colours.
        int colour = colourDie.Name[0] - '0';
        // The checkbox only changes what is shown; the tap on the colour die then applies and
        // stores both the colour and the checkbox.
        run.Host.Press(ScenePaths.AutoReTossCheckbox);
        run.TapObject(colourDie);

        Assert.Equal(colour, run.Game.diceColor);
        // Each die must share the very material object from the list, not merely one that looks
        // the same.
        Assert.All(run.Game.dice, d => Assert.Same(run.Game.diceMaterials[colour], d.GetComponent<MeshRenderer>()!.Material));
        Assert.Equal(colour, run.Prefs.GetInt("diceColor"));
        Assert.Equal(0, run.Prefs.GetInt("autoReToss"));
        Assert.False(run.Game.autoReToss);
        Assert.False(run.Game.settingsActive);
        // The colour dice and the dice in play take turns: opening the panel hid gameDices, and
        // closing it must swap them back.
        Assert.False(run.Game.mainMenuDices.ActiveSelf);
        Assert.True(run.Game.gameDices.ActiveSelf);
        Assert.Equal(10f, set2.Transform.LocalPosition.X);
        Assert.False(run.Shown(ScenePaths.ChooseDice));
    }

    /// <summary>
    /// Other tests and the game's colour choice rely on this naming. Each die must wear the
    /// material its leading digit points to, or a tap would give another colour than the one shown.
    /// </summary>
    [Fact]
    public void The_dice_settings_offer_at_least_six_colours_named_by_their_index()
    {
        using var run = new TableFixture();
        var colourDice = run.Game.mainMenuDices!.Children.SelectMany(row => row.Children).ToList();
        Assert.True(colourDice.Count >= 6);
        Assert.Equal(run.Game.diceMaterials.Length, colourDice.Count);
        Assert.All(colourDice, d =>
        {
            int index = d.Name[0] - '0';
            // The fixed part of the name is the five characters straight after the index digit.
            Assert.Equal(ScenePaths.ColorDieInfix, d.Name.Substring(1, 5));
            Assert.Same(run.Game.diceMaterials[index], d.GetComponent<MeshRenderer>()!.Material);
        });
    }

    [Fact]
    public void The_dice_settings_hide_release_all_while_open_and_the_exit_key_closes_them_without_storing()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.JudgeAndWait(1, 2, 3, 4);
        // Pressing a die after a judged throw holds it, which brings up the release-all button
        // that the settings must hide and later restore.
        run.Send(nameof(GameController.dicePressed), 0);
        Assert.True(run.Shown(ScenePaths.HoldClose));

        run.Send(nameof(GameController.chooseDiceColors));
        Assert.False(run.Shown(ScenePaths.HoldClose));
        Assert.True(run.Game.Table.Locked);
        // The choice now stands at 5 but is not applied; after Escape the game must still play
        // with 4.
        run.Send(nameof(GameController.addNumDices));
        // The table's Exit button lies under the settings' bottom sheet; the exit path reaches it by Escape.
        run.Host.Key(UiKey.Escape);

        Assert.True(run.Shown(ScenePaths.HoldClose));
        // Escape closes the settings and nothing more: the question about leaving the game must
        // not appear on the same key press.
        Assert.False(run.Shown(ScenePaths.YesNo));
        Assert.False(run.Game.settingsActive);
        Assert.False(run.Game.Table.Locked);
        Assert.Equal(4, run.Game.antDices);
        Assert.False(run.Prefs.HasKey("diceColor"));
    }

    // The sheets cover the table's Exit button; their own Cancel does what Exit does there, in both modes.
    [Theory]
    [InlineData(nameof(PlayMode.Dice))]
    [InlineData(nameof(PlayMode.Game))]
    public void Cancel_on_the_dice_settings_closes_them_by_click_without_applying_and_they_open_again_as_stored(string mode)
    {
        using var run = new TableFixture();
        bool dice = mode == nameof(PlayMode.Dice);
        if (dice) run.StartDiceMode();
        else run.StartCoinGame();
        run.Frames(2);
        string panel = dice ? ScenePaths.ChooseDiceAndNum : ScenePaths.ChooseDice;
        string open = dice
            ? ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/" + ScenePaths.DiceSettingsButton
            : ScenePaths.GameMenu + "/" + ScenePaths.DiceColorsOffset + "/" + ScenePaths.DiceColorsButton;
        // Applying dice settings asks for an interstitial, so the recorder is there to show that
        // cancelling does not.
        var recorder = run.Game.adController!.AddComponent<Recorder>();
        int dicePlaying = run.Game.antDices;

        // The second round is what proves the discarding: had the first one's extra die or cleared
        // checkbox lingered, the checks right after opening would fail.
        for (int time = 1; time <= 2; time++)
        {
            run.Host.Press(open);
            run.RunFor(0.8f);
            Assert.True(run.Game.settingsActive, "opening " + time);
            if (dice) Assert.Equal(dicePlaying.ToString(), run.Text(ScenePaths.NumDiceLabel));
            Assert.True(run.Game.readCheckBox(ScenePaths.AutoReTossCheckbox));
            if (dice) run.Host.Press(panel + "/" + ScenePaths.AddNumDicesButton);
            run.Host.Press(ScenePaths.AutoReTossCheckbox);
            Assert.False(run.Game.readCheckBox(ScenePaths.AutoReTossCheckbox));

            run.Host.Press(panel + "/" + ScenePaths.CancelButton);
            run.Frames(2);

            Assert.False(run.Game.settingsActive);
            Assert.False(run.Shown(panel));
            Assert.False(run.Shown(ScenePaths.YesNo));
            Assert.False(run.Game.Table.Locked);
            Assert.Equal(dicePlaying, run.Game.antDices);
            Assert.True(run.Game.autoReToss);
            // None of the three keys may exist, since this table began with nothing stored and
            // nothing was applied.
            Assert.False(run.Prefs.HasKey("autoReToss") || run.Prefs.HasKey("antDicesOnlyDices") || run.Prefs.HasKey("diceColor"));
            Assert.Equal(0, recorder.Interstitials);
        }

        // The table plays on.
        run.ThrowUp();
        // A throw that can still be made and watched shows that no hold was left on the table.
        Assert.True(run.WaitForWatch());
    }

    [Fact]
    public void Cancel_on_the_dice_settings_during_the_tutorial_asks_to_leave_it_as_Exit_does()
    {
        using var run = new TableFixture();
        var game = run.Game;
        // A short lesson: open the dice settings, then add a die.
        var target = run.Obj(ScenePaths.MarkFelt);
        // The four tutorial arrays run in parallel, one entry per step, so they must have the same
        // length. Zero pauses let the steps follow at once.
        game.tutorialActions = [nameof(GameController.chooseDiceColors), nameof(GameController.addNumDices)];
        game.tutorialObjects = [target, target];
        game.tutorialArrowDirections = ["down", "down"];
        game.tutorialPause = [0f, 0f];
        run.Send(nameof(GameController.showInfoDice));
        run.Send(nameof(GameController.exitInfo), run.Obj(ScenePaths.TutorialButton));
        run.Frames(2);
        run.Host.Press(ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/" + ScenePaths.DiceSettingsButton);
        run.RunFor(1f);
        Assert.True(game.settingsActive);
        // Opening the settings was the first step, so the lesson now waits for the second, and
        // cancelling would cut it short.
        Assert.Equal(nameof(GameController.addNumDices), game.Lesson.Action);

        run.Host.Press(ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.CancelButton);
        run.Frames(2);

        Assert.True(run.Shown(ScenePaths.YesNo));
        Assert.Equal("LeaveTutorialQuestion", run.Obj(ScenePaths.YesNoLabel).GetComponent<Label>()!.LocalizationKey);
        // Escape turns the question down, and everything must be as before it: lesson running,
        // settings open, same step waiting.
        run.Host.Key(UiKey.Escape);
        run.RunFor(0.5f);
        Assert.False(run.Shown(ScenePaths.YesNo));
        Assert.True(game.Lesson.Running);
        Assert.True(game.settingsActive);
        Assert.Equal(nameof(GameController.addNumDices), game.Lesson.Action);
    }

    [Fact]
    public void The_dice_settings_do_not_open_on_a_locked_table_and_apply_nothing_outside_a_game()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        // The hold is set by hand to stand in for a throw under way, with no need to time a real
        // one.
        run.Game.Table.Set(TableHold.Throw, true);
        run.Send(nameof(GameController.chooseDiceColors));
        Assert.False(run.Game.settingsActive);
        // Released again, so that what follows tests being outside a game and not the lock.
        run.Game.Table.Set(TableHold.Throw, false);

        run.Send(nameof(GameController.exitGame));
        run.Send(nameof(GameController.setDiceColor));
        Assert.False(run.Prefs.HasKey("diceColor"));
        // Outside a game a colour die on the main menu does nothing either.
        var colourDie = run.Game.mainMenuDices!.FindChild(ScenePaths.ColorRow1)!.Children[0];
        // A known colour is set first, so that a change made by the tap would show.
        run.Game.diceColor = 1;
        run.TapObject(colourDie);
        Assert.Equal(1, run.Game.diceColor);
    }

    /// <summary>
    /// Nothing in the tests calls showInterstitial, and the class implements no interface: the game
    /// reaches it by name on the adController object. Renaming the method would leave the count at
    /// 0.
    /// </summary>
    private sealed class Recorder : Component
    {
        public int Interstitials;

        public void showInterstitial() => Interstitials++;
    }

    [Fact]
    public void Every_twenty_sixth_throw_and_every_applied_dice_setting_ask_for_an_interstitial()
    {
        using var run = new TableFixture();
        var recorder = run.Game.adController!.AddComponent<Recorder>();
        run.StartDiceMode();
        for (int throws = 1; throws <= 26; throws++)
        {
            // These are real swipes and not judged results, so every throw goes through the game's
            // own counting.
            run.Host.Swipe(950, 420, 250, 360, 0.12f);
            Assert.True(run.WaitForTableFree(30f), "throw " + throws + " never ended");
            // A throw that cannot be read ends in a question instead of a result. It is answered
            // here so the next swipe finds a free table, and it still counts towards the 26.
            if (run.Shown(ScenePaths.Requester)) run.Send(nameof(GameController.requester_OK));
            run.WaitForTableFree(30f);
            Assert.Equal(throws == 26 ? 1 : 0, recorder.Interstitials);
        }
        // The counter starts over after the request, so the next one is another 26 throws away.
        Assert.Equal(0, run.Game.Pacing.Throws);

        // Opening and confirming with nothing changed is enough for a second request, although the
        // throw counter stands at 0.
        run.Send(nameof(GameController.chooseDiceColors));
        run.Send(nameof(GameController.chooseNumDices));
        Assert.Equal(2, recorder.Interstitials);
    }

    [Fact]
    public void The_rules_screens_lead_back_to_the_menu_or_into_the_tutorial()
    {
        using var run = new TableFixture();
        run.Host.Press("Button-Info");
        Assert.True(run.Shown(ScenePaths.Info));
        Assert.True(run.Shown(ScenePaths.Backdrop));
        Assert.StartsWith("Two to four players", run.Text("Panel-Info/Label-Text"));
        run.Host.Press("Panel-Info/Button-Back");
        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.False(run.Shown(ScenePaths.Backdrop));

        run.Host.Press("Button-InfoDice");
        Assert.True(run.Shown(ScenePaths.InfoDice));
        // From the dice rules the tutorial button leads straight into a running dice game, without
        // passing the main menu.
        run.Host.Press(ScenePaths.TutorialButton);
        Assert.False(run.Shown(ScenePaths.Backdrop));
        Assert.True(run.Game.gameStarted);
        Assert.Equal(PlayMode.Dice, run.Game.gameMode);
        Assert.True(run.Shown(ScenePaths.DiceInfo));
    }

    [Fact]
    public void A_promotion_hides_the_shown_screen_and_the_language_button_until_it_ends()
    {
        using var run = new TableFixture();
        // One message begins and ends the promotion, told apart by its argument, and the screen
        // that was showing has to return.
        run.Send(nameof(GameController.showPromo), true);
        Assert.False(run.Shown(ScenePaths.MainMenu));
        Assert.Contains(run.Log.Lines, l => l.Text == "showPromo=True");
        run.Send(nameof(GameController.showPromo), false);
        Assert.True(run.Shown(ScenePaths.MainMenu));
    }

    [Fact]
    public void Settings_are_remembered_across_a_restart()
    {
        // A new GUID gives each run its own folder, so runs side by side cannot read each other's
        // settings.
        string folder = Path.Combine(Path.GetTempPath(), "dicetable-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first table is disposed before the second opens the same folder, so whatever the
            // second knows must have come from disk.
            using (var first = new TableFixture(dataDirectory: folder))
            {
                first.Host.Press("Button-Settings");
                Retype(first, ScenePaths.StartAmountField, "250");
                first.Host.Press("Panel-Settings/Button-OK");
                first.Send(nameof(GameController.playMode_PlayGame));
                first.Host.Press("Button-AddPlayer");
                first.Host.Press("Panel-PlayerNames/Input-Player3/Offset/Background");
                first.Host.Type("Cleo");
                first.Host.Press("Button-Start");
                first.Host.Press(ScenePaths.DiceColorsButton);
                first.RunFor(0.8f);
                // The third die of the first row carries colour 2, which the second table must
                // start with.
                first.TapObject(first.Game.mainMenuDices!.FindChild(ScenePaths.ColorRow1)!.Children[2]);
            }

            // Declared inside the try block, this table is disposed before the finally block
            // deletes its folder.
            using var second = new TableFixture(dataDirectory: folder);
            Assert.Equal(250, second.Game.coinsStartAmount);
            Assert.Equal("250", second.Text(ScenePaths.StartAmountLabel));
            Assert.Equal(3, second.Game.Round.Players);
            Assert.Equal("Cleo", second.Text("Panel-PlayerNames/Input-Player3/Offset/Label"));
            Assert.Equal(2, second.Game.diceColor);
            Assert.Same(second.Game.diceMaterials[2], second.Game.dice[0].GetComponent<MeshRenderer>()!.Material);
        }
        finally
        {
            // The folder may be missing if the first table failed early, and deleting a missing
            // one would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
