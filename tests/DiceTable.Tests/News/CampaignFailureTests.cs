/*
 * Serves campaign texts and pictures from a local server, many of them broken, and checks what the
 * news code stores, caches, shows and logs. Most tests launch twice: the first launch sets up a
 * state or a failure, the second shows what survived it. Preferences and the cached picture carry
 * over between launches, and the server counts requests, which tells a download from a cache hit.
 * Replies and damage to the cache must be in place before the launch that is to meet them.
 */
using DiceTable.Content;
using System.Text;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Tests.Images;
using DiceTable.News;

namespace DiceTable.Tests.News;

public class CampaignFailureTests
{
    /// <summary>
    /// Each kind is a key for ReplyFor, paired with the log line it must cause. The limit for a
    /// text is 65536 bytes: a declared length of 100 * 1024 * 1024 = 104857600 is named in the
    /// refusal, while a streamed body is refused without a total.
    /// </summary>
    public static TheoryData<string, string> BadConfigurations() => new()
    {
        { "404", "GameNews configFile error: HTTP 404 Not Found" },
        { "500", "GameNews configFile error: HTTP 500 Internal Server Error" },
        { "silent", "GameNews configFile: www Timeout" },
        { "declared 100 MB", "GameNews configFile error: refused: body of 104857600 bytes exceeds 65536" },
        { "streamed 100 MB", "GameNews configFile error: refused: body exceeds 65536 bytes" },
        { "redirect to file", "GameNews configFile error: a redirect to file:///etc/passwd is not followed: only http and https are" },
        { "no IOSID", "ERROR in loaded configText" },
        { "SHOW not a number", "ERROR in loaded configText" },
        { "SHOW overflows", "ERROR in loaded configText" },
        { "field without its end", "ERROR in loaded configText" },
    };

    /// <summary>
    /// The last arm serves the kind "field without its end", whose final field lacks the closing
    /// bars. The overflowing SHOW value is above 2147483647, the largest int. A new kind needs its
    /// own arm, or it gets that last text.
    /// </summary>
    private static Reply ReplyFor(string kind) => kind switch
    {
        "404" => Reply.Error(404),
        "500" => Reply.Error(500),
        "silent" => Reply.Silent(),
        "declared 100 MB" => Reply.Declared(100L * 1024 * 1024),
        "streamed 100 MB" => Reply.Streamed(100L * 1024 * 1024),
        "redirect to file" => Reply.Redirect("file:///etc/passwd"),
        "no IOSID" => Reply.Text("CAMPAIGN:new||TITLE:New title||"),
        "SHOW not a number" => Reply.Text("CAMPAIGN:new||IOSID:7||TITLE:New title||SHOW:three||"),
        "SHOW overflows" => Reply.Text("CAMPAIGN:new||IOSID:7||TITLE:New title||SHOW:99999999999||"),
        _ => Reply.Text("CAMPAIGN:new||IOSID:7||TITLE:New title||AURL:https://example.org/x"),
    };

    /// <summary>
    /// The first launch stores a good campaign and its picture. Only the text is then replaced by a
    /// bad reply, so the popup of the second launch has to come from what was stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadConfigurations))]
    public void A_failed_configuration_stores_nothing_and_the_stored_campaign_still_shows_from_the_cache(string kind, string logged)
    {
        using var news = new NewsLaunches();
        news.LaunchAndSettle();
        var before = news.StoredCampaign();
        news.Server.Serve("gamenews.txt", ReplyFor(kind));

        news.LaunchAndSettle();

        Assert.True(news.Table.Logged(logged), "expected the line: " + logged);
        Assert.True(news.PopupShown);
        // After this launch the counter must stand at 2; the other stored values have to equal
        // those from before the failed download.
        before["gamenewsshow"] = 2;
        Assert.Equal(before, news.StoredCampaign());
        Assert.Equal("Dice Two", news.Table.Text(ScenePaths.NewsTitle));
    }

    [Fact]
    public void A_body_is_logged_without_its_control_characters_so_it_cannot_forge_log_lines()
    {
        using var news = new NewsLaunches();
        news.Server.Serve("gamenews.txt", Reply.Text("oops\n[error] forged\r\u001b[31m"));
        news.LaunchAndSettle();
        // The line feed, carriage return and escape character are dropped, while the printable
        // rest, such as [31m, stays in the same line.
        Assert.True(news.Table.Logged("GameNews: Server response= oops[error] forged[31m"));
        Assert.DoesNotContain(news.Table.Log.Lines, l => l.Text.Contains('\n') || l.Text.Contains('\u001b'));
        Assert.True(news.Table.Logged("ERROR in loaded configText"));
    }

    // Each mutated text through the real download: the store afterwards is the old campaign or the whole new one.
    [Fact]
    public void Mutated_configurations_leave_the_stored_campaign_either_untouched_or_wholly_replaced()
    {
        using var news = new NewsLaunches();
        news.LaunchAndSettle();
        // The fixed seed gives the same mutations on each run, so a failure can be repeated.
        var random = new Random(5);
        for (int i = 0; i < 60; i++)
        {
            // Names run from dice10 to dice69, so a text whose name survives counts as a new
            // campaign in each round.
            var text = new StringBuilder(NewsLaunches.Campaign.Replace("dice2", "dice" + (10 + i)));
            // Deletes one or two characters, as the upper bound of Next is exclusive. The length
            // is read again each time, so the index stays in range after a deletion.
            for (int n = random.Next(1, 3); n > 0; n--) text.Remove(random.Next(text.Length), 1);
            news.Server.Serve("gamenews.txt", Reply.Text(text.ToString()));
            var before = news.StoredCampaign();
            // The wait below ends when the status leaves loading. Without this reset the status
            // left by the previous round would end it at once.
            news.News.loadContentStatus = GameNews.StatusLoading;
            news.Table.Scene.Messages.Send(news.News.GameObject, nameof(GameNews.checkNewCampaignExist));
            Assert.True(news.RunUntilReal(() => news.News.loadContentStatus != GameNews.StatusLoading, 60f));

            // The parser itself decides which outcome to expect, so this checks how its result is
            // stored, not whether the parsing is right.
            var parsed = CampaignText.Parse(text.ToString(), out _);
            var after = news.StoredCampaign();
            // Nothing may be stored when the text does not parse, when its name equals the stored
            // one, or when its IosId is empty.
            if (parsed is null || parsed.Name == (string)before["gamenewscampaignName"] || parsed.IosId == "")
            {
                Assert.Equal(before, after);
                continue;
            }
            Assert.Equal(GameNews.StatusReady, news.News.loadContentStatus);
            Assert.Equal(parsed.Name, after["gamenewscampaignName"]);
            Assert.Equal(parsed.Show, after["gamenewsshow"]);
            // A title or address missing from the new text keeps the stored value.
            Assert.Equal(parsed.Title ?? before["gamenewsTitle"], after["gamenewsTitle"]);
            Assert.Equal(parsed.Url ?? before["newgameurl"], after["newgameurl"]);
        }
    }

    /// <summary>
    /// The picture limit is 8388608 bytes, 8 * 1024 * 1024. For the bomb the header allows 48 rows
    /// of 64 * 4 bytes plus one filter byte each: 48 * 257 = 12336.
    /// </summary>
    [Theory]
    [InlineData("404", "GameNews Texture www error: HTTP 404 Not Found")]
    [InlineData("text", "GameNews Texture www error: not a picture (neither PNG nor JPEG)")]
    [InlineData("declared 100 MB", "GameNews Texture www error: refused: body of 104857600 bytes exceeds 8388608")]
    [InlineData("bomb", "GameNews Texture www error: not a picture (pixel data inflates beyond the 12336 bytes its header (64x48) declares)")]
    public void A_failed_picture_caches_nothing_shows_nothing_and_is_fetched_again_next_launch(string kind, string logged)
    {
        using var news = new NewsLaunches();
        news.Server.Serve("gamenews.jpg", kind switch
        {
            "404" => Reply.Error(404),
            "text" => Reply.Text("<html>moved</html>"),
            "bomb" => Reply.Bytes(HandMadePng.Bomb(1L << 28)),
            _ => Reply.Declared(100L * 1024 * 1024),
        });
        news.LaunchAndSettle();
        Assert.True(news.Table.Logged(logged), "expected the line: " + logged);
        Assert.Equal(GameNews.StatusFailed, news.News.loadContentStatus);

        news.LaunchAndSettle();
        Assert.False(news.PopupShown);
        Assert.False(File.Exists(news.CachePath));
        Assert.False(news.Prefs.HasKey("gamenewstexsize"));
        // One request per launch: the failure was not remembered as a finished download.
        Assert.Equal(2, news.Server.Count("gamenews.jpg"));
        // The counter is still at 3, so a popup that never appeared used up no showing.
        Assert.Equal(3, news.Prefs.GetInt("gamenewsshow"));
    }

    public static TheoryData<string> BadCaches() => ["wrong size", "does not decode", "size not recorded", "inflates beyond its header"];

    /// <summary>
    /// Each kind damages a good cache in a different way, and the second launch must end with the
    /// same file size and recorded size as the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCaches))]
    public void A_cache_that_cannot_be_used_is_downloaded_again_and_rewritten(string kind)
    {
        using var news = new NewsLaunches();
        news.LaunchAndSettle();
        // Read before the damage, as it serves both to build the bad files and as the expected
        // result.
        int size = news.Prefs.GetInt("gamenewstexsize");
        Action<PreferenceStore>? stored = null;
        switch (kind)
        {
            case "wrong size":
                // One byte too many, so the length disagrees with the recorded size.
                File.WriteAllBytes(news.CachePath, new byte[size + 1]);
                break;
            case "does not decode":
                // Exactly the recorded length, so the size matches and only decoding can reject
                // the file.
                File.WriteAllBytes(news.CachePath, Encoding.ASCII.GetBytes(new string('x', size)));
                break;
            case "inflates beyond its header":
                var bomb = HandMadePng.Bomb(1L << 28);
                File.WriteAllBytes(news.CachePath, bomb);
                // The recorded size is changed to match the bomb; otherwise the size mismatch
                // would reject it before its pixel data mattered.
                stored = prefs => prefs.SetInt("gamenewstexsize", bomb.Length);
                break;
            default:
                // The file stays intact, but the preferences are wiped and the recorded size goes
                // with them.
                stored = prefs => prefs.DeleteAll();
                break;
        }

        news.LaunchAndSettle(stored);

        Assert.Equal(2, news.Server.Count("gamenews.jpg"));
        Assert.Equal(size, new FileInfo(news.CachePath).Length);
        Assert.Equal(size, news.Prefs.GetInt("gamenewstexsize"));
        Assert.False(news.Table.Logged("GameNews texture loaded from internal"));
    }

    /// <summary>
    /// Two limits run side by side: the chain stops waiting at 240 s, while the request itself
    /// lives on until 300 s and then changes the status from cancelled to failed.
    /// </summary>
    [Fact]
    public void A_picture_that_never_arrives_is_given_up_by_the_chain_at_240_s_and_fails_at_300_s_without_caching()
    {
        using var news = new NewsLaunches();
        news.Server.Serve("gamenews.jpg", Reply.Silent());
        news.Launch();
        // The time limits are tested only once the server has seen the picture request, so the
        // text download is already over.
        Assert.True(news.RunUntilReal(() => news.Server.Count("gamenews.jpg") == 1, 60f));

        // 245 s is past the first limit and short of the second; the further 60 s make 305 and
        // pass the second.
        news.Table.RunFor(245f);
        Assert.True(news.Table.Logged("Load texture has been cancelled"));
        Assert.Equal(GameNews.StatusCancelled, news.News.loadContentStatus);
        news.Table.RunFor(60f);

        Assert.True(news.Table.Logged("GameNews Texture www error: no answer within 300 s"));
        Assert.Equal(GameNews.StatusFailed, news.News.loadContentStatus);
        Assert.False(File.Exists(news.CachePath));
        Assert.False(news.PopupShown);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_a_warning_records_no_size_and_is_tried_again_next_launch()
    {
        using var news = new NewsLaunches();
        // A folder standing at the cache path makes writing a file there fail.
        Directory.CreateDirectory(news.CachePath);

        news.LaunchAndSettle();
        Assert.Contains(news.Table.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Warning
            && l.Text.StartsWith("GameNews: cannot cache the campaign picture", StringComparison.Ordinal));
        // A recorded size without a file would describe a cache that does not exist.
        Assert.False(news.Prefs.HasKey("gamenewstexsize"));

        // Clears the way before the second launch, which downloads again and can now record the
        // size.
        Directory.Delete(news.CachePath);
        news.LaunchAndSettle();
        Assert.True(news.PopupShown);
        Assert.True(news.Prefs.HasKey("gamenewstexsize"));
        Assert.Equal(2, news.Server.Count("gamenews.jpg"));
    }

    [Fact]
    public void Without_a_data_folder_the_picture_is_shown_but_not_cached_and_a_warning_says_why()
    {
        // Wired by hand because this table gets no data folder. The server is declared before the
        // table, so it is disposed after it and outlives its requests.
        using var server = new LoopbackServer();
        server.Serve("gamenews.txt", Reply.Text(NewsLaunches.Campaign));
        server.Serve("gamenews.jpg", Reply.Bytes(NewsLaunches.Picture(8, 8)));
        var settings = new System.Text.Json.Nodes.JsonObject
        {
            ["GameNews"] = new System.Text.Json.Nodes.JsonObject { ["newsEnabled"] = true, ["serverUrl"] = server.BaseUrl },
        };
        using var table = new Support.TableFixture(settings: settings, stored: prefs => prefs.SetInt("boot", 3));
        var news = table.Scene.FindComponent<GameNews>()!;
        // The news is over when its object runs no more sequences; only then are the log lines
        // complete.
        Assert.True(LoopbackFrames.RunUntil(table, server, () => !table.Scene.Sequences.IsRunning(news.GameObject), 60f));
        Assert.True(table.Logged("GameNews: no data folder; the campaign picture is not cached"));
        // The missing cache must not stop the chain, which still has to reach its last line.
        Assert.True(table.Logged("gameNewsFinish"));
    }
}
