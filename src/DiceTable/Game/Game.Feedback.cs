using DiceTable.Content;
using DiceTable.Engine.Localization;
using DiceTable.Feedback;

namespace DiceTable.Game;

// What the coin game says about a throw: the win, the lost turn and whose turn it is, and the coins counting.
public sealed partial class Game
{
    internal const float WinBannerSeconds = 3f;
    internal const float TurnBannerSeconds = 1.8f;

    // The message shown is the one about an automatic re-throw, not some other one.
    private bool _rethrowMessageShown;

    /// <summary>The toss-again request or the re-throw message is up: the dice it is about are marked.</summary>
    internal bool asksAboutUnreadDice => gameStarted && (Requester.Waits(nameof(tossAgain)) || (gameInfoActive && _rethrowMessageShown));

    private void Announce(string text, float seconds)
    {
        if (Find(ScenePaths.TableBanner)?.GetComponent<TableBanner>() is { } banner) banner.Show(text, seconds);
    }

    private void ClearBanner() => Find(ScenePaths.TableBanner)?.GetComponent<TableBanner>()?.Clear();

    private void AnnounceWin(int winMultiplier, int stake) =>
        Announce(FillIn(Localize(winMultiplier >= 2 ? "WinTriple" : "WinRun"), stake.ToString()), WinBannerSeconds);

    private void AnnounceTurn()
    {
        if (gameMode == PlayMode.Game && Round.Current >= 1 && Round.Current < Names.Count)
        {
            // Isolated, so that a right-to-left name keeps its letters together and the sentence its order.
            Announce(FillIn(Localize("PlayerTurn"), BidiIsolate.Of(Names[Round.Current])), TurnBannerSeconds);
        }
    }

    // Counts a panel's coins from what it showed before the win to what it holds now.
    private void CountCoins(int player, long before) =>
        Find(ScenePaths.PlayerPart(player, ScenePaths.PlayerCoins))?.GetComponent<CountingNumber>()?.CountFrom(before);

    // A new game's panels show their own amounts at once, whatever the last game was counting.
    private void StopCoinCounts()
    {
        for (int p = 1; p <= maxPlayers; p++) Find(ScenePaths.PlayerPart(p, ScenePaths.PlayerCoins))?.GetComponent<CountingNumber>()?.Stop();
    }

    // Translations carry one "{0}"; a plain replace cannot fail on a stray brace the way a format string would.
    private static string FillIn(string text, string value) => text.Replace("{0}", value);
}
