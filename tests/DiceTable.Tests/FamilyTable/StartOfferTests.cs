/*
 * Checks the question that offers a kept family game when the program starts. PlayAndClose plays a
 * game between computers to a known point and leaves its file in the test's own directory; a
 * second fixture on that directory is then the next start, where Offered tells whether the
 * question is up. The tests answer it with Yes or No, replace the file with a damaged one, or put
 * a crash notice or an unsettled consent in its way.
 */
using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Family.Saving;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.FamilyTable;

/// <summary>A family game kept when the window closed, offered by the next start over the main menu.</summary>
public sealed class StartOfferTests : IDisposable
{
    /// <summary>
    /// Computers in both seats let PlayAndClose reach its stopping point without input.
    /// </summary>
    private static readonly string[] Computers = ["computer:easy:Eve", "computer:easy:Hal"];
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-offer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string Kept => Path.Combine(_dir, FamilySaveFile.FileName);

    /// <summary>
    /// The pending action and the visible panel are checked together, and the menu must still be
    /// shown because the offer lies over it.
    /// </summary>
    private static bool Offered(TableFixture table) =>
        table.Game.yesNoAction == YesNoQuestion.ResumeFamilyGame && table.Shown(ScenePaths.YesNo) && table.Shown(ScenePaths.MainMenu);

    // The first start: a game of Yacht between two computers, closed at the second seat's turn of the second round.
    private (int[] Totals, int Round, int Current) PlayAndClose(string start = nameof(GameController.startYacht))
    {
        // Disposed on return, after the returned values are evaluated, so the totals are a copy
        // that outlives the table.
        using var first = FamilyTableFixture.WithSeats(Computers, dataDirectory: _dir);
        Assert.False(Offered(first));
        FamilyTableFixture.Start(first, start);
        var yacht = first.Game.Yacht!;
        // Round 2 at seat 1 differs from a new game's round 1 at seat 0 in both numbers, so a game
        // begun afresh cannot pass for a restored one.
        Assert.True(first.RunUntil(() => yacht.Round == 2 && yacht.Current == 1, 300f), "the game did not reach the second round");
        // The file exists while the game is still running, not only once the window has closed.
        Assert.True(File.Exists(Kept));
        return ([.. yacht.Totals], yacht.Round, yacht.Current);
    }

    [Fact]
    public void The_next_start_offers_the_kept_game_Yes_goes_on_at_its_seat_and_round_and_a_start_after_its_end_offers_nothing()
    {
        var (totals, round, current) = PlayAndClose();

        using (var second = FamilyTableFixture.WithSeats(Computers, dataDirectory: _dir))
        {
            // Checked before the test runs a frame or sends a message: the offer has to come from
            // the start itself.
            Assert.True(Offered(second), "the kept game was not offered at the start");
            Assert.False(second.Game.gameStarted);
            second.Send(nameof(GameController.btn_Yes));
            second.Frames(2);
            var yacht = second.Game.Yacht!;
            Assert.True(second.Game.gameStarted);
            Assert.Equal(PlayMode.Yacht, second.Game.gameMode);
            Assert.Equal(totals, yacht.Totals);
            Assert.Equal(round, yacht.Round);
            Assert.Equal(current, yacht.Current);
            Assert.Equal(["Eve", "Hal"], yacht.Seats.Select(s => s.Name));
            // Played to its end, because finishing the game is what must remove the kept file.
            Assert.True(second.RunUntil(() => yacht.IsOver, 1500f), "the restored game did not end");
            Assert.False(File.Exists(Kept));
            Assert.Empty(second.Errors);
        }

        using var third = FamilyTableFixture.WithSeats(Computers, dataDirectory: _dir);
        // Ten frames give a late offer time to show before its absence is checked.
        third.Frames(10);
        Assert.Equal(YesNoQuestion.None, third.Game.yesNoAction);
        Assert.False(third.Shown(ScenePaths.YesNo));
    }

    [Fact]
    public void No_at_the_start_forgets_the_kept_game_and_stays_on_the_menu_whose_button_then_opens_the_names_screen()
    {
        PlayAndClose();
        using var second = FamilyTableFixture.WithSeats(Computers, dataDirectory: _dir);
        Assert.True(Offered(second));
        second.Send(nameof(GameController.btn_No));
        second.Frames(2);
        Assert.False(File.Exists(Kept));
        Assert.True(second.Shown(ScenePaths.MainMenu));
        Assert.False(second.Shown(ScenePaths.PlayerNames));
        // No must neither restore the game nor open a new one.
        Assert.Null(second.Game.Yacht);
        // Asked once a start: the menu stays free, and Yacht's button starts a new game.
        second.Frames(10);
        Assert.Equal(YesNoQuestion.None, second.Game.yesNoAction);
        second.Send(nameof(GameController.startYacht));
        second.Frames(1);
        Assert.False(second.Shown(ScenePaths.YesNo));
        Assert.True(second.Shown(ScenePaths.PlayerNames));
    }

    [Fact]
    public void A_damaged_kept_game_offers_nothing_at_the_start_and_is_set_aside()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Kept, "{ \"Yacht\": { \"Seats\": [");
        using var table = FamilyTableFixture.WithSeats(Computers, dataDirectory: _dir);
        table.Frames(10);
        Assert.Equal(YesNoQuestion.None, table.Game.yesNoAction);
        Assert.False(table.Shown(ScenePaths.YesNo));
        Assert.False(File.Exists(Kept));
        // The file's own name is free by now, so the single match is the damaged file under a
        // longer name: it was moved aside, not deleted.
        Assert.Single(Directory.GetFiles(_dir, FamilySaveFile.FileName + "*"));
        Assert.Contains(table.Log.Lines, l => l.Level == DiceTable.Engine.Logging.LogLevel.Warning && l.Text.Contains("Saved family game"));
    }

    [Fact]
    public void The_offer_waits_for_the_crash_notice_to_close()
    {
        PlayAndClose();
        // Written after the first start has closed, so that only the second start finds a crash to
        // report.
        File.WriteAllText(Path.Combine(_dir, "crash-20260101-100000.txt"), "what happened");
        using var second = FamilyTableFixture.WithSeats(Computers, dataDirectory: _dir);
        second.Frames(10);
        Assert.NotNull(second.Scene.Find(ScenePaths.CrashCard));
        // While the notice is open the question is not even pending, rather than pending and
        // hidden.
        Assert.Equal(YesNoQuestion.None, second.Game.yesNoAction);
        second.Scene.Messages.Send(second.Obj(ScenePaths.CrashNotice), nameof(DiceTable.Crash.CrashNotice.closeCrashNotice));
        second.Frames(2);
        Assert.True(Offered(second));
    }

    [Fact]
    public void The_offer_waits_for_the_consent_to_be_settled()
    {
        PlayAndClose();
        // Built directly, because WithSeats has no parameter for the consent. No seats are set
        // either: the offer depends on the kept file alone.
        using var second = new TableFixture(dataDirectory: _dir, consentGiven: false);
        var consent = second.Scene.FindComponent<GDPR_Controller>()!;
        second.Frames(10);
        Assert.True(consent.IsOpen);
        Assert.Equal(YesNoQuestion.None, second.Game.yesNoAction);
        // The acceptance is ticked before the start button is pressed, as on the consent screen,
        // and only then may the offer come up.
        consent.toggleAcceptGDPR(true);
        consent.buttonStartGame();
        second.Frames(2);
        Assert.True(Offered(second));
    }
}
