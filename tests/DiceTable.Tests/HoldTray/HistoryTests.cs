/*
 * Tests the list of throws in dice mode and the panel that shows it. Lines get there either by
 * judging real throws or, for long lists, by setting diceScore and sending addDiceResults
 * directly. The text is then read from the history label, or from the paged view when the scroll
 * buttons are tested. The panel tests follow its height as it slides and check when opening it is
 * refused and when it locks the table.
 */
using DiceTable.Content;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.HoldTray;

public sealed class HistoryTests
{
    private const string Panel = ScenePaths.DiceResults;

    private static TableFixture DiceMode(int dice)
    {
        // The number of dice is a stored setting, so it has to be in place before dice mode
        // starts.
        var run = new TableFixture(stored: p => p.SetInt("antDicesOnlyDices", dice));
        run.StartDiceMode();
        return run;
    }

    private static string History(TableFixture run) => run.Text(Game.Game.HistoryLabelPath);

    [Fact]
    public void Throw_lines_come_newest_first_and_a_series_line_sums_up()
    {
        using var run = DiceMode(3);
        run.JudgeAndWait(5, 2, 5);
        // The faces are written in ascending order, not in the order of the dice: 5, 2, 5 becomes
        // 2+5+5.
        Assert.Equal("2+5+5=12", History(run));

        run.JudgeAndWait(1, 1, 4);
        Assert.Equal("1+1+4=6\n2+5+5=12", History(run));

        // Hold the die showing 5, throw once more, end the series.
        run.JudgeAndWait(5, 3, 4);
        run.Send(nameof(GameController.dicePressed), 0);
        run.Send(nameof(GameController.diceTurnOverBtn));

        // The sum line takes 12 from the last throw (3+4+5) and puts the held die's 5 in brackets.
        // It is a line of its own, so three throws make a size of 4.
        Assert.Equal("Score=12 (5) in 3 throws\n3+4+5=12\n1+1+4=6\n2+5+5=12", History(run));
        Assert.Equal(4, run.Game.History.Size);
    }

    [Fact]
    public void A_series_ended_before_any_throw_adds_nothing()
    {
        using var run = DiceMode(2);
        run.Send(nameof(GameController.diceTurnOverBtn));
        Assert.Equal("", History(run));
        Assert.Equal(0, run.Game.History.Size);
    }

    [Fact]
    public void The_history_keeps_the_newest_two_hundred_lines()
    {
        using var run = DiceMode(1);
        run.LayDice(1);
        // Gives die 0 a reading by hand, since no throw is judged here; that 1 is the face at the
        // start of each line.
        run.Game.Readings.Read(0, 1);
        for (int i = 0; i < 201; i++)
        {
            // A different score each time makes the lines tell apart: the first reads 1=0, the
            // last 1=200.
            run.Game.diceScore = i;
            run.Send(nameof(GameController.addDiceResults), false);
        }

        var lines = History(run).Split('\n');
        Assert.Equal(200, lines.Length);
        // Size goes on counting past the limit: of 201 lines added, 1=0 has dropped out of the
        // text but is still counted.
        Assert.Equal(201, run.Game.History.Size);
        Assert.Equal("1=200", lines[0]);
        Assert.Equal("1=1", lines[^1]);
    }

    [Fact]
    public void The_panel_slides_in_locked_and_the_table_unlocks_as_it_slides_out()
    {
        using var run = DiceMode(2);
        run.JudgeAndWait(3, 4);
        Assert.Equal(PanelPlacement.HistoryHiddenY, run.LocalY(Panel));

        run.Host.Press(ScenePaths.HistoryButton);
        Assert.True(run.Game.Table.Locked);
        run.Host.Frame();
        // After one frame the panel is between the start of its slide and its open place at 0, and
        // not yet there.
        Assert.InRange(run.LocalY(Panel), PanelPlacement.HistorySlideY, -1f);
        run.RunFor(0.5f);
        Assert.Equal(0f, run.LocalY(Panel));

        run.Host.Press(ScenePaths.CloseButton);
        // Closing frees the table at once, without waiting for the slide to end.
        Assert.False(run.Game.Table.Locked);
        // A swipe throws at once, while the panel is still on its way out.
        run.Host.Swipe(900, 400, 300, 380, 0.1f);
        // This lock comes from the throw that the swipe started.
        Assert.True(run.Game.Table.Locked);
        Assert.InRange(run.LocalY(Panel), PanelPlacement.HistorySlideY, -1f);
        run.RunFor(0.5f);
        Assert.Equal(PanelPlacement.HistoryHiddenY, run.LocalY(Panel));
    }

    [Fact]
    public void The_history_does_not_open_over_the_dice_settings_nor_outside_its_tutorial_step()
    {
        using var run = DiceMode(2);
        run.Send(nameof(GameController.chooseDiceColors));
        run.Send(nameof(GameController.showDiceResults));
        // The request is refused outright while the colour panel is open, so the panel has not
        // left its resting place.
        Assert.Equal(PanelPlacement.HistoryHiddenY, run.LocalY(Panel));
        run.Send(nameof(GameController.closeSettings));

        run.Game.Lesson.Running = true;
        run.Game.Lesson.Action = "swipe";
        run.Send(nameof(GameController.showDiceResults));
        Assert.Equal(PanelPlacement.HistoryHiddenY, run.LocalY(Panel));
        run.Game.Lesson.Action = "showDiceResults";
        run.Send(nameof(GameController.showDiceResults));
        // No frame has run since the call, so an accepted request shows as the panel standing at
        // the start of its slide.
        Assert.Equal(PanelPlacement.HistorySlideY, run.LocalY(Panel));
    }

    [Fact]
    public void A_long_history_is_read_a_page_at_a_time()
    {
        using var run = DiceMode(1);
        run.LayDice(1);
        run.Game.Readings.Read(0, 1);
        for (int i = 0; i < 30; i++)
        {
            run.Game.diceScore = i;
            run.Send(nameof(GameController.addDiceResults), false);
        }
        run.Send(nameof(GameController.showDiceResults));
        run.RunFor(0.5f);
        var scroll = run.Obj(ScenePaths.DiceHistory).GetComponent<HistoryScroll>()!;
        string View() => run.Text("Panel-DiceHistory/Content/Label-DiceHistoryView");

        var first = View().Split('\n');
        // Thirty lines are more than one page holds, so the view is exactly full.
        Assert.Equal(scroll.VisibleLines, first.Length);
        Assert.Equal("1=29", first[0]);
        Assert.False(scroll.NewerButton!.Interactable);

        // Three steps back must be enough to reach the oldest line, 1=0, where the button for
        // older lines goes dead.
        run.Host.Press("Button-Older");
        run.Host.Press("Button-Older");
        run.Host.Press("Button-Older");
        var last = View().Split('\n');
        Assert.Equal("1=0", last[^1]);
        Assert.False(scroll.OlderButton!.Interactable);
        Assert.True(scroll.NewerButton.Interactable);

        // Opened again, it starts with the newest lines.
        run.Send(nameof(GameController.closeDiceResults));
        run.RunFor(0.5f);
        run.Send(nameof(GameController.showDiceResults));
        Assert.Equal("1=29", View().Split('\n')[0]);
    }
}
