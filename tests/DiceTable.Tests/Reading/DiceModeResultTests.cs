using DiceTable.Content;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Reading;

// Dice mode shows one result box; the turn order runs unseen behind it and must not move the result elsewhere.
public sealed class DiceModeResultTests
{
    private const string Result = ScenePaths.DiceModeResult;
    private const string Score = ScenePaths.ScoreAmount;

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_throw_in_a_row_shows_its_own_values_whatever_the_stored_players(int storedPlayers)
    {
        using var run = new TableFixture(stored: p => p.SetInt("Players", storedPlayers));
        run.StartDiceMode();
        int[][] throws = [[1, 1, 6, 6], [5, 4, 2, 1], [3, 3, 3, 2], [6, 6, 6, 6], [2, 1, 4, 3]];
        for (int t = 0; t < throws.Length; t++)
        {
            run.JudgeAndWait(throws[t]);
            var sorted = throws[t].Order().ToArray();
            Assert.True(string.Join("-", sorted) == run.Text(Result), "throw " + (t + 1) + " shows " + run.Text(Result));
            Assert.Equal(sorted.Sum() + " (0)", run.Text(Score));
            Assert.Equal((t + 1).ToString(), run.Text(ScenePaths.ThrowAmount));
        }

        // A hold tap after the last throw updates the shown result, with the held die's share.
        run.TapObject(run.Game.dice[2]);
        Assert.Equal("1-2-3-4", run.Text(Result));
        Assert.Equal("10 (4)", run.Text(Score));
    }
}
