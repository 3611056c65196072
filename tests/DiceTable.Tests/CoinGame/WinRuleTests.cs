using DiceTable.Game;

namespace DiceTable.Tests.CoinGame;

public sealed class WinRuleTests
{
    [Theory]
    [InlineData(new[] { 4, 4, 4 }, 2)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 2)]
    [InlineData(new[] { 2, 3, 4 }, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 1)]
    // Two the same and one more is neither; nor is a run with a gap, or a pair inside a run.
    [InlineData(new[] { 3, 3, 5 }, 0)]
    [InlineData(new[] { 2, 5, 5 }, 0)]
    [InlineData(new[] { 1, 2, 4 }, 0)]
    [InlineData(new[] { 1, 2, 2, 3 }, 0)]
    // Two dice: a pair wins double, neighbours a run.
    [InlineData(new[] { 6, 6 }, 2)]
    [InlineData(new[] { 5, 6 }, 1)]
    [InlineData(new[] { 1, 6 }, 0)]
    // One die is the same as itself and a run at once; the run is tested last.
    [InlineData(new[] { 3 }, 1)]
    [InlineData(new int[0], 0)]
    public void A_throw_wins_double_for_equal_faces_single_for_a_run_and_nothing_else(int[] ascendingFaces, int multiplier) =>
        Assert.Equal(multiplier, WinRule.Multiplier(ascendingFaces));
}
