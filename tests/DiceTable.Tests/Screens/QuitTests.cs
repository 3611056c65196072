/*
 * Drives the quit question with the inputs a player has: buttons, keys and a gamepad. Input turns
 * a string of words into presses on the host and lets the scene run after each one, so a later
 * press meets the state the earlier one left. Asking reads whether the question's card is active,
 * and the host's QuitRequested tells whether the run was ended. One test covers the answers on the
 * main menu, the other the screens where Escape must go back first.
 */
using DiceTable.Content;
using DiceTable.Engine.Input;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Screens;

/// <summary>Quitting from the main menu: its Quit button and Escape ask first; yes ends the run, no or Escape again stays.</summary>
public sealed class QuitTests
{
    private static bool Asking(TableFixture t) => t.Obj(ScenePaths.QuitQuestion).FindChild(ScenePaths.QuitCard)!.ActiveSelf;

    /// <summary>
    /// Words are separated by spaces and pressed in order. A word starting with "pad" has that
    /// prefix cut off, so padB presses the pad button B; words that match no case are parsed as
    /// keys. An unknown name throws, so a typing error in a row cannot pass as a press that did
    /// nothing.
    /// </summary>
    private static void Input(TableFixture t, string inputs)
    {
        foreach (var input in inputs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (input)
            {
                case "QuitButton":
                    t.Host.Press(ScenePaths.QuitButton);
                    break;
                case "Yes" or "No":
                    t.Host.Press(ScenePaths.QuitCard + "/Button-" + input);
                    break;
                case var pad when pad.StartsWith("pad", StringComparison.Ordinal):
                    t.Host.PadPress(PadButtons.TryParse(pad[3..], out var button) ? button : throw new ArgumentException(input));
                    break;
                default:
                    t.Host.Key(UiKeys.TryParse(input, out var key) ? key : throw new ArgumentException(input));
                    break;
            }
            // The pause lets the question open or close before the next press.
            t.RunFor(0.3f);
        }
    }

    /// <summary>
    /// Enter straight after the question opens answers yes, while two Tabs before it lead to no. An
    /// odd number of Escapes leaves the question open, an even number closes it.
    /// </summary>
    public static TheoryData<string, bool, bool> Answers => new()
    {
        // inputs, the question still open, the run ended
        { "QuitButton", true, false },
        { "QuitButton Yes", false, true },
        { "QuitButton No", false, false },
        { "QuitButton Escape", false, false },
        { "QuitButton Enter", false, true },
        { "Escape", true, false },
        { "Escape Escape", false, false },
        { "Escape Enter", false, true },
        { "Escape Escape Escape", true, false },
        { "Escape Tab Tab Enter", false, false },
        { "padB", true, false },
        { "padB padB", false, false },
        { "padB padA", false, true },
        { "padStart", false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_main_menu_asks_before_it_quits(string inputs, bool asking, bool quit)
    {
        using var t = new TableFixture();
        t.RunFor(0.5f);

        Input(t, inputs);

        Assert.Equal(asking, Asking(t));
        Assert.Equal(quit, t.Host.QuitRequested);
        Assert.Equal(quit, t.Logged("Quit from the main menu"));
        // The open card must also be the active modal, and after an answer it must no longer be.
        Assert.Equal(asking, ReferenceEquals(t.Runtime.Ui.ActiveModal, t.Obj(ScenePaths.QuitQuestion).FindChild(ScenePaths.QuitCard)));
        Assert.Empty(t.Errors);
    }

    public static TheoryData<string> NotTheMenu => new() { "rules", "names", "coins", "language list", "table", "no ads question" };

    // Escape goes back one level first: only on the main menu with nothing over it does it ask to quit.
    [Theory]
    [MemberData(nameof(NotTheMenu))]
    public void Escape_elsewhere_goes_back_one_level_and_asks_to_quit_only_from_the_bare_main_menu(string screen)
    {
        using var t = new TableFixture();
        switch (screen)
        {
            case "rules": t.Send(nameof(GameController.showInfo)); break;
            case "names": t.Send(nameof(GameController.playMode_PlayGame)); break;
            case "coins": t.Send(nameof(GameController.showSettings)); break;
            case "language list": t.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.showLanguageSelector)); break;
            case "table": t.StartDiceMode(); break;
            case "no ads question": t.Host.Press(ScenePaths.MainMenu + "/" + ScenePaths.NoAdsButton + "/Button"); break;
        }
        t.RunFor(2f);

        Input(t, "Escape");
        Assert.False(Asking(t));
        // At the table, Escape opens the question about leaving the game, which is not the
        // question about quitting.
        if (screen == "table") Assert.True(t.Shown(ScenePaths.YesNo));
        // For the language list, only the first Escape is checked.
        if (screen == "language list") return;

        // From the table, Enter answers the exit question and leads back to the main menu, where
        // the next Escape asks to quit. The other screens were closed by the first Escape, so one
        // more is enough.
        Input(t, screen == "table" ? "Enter Escape" : "Escape");
        Assert.True(Asking(t));
        Assert.False(t.Host.QuitRequested);
    }
}
