/*
 * Tests the panels, messages and questions that the game controller shows, in a fixture with its
 * own scene and clock. Panels are shown and hidden by their local height, so most checks read Y
 * and compare it with 0 or a hidden placement. Timed behaviour is checked by running the clock to
 * just before and just after the expected moment. Probe and InterstitialCounter are components
 * added to scene objects to record the messages that reach them by method name.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Screens;

public class ScreenTests
{
    /// <summary>
    /// Throws if the path finds no object, so a wrong path fails the test instead of passing as a
    /// hidden panel.
    /// </summary>
    private static float Y(TableFixture table, string path) => table.Scene.Find(path)!.Transform.LocalPosition.Y;

    // A button or script that names no mode gets dice, not a table half in one mode and half in the other.
    [Fact]
    public void A_play_mode_of_no_known_name_plays_dice_with_a_warning()
    {
        using var table = new TableFixture();
        table.Send(nameof(GameController.selectPlayMode), "Coins");
        table.Frames(2);

        Assert.Equal(PlayMode.Dice, table.Game.gameMode);
        Assert.True(table.Game.gameStarted);
        Assert.True(table.Shown(ScenePaths.DiceInfo));
        Assert.Contains(table.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "No play mode Coins; dice are played");
    }

    [Fact]
    public void Going_back_returns_one_level_only()
    {
        using var table = new TableFixture();
        Assert.Equal(0f, Y(table, ScenePaths.MainMenu));
        table.Game.setMenu(ScenePaths.DiceInfo);
        Assert.Equal(PanelPlacement.HiddenY, Y(table, ScenePaths.MainMenu));
        // An empty name means go back. The first call returns from DiceInfo to the main menu; the
        // second has no further level and must leave the main menu shown.
        table.Game.setMenu("");
        Assert.Equal(0f, Y(table, ScenePaths.MainMenu));
        Assert.Equal(PanelPlacement.HiddenY, Y(table, ScenePaths.DiceInfo));
        table.Game.setMenu("");
        Assert.Equal(0f, Y(table, ScenePaths.MainMenu));
        Assert.Equal(ScenePaths.MainMenu, table.Game.activeMenu!.Name);
    }

    [Fact]
    public void Switching_to_the_shown_screen_keeps_it_shown_and_makes_it_the_previous_one()
    {
        using var table = new TableFixture();
        // The target is both the old and the new screen here, so hiding the old one after showing
        // the new one would leave nothing on screen.
        table.Game.setMenu(ScenePaths.MainMenu);
        Assert.Equal(0f, Y(table, ScenePaths.MainMenu));
        Assert.Same(table.Game.activeMenu, table.Game.previousMenu);
    }

    [Fact]
    public void Going_back_before_any_screen_was_shown_does_nothing()
    {
        using var table = new TableFixture();
        table.Game.activeMenu = null;
        table.Game.setMenu(ScenePaths.DiceInfo);
        // The active screen is cleared before each call: first so that DiceInfo is opened with no
        // screen before it, then so that going back starts from none.
        table.Game.activeMenu = null;
        table.Game.setMenu("");
        Assert.Null(table.Game.activeMenu);
    }

    [Fact]
    public void The_message_hides_two_seconds_after_the_last_call_and_slides_to_minus_100()
    {
        using var table = new TableFixture();
        table.Game.showGameMessage("first");
        table.RunFor(1f);
        // The second message comes at 1 second and restarts the wait. The first would have ended
        // at 2 seconds, so being active at 2.5 proves the restart; the hiding is due at 3 and is
        // checked at 3.1.
        table.Game.showGameMessage("second");
        Assert.Equal("second", table.Game.readLabelText(ScenePaths.GameMessageLabel));
        table.RunFor(1.5f);
        Assert.True(table.Game.gameInfoActive);
        Assert.Equal(0f, Y(table, ScenePaths.GameMessage), 3);
        table.RunFor(0.6f);
        Assert.False(table.Game.gameInfoActive);
        // The message turns inactive before its slide ends, so the final height is read only after
        // more time.
        table.RunFor(0.6f);
        Assert.Equal(PanelPlacement.MessageHiddenY, Y(table, ScenePaths.GameMessage), 3);
    }

    private sealed class Probe : Component
    {
        public List<double> Calls { get; } = [];

        /// <summary>
        /// Found by its name in the message, so the spelling must match the "ping" given to Ask. It
        /// records the scene time, which lets the test measure the delay.
        /// </summary>
        public void ping() => Calls.Add(Time.TimeAsDouble);
    }

    [Fact]
    public void The_requester_sends_its_callback_after_its_closing_animation()
    {
        using var table = new TableFixture();
        var probe = table.Scene.Create("Probe").AddComponent<Probe>();
        table.Game.Requester.Ask("Probe", "ping");
        table.Game.showRequesterOK("hello");
        Assert.Equal("hello", table.Game.readLabelText(ScenePaths.RequesterLabel));
        // The requester opens at a tenth of its size and has grown to full size a second later.
        Assert.Equal(0.1f, table.Scene.Find(ScenePaths.Requester)!.Transform.LocalScale.X, 4);
        table.RunFor(1f);
        Assert.Equal(1f, table.Scene.Find(ScenePaths.Requester)!.Transform.LocalScale.X, 3);

        double pressed = table.Scene.Clock.TimeAsDouble;
        table.Scene.Messages.Send(ScenePaths.Controller, nameof(GameController.requester_OK));
        // At 0.3 seconds the closing animation still runs: the panel is in place and nothing was
        // sent. The callback is due between 0.4 and 0.45 seconds after the press, so the check at
        // 0.5 finds exactly one call.
        table.RunFor(0.3f);
        Assert.Empty(probe.Calls);
        Assert.Equal(0f, Y(table, ScenePaths.Requester));
        table.RunFor(0.2f);
        Assert.Single(probe.Calls);
        Assert.InRange(probe.Calls[0] - pressed, 0.4, 0.45);
        Assert.Equal(PanelPlacement.HiddenY, Y(table, ScenePaths.Requester));
        // The stored request is emptied as well, so a later OK cannot send it again.
        Assert.Equal("", table.Game.Requester.Method);
        Assert.Equal("", table.Game.Requester.Object);
    }

    [Fact]
    public void After_No_on_the_exit_question_a_swipe_within_a_fifth_of_a_second_does_not_throw()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Game.gameExitButton();
        Assert.Equal(0f, Y(table, ScenePaths.YesNo));
        Assert.True(table.Game.Table.Locked);
        table.Scene.Messages.Send(ScenePaths.Controller, nameof(GameController.btn_No));
        Assert.Equal(PanelPlacement.HiddenY, Y(table, ScenePaths.YesNo));
        // The panel goes at once but the lock stays a little longer, so the swipe that follows the
        // tap on No is not taken as a throw. At 0.1 seconds the throw is refused; at 0.25 the
        // table is free.
        table.RunFor(0.1f);
        table.ThrowUp();
        Assert.False(table.Game.Readings.OnTable);
        table.RunFor(0.15f);
        Assert.False(table.Game.Table.Locked);
        Assert.Equal(YesNoQuestion.None, table.Game.yesNoAction);
        table.ThrowUp();
        Assert.True(table.Game.Readings.OnTable);
    }

    [Fact]
    public void Yes_on_the_exit_question_leaves_the_game_for_the_main_menu()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        int interstitials = 0;
        // Added after the game has started, so only the calls made from the exit question onwards
        // are counted.
        table.Scene.Find(ScenePaths.AdsController)!.AddComponent(new InterstitialCounter(() => interstitials++));
        table.Game.gameExitButton();
        table.Game.btn_Yes();
        Assert.False(table.Game.gameStarted);
        Assert.False(table.Game.Table.Locked);
        Assert.Equal(0f, Y(table, ScenePaths.MainMenu));
        Assert.Equal(PanelPlacement.HiddenY, Y(table, ScenePaths.DiceMenu));
        Assert.Equal(PanelPlacement.HiddenY, Y(table, ScenePaths.YesNo));
        Assert.Equal(2, interstitials);
    }

    private sealed class InterstitialCounter(Action onShow) : Component
    {
        /// <summary>
        /// The name must stay as it is, because the message sent to the ads object finds the method
        /// by it.
        /// </summary>
        public void showInterstitial() => onShow();
    }

    [Fact]
    public void A_colour_flash_restores_its_colour_and_a_second_one_meanwhile_is_dropped()
    {
        using var table = new TableFixture();
        const string field = "Player2/Player-Offset/SlicedSprite (InputField-White)";
        var sprite = table.Scene.Find(field)!.GetComponent<Sprite>()!;
        var before = sprite.Color;
        var red = new Color32(255, 0, 0);
        table.Scene.Sequences.Start(table.Game.GameObject, table.Game.colorFlash(field, red, 0.5f));
        // The first flash still holds the sprite, so this one must end without painting it white;
        // otherwise the colour to restore could be lost.
        table.Scene.Sequences.Start(table.Game.GameObject, table.Game.colorFlash(field, Color32.White, 0f));
        Assert.Equal(red, sprite.Color);
        table.RunFor(0.6f);
        Assert.Equal(before, sprite.Color);
        // An empty name marks that no flash is running, which lets the next one start.
        Assert.Equal("", table.Game.colorFlashObject);

        // A duration of zero sets the colour for good: it stays red, and the name is cleared at
        // once so that later flashes are not blocked.
        table.Scene.Sequences.Start(table.Game.GameObject, table.Game.colorFlash(field, red, 0f));
        Assert.Equal(red, sprite.Color);
        Assert.Equal("", table.Game.colorFlashObject);
    }

    [Fact]
    public void The_fixed_height_is_logged_and_set()
    {
        using var table = new TableFixture();
        Assert.Equal(720, table.Game.getGuiHeight());
        // The height is 720 until a fixed one is set; setting it also logs that automatic sizing
        // is off.
        table.Game.setFixedHeight(900);
        Assert.True(table.Logged("automatic=False"));
        Assert.Equal(900, table.Game.getGuiHeight());
    }

    [Fact]
    public void A_missing_object_is_reported_and_the_game_goes_on()
    {
        using var table = new TableFixture();
        // Writing to an unknown label must not throw, and reading it gives an empty text. The
        // error names the path, so the missing object can be found from the log.
        table.Game.setLabelText("No-Such-Label", "x");
        Assert.Equal("", table.Game.readLabelText("No-Such-Label"));
        Assert.Contains(table.Errors, e => e.Text.Contains("No-Such-Label"));
    }
}
