/*
 * Plays coin games through the table fixture and reads what the players see: the banner's text and
 * the coin numbers on the player panels. CoinGame stores the player count and amounts, then starts
 * the game; a test judges chosen faces and follows the banner and the counting numbers over time.
 * The numbers move gradually to their new values, so tests either look in the middle of the count
 * or poll AnyCounting until it ends.
 */
using DiceTable.Content;
using DiceTable.Feedback;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Feedback;

public sealed class WinBannerTests
{
    private static TableFixture CoinGame(int players, int winAmount = 5, int startCoins = 100)
    {
        // The settings go in through the fixture's constructor, so they are stored before
        // StartCoinGame begins a game with them.
        var run = new TableFixture(stored: prefs =>
        {
            prefs.SetInt("Players", players);
            prefs.SetInt("coinsStartAmount", startCoins);
            prefs.SetInt("coinsWinAmount", winAmount);
        });
        run.StartCoinGame();
        return run;
    }

    /// <summary>
    /// A hidden banner reads as an empty string, whatever text its label still holds.
    /// </summary>
    private static string Banner(TableFixture run) => run.Shown(ScenePaths.TableBanner) ? run.Text(ScenePaths.TableBannerLabel) : "";

    private static string Coins(TableFixture run, int player) => run.Text(ScenePaths.PlayerPart(player, ScenePaths.PlayerCoins));

    /// <summary>
    /// Looks at all four panels even in a game for two, so each panel needs a CountingNumber.
    /// </summary>
    private static bool AnyCounting(TableFixture run) =>
        Enumerable.Range(1, 4).Any(p => run.Obj(ScenePaths.PlayerPart(p, ScenePaths.PlayerCoins)).GetComponent<CountingNumber>()!.Counting);

    /// <summary>
    /// Three of a kind costs each player twice the win amount (7 gives 14), a run costs it once (12
    /// gives 12), and the order of the faces does not matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4, 4 }, 5, "Three of a kind! +10 from each player")]
    [InlineData(new[] { 1, 1, 1 }, 7, "Three of a kind! +14 from each player")]
    [InlineData(new[] { 6, 4, 5 }, 5, "A run! +5 from each player")]
    [InlineData(new[] { 2, 1, 3 }, 12, "A run! +12 from each player")]
    public void A_win_names_what_won_and_what_each_player_pays(int[] faces, int winAmount, string expected)
    {
        using var run = CoinGame(3, winAmount);
        run.JudgeAndWait(faces);
        Assert.Equal(expected, Banner(run));
    }

    [Fact]
    public void Coins_count_to_their_new_values_then_the_next_turn_is_named()
    {
        using var run = CoinGame(3);
        // The name stands between the Unicode marks U+2068 and U+2069, which isolate its writing
        // direction from the rest of the sentence.
        Assert.Equal("\u2068Player 1\u2069's turn", Banner(run));
        run.JudgeAndWait(4, 4, 4);

        // The panels start from what they showed and move towards the new amounts.
        Assert.Equal(["100", "100", "100"], new[] { Coins(run, 1), Coins(run, 2), Coins(run, 3) });
        run.RunFor(0.3f);
        int winner = int.Parse(Coins(run, 1)), loser = int.Parse(Coins(run, 2));
        // The ranges leave out both ends, 100 and 120 for the winner, 100 and 90 for a loser, so
        // the count must really be under way.
        Assert.InRange(winner, 101, 119);
        Assert.InRange(loser, 91, 99);
        Assert.True(run.RunUntil(() => !AnyCounting(run), 3f));
        // Two losers pay 10 each: 100 + 20 = 120 for player 1.
        Assert.Equal(["120", "90", "90"], new[] { Coins(run, 1), Coins(run, 2), Coins(run, 3) });
        Assert.Equal("Three of a kind! +10 from each player", Banner(run));

        run.Host.Press(ScenePaths.NextPlayerButton);
        Assert.Equal("\u2068Player 2\u2069's turn", Banner(run));

        // A second win counts from the amounts the first one left.
        run.JudgeAndWait(3, 5, 4);
        Assert.True(run.RunUntil(() => !AnyCounting(run), 3f));
        // Player 2 wins 5 from each of the others: 90 + 10 = 100, 120 - 5 = 115, 90 - 5 = 85.
        Assert.Equal(["115", "100", "85"], new[] { Coins(run, 1), Coins(run, 2), Coins(run, 3) });
        Assert.Equal("A run! +5 from each player", Banner(run));
    }

    [Fact]
    public void A_losing_throw_says_so_before_the_turn_passes()
    {
        using var run = CoinGame(2);
        run.Judge(1, 3, 5);
        Assert.True(run.RunUntil(() => Banner(run) == "No win this time", 2f));
        // The message must appear while player 1 is still the current one.
        Assert.Equal(1, run.Game.Round.Current);
        Assert.True(run.RunUntil(() => run.Game.Round.Current == 2, 3f));
        Assert.Equal("\u2068Player 2\u2069's turn", Banner(run));

        // The turn banner goes by itself and leaves the table clear.
        Assert.True(run.RunUntil(() => Banner(run) == "", 4f));
        Assert.False(run.Shown(ScenePaths.TableBanner));
    }

    [Fact]
    public void A_game_left_while_coins_count_leaves_the_next_game_its_own_numbers()
    {
        using var run = CoinGame(2);
        run.JudgeAndWait(6, 6, 6);
        run.RunFor(0.2f);
        // Makes sure the game is left in mid-count; with the count finished, the rest would prove
        // nothing about it.
        Assert.True(AnyCounting(run));

        run.Send(nameof(Game.Game.exitGame));
        run.StartCoinGame();
        run.RunFor(2f);

        Assert.Equal(["100", "100"], new[] { Coins(run, 1), Coins(run, 2) });
        Assert.DoesNotContain("Three of a kind", Banner(run));
        run.RunFor(Game.Game.WinBannerSeconds);
        Assert.Equal("", Banner(run));
    }
}
