/*
 * Drives the history panel of Dice mode by wheel and keys, and reads back its position text and
 * its first visible line. WithHistory writes numbered lines straight into the history label and
 * then opens the panel, so no dice need to be thrown. The panel shows twelve lines at a time: with
 * 57 lines the offset runs from 0 to 45, and input past either end leaves it there.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Keyboard;

/// <summary>The history pages by wheel and keys and says which lines it shows.</summary>
public sealed class HistoryPagingTests
{
    private static TableFixture WithHistory(int lines)
    {
        var t = new TableFixture();
        t.StartDiceMode();
        t.Obj(ScenePaths.HistoryLabel).GetComponent<Label>()!.Text = string.Join("\n", Enumerable.Range(1, lines).Select(i => "line " + i));
        t.Send(nameof(GameController.showDiceResults));
        t.RunFor(1f);
        return t;
    }

    private static string FirstShown(TableFixture t) =>
        t.Text(ScenePaths.DiceHistory + "/" + ScenePaths.HistoryContent + "/" + ScenePaths.HistoryViewName).Split('\n')[0];

    /// <summary>
    /// A page moves eleven lines, so one line stays in view: 1–12 becomes 12–23. A wheel step moves
    /// three lines and an arrow one; a negative wheel step goes towards the end. PageDown then Up
    /// gives offset 11 - 1 = 10, shown as 11–22.
    /// </summary>
    public static TheoryData<string, string, string> Paging => new()
    {
        { "", "1–12 of 57", "line 1" },
        { "PageDown", "12–23 of 57", "line 12" },
        { "PageDown PageDown", "23–34 of 57", "line 23" },
        { "PageDown PageUp", "1–12 of 57", "line 1" },
        { "End", "46–57 of 57", "line 46" },
        { "End PageDown", "46–57 of 57", "line 46" },
        { "End Home", "1–12 of 57", "line 1" },
        { "PageUp", "1–12 of 57", "line 1" },
        { "wheel-1", "4–15 of 57", "line 4" },
        { "wheel-1 wheel-1 wheel+1", "4–15 of 57", "line 4" },
        { "End wheel-1", "46–57 of 57", "line 46" },
        { "wheel+1", "1–12 of 57", "line 1" },
        { "Down", "2–13 of 57", "line 2" },
        { "Down Down Up", "2–13 of 57", "line 2" },
        { "Up", "1–12 of 57", "line 1" },
        { "End Down", "46–57 of 57", "line 46" },
        { "PageDown Up", "11–22 of 57", "line 11" },
    };

    [Theory]
    [MemberData(nameof(Paging))]
    public void Wheel_and_keys_page_through_the_history(string inputs, string position, string first)
    {
        using var t = WithHistory(57);
        foreach (var input in inputs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "wheel-1" without its first five characters leaves -1. Another word must be a key
            // name, or the row fails with an exception.
            if (input.StartsWith("wheel", StringComparison.Ordinal)) t.Runtime.Ui.Wheel(float.Parse(input[5..]));
            else t.Host.Key(UiKeys.TryParse(input, out var key) ? key : throw new ArgumentException(input));
            t.Frames(1);
        }
        t.Frames(1);
        Assert.Equal(position, t.Text(ScenePaths.HistoryPosition));
        Assert.Equal(first, FirstShown(t));
    }

    [Fact]
    public void A_short_history_shows_all_of_it_and_an_empty_one_no_position()
    {
        using var t = WithHistory(5);
        t.Host.Key(UiKey.PageDown);
        t.Frames(2);
        Assert.Equal("1–5 of 5", t.Text(ScenePaths.HistoryPosition));

        // The label is emptied while the panel is open, so the position text has to follow without
        // a new opening.
        t.Obj(ScenePaths.HistoryLabel).GetComponent<Label>()!.Text = "";
        t.Frames(2);
        Assert.Equal("", t.Text(ScenePaths.HistoryPosition));
    }

    [Fact]
    public void Paging_keys_leave_a_closed_history_alone_and_it_opens_again_at_the_newest()
    {
        using var t = WithHistory(57);
        t.Host.Key(UiKey.End);
        t.Send(nameof(GameController.closeDiceResults));
        t.RunFor(1f);
        t.Host.Key(UiKey.Home);
        t.Runtime.Ui.Wheel(1f);
        t.Frames(1);
        // End left the zero-based offset at 57 - 12 = 45; Home or the wheel would have lowered it
        // if the closed panel listened.
        Assert.Equal(45, t.Obj(ScenePaths.DiceHistory).GetComponent<HistoryScroll>()!.Offset);

        t.Send(nameof(GameController.showDiceResults));
        t.RunFor(1f);
        Assert.Equal("1–12 of 57", t.Text(ScenePaths.HistoryPosition));
    }
}
