/*
 * Drives the dice table through gamepad input and checks what the game state, the screens and the
 * log make of it. Most tests hand Play a short script, which runs to its end before the asserts
 * that follow, so each script starts from the screen and focus ring the one before it left. Two
 * tests push the stick on the host directly, and one reads a PluggedPad whose state the test
 * changes between frames. A test builds its own TableFixture, so scores, logs and pads do not
 * carry over from one test to another.
 */
using DiceTable.Content;
using DiceTable.Engine.Input;
using DiceTable.Engine.Scripting;
using DiceTable.Tests.Support;
using Xunit;

namespace DiceTable.Tests.Keyboard;

/// <summary>The game from the sofa: a script's pad alone, no mouse and no keyboard.</summary>
public sealed class PadGameTests
{
    /// <summary>
    /// Parse errors are checked before the run, so a mistyped script fails here and not later as a
    /// puzzling game state. Run must then return null. Game time passes only as the script spends
    /// it, which is why scripts end on a wait when the next assert needs a screen or a throw to
    /// settle.
    /// </summary>
    private static void Play(TableFixture t, string script)
    {
        var parsed = Script.Parse(script);
        Assert.Empty(parsed.Errors);
        Assert.Null(t.Host.Run(parsed));
    }

    /// <summary>
    /// The settings count as open when the card exists in the scene at all, unlike the panels below
    /// that are asked through Shown.
    /// </summary>
    private static bool SettingsOpen(TableFixture t) => t.Scene.Find(ScenePaths.SettingsCard) is not null;

    [Fact]
    public void A_scripted_pad_plays_a_whole_dice_game_from_the_main_menu_and_back()
    {
        using var t = new TableFixture();
        var g = t.Game;
        Play(t, """
            pad Down               # the ring on the first button, Dice mode
            pad A
            wait 1
            """);
        Assert.True(g.gameStarted);
        Assert.Equal(DiceTable.Game.PlayMode.Dice, g.gameMode);

        // Each throw gets ten seconds to come to rest before the next input. Both must have been
        // counted and the table unlocked by the end, or the Start press below would meet a throw
        // still running.
        Play(t, """
            pad X                  # a throw from the middle, as Space
            wait 10
            stick 0.2 -1 0.08      # a flick up the table
            wait 10
            """);
        Assert.Equal(2, g.throwAmount);
        Assert.False(g.Table.Locked);

        // On the table Start opens the settings screen, and B closes it.
        Play(t, "pad Start\nwait 0.5");
        Assert.True(SettingsOpen(t));
        Play(t, "pad B\nwait 0.5");
        Assert.False(SettingsOpen(t));
        Assert.False(t.Shown(ScenePaths.YesNo));
        Assert.True(g.gameStarted);

        Play(t, """
            pad Down
            pad Down               # past Exit and the gear
            pad Down
            pad Down
            pad Down               # the history button
            pad A
            wait 1
            """);
        Assert.True(t.Shown(ScenePaths.DiceResults));
        // Closing the history leaves no button ringed, so the first Up takes the last button and
        // two more reach the third from the end. A button added at the end of the row would shift
        // this count.
        Play(t, """
            pad B                  # closes the history
            wait 1
            pad Up                 # from no ring to the last button, the dice settings
            pad Up
            pad Up                 # the new series button
            pad A
            wait 0.5
            """);
        Assert.False(t.Shown(ScenePaths.DiceResults));
        Assert.Equal(0, g.throwAmount);

        Play(t, """
            pad B                  # leaving asks first
            wait 0.5
            pad A                  # yes, the default
            wait 1
            pad Start              # on the main menu too, Start opens the settings
            wait 0.5
            """);
        Assert.True(SettingsOpen(t));
        Play(t, "pad B\nwait 0.5");
        Assert.False(SettingsOpen(t));
        Assert.False(g.gameStarted);
        Assert.Equal(ScenePaths.MainMenu, g.activeMenu?.Name);
        Assert.Equal(DiceTable.Game.YesNoQuestion.None, g.yesNoAction);
        // Both throws went into the history, and the new series added its summary line on top.
        var history = t.Text(ScenePaths.HistoryLabel).Split('\n');
        // Two throws and one summary make three lines. The pattern wants four single digits and a
        // total, as in 3+1+6+2=12; it checks the form of a line, not that the sum is right.
        Assert.Equal(3, history.Length);
        Assert.StartsWith("Score=", history[0]);
        Assert.Contains("in 2 ", history[0]);
        Assert.All(history.Skip(1), line => Assert.Matches(@"^\d(\+\d){3}=\d+$", line));
        Assert.True(t.Logged("Gamepad connected: script"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_shoulder_buttons_page_the_history()
    {
        using var t = new TableFixture();
        t.StartDiceMode();
        // Forty numbered lines replace the real history before the view opens, so the position
        // text can be worked out by hand.
        t.Obj(ScenePaths.HistoryLabel).GetComponent<Engine.Ui.Label>()!.Text = string.Join("\n", Enumerable.Range(1, 40).Select(i => "line " + i));
        t.Send(nameof(DiceTable.Game.Game.showDiceResults));
        t.RunFor(1f);

        Play(t, "pad RB\npad RB");
        // A page shows twelve lines and a step moves eleven, so one line stays in view: 1–12, then
        // 12–23, then 23–34. One step back from there gives 12–23 again.
        Assert.Equal("23–34 of 40", t.Text(ScenePaths.HistoryPosition));
        Play(t, "pad LB");
        Assert.Equal("12–23 of 40", t.Text(ScenePaths.HistoryPosition));
    }

    [Fact]
    public void A_flick_throws_up_the_table_as_hard_as_it_was_quick()
    {
        // Each call builds a fresh table, so the two flicks start from the same state and differ
        // only in how long the stick takes.
        float Speed(float seconds)
        {
            using var t = new TableFixture();
            t.StartDiceMode();
            t.RunFor(0.5f);
            var body = t.Body(0);
            t.Host.Stick(0f, -1f, seconds);
            // The throw's push shows in the velocity one physics step after it was given.
            t.RunFor(0.1f);
            // Makes sure the speed read below belongs to a throw in progress and not to a die that
            // was merely nudged.
            Assert.True(t.Game.Flow.UnderWay);
            Assert.True(body.Velocity.Z > 0f, "thrown towards " + body.Velocity);
            return body.Velocity.Length();
        }

        // The quick flick takes a sixth of the slow one's time, yet only half as much speed again
        // is demanded: the test fixes the direction of the effect, not a proportion.
        Assert.True(Speed(0.05f) > 1.5f * Speed(0.3f));
    }

    [Fact]
    public void A_small_push_of_the_right_stick_throws_nothing_and_holds_no_die()
    {
        using var t = new TableFixture();
        t.StartDiceMode();
        t.RunFor(0.5f);
        // The push is about 0.42 long, from 0.3 on both axes, where the flicks that throw go to a
        // full 1. The second that follows gives a late throw time to show up.
        t.Host.Stick(0.3f, -0.3f, 0.1f);
        t.RunFor(1f);
        Assert.False(t.Game.Flow.UnderWay);
        Assert.Equal(0, t.Game.throwAmount);
    }

    // A pad of the system's that the test plugs in and pulls out.
    private sealed class PluggedPad : IPadSource
    {
        public bool Plugged { get; set; }
        public PadState State { get; set; }
        public string Name => "Sofa Pad";

        /// <summary>
        /// The state is handed out even while unplugged; only the return value says whether a pad
        /// is there. A button set on an unplugged pad must therefore have no effect.
        /// </summary>
        public bool TryRead(out PadState state)
        {
            state = State;
            return Plugged;
        }
    }

    /// <summary>
    /// Holds the button for two frames and lets go for two, so the press is seen and the next one
    /// counts as new. With returns the changed state, which has to be assigned back to the pad.
    /// </summary>
    private static void PressOn(TableFixture t, PluggedPad pad, PadButton button)
    {
        pad.State = pad.State.With(button, true);
        t.Frames(2);
        pad.State = pad.State.With(button, false);
        t.Frames(2);
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_plays_pulled_out_mid_throw_stops_and_plugged_back_plays_on()
    {
        using var t = new TableFixture();
        var pad = new PluggedPad();
        t.Host.AddPad(pad);
        t.StartDiceMode();
        t.RunFor(1f);
        PressOn(t, pad, PadButton.X);
        Assert.Equal(0, t.Game.throwAmount);

        pad.Plugged = true;
        // One frame lets the host find the pad before a button goes down on it.
        t.Frames(1);
        PressOn(t, pad, PadButton.X);
        Assert.True(t.Game.Flow.UnderWay);
        // Pulled out while the dice roll: the throw still finishes and counts, and the press after
        // it adds nothing, so the total stays at one.
        pad.Plugged = false;
        Assert.True(t.WaitForTableFree(30f));
        PressOn(t, pad, PadButton.X);
        Assert.Equal(1, t.Game.throwAmount);

        pad.Plugged = true;
        t.Frames(1);
        PressOn(t, pad, PadButton.X);
        Assert.True(t.WaitForTableFree(30f));
        Assert.Equal(2, t.Game.throwAmount);
        Assert.Equal(["Gamepad connected: Sofa Pad", "Gamepad disconnected: Sofa Pad", "Gamepad connected: Sofa Pad"],
            t.Log.Lines.Select(l => l.Text).Where(text => text.StartsWith("Gamepad", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scripted_pad_plays_a_coin_game_from_the_main_menu_through_several_turns_and_leaves()
    {
        using var t = new TableFixture();
        var g = t.Game;
        Play(t, """
            pad Down
            pad Down               # the coin game
            pad A
            wait 1
            pad A                  # the names screen's default: start the game
            wait 1
            """);
        Assert.True(g.gameStarted);
        Assert.Equal(DiceTable.Game.PlayMode.Game, g.gameMode);
        // The starting player goes in before any throw, so six throws give seven entries and six
        // neighbouring pairs to compare.
        var turns = new List<int> { g.Round.Current };
        for (int i = 0; i < 6; i++)
        {
            // Even rounds throw with the button, odd ones with a flick up and to the left, so both
            // ways of throwing must pass the turn on.
            Play(t, i % 2 == 0 ? "pad X\nwait 8" : "stick -0.3 -1 0.08\nwait 8");
            // A win waits for Next player, the screen's default.
            if (t.Shown(ScenePaths.NextPlayer)) Play(t, "pad A\nwait 2");
            turns.Add(g.Round.Current);
        }
        // Every throw passed the turn on to the next of the two players.
        Assert.All(turns.Zip(turns.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Play(t, """
            pad B                  # leaving asks first
            wait 0.5
            pad A
            wait 1
            """);
        Assert.False(g.gameStarted);
        Assert.Equal(ScenePaths.MainMenu, g.activeMenu?.Name);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_pad_holds_and_releases_dice_by_their_place_through_throws()
    {
        using var t = new TableFixture();
        var g = t.Game;
        Play(t, "pad Down\npad A\nwait 1\npad X\nwait 8");
        Assert.Equal(1, g.throwAmount);
        var ring = t.Obj(ScenePaths.PadPickMarks + "/" + ScenePaths.PadPickRing).GetComponent<Engine.Ui.Sprite>()!;
        Assert.False(ring.Enabled);

        // The focus ring was left on a button: Y puts it away, so that A presses the ringed die.
        Play(t, "pad Down\npad Y\npad Y\npad A\nwait 1");
        // Two presses of Y ring the second place, which is index 1 in the reading order.
        int second = g.Readings.Order[1];
        Assert.True(ring.Enabled);
        Assert.True(g.diceOnHold[second]);
        Assert.Equal(1, g.diceOnHold.Count(h => h));
        // Taken after the held die has had its second to move, so the next throw can be shown to
        // leave it exactly there.
        var heldAt = t.Die(second).Transform.Position;

        Play(t, "pad X\nwait 8");
        Assert.Equal(2, g.throwAmount);
        Assert.True(g.diceOnHold[second]);
        Assert.Equal(heldAt, t.Die(second).Transform.Position);
        // A throw puts the ring away; it starts again from the first place.
        Assert.False(ring.Enabled);

        // The held die stands in the row at its place again: Y Y rings it, A releases it.
        int place = g.Readings.Ranked(g.antDices).IndexOf(second) + 1;
        Play(t, string.Concat(Enumerable.Repeat("pad Y\n", place)) + "pad A\nwait 1");
        Assert.False(g.diceOnHold[second]);
        Assert.Empty(t.Errors);
    }
}
