using DiceTable.Desktop.Rendering;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>Icons per name and size: a file read once, a size drawn once while in use, a new size drawn anew.</summary>
public sealed class IconCacheTests
{
    private readonly List<string> _reads = [];
    private readonly List<(string Source, int Pixels)> _draws = [];
    private readonly List<int> _released = [];
    private int _next;

    /// <summary>
    /// Names outside present read as null, like a missing file. Pictures are numbered 1, 2, 3 as
    /// they are drawn, so equal numbers mean the same drawing and a new number means a redraw.
    /// </summary>
    private IconCache<int> Cache(params string[] present) => new(
        name =>
        {
            _reads.Add(name);
            return present.Contains(name) ? "svg of " + name : null;
        },
        (source, pixels) =>
        {
            _draws.Add((source, pixels));
            return ++_next;
        },
        _released.Add);

    [Fact]
    public void A_window_that_grows_and_shrinks_back_draws_each_size_once_and_reads_the_file_once()
    {
        var cache = Cache("x");
        var first = cache.Get("x", 28);
        cache.EndFrame();
        Assert.Equal(first, cache.Get("x", 28));
        var larger = cache.Get("x", 42);
        cache.EndFrame();
        Assert.NotEqual(first, larger);
        Assert.Equal(first, cache.Get("x", 28));
        Assert.Equal(["x"], _reads);
        Assert.Equal([("svg of x", 28), ("svg of x", 42)], _draws);
    }

    [Fact]
    public void A_size_left_unused_is_released_and_drawn_again_when_it_comes_back()
    {
        var cache = Cache("x");
        var first = cache.Get("x", 30)!.Value;
        // One pass more than KeepFrames: size 30 is last used before the first EndFrame, then only
        // 60 is kept in use.
        for (int frame = 0; frame <= new UsageCache<int, int>(_ => { }).KeepFrames; frame++)
        {
            cache.Get("x", 60);
            cache.EndFrame();
        }
        Assert.Equal([first], _released);
        Assert.NotEqual(first, cache.Get("x", 30));
        // The picture was released but its source text was kept, so the redraw needs no second
        // read.
        Assert.Equal(["x"], _reads);
    }

    [Fact]
    public void A_missing_icon_is_looked_for_once_and_draws_nothing_at_any_size()
    {
        var cache = Cache();
        Assert.Null(cache.Get("gone", 20));
        Assert.Null(cache.Get("gone", 40));
        Assert.Null(cache.Get("gone", 20));
        Assert.Equal(["gone"], _reads);
        Assert.Empty(_draws);
        // A size of zero gives nothing even when the file exists.
        Assert.Null(Cache("x").Get("x", 0));
    }
}
