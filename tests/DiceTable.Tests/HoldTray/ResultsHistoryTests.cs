/*
 * Checks the text of ResultsHistory and its two counters by feeding it throws and series ends. A
 * throw is counted with CountThrow and written with AddThrow; a series end is written with
 * AddSeries, and then NewSeries sets the throw count back to zero. Size counts the lines added
 * since the start or the last Clear, while SeriesThrows counts the throws of the running series
 * and survives a Clear.
 */
using DiceTable.Game;

namespace DiceTable.Tests.HoldTray;

public sealed class ResultsHistoryTests
{
    // Each step: a throw's faces and sum, or (faces null) the end of a series with its score and held part.
    public static TheoryData<(int[]? Faces, int Score, int Held)[], string> Sequences => new()
    {
        { [([5], 5, 0)], "5=5" },
        { [([2, 5, 5], 12, 0), ([1, 1, 4], 6, 0)], "1+1+4=6\n2+5+5=12" },
        { [([2, 5, 5], 12, 0), ([1, 1, 4], 6, 0), ([3, 4, 5], 12, 5), (null, 12, 5)], "Score=12 (5) in 3 throws\n3+4+5=12\n1+1+4=6\n2+5+5=12" },
        // A second series counts its own throws.
        { [([6, 6], 12, 0), (null, 12, 0), ([1, 2], 3, 2), (null, 3, 2)], "Score=3 (2) in 1 throws\n1+2=3\nScore=12 (0) in 1 throws\n6+6=12" },
        { [([1, 2, 3, 4, 5, 6], 21, 6)], "1+2+3+4+5+6=21" },
        { [(null, 0, 0)], "Score=0 (0) in 0 throws" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Lines_come_newest_first_and_a_series_line_sums_up_its_throws((int[]? Faces, int Score, int Held)[] steps, string text)
    {
        var history = new ResultsHistory();
        foreach (var (faces, score, held) in steps)
        {
            if (faces is null)
            {
                // AddSeries has to come before NewSeries: its line carries the throw count that
                // NewSeries sets to zero.
                history.AddSeries(score, held, "throws");
                history.NewSeries();
                continue;
            }
            history.CountThrow();
            history.AddThrow(faces, score);
        }
        Assert.Equal(text, history.Text);
        Assert.Equal(steps.Length, history.Size);
        // The throws after the last series line: two throws alone give 2, a sequence that ends
        // with a series line gives 0.
        Assert.Equal(steps.Reverse().TakeWhile(s => s.Faces is not null).Count(), history.SeriesThrows);
    }

    // The text keeps the newest lines; the count goes on past the cap.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(199, 199)]
    [InlineData(200, 200)]
    [InlineData(201, 200)]
    [InlineData(450, 200)]
    public void The_text_keeps_the_newest_two_hundred_lines(int added, int kept)
    {
        var history = new ResultsHistory();
        for (int i = 0; i < added; i++) history.AddThrow([1], i);
        var lines = history.Text.Split('\n');
        Assert.Equal(kept, lines.Length);
        Assert.Equal(added, history.Size);
        Assert.Equal("1=" + (added - 1), lines[0]);
        // With 201 added, the top line is 1=200 and the bottom one 1=1, so the oldest line, 1=0,
        // has dropped out while Size says 201.
        Assert.Equal("1=" + (added - kept), lines[^1]);
    }

    [Fact]
    public void A_cleared_history_starts_again_without_a_separator_and_keeps_its_series()
    {
        var history = new ResultsHistory();
        history.CountThrow();
        history.AddThrow([3, 4], 7);
        history.Clear();
        Assert.Equal(("", 0), (history.Text, history.Size));
        Assert.Equal(1, history.SeriesThrows);

        history.AddThrow([2], 2);
        Assert.Equal("2=2", history.Text);
        history.NewSeries();
        Assert.Equal(0, history.SeriesThrows);
        Assert.Equal("2=2", history.Text);
    }
}
