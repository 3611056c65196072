/*
 * Plays through menus, questions and the dice table with key presses and checks where each press
 * leads. Most tests take a new TableFixture, which starts on the main menu, let Open bring up a
 * screen by its short name, send keys with Press, and then compare FocusName or call AssertState.
 * The strings in the theory rows are the case labels of Open and AssertState, so a new screen or
 * result needs a case there as well as a row.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Keyboard;

/// <summary>The whole game by keyboard: Tab order, Enter, Escape one level back, Space to throw.</summary>
public sealed class KeyboardTests
{
    /// <summary>
    /// Expects a fixture still on the main menu, as the cases start from there. Screens that belong
    /// to the table start Dice mode first. The closing second of game time lets the screen settle
    /// before keys are sent or positions read.
    /// </summary>
    private static void Open(TableFixture t, string screen)
    {
        switch (screen)
        {
            case "menu":
                break;
            case "names":
                t.Send(nameof(GameController.playMode_PlayGame));
                break;
            case "coins":
                t.Send(nameof(GameController.showSettings));
                break;
            case "dice settings":
                t.StartDiceMode();
                t.Send(nameof(GameController.chooseDiceColors));
                break;
            case "history":
                t.StartDiceMode();
                t.Send(nameof(GameController.showDiceResults));
                break;
            case "rules":
                t.Send(nameof(GameController.showInfo));
                break;
            case "dice rules":
                t.Send(nameof(GameController.showInfoDice));
                break;
            case "table":
                t.StartDiceMode();
                break;
            case "exit question":
                t.StartDiceMode();
                t.Send(nameof(GameController.gameExitButton));
                break;
            case "no ads question":
                t.Host.Press(ScenePaths.MainMenu + "/" + ScenePaths.NoAdsButton + "/Button");
                break;
            case "reset question":
                t.Host.Press(ScenePaths.SettingsMenuButton);
                t.Host.Press(ScenePaths.ResetButton);
                break;
            case "next player":
                t.StartCoinGame();
                // This judged throw ends the first player's turn and brings up the next player
                // panel, which Enter then has to close.
                t.JudgeAndWait(4, 4, 4);
                break;
            default:
                throw new ArgumentException(screen);
        }
        t.RunFor(1f);
    }

    /// <summary>
    /// Takes key names parted by spaces; a combination such as Shift+Tab is one name. Two frames
    /// run after each key so that the next one meets the focus or screen the last one left. An
    /// unknown name fails the test and is printed as the message.
    /// </summary>
    private static void Press(TableFixture t, string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(UiKeys.TryParse(name, out var key), name);
            t.Host.Key(key);
            t.Frames(2);
        }
        t.RunFor(1f);
    }

    /// <summary>
    /// Null when the keyboard focus is nowhere, so a row that expects a name then fails on the
    /// comparison, not on a null reference.
    /// </summary>
    private static string? FocusName(TableFixture t) => t.Runtime.Ui.KeyFocus?.GameObject.Name;

    /// <summary>
    /// With nothing focused, Tab goes to the first stop and Shift+Tab to the last, and both wrap
    /// around. The main menu has fourteen stops: Shift+Tab three times lands on 14, 13, 12, the
    /// same button that twelve Tabs reach, while Tab and two Shift+Tabs go 1, 14, 13. A button
    /// added to or taken from a screen shifts these rows.
    /// </summary>
    public static TheoryData<string, string, string> TabOrder => new()
    {
        { "menu", "Tab", "Button-DiceMode" },
        { "menu", "Tab Tab", "Button-GameMode" },
        { "menu", "Tab Tab Tab", ScenePaths.YachtButton },
        { "menu", "Tab Tab Tab Tab", ScenePaths.FarkleButton },
        { "menu", "Tab Tab Tab Tab Tab", "Button-Settings" },
        // The card's buttons first, then the small ones in the corners, top row first.
        { "menu", "Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", ScenePaths.QuitButton },
        { "menu", "Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", ScenePaths.SettingsMenuButton },
        { "menu", "Tab Shift+Tab Shift+Tab", ScenePaths.LanguageButton },
        { "menu", "Shift+Tab Shift+Tab Shift+Tab", ScenePaths.SettingsMenuButton },
        { "names", "Tab", ScenePaths.PlayerInput(1) },
        { "names", "Tab Tab", ScenePaths.PlayerInput(2) },
        { "names", "Tab Tab Tab", "Button-AddPlayer" },
        { "names", "Tab Tab Tab Tab", "Button-Back" },
        { "names", "Tab Tab Tab Tab Tab", "Button-Start" },
        { "names", "Shift+Tab", "Button-Start" },
        { "coins", "Tab", ScenePaths.StartAmountField },
        { "coins", "Tab Tab", ScenePaths.WinAmountField },
        { "coins", "Tab Tab Tab", "Button-OK" },
        // The table under the open panels is not reachable.
        { "history", "Tab", ScenePaths.CloseButton },
        { "history", "Tab Tab", ScenePaths.CloseButton },
        { "exit question", "Tab", "Button-Yes" },
        { "exit question", "Tab Tab", "Button-No" },
        { "exit question", "Tab Tab Tab", "Button-Yes" },
        { "no ads question", "Tab", "Button-Yes" },
        { "no ads question", "Tab Tab", "Button-No" },
        { "reset question", "Tab", "Button-Yes" },
        { "reset question", "Tab Tab", "Button-No" },
        { "rules", "Tab", "Button-Back" },
    };

    [Theory]
    [MemberData(nameof(TabOrder))]
    public void Tab_moves_the_focus_over_the_screen_in_reading_order(string screen, string keys, string focused)
    {
        using var t = new TableFixture();
        Open(t, screen);
        Press(t, keys);
        Assert.Equal(focused, FocusName(t));
    }

    [Fact]
    public void A_field_reached_by_Tab_takes_the_typing_and_a_click_puts_the_ring_away()
    {
        using var t = new TableFixture();
        Open(t, "names");
        Press(t, "Tab Tab");
        t.Host.Type("Bea");
        t.Frames(1);
        Assert.Equal("Bea", t.Text(ScenePaths.PlayerNameLabel(2)));

        // A tap has to drop both the ring and the field that takes the typing; otherwise later
        // keys would still go into the name.
        t.Host.Tap(20, 20);
        t.Frames(1);
        Assert.Null(t.Runtime.Ui.KeyFocus);
        Assert.Null(t.Runtime.Ui.Focused);
    }

    /// <summary>
    /// A focused text field does not keep Enter to itself: "Tab Enter" on the names screen stands
    /// on the first name and still starts the game. Shift+Tab twice there goes to Start and then
    /// Back, so Enter returns to the main menu.
    /// </summary>
    public static TheoryData<string, string, string> EnterPresses => new()
    {
        // The default button: Start on the names screen, OK on the settings, Yes on the exit question.
        { "names", "Enter", "coin game" },
        { "names", "Tab Enter", "coin game" },
        { "coins", "Enter", "coin settings closed" },
        { "dice settings", "Enter", "dice settings closed" },
        { "history", "Enter", "history closed" },
        { "exit question", "Enter", "main menu" },
        { "no ads question", "Enter", "ads off" },
        { "reset question", "Enter", "settings reset" },
        { "next player", "Enter", "second player's turn" },
        // The focused button wins over the default.
        { "exit question", "Tab Tab Enter", "table" },
        { "names", "Shift+Tab Shift+Tab Enter", "main menu" },
        { "menu", "Tab Enter", "table" },
        { "menu", "Tab Tab Enter", "names" },
        // Nothing focused and no default: Enter does nothing.
        { "menu", "Enter", "main menu" },
    };

    [Theory]
    [MemberData(nameof(EnterPresses))]
    public void Enter_presses_the_focused_or_the_default_button(string screen, string keys, string expected)
    {
        using var t = new TableFixture();
        Open(t, screen);
        Press(t, keys);
        AssertState(t, expected);
    }

    /// <summary>
    /// On a question Escape counts as a refusal: the exit question returns to the table, and the
    /// other two close with nothing changed. Where there is nothing left to close it asks first,
    /// the table about leaving and the main menu about quitting.
    /// </summary>
    public static TheoryData<string, string> EscapeBacks => new()
    {
        { "names", "main menu" },
        { "coins", "coin settings closed" },
        { "dice settings", "dice settings closed" },
        { "history", "history closed" },
        { "rules", "main menu" },
        { "dice rules", "main menu" },
        { "exit question", "table" },
        { "no ads question", "question closed" },
        { "reset question", "question closed" },
        { "table", "exit question" },
        { "menu", "quit question" },
    };

    [Theory]
    [MemberData(nameof(EscapeBacks))]
    public void Escape_goes_back_one_level(string screen, string expected)
    {
        using var t = new TableFixture();
        Open(t, screen);
        Press(t, "Escape");
        AssertState(t, expected);
    }

    [Fact]
    public void Escape_walks_back_from_the_history_to_the_main_menu_one_level_at_a_time()
    {
        using var t = new TableFixture();
        Open(t, "history");
        Press(t, "Escape");
        AssertState(t, "history closed");
        Press(t, "Escape");
        AssertState(t, "exit question");
        Press(t, "Escape");
        AssertState(t, "table");
        // Escape brings the exit question up again, Tab focuses Yes as its first button, and Enter
        // presses it.
        Press(t, "Escape Tab Enter");
        AssertState(t, "main menu");
    }

    [Fact]
    public void Escape_on_the_coin_settings_changes_nothing_and_clears_what_was_typed()
    {
        using var t = new TableFixture();
        // Read before the screen opens, so that it is the value Escape has to leave in place.
        int start = t.Game.coinsStartAmount;
        Open(t, "coins");
        Press(t, "Tab");
        t.Host.Key(UiKey.End);
        // End puts the caret behind the amount, so the Backspaces eat it from the right, up to six
        // characters. The "-" typed next makes an entry that is not a valid amount.
        for (int i = 0; i < 6; i++) t.Host.Key(UiKey.Backspace);
        t.Host.Type("-");
        t.Host.Key(UiKey.Enter);
        t.RunFor(0.5f);
        // The wrong entry keeps the screen open and marks the field.
        Assert.True(t.Shown(ScenePaths.CoinSettings));
        Assert.NotEqual("", t.Text(ScenePaths.StartAmountField + "/" + ScenePaths.ErrorLabel));

        Press(t, "Escape");
        AssertState(t, "coin settings closed");
        Assert.Equal(start, t.Game.coinsStartAmount);
        // The label has to show the stored amount again, or the rejected text would greet the
        // player at the next opening.
        Assert.Equal(start.ToString(), t.Text(ScenePaths.StartAmountLabel));
        Assert.Equal("", t.Text(ScenePaths.StartAmountField + "/" + ScenePaths.ErrorLabel));
        Assert.False(t.Game.Table.Locked);
    }

    [Fact]
    public void Space_throws_from_the_middle_and_again_once_the_throw_is_over()
    {
        using var t = new TableFixture();
        Open(t, "table");
        t.Host.Key(UiKey.Space);
        t.Frames(2);
        Assert.True(t.Game.Flow.UnderWay);
        // A second Space while the dice roll is no throw of its own.
        t.Host.Key(UiKey.Space);
        t.Frames(2);
        // The wait returns false when the dice are not read in time, so it is asserted; the count
        // after it would otherwise be read too early.
        Assert.True(t.WaitForTableFree(20f));
        Assert.Equal(1, t.Game.History.SeriesThrows);

        t.Host.Key(UiKey.Space);
        t.Frames(2);
        Assert.True(t.Game.Flow.UnderWay);
        Assert.True(t.WaitForTableFree(20f));
        Assert.Equal(2, t.Game.History.SeriesThrows);
        // Each throw writes one line and no series has ended, so two throws make two lines.
        Assert.Equal(2, t.Text(ScenePaths.HistoryLabel).Split('\n').Length);
    }

    /// <summary>
    /// In the history and exit question cases Dice mode is already running under the panel, so a
    /// zero count shows that the panel keeps Space from the table. Open throws no dice for these
    /// screens, which is why the count can be compared with 0.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("history")]
    [InlineData("exit question")]
    public void Space_throws_nothing_where_the_table_takes_no_throw(string screen)
    {
        using var t = new TableFixture();
        Open(t, screen);
        Press(t, "Space");
        Assert.Equal(0, t.Game.History.SeriesThrows);
    }

    /// <summary>
    /// Checks a result by the game's own state as well as by what is on screen, since a panel could
    /// close and leave the table locked or a question pending. An unknown name throws, so a
    /// misspelt row cannot pass.
    /// </summary>
    private static void AssertState(TableFixture t, string expected)
    {
        var g = t.Game;
        switch (expected)
        {
            case "main menu":
                Assert.False(g.gameStarted);
                Assert.Equal(ScenePaths.MainMenu, g.activeMenu?.Name);
                Assert.Equal(YesNoQuestion.None, g.yesNoAction);
                break;
            case "names":
                Assert.Equal(ScenePaths.PlayerNames, g.activeMenu?.Name);
                break;
            case "quit question":
                // The question lies over the main menu, which stays the active menu, and quitting
                // must not be requested before an answer.
                Assert.Equal(ScenePaths.MainMenu, g.activeMenu?.Name);
                Assert.True(t.Obj(ScenePaths.QuitQuestion).FindChild(ScenePaths.QuitCard)!.ActiveSelf);
                Assert.False(t.Host.QuitRequested);
                break;
            case "coin game":
                Assert.True(g.gameStarted);
                Assert.Equal(PlayMode.Game, g.gameMode);
                break;
            case "table":
                Assert.True(g.gameStarted);
                Assert.Equal(YesNoQuestion.None, g.yesNoAction);
                Assert.False(g.Table.Locked);
                break;
            case "exit question":
                Assert.True(g.gameStarted);
                Assert.True(t.Shown(ScenePaths.YesNo));
                break;
            case "coin settings closed":
                Assert.False(t.Shown(ScenePaths.CoinSettings));
                Assert.Equal(ScenePaths.MainMenu, g.activeMenu?.Name);
                break;
            case "dice settings closed":
                Assert.False(g.settingsActive);
                Assert.False(t.Shown(ScenePaths.ChooseDiceAndNum));
                Assert.True(g.gameStarted);
                break;
            case "history closed":
                // The panel is at height 0 when open, so any other height counts as closed; this
                // needs the slide to have run, which the second at the end of Press allows.
                Assert.NotEqual(0f, t.LocalY(ScenePaths.DiceResults));
                Assert.False(g.Table.Locked);
                Assert.True(g.gameStarted);
                break;
            case "ads off":
                Assert.True(t.Prefs.HasKey(DiceTable.Game.PrefKeys.AdsDisabled.Key));
                // Single looks through the direct children, inactive ones included, and throws
                // unless exactly one has the name.
                Assert.False(t.Obj(ScenePaths.MainMenu).Children.Single(c => c.Name == ScenePaths.NoAdsButton).ActiveSelf);
                break;
            case "settings reset":
                Assert.True(t.Logged("Preferences reset"));
                Assert.Null(t.Runtime.Ui.ActiveModal);
                break;
            case "question closed":
                // Shared by the ads and the reset question, so it checks that neither answer took
                // effect: no stored ads key and no reset in the log.
                Assert.Null(t.Runtime.Ui.ActiveModal);
                Assert.False(t.Prefs.HasKey(DiceTable.Game.PrefKeys.AdsDisabled.Key));
                Assert.False(t.Logged("Preferences reset"));
                break;
            case "second player's turn":
                Assert.Equal(2, g.Round.Current);
                Assert.False(t.Shown(ScenePaths.NextPlayer));
                break;
            default:
                throw new ArgumentException(expected);
        }
    }
}
