/*
 * Counts 60 throws and keeps the numbers that ask, 26 and 52, which leaves 60 - 52 = 8 on the
 * counter.
 */
using DiceTable.Game;

namespace DiceTable.Tests.Ads;

public sealed class InterstitialPacingTests
{
    [Fact]
    public void Every_26th_throw_asks_and_the_count_starts_again_after_it()
    {
        var pacing = new InterstitialPacing();
        var asking = Enumerable.Range(1, 60).Where(_ => pacing.CountThrow()).ToList();

        Assert.Equal([26, 52], asking);
        Assert.Equal(8, pacing.Throws);
    }
}
