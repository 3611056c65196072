/*
 * Exercises a cache that hands values to a release callback once they go unused for a number of
 * frames, are replaced or are cleared. Each test records the released values in a list and
 * compares it with what should have been dropped.
 */
using DiceTable.Desktop.Rendering;

namespace DiceTable.Desktop.Tests.Rendering;

public sealed class UsageCacheTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _released = [];

    [Fact]
    public void Values_unused_for_the_keep_period_are_released_and_used_ones_stay()
    {
        var cache = new UsageCache<int, string>(_released.Add, keepFrames: 3);
        cache.Add(1, "one");
        cache.Add(2, "two");
        for (int frame = 0; frame < 5; frame++)
        {
            // A successful lookup counts as a use and renews key 1 each frame; key 2 was last used
            // when it was added.
            Assert.True(cache.TryGet(1, out _));
            cache.EndFrame();
        }
        Assert.Equal(["two"], _released);
        Assert.Equal(1, cache.Count);
        Assert.False(cache.TryGet(2, out _));
        Assert.True(cache.TryGet(1, out var one));
        Assert.Equal("one", one);
    }

    [Fact]
    public void A_value_lives_exactly_the_keep_period_after_its_last_use()
    {
        var cache = new UsageCache<int, string>(_released.Add, keepFrames: 2);
        cache.Add(7, "seven");
        cache.EndFrame();
        // Two whole frames without use are allowed; the value goes at the end of the second.
        cache.EndFrame();
        Assert.Empty(_released);
        cache.EndFrame();
        Assert.Equal(["seven"], _released);
    }

    [Fact]
    public void Replacing_and_clearing_release_what_they_drop()
    {
        var cache = new UsageCache<int, string>(_released.Add);
        cache.Add(1, "old");
        cache.Add(1, "new");
        cache.Add(2, "other");
        Assert.Equal(["old"], _released);
        cache.Clear();
        // Sorted, so the test does not depend on the order in which Clear releases values.
        Assert.Equal(["new", "old", "other"], _released.Order());
        Assert.Equal(0, cache.Count);
    }
}
