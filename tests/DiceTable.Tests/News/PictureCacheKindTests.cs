/*
 * Puts a named pipe where the cached campaign picture belongs and checks that NewsImageCache turns
 * it down with a warning instead of waiting on it.
 */
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Tests.Files;
using DiceTable.Game;
using DiceTable.News;

namespace DiceTable.Tests.News;

public sealed class PictureCacheKindTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dt-picture-kind-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // A cached picture is read when a campaign starts: a pipe in its place must not hold the game up, twice over.
    [Fact]
    public async Task A_pipe_in_place_of_the_cached_picture_is_not_opened_and_is_refused_again_next_time()
    {
        var path = _dir + NewsImageCache.FileName;
        NamedPipe.Make(path);
        var log = new Log();
        var prefs = new PreferenceStore(Path.Combine(_dir, "prefs.json"), log);
        // A stored size makes the preferences speak of a cached picture.
        PrefKeys.GameNewsTextureSize.Write(prefs, 1000);

        // Each round builds a new cache over the same path and preferences, as a later launch
        // would, so the first refusal must not change the second.
        for (int run = 0; run < 2; run++)
        {
            var cache = new NewsImageCache(path, prefs, log);
            Assert.Null(await NamedPipe.WithoutBlocking(path, cache.TryRead));
        }
        // One warning for each round.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("is not a regular file", StringComparison.Ordinal)));
    }
}
