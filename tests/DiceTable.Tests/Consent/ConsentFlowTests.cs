/*
 * Drives the privacy panel in the whole scene with clicks, keys and messages, and checks what it
 * holds back, what it records and what a later run finds. Fixtures opened one after another on the
 * same directory stand for successive runs, and the earlier one is disposed before the next opens.
 * An answer is followed from the toggles to the ad service, the preferences, the record file and
 * the analytics events. Further tests cover the page that shows the terms and the privacy text,
 * and the no-ads question on the main menu.
 */
using System.Text.Json.Nodes;
using DiceTable.Ads;
using DiceTable.Analytics;
using DiceTable.Boot;
using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Social;
using DiceTable.Tests.Ads;
using DiceTable.Tests.Support;
using DiceTable.Ui;

namespace DiceTable.Tests.Consent;

// The consent panel in the real scene: first run and later runs, the input it takes, the decision it records.
public sealed class ConsentFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets an empty directory of its
    /// own, while the runs inside one test share it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-consentflow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never uses the directory leaves nothing to delete, and Directory.Delete
        // throws when the path is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// This is a first run only while the directory holds no answer. Called again on the same
    /// directory it acts as the next run: it finds the recorded decision and the panel stays
    /// closed.
    /// </summary>
    private TableFixture FirstRun() => new(dataDirectory: _dir, consentGiven: false);

    /// <summary>
    /// The parent is compared as well as the name, and Single throws unless exactly one object
    /// fits. Only the page's own flag is read, so whether the panel itself is closed is asked
    /// through IsOpen.
    /// </summary>
    private static bool PageOpen(TableFixture table, string page) => table.Scene.AllObjects().Single(o => o.Name == page && o.Parent?.Name == ScenePaths.ConsentPanel).ActiveSelf;

    private static GDPR_Controller Panel(TableFixture table) => table.Scene.FindComponent<GDPR_Controller>()!;

    [Fact]
    public void The_first_run_opens_the_panel_which_takes_all_input_and_the_second_run_does_not()
    {
        using (var table = FirstRun())
        {
            Assert.True(PageOpen(table, ScenePaths.ConsentFirstPage));
            // The panel's hideObjects are inactive while it is open; the same object is checked
            // again after the start button, when it has to be back.
            Assert.False(Panel(table).hideObjects[0]!.ActiveSelf);
            Assert.False(table.HouseAds().IsInitialized);

            // A click on the main menu's Dice button, a swipe and Escape all stay with the panel.
            table.Host.Press(ScenePaths.MainMenu + "/MainMenu-Offset/Button-DiceMode");
            table.Host.Swipe(640, 600, 700, 250, 0.15f);
            table.Host.Key(UiKey.Escape);
            table.Frames(30);
            Assert.False(table.Game.gameStarted);
            Assert.True(table.Shown(ScenePaths.MainMenu));
            Assert.False(table.Shown(ScenePaths.YesNo));

            // The start button does nothing until the terms are accepted.
            table.Host.Press(ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage + "/Button-Start");
            Assert.True(PageOpen(table, ScenePaths.ConsentFirstPage));
            // Accepting and then pressing the same start button shows that the toggle alone made
            // the difference.
            table.Host.Press(ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage + "/Toggle-Accept");
            table.Host.Press(ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage + "/Button-Start");
            Assert.False(Panel(table).IsOpen);
            Assert.True(table.Logged("START GAME"));
            Assert.True(Panel(table).hideObjects[0]!.ActiveSelf);
            Assert.True(table.HouseAds().IsInitialized);

            table.Host.Press(ScenePaths.MainMenu + "/MainMenu-Offset/Button-DiceMode");
            table.Frames(2);
            Assert.True(table.Game.gameStarted);
        }
        Assert.True(File.Exists(Path.Combine(_dir, ConsentRecord.FileName)));

        // The helper again withholds the answer from the settings, so only the record left by the
        // first run can keep the panel closed.
        using var second = FirstRun();
        Assert.False(Panel(second).IsOpen);
        Assert.True(second.HouseAds().IsInitialized);
        // The first run started without opening the privacy settings, and an advertisement toggle
        // left untouched is recorded as a refusal, not as a missing answer.
        Assert.Equal(false, second.HouseAds().ConsentGranted);
    }

    /// <summary>
    /// Needs the panel to be open. The toggles are set in code, but the answer is given by a real
    /// press on the settings page's accept button, which closes the panel.
    /// </summary>
    private static void AnswerInPrivacySettings(TableFixture table, bool advertising, bool analytics)
    {
        var panel = Panel(table);
        panel.buttonPrivacySettings();
        panel.advertisementToggle!.Checked = advertising;
        panel.supportAndAnalyticsToggle!.Checked = analytics;
        table.Host.Press(ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentSettingsPage + "/Button-Accept");
    }

    /// <summary>
    /// Sends the reset as a message to the game functions object, then runs two frames before the
    /// caller looks at the panel.
    /// </summary>
    private static void ResetSettings(TableFixture table)
    {
        table.Scene.Messages.Send(ScenePaths.GameFunctions, nameof(GameFunctions.resetPreferences));
        table.Frames(2);
    }

    [Fact]
    public void Reset_settings_asks_the_privacy_question_again_with_both_toggles_off_and_records_the_new_answer()
    {
        var file = Path.Combine(_dir, ConsentRecord.FileName);
        using (var table = FirstRun())
        {
            AnswerInPrivacySettings(table, advertising: true, analytics: true);
            Assert.Equal(true, table.HouseAds().ConsentGranted);

            // The first answer is yes to both, then the passes answer no and yes to advertising.
            // The toggles must therefore come up off after a consent as well as after a refusal.
            for (int reset = 0; reset < 2; reset++)
            {
                ResetSettings(table);
                Assert.True(PageOpen(table, ScenePaths.ConsentFirstPage), "reset " + reset);
                Assert.False(Panel(table).advertisementToggle!.Checked);
                Assert.False(Panel(table).supportAndAnalyticsToggle!.Checked);
                Assert.False(table.HouseAds().HasConsentDecision);
                // The reset itself removes the record; the old answer does not stay on disk until
                // a new one replaces it.
                Assert.False(File.Exists(file));

                AnswerInPrivacySettings(table, advertising: reset == 1, analytics: false);
                Assert.False(Panel(table).IsOpen);
                Assert.Equal(reset == 1, table.HouseAds().ConsentGranted);
            }
        }
        // The last pass (reset 1) consented to advertising, so true is the value that has to be in
        // the file.
        Assert.True(JsonNode.Parse(File.ReadAllText(file))!["advertisingConsent"]!.GetValue<bool>());
        using var next = FirstRun();
        Assert.False(Panel(next).IsOpen);
    }

    [Fact]
    public void A_run_whose_settings_give_the_answer_is_not_asked_again_after_a_reset()
    {
        // Unlike FirstRun, this leaves consentGiven at the fixture's default, so the answer comes
        // with the settings and is still there after the reset.
        using var table = new TableFixture(dataDirectory: _dir);
        ResetSettings(table);
        Assert.False(Panel(table).IsOpen);
        Assert.Equal(true, table.HouseAds().ConsentGranted);
    }

    /// <summary>
    /// The shapes are 16:9, 4:3 and an upright 9:16.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(540, 960)]
    public void The_panel_is_answered_by_clicks_in_any_window_shape(int width, int height)
    {
        using var table = new TableFixture(dataDirectory: _dir, width: width, height: height, consentGiven: false);
        const string page = ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage;
        // The visit to the learn-more page and back makes that page's button part of the check,
        // and the first page must still take clicks afterwards.
        table.Host.Press(page + "/Button-LearnMore");
        table.Host.Press(ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentLearnMorePage + "/Button-Back");
        table.Host.Press(page + "/Toggle-Accept");
        table.Host.Press(page + "/Button-Start");
        Assert.False(Panel(table).IsOpen);
        Assert.True(table.HouseAds().IsInitialized);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_recorded_decision_is_the_advertisement_toggle_as_the_panel_closes(bool advertising, bool analytics)
    {
        // The block ends before the files are read, so they are checked as the finished run left
        // them.
        using (var table = FirstRun())
        {
            table.Send(nameof(Game.Game.playMode_PlayDice));
            var panel = Panel(table);
            panel.buttonPrivacySettings();
            // Ticked on and, for a declined answer, off again: each change is told to the ad controller at once.
            panel.advertisementToggle!.Checked = true;
            Assert.Equal(true, table.HouseAds().ConsentGranted);
            panel.advertisementToggle.Checked = advertising;
            panel.supportAndAnalyticsToggle!.Checked = analytics;
            table.Host.Press(ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentSettingsPage + "/Button-Accept");

            Assert.Equal(advertising, table.HouseAds().ConsentGranted);
            Assert.True(table.Logged("UserConsent Set"));
            // The toggle is stored as 1 or 0. The fallback of -1 matches neither, so a key that
            // was never written fails the refusal case too.
            Assert.Equal(advertising ? 1 : 0, table.Prefs.GetInt(PrefKeys.ToggleStateAdvertisement.Key, -1));
        }
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir, ConsentRecord.FileName)))!;
        Assert.Equal(advertising, record["advertisingConsent"]!.GetValue<bool>());
        var events = Path.Combine(_dir, LocalAnalytics.FileName);
        // The event depends on the analytics toggle, not the advertising one; the case (true,
        // false) tells them apart. A missing file counts as no event, and the && keeps it from
        // being read.
        Assert.Equal(analytics, File.Exists(events) && File.ReadAllText(events).Contains("\"name\":\"GDPR_UserConsent\"", StringComparison.Ordinal));

        // The next run shows the toggles as they were left, without storing or telling anything again.
        using var next = FirstRun();
        Assert.Equal(advertising, Panel(next).advertisementToggle!.Checked);
        Assert.Equal(analytics, Panel(next).supportAndAnalyticsToggle!.Checked);
        // Showing stored toggles sets their state, which must not be taken for a change by the
        // user and reported to the ad service.
        Assert.DoesNotContain(next.Log.Lines, l => l.Text.StartsWith("Ad service: consent", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_opened_before_the_games_start_up_and_again_during_a_game_leaves_the_game_whole()
    {
        // Built without the fixture, because the panel has to be opened before a host exists to
        // run the first frame.
        using var runtime = GameRuntime.Create(new GameRuntimeOptions { Seed = 5, Log = new Log() });
        var panelObject = runtime.Scene.Find(ScenePaths.ConsentPanel)!;
        var ads = runtime.Scene.Find(ScenePaths.AdsController)!;
        // Before anything has woken or started.
        runtime.Scene.Messages.Send(panelObject, nameof(GDPR_Controller.showGDPRPanel), ads);
        var host = runtime.CreateHeadlessHost();
        host.RunFrames(3);
        var panel = runtime.Scene.FindComponent<GDPR_Controller>()!;
        Assert.True(panel.IsOpen);
        var game = runtime.Scene.FindComponent<Game.Game>()!;
        // Start-up under an open panel must still leave the main menu in its place at height 0.
        Assert.Equal(0f, runtime.Scene.Find(ScenePaths.MainMenu)!.Transform.LocalPosition.Y);

        panel.toggleAcceptGDPR(true);
        panel.buttonStartGame();
        Assert.False(panel.IsOpen);
        runtime.Scene.Messages.Send(ScenePaths.Controller, nameof(Game.Game.playMode_PlayDice));
        host.RunFrames(2);
        Assert.True(game.gameStarted);

        // After start-up, in the middle of a game: swipes stop reaching the table until the panel closes.
        runtime.Scene.Messages.Send(panelObject, nameof(GDPR_Controller.showGDPRPanel), ads);
        host.Swipe(640, 600, 700, 250, 0.15f);
        // Thirty frames are run, against two after the later swipe, so a throw that began late
        // would be noticed here as well.
        host.RunFrames(30);
        Assert.False(game.Flow.UnderWay);
        panel.acceptClicked();
        // The same swipe as before with only the panel closed in between, so the panel is what
        // held the first one back.
        host.Swipe(640, 600, 700, 250, 0.15f);
        host.RunFrames(2);
        Assert.True(game.Flow.UnderWay);
        // Only the receivers still being built are missing.
        Assert.Empty(runtime.Scene.Log.Lines.Where(l => l.Level == LogLevel.Error || (l.Level == LogLevel.Warning && !l.Text.StartsWith("Scene wiring", StringComparison.Ordinal)))
            .Select(l => l.Text));
    }

    /// <summary>
    /// Stands in for the system's browser: it keeps the addresses in the order they were asked for
    /// and reports success, so nothing is launched.
    /// </summary>
    private sealed class Opener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void Terms_show_the_shipped_text_a_page_at_a_time_and_web_addresses_go_to_the_url_opener()
    {
        using var table = FirstRun();
        var panel = Panel(table);
        // One view serves both the terms and the privacy text, so it is fetched once and read
        // again after each page is opened.
        var view = panel.documentPanel!.GetComponentInChildren<HistoryScroll>()!;
        panel.tosClicked();
        Assert.True(PageOpen(table, ScenePaths.ConsentDocumentPage));
        Assert.False(PageOpen(table, ScenePaths.ConsentFirstPage));
        // A frame has to run after opening or scrolling before the typeset lines are read.
        table.Frames(1);
        Assert.Equal(("DiceTable - Terms of use", LineStyle.Title), view.Typeset!.Shown[0]);
        // In these texts, which open at their first line, ScrollOlder moves on towards the end, so
        // the title leaves the view.
        view.ScrollOlder();
        table.Frames(1);
        Assert.DoesNotContain(view.Typeset.Shown, l => l.Words.Contains("Terms of use", StringComparison.Ordinal));
        panel.documentBack();
        Assert.True(PageOpen(table, ScenePaths.ConsentFirstPage));

        // The privacy text opens at its top again, from whichever page asked.
        panel.buttonPrivacySettings();
        panel.privacyClicked();
        table.Frames(1);
        Assert.Equal(("DiceTable - Privacy policy", LineStyle.Title), view.Typeset.Shown[0]);
        // Escape is the page's back button: from the text to the settings, from there to the first page.
        table.Host.Key(UiKey.Escape);
        Assert.True(PageOpen(table, ScenePaths.ConsentSettingsPage));
        table.Host.Key(UiKey.Escape);
        Assert.True(PageOpen(table, ScenePaths.ConsentFirstPage));
        table.Host.Key(UiKey.Escape);
        Assert.True(PageOpen(table, ScenePaths.ConsentFirstPage));
        panel.buttonPrivacySettings();

        // In another language the page shows that language's text.
        table.Scene.Services.Get<Engine.Localization.Localization>()!.Language = "DE";
        panel.privacyClicked();
        table.Frames(1);
        Assert.Equal(("DiceTable - Datenschutzerklärung", LineStyle.Title), view.Typeset.Shown[0]);
        panel.documentBack();

        var opener = new Opener();
        table.Scene.Services.Set<IUrlOpener>(opener);
        panel.tosURL = "https://example.org/terms";
        // An address that is not on the web is treated as a file name, and one that climbs out of
        // its folder is refused.
        panel.privacyURL = "../" + GameRuntime.PreferencesFileName;
        panel.tosClicked();
        panel.privacyClicked();
        // Only the web address reached the opener. The refused one opened no page either, so the
        // settings page, where both were clicked, is still showing.
        Assert.Equal(["https://example.org/terms"], opener.Opened);
        Assert.True(PageOpen(table, ScenePaths.ConsentSettingsPage));
        Assert.Contains(table.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("is not a file name", StringComparison.Ordinal));
    }

    // A settings file may name anything: what no file name can hold is a warning, and the page still works after it.
    [Theory]
    [InlineData("terms\u0000.txt")]
    [InlineData("\u0000")]
    [InlineData("terms.txt\n[error] forged")]
    public void A_terms_address_no_file_can_have_is_a_warning_and_the_next_press_shows_the_text(string address)
    {
        // Settings are keyed by component and then by field, so the address is in tosURL before
        // the first press.
        var settings = new JsonObject { ["GDPR_Controller"] = new JsonObject { ["tosURL"] = address } };
        using var table = new TableFixture(dataDirectory: _dir, consentGiven: false, settings: settings);
        const string terms = ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage + "/Button-Terms";

        table.Host.Press(terms);

        Assert.Empty(table.Errors);
        // The warning must hold no control characters, so the line break in the third address
        // cannot begin a log line of its own.
        Assert.Contains(table.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("is not a file name", StringComparison.Ordinal)
            && !l.Text.Any(char.IsControl));
        Assert.True(PageOpen(table, ScenePaths.ConsentFirstPage));

        // The address is put right in the running panel, so a refused one must not leave the
        // button dead.
        Panel(table).tosURL = SceneContent.TermsAddress;
        table.Host.Press(terms);
        table.Frames(1);
        Assert.True(PageOpen(table, ScenePaths.ConsentDocumentPage));
        Assert.Empty(table.Errors);
    }

    // What the view shows first after the inputs: a line offset, or the last page ("end").
    public static TheoryData<string, string> DocumentPaging => new()
    {
        { "", "0" },
        { "PageDown", "16" },
        { "PageDown PageUp", "0" },
        { "End", "end" },
        { "End Home", "0" },
        { "wheel-1", "3" },
        { "wheel-1 wheel-1 wheel+1", "3" },
        { "PageDown wheel+2", "10" },
        { "Down", "1" },
        { "Down Down Up", "1" },
        { "Up", "0" },
        { "End Down", "end" },
        { "PageDown Up Up", "14" },
    };

    // The pages are modal layers: the keys and the wheel reach their text, as they reach the history on the table.
    [Theory]
    [MemberData(nameof(DocumentPaging))]
    public void The_wheel_and_the_paging_keys_scroll_the_terms_and_the_privacy_text(string inputs, string firstLine)
    {
        using var table = FirstRun();
        var panel = Panel(table);
        var view = panel.documentPanel!.GetComponentInChildren<HistoryScroll>()!;
        // Each case runs on the terms and then on the privacy text; the second action first goes
        // back from the page the first one left open.
        foreach (var open in new Action[] { panel.tosClicked, () => { panel.documentBack(); panel.privacyClicked(); } })
        {
            open();
            table.Frames(1);
            // On the second pass this also shows that the scroll position of the terms is not
            // carried over to the privacy text.
            Assert.Equal(0, view.Offset);
            // Empty entries are dropped, so the case without inputs only checks the offset at
            // opening.
            foreach (var input in inputs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The number after the five letters of "wheel" is the turn, three lines a step,
                // with minus going down: "PageDown wheel+2" gives 16 - 6 = 10.
                if (input.StartsWith("wheel", StringComparison.Ordinal)) table.Runtime.Ui.Wheel(float.Parse(input[5..], System.Globalization.CultureInfo.InvariantCulture));
                else table.Host.Key(UiKeys.TryParse(input, out var key) ? key : throw new ArgumentException(input));
                table.Frames(1);
            }
            // A page is 16 lines, so the last offset must be at least 16; in a shorter text
            // PageDown would stop early and the expected numbers would not hold.
            Assert.True(view.LineCount >= view.VisibleLines + 16, "the text is shorter than the cases assume: " + view.LineCount + " lines");
            // The greatest offset puts the last line at the bottom of the view, which is why "End
            // Down" stays where "End" went.
            Assert.Equal(firstLine == "end" ? view.LineCount - view.VisibleLines : int.Parse(firstLine, System.Globalization.CultureInfo.InvariantCulture), view.Offset);
            Assert.True(PageOpen(table, ScenePaths.ConsentDocumentPage));
        }
    }

    [Fact]
    public void No_ads_asks_first_and_lasts_across_restarts()
    {
        const string button = ScenePaths.MainMenu + "/" + ScenePaths.NoAdsButton + "/Button";
        // Consent is left at the fixture's default here, so the privacy panel does not cover the
        // menu button.
        using (var table = new TableFixture(dataDirectory: _dir))
        {
            table.Host.Press(button);
            table.Host.Press(ScenePaths.NoAdsQuestion + "/Button-No");
            // Answering no must leave the key absent, not stored with some value for "off".
            Assert.False(table.Prefs.HasKey(PrefKeys.AdsDisabled.Key));
            Assert.True(table.Controller().AdsEnabled);

            table.Host.Press(button);
            Assert.True(table.Obj(ScenePaths.NoAdsQuestion).ActiveSelf);
            table.Host.Press(ScenePaths.NoAdsQuestion + "/Button-Yes");
            Assert.False(table.Controller().AdsEnabled);
            // In the run where the choice is made the button stays in the scene and is only
            // switched off.
            Assert.False(table.Scene.AllObjects().Single(o => o.Name == ScenePaths.NoAdsButton).ActiveSelf);
        }
        using var next = new TableFixture(dataDirectory: _dir);
        Assert.Equal(2, next.Prefs.GetInt(PrefKeys.AdsDisabled.Key));
        Assert.False(next.Controller().AdsEnabled);
        Assert.Null(next.Scene.Find(ScenePaths.NoAdsButton));
        next.RunFor(31f);
        // The advertisement is requested outright, so the stored choice has to hold against a
        // direct call and not only hide the button.
        next.SendAds(nameof(AdsController.showInterstitial));
        next.Frames(1);
        Assert.False(next.InterstitialOpen());
    }
}
