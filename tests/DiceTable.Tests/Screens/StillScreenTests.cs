using DiceTable.Content;
using DiceTable.Engine.Hosting;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Screens;

public class StillScreenTests
{
    private const float Frame = 1f / 60f;

    // Runs frames of 1/60 s for the given time and returns the times of the frames that had to be drawn.
    private static List<float> DrawnWhile(TableFixture table, StillScreen still, float seconds)
    {
        var drawn = new List<float>();
        // Time is counted here and not read from the table: 0.5 s gives about 30 passes, which is
        // what the count limits below are measured against.
        for (float t = 0f; t < seconds; t += Frame)
        {
            table.Host.RunFrames(1);
            if (still.NeedsDraw(asked: false)) drawn.Add(table.Now);
        }
        return drawn;
    }

    private static float HandY(TableFixture table) => table.Scene.Find(ScenePaths.Hand)!.Transform.LocalPosition.Y;

    [Fact]
    public void A_resting_table_stops_drawing_yet_the_hint_and_a_throw_are_drawn_on_time_and_it_rests_again()
    {
        using var table = new TableFixture();
        var still = new StillScreen(table.Runtime.Loop, table.Runtime.Ui);
        table.StartDiceMode();
        // These frames are thrown away: the start of the game may still move things. With the next
        // 2.3 s the table is at about 3.8 s, just short of the hint.
        DrawnWhile(table, still, 1.5f);

        // Resting before the hint: only the rare mending frame.
        var resting = DrawnWhile(table, still, 2.3f);
        Assert.InRange(resting.Count, 0, 3);
        Assert.False(table.Runtime.Loop.IsMoving);

        // The hand comes in four seconds into the game, drawn as it moves.
        var hint = DrawnWhile(table, still, 0.6f);
        Assert.Equal(0f, HandY(table));
        Assert.True(hint.Count > 10, "the hand's sweep is drawn, frame after frame");
        Assert.InRange(hint[0], 3.9f, 4.05f);

        table.ThrowUp();
        Assert.True(still.NeedsDraw(asked: false), "the thrown dice move");
        Assert.True(table.Runtime.Loop.IsMoving);
        Assert.True(table.WaitForWatch());
        // The wait for the hint is measured from here. The 1 s and 6 s runs below use up 7 s, so
        // the last run lasts 12 - 7 + 2 = 7 s and ends about 14 s after this point.
        float rested = table.Now;
        DrawnWhile(table, still, 1f);

        var afterThrow = DrawnWhile(table, still, 6f);
        Assert.InRange(afterThrow.Count, 0, 8);

        // Twelve seconds after the throw the hand comes back, and is drawn.
        var secondHint = DrawnWhile(table, still, 12f - (table.Now - rested) + 2f);
        Assert.True(table.Game.noSwipeTimer > 12f - 4f, "the hint has run again and its countdown restarted");
        Assert.True(secondHint.Count > 10, "the second sweep is drawn too");
    }

    [Fact]
    public void The_host_s_own_reasons_a_tween_and_a_changed_interface_each_ask_for_a_frame()
    {
        using var table = new TableFixture();
        var still = new StillScreen(table.Runtime.Loop, table.Runtime.Ui);
        table.StartDiceMode();
        DrawnWhile(table, still, 3f);
        table.Host.RunFrames(1);
        Assert.False(still.NeedsDraw(asked: false));
        Assert.True(still.NeedsDraw(asked: true));

        var game = table.Game.GameObject;
        // The target is the object's own position, so nothing changes place: the running tween
        // alone has to ask for the frame.
        table.Scene.Tweens.MoveTo(game, game.Transform.LocalPosition, 0.5f, local: true);
        table.Host.RunFrames(1);
        Assert.True(table.Runtime.Loop.IsMoving);
        Assert.True(still.NeedsDraw(asked: false));
        // Together with the frame above, 0.6 s outlasts the 0.5 s tween.
        DrawnWhile(table, still, 0.6f);
        table.Host.RunFrames(1);
        Assert.False(still.NeedsDraw(asked: false));

        // No frame is run between the move and the two calls. The first call reports the new
        // position and takes it as known, so the second finds nothing new.
        table.Scene.Find(ScenePaths.Hand)!.Transform.LocalPosition += new System.Numerics.Vector3(0f, 1f, 0f);
        Assert.True(still.NeedsDraw(asked: false), "a moved object is drawn");
        Assert.False(still.NeedsDraw(asked: false));
    }

    [Fact]
    public void The_coin_settings_over_the_menu_rest_and_the_colour_dice_turn_again_once_they_close()
    {
        using var table = new TableFixture();
        var still = new StillScreen(table.Runtime.Loop, table.Runtime.Ui);
        var die = table.Game.mainMenuDices!.FindChild(ScenePaths.ColorRow1)!.Children[0];
        table.Host.RunFrames(2);
        Assert.True(DrawnWhile(table, still, 0.5f).Count > 12, "the menu's colour dice turn, frame after frame");

        table.Game.showSettings();
        DrawnWhile(table, still, 0.5f);
        var covered = die.Transform.LocalRotation;
        Assert.InRange(DrawnWhile(table, still, 3f).Count, 0, 4);
        Assert.Equal(covered, die.Transform.LocalRotation);

        table.Game.cancelCoinSettings();
        Assert.True(DrawnWhile(table, still, 0.5f).Count > 12, "closed, the settings show the dice turning again");
        Assert.NotEqual(covered, die.Transform.LocalRotation);

        // A second visit rests as the first did.
        table.Game.showSettings();
        DrawnWhile(table, still, 0.5f);
        Assert.InRange(DrawnWhile(table, still, 3f).Count, 0, 4);
    }

    [Fact]
    public void The_turning_colour_dice_are_drawn_every_second_frame_while_thrown_dice_are_drawn_every_frame()
    {
        using var table = new TableFixture();
        var still = new StillScreen(table.Runtime.Loop, table.Runtime.Ui);
        table.Host.RunFrames(2);
        DrawnWhile(table, still, 0.5f);

        // Nothing in motion turns them: half the frames, evenly, so that they still turn smoothly.
        var menu = DrawnWhile(table, still, 2f);
        Assert.InRange(menu.Count, 58, 61);
        for (int i = 1; i < menu.Count; i++) Assert.InRange(menu[i] - menu[i - 1], 1.5f * Frame, 2.5f * Frame);

        table.StartDiceMode();
        DrawnWhile(table, still, 1.5f);
        table.ThrowUp();
        var thrown = DrawnWhile(table, still, 0.5f);
        Assert.Equal(30, thrown.Count);
    }

    public static TheoryData<string> Screens => ["menu", "table", "names"];

    // The check runs on every frame of the window; what it allocates would be garbage at 60 frames a second.
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_still_screen_check_allocates_nothing_frame_after_frame(string screen)
    {
        using var table = new TableFixture();
        if (screen == "table") table.StartDiceMode();
        if (screen == "names") table.Send(nameof(GameController.playMode_PlayGame));
        var still = new StillScreen(table.Runtime.Loop, table.Runtime.Ui);
        DrawnWhile(table, still, 1f);

        // Steady frames allocate nothing. A one-off (work the loading threads finish late on a loaded machine, then
        // met once) may fall in a second of frames; every-frame garbage falls in all three.
        var seconds = new List<long>();
        for (int second = 0; second < 3 && (seconds.Count == 0 || seconds[^1] != 0); second++)
        {
            long allocated = 0;
            for (int i = 0; i < 60; i++)
            {
                table.Host.RunFrames(1);
                long before = GC.GetAllocatedBytesForCurrentThread();
                still.NeedsDraw(asked: false);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            seconds.Add(allocated);
        }

        Assert.True(seconds[^1] == 0, "bytes allocated in each second of frames: " + string.Join(", ", seconds));
    }
}
