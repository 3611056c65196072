/*
 * Plays whole launches of the game against a loopback server and checks what the campaign feature
 * stores, shows and opens. Each test builds its own NewsLaunches, whose LaunchAndSettle ends the
 * running launch, starts the next and runs frames until the campaign chain has no step left.
 * Preferences and the cached picture live in one data folder, so each launch reads what earlier
 * ones wrote, and the order of launches within a test matters. Replies set through Serve take
 * effect from the next request.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.News;

namespace DiceTable.Tests.News;

public class CampaignLaunchTests
{
    private const string YesLabel = ScenePaths.NewsYesLabel;
    private const string TitleLabel = ScenePaths.NewsTitle;
    private const string DescriptionLabel = ScenePaths.NewsDescription;

    [Fact]
    public void A_campaign_is_stored_on_the_first_launch_shown_from_the_second_and_ends_when_its_shows_are_used()
    {
        using var news = new NewsLaunches();

        // The first launch only fetches and stores: boot is 0, the show count is the served SHOW:3
        // untouched, and no popup opens.
        news.LaunchAndSettle();
        Assert.False(news.PopupShown);
        Assert.Equal(0, news.Prefs.GetInt("boot"));
        Assert.Equal("dice2", news.Prefs.GetString("gamenewscampaignName"));
        Assert.Equal(3, news.Prefs.GetInt("gamenewsshow"));
        // The description is stored as served, with a backslash and an n as two characters; only
        // the label further down turns them into a real line break.
        Assert.Equal("Roll more\\nWin more", news.Prefs.GetString("gamenewsDescription"));
        // The stored size has to match the byte length of the picture file on disk.
        Assert.Equal(new FileInfo(news.CachePath).Length, news.Prefs.GetInt("gamenewstexsize"));
        Assert.False(news.Table.Logged("gameNewsFinish"));

        news.LaunchAndSettle();
        Assert.True(news.PopupShown);
        // The popup's labels start (and localise) in the frames after it opens: the campaign's texts stay.
        news.Table.Frames(3);
        Assert.Equal(1, news.Prefs.GetInt("boot"));
        Assert.Equal("Get it", news.Table.Text(YesLabel));
        Assert.Equal("Dice Two", news.Table.Text(TitleLabel));
        Assert.Equal("Roll more\nWin more", news.Table.Text(DescriptionLabel));
        Assert.Equal("Roll more\\nWin more", news.Prefs.GetString("gamenewsDescription"));
        var picture = news.Table.Obj(ScenePaths.NewsPicture).GetComponent<ImageWidget>()!.Image!;
        Assert.Equal((40, 30), (picture.Width, picture.Height));
        // The picture comes from the cache file on this launch, so the server has still seen a
        // single picture request after two launches.
        Assert.True(news.Table.Logged("GameNews texture loaded from internal"));
        Assert.Equal(2, news.Prefs.GetInt("gamenewsshow"));
        Assert.Equal(1, news.Server.Count("gamenews.jpg"));

        // Declining costs nothing extra: the count already fell from 3 to 2 when the popup opened,
        // and stays 2 after the press.
        news.Table.Host.Press(ScenePaths.NewsPopup + "/" + ScenePaths.NewsButtons + "/" + ScenePaths.NewsNoButton);
        Assert.False(news.PopupShown);
        Assert.Equal(2, news.Prefs.GetInt("gamenewsshow"));

        // The same campaign again keeps its count going down; Escape declines.
        news.LaunchAndSettle();
        Assert.True(news.PopupShown);
        news.Table.Host.Key(Engine.Ui.UiKey.Escape);
        Assert.False(news.PopupShown);
        Assert.Equal(1, news.Prefs.GetInt("gamenewsshow"));
        news.LaunchAndSettle();
        Assert.True(news.PopupShown);
        Assert.Equal(0, news.Prefs.GetInt("gamenewsshow"));

        // Shows used so far: 3 to 2, 2 to 1, 1 to 0. This fifth launch finds 0 and ends the chain
        // without a popup.
        news.LaunchAndSettle();
        Assert.False(news.PopupShown);
        Assert.True(news.Table.Logged("gamenewsShowCount=0"));
        Assert.Equal(1, news.Server.Count("gamenews.jpg"));

        // A new campaign starts its own count (5 without SHOW) and keeps what it lacks from the one before.
        news.Server.Serve("gamenews.txt", Reply.Text("CAMPAIGN:dice3||IOSID:556||YES:Y||"));
        // Unlike the very first launch, this one shows the new campaign as soon as it is fetched,
        // so its 5 shows are already down to 4.
        news.LaunchAndSettle();
        Assert.True(news.PopupShown);
        news.Table.Frames(3);
        Assert.Equal(4, news.Prefs.GetInt("gamenewsshow"));
        // The reply does carry YES:Y, yet the button is expected to keep "Get it"; TITLE is absent
        // from it, and "Dice Two" stays.
        Assert.Equal("Get it", news.Table.Text(YesLabel));
        Assert.Equal("Dice Two", news.Table.Text(TitleLabel));
        // One configuration request for each of the six launches, including the one that showed
        // nothing.
        Assert.Equal(6, news.Server.Count("gamenews.txt"));
    }

    [Fact]
    public void A_scene_woken_on_another_thread_as_the_window_wakes_it_shows_the_popup_and_its_accept_opens_the_link_on_the_playing_thread()
    {
        using var news = new NewsLaunches();
        // The scene is built on a thread that has ended before Settle runs the frames, so the
        // popup and the press below happen on the test's own thread.
        news.LaunchAndSettle(wokenOnAnotherThread: true);
        Assert.False(news.PopupShown);

        news.LaunchAndSettle(wokenOnAnotherThread: true);
        // On failure the message lists the GameNews log lines, which tell how far the chain got.
        Assert.True(news.PopupShown, "no popup: " + string.Join(" | ", news.Table.Log.Lines.Where(l => l.Text.StartsWith("GameNews")).Select(l => l.Text)));
        news.Table.Host.Press(ScenePaths.NewsPopup + "/" + ScenePaths.NewsButtons + "/" + ScenePaths.NewsYesButton);
        Assert.False(news.PopupShown);
        Assert.Equal(["https://example.org/dice2"], news.Opener!.Opened);
        // Accepting a link drops the remaining count from 2 straight to 0, where declining would
        // have left it.
        Assert.Equal(0, news.Prefs.GetInt("gamenewsshow"));
    }

    /// <summary>
    /// Each row gives the link part of the campaign, the address expected to open and the shows
    /// left. A market link opens as its https store page. Without a link only the popup's own show
    /// is used, 3 to 2. A javascript or file link opens nothing but still ends the shows.
    /// </summary>
    [Theory]
    [InlineData("AURL:https://example.org/x||", "https://example.org/x", 0)]
    [InlineData("AURL:market://details?id=org.example.dice||", "https://play.google.com/store/apps/details?id=org.example.dice", 0)]
    [InlineData("", null, 2)]
    [InlineData("AURL:javascript:alert(1)||", null, 0)]
    [InlineData("AURL:file:///etc/passwd||", null, 0)]
    public void Accept_closes_the_popup_and_with_a_link_ends_the_shows_and_opens_only_web_and_store_links(string link, string? opened, int showsAfter)
    {
        using var news = new NewsLaunches();
        news.Server.Serve("gamenews.txt", Reply.Text("CAMPAIGN:c||IOSID:1||SHOW:3||" + link));
        news.LaunchAndSettle();
        news.LaunchAndSettle();
        Assert.True(news.PopupShown);

        // Calls the accept handler by name on the campaign's object, without going through the
        // popup's button.
        news.Table.Scene.Messages.Send(news.News.GameObject, nameof(GameNewsGUI.yesButtonPressed));

        Assert.False(news.PopupShown);
        Assert.Equal(showsAfter, news.Prefs.GetInt("gamenewsshow"));
        Assert.Equal(opened is null ? [] : [opened], news.Opener!.Opened);
        // One more launch proves the stored count is obeyed: 2 left brings the popup back, 0 does
        // not.
        news.LaunchAndSettle();
        Assert.Equal(showsAfter > 0, news.PopupShown);
    }

    [Fact]
    public void A_campaign_for_this_very_app_is_ignored_and_loads_no_picture()
    {
        // This id equals the IOSID:555 of the default campaign, which is what makes the campaign
        // one for this app.
        using var news = new NewsLaunches(iTunesId: "555");
        news.LaunchAndSettle();
        Assert.Equal(GameNews.StatusReady, news.News.loadContentStatus);
        // Only the chain's "no shows left" is written.
        Assert.Equal(new Dictionary<string, object> { ["gamenewsshow"] = 0 }, news.StoredCampaign());
        Assert.Equal(0, news.Server.Count("gamenews.jpg"));
    }

    [Fact]
    public void Switched_off_the_launches_are_counted_the_stored_campaign_is_loaded_and_nothing_is_fetched_or_shown()
    {
        using var news = new NewsLaunches(newsEnabled: false);
        // The old campaign is planted for the first launch only; the second gets no values, so
        // what it loads must come from the data folder.
        news.LaunchAndSettle(prefs =>
        {
            prefs.SetString("gamenewscampaignName", "old");
            prefs.SetString("gamenewsTitle", "Old title");
            prefs.SetInt("gamenewsshow", 2);
        });
        news.LaunchAndSettle();
        Assert.Equal(1, news.Prefs.GetInt("boot"));
        Assert.Equal(("old", "Old title", 2), (news.News.gamenewscampaignName, news.News.gamenewsTitle, news.News.gamenewsShowCount));

        // Even a direct call must not open the popup while the feature is off.
        news.News.showCampaign();
        Assert.False(news.PopupShown);
        Assert.Empty(news.Server.Requested);
    }

    [Fact]
    public void Test_mode_says_so_and_fetches_the_test_configuration()
    {
        using var news = new NewsLaunches(testMode: true);
        news.Server.Serve("gamenewsTEST.txt", Reply.Text("CAMPAIGN:test||IOSID:9||"));
        news.LaunchAndSettle();
        Assert.Contains(news.Table.Errors, l => l.Text == "GameNews: TESTMODE IS ON!!!");
        // The exact list also proves that the normal gamenews.txt, which is served too, is not
        // asked for.
        Assert.Equal(["/progs/gamenews/gamenewsTEST.txt", "/progs/gamenews/gamenews.jpg"], news.Server.Requested);
        Assert.Equal("test", news.Prefs.GetString("gamenewscampaignName"));
    }

    /// <summary>
    /// The first address has a web scheme but another folder; the second has the campaign folder's
    /// path but a file scheme.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/news/")]
    [InlineData("file:///tmp/progs/gamenews/")]
    public void A_server_address_that_is_not_a_campaign_folder_is_refused_before_anything_is_fetched(string url)
    {
        // Never launched: it only lends its data folder, because its Launch would put in the
        // loopback server's address. The table is declared later, so it is disposed before the
        // folder is deleted.
        using var news = new NewsLaunches();
        var settings = new System.Text.Json.Nodes.JsonObject { ["GameNews"] = new System.Text.Json.Nodes.JsonObject { ["newsEnabled"] = true, ["serverUrl"] = url } };
        using var table = new Support.TableFixture(dataDirectory: news.DataDirectory, settings: settings);
        Assert.Contains(table.Log.Lines, l => l.Text.StartsWith("GameNews: serverUrl " + url, StringComparison.Ordinal));
        Assert.Equal("", table.Scene.FindComponent<GameNews>()!.loadContentStatus);
    }
}
