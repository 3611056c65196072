/*
 * Feeds numbers outside the playable ranges into the table, through the preference store or the
 * settings JSON handed to the fixture, and checks the value that play then uses. Most cases also
 * look for the matching warning through Warned. The tests go on to play rounds or throws, because
 * a value that looks right after start-up could still break dealing, reading or counting. The last
 * test leaves the start-up values and pushes running coin totals against the limits of an int.
 */
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Logging;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Startup;

// Values the table cannot play with, from a damaged store or a settings file, are brought into range with a warning.
public class OutOfRangeValuesTests
{
    /// <summary>
    /// Compares only the beginning of the text, so callers pin the key, the value and sometimes the
    /// range, while the rest of the wording may change.
    /// </summary>
    private static bool Warned(TableFixture table, string start) =>
        table.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith(start, StringComparison.Ordinal));

    // Plays two coin games in a row with the stored count: each deals every shown player in, and a win moves coins.
    [Theory]
    [InlineData(5, 4)]
    [InlineData(100, 4)]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    [InlineData(-1, 2)]
    [InlineData(int.MinValue, 2)]
    public void A_stored_player_count_out_of_range_still_plays_a_game_with_opponents(int stored, int expected)
    {
        using var table = new TableFixture(stored: prefs => prefs.SetInt("Players", stored));
        Assert.Equal(expected, table.Game.Round.Players);
        Assert.True(Warned(table, "Stored \"Players\"=" + stored + " is outside 2..4"));

        for (int game = 0; game < 2; game++)
        {
            table.StartCoinGame();
            Assert.True(table.Game.gameStarted);
            Assert.True(table.Shown(ScenePaths.GameInfo));
            // Player objects are numbered from 1, and those above the held count must stay hidden:
            // with 2 players, Player3 and Player4 are not shown.
            for (int p = 1; p <= 4; p++) Assert.Equal(p <= expected, table.Shown("Player" + p));
            table.JudgeAndWait(3, 3, 3);
            // Three equal dice take 10 coins from each opponent, so player 1 ends with 100 + 10 *
            // 3 = 130 among four players and 110 among two. The last player is an opponent and
            // drops to 90.
            Assert.Equal((100 + 10 * (expected - 1)).ToString(), table.Coins(1));
            Assert.Equal("90", table.Coins(expected));
            // The second pass expects the same totals as the first, so leaving and starting again
            // has to deal fresh coins.
            table.Send(nameof(GameController.exitGame));
        }
        Assert.Empty(table.Errors);
    }

    // Two throws in a row, each read and counted with the stored number of dice held in range.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(7, 6)]
    [InlineData(1_000_000, 6)]
    public void A_stored_number_of_dice_out_of_range_still_throws_and_reads(int stored, int expected)
    {
        using var table = new TableFixture(seed: 5, stored: prefs => prefs.SetInt("antDicesOnlyDices", stored));
        Assert.True(Warned(table, "Stored \"antDicesOnlyDices\"=" + stored + " is outside 1..6"));
        table.StartDiceMode();
        Assert.Equal(expected, table.Game.antDices);
        Assert.Equal(expected, table.Game.dice.Count(d => d.ActiveSelf));

        for (int t = 1; t <= 2; t++)
        {
            table.ThrowUp();
            Assert.True(table.WaitForThrowEnd(20f));
            // A throw can end in the question whether to toss again, and there is then no full set
            // of faces to check.
            if (table.AsksTossAgain) continue;
            Assert.All(table.Game.Readings.Faces.Take(expected), v => Assert.InRange(v, 1, 6));
        }
        // One of the two throws may stay uncounted because of that question, but not both.
        Assert.InRange(table.Game.History.SeriesThrows, 1, 2);
        Assert.Empty(table.Errors);
    }

    /// <summary>
    /// The two ends, 9999999 and -999999, are both seven characters long, so the lower limit is
    /// nearer to zero than the upper one.
    /// </summary>
    [Theory]
    [InlineData("coinsStartAmount", int.MaxValue, "9999999")]
    [InlineData("coinsStartAmount", int.MinValue, "-999999")]
    [InlineData("coinsWinAmount", 2_000_000_000, "9999999")]
    [InlineData("coinsWinAmount", -2_000_000_000, "-999999")]
    public void A_stored_coin_amount_is_held_to_what_its_field_takes(string key, int stored, string shown)
    {
        using var table = new TableFixture(stored: prefs => prefs.SetInt(key, stored));
        string field = key == "coinsStartAmount" ? ScenePaths.StartAmountLabel : ScenePaths.WinAmountLabel;
        Assert.Equal(shown, table.Game.readLabelText(field));
        Assert.True(Warned(table, "Stored \"" + key + "\"=" + stored));

        // Confirming the screen untouched stores the held value, so the next start reads a sound one.
        table.Send(nameof(GameController.showSettings));
        table.Send(nameof(GameController.settings_OK));
        Assert.Equal(int.Parse(shown), table.Prefs.GetInt(key, 0));
    }

    /// <summary>
    /// The same limits hold for the settings file as for the store, but here the warning starts
    /// with "Setting" instead of "Stored".
    /// </summary>
    [Theory]
    [InlineData("maxPlayers", 9, 4)]
    [InlineData("maxPlayers", 1, 2)]
    [InlineData("maxAntDices", 10, 6)]
    [InlineData("maxAntDices", 0, 1)]
    [InlineData("antDicesOnlyDices", 8, 6)]
    [InlineData("coinsStartAmount", 2_147_483_647, 9_999_999)]
    [InlineData("coinsWinAmount", -2_147_483_648, -999_999)]
    public void A_settings_file_value_out_of_range_is_held_in_range_with_a_warning(string field, int value, int expected)
    {
        var settings = new JsonObject { ["Game"] = new JsonObject { [field] = value } };
        using var table = new TableFixture(settings: settings);
        // The last arm stands for coinsWinAmount. A case added for another field needs its own
        // arm, or it is compared with the win amount.
        int actual = field switch
        {
            "maxPlayers" => table.Game.maxPlayers,
            "maxAntDices" => table.Game.maxAntDices,
            "antDicesOnlyDices" => table.Game.antDicesOnlyDices,
            "coinsStartAmount" => table.Game.coinsStartAmount,
            _ => table.Game.coinsWinAmount,
        };
        Assert.Equal(expected, actual);
        Assert.True(Warned(table, "Setting " + field + "=" + value + " is outside"));
        Assert.Empty(table.Errors);
    }

    [Fact]
    public void Nine_players_and_ten_dice_in_a_settings_file_still_play_both_modes()
    {
        var settings = new JsonObject { ["Game"] = new JsonObject { ["maxPlayers"] = 9, ["maxAntDices"] = 10, ["antDicesOnlyDices"] = 10 } };
        // The player count is too high in both places, so raising the maximum in the settings file
        // must not let the stored 9 through.
        using var table = new TableFixture(seed: 3, settings: settings, stored: prefs => prefs.SetInt("Players", 9));
        Assert.Equal(4, table.Game.Round.Players);
        table.StartCoinGame();
        table.JudgeAndWait(1, 2, 3);
        // 1, 2, 3 takes the default win amount of 5 from each of three opponents: 100 + 15 = 115.
        Assert.Equal("115", table.Coins(1));
        table.Send(nameof(GameController.exitGame));

        table.StartDiceMode();
        Assert.Equal(6, table.Game.antDices);
        table.Send(nameof(GameController.chooseDiceColors));
        // The count already stands at its upper limit, so asking for one more die must leave it at
        // 6.
        table.Send(nameof(GameController.addNumDices));
        Assert.Equal(6, table.Game.DiceCount.Shown);
        Assert.Empty(table.Errors);
    }

    // Long games: totals stop at the ends of a 32-bit number instead of turning over, win after win.
    [Fact]
    public void Coin_totals_saturate_instead_of_wrapping()
    {
        using var table = new TableFixture(stored: prefs =>
        {
            prefs.SetInt("Players", 2);
            prefs.SetInt("coinsWinAmount", 9_999_999);
        });
        table.StartCoinGame();
        // Each total is 5 away from its end while a win moves millions, so the first win already
        // overshoots both ends.
        table.Game.Round[1] = int.MaxValue - 5;
        table.Game.Round[2] = int.MinValue + 5;
        for (int win = 0; win < 2; win++)
        {
            table.JudgeAndWait(6, 6, 6);
            Assert.Equal(int.MaxValue, table.Game.Round[1]);
            Assert.Equal(int.MinValue, table.Game.Round[2]);
            // The same ends are expected after the second win, so player 1 must be on turn again
            // by then; a win for player 2 would pull both totals back.
            table.Host.Press(ScenePaths.NextPlayerButton);
            table.Send(nameof(GameController.nextPlayer));
        }
        Assert.Equal(int.MaxValue.ToString(), table.Coins(1));
        Assert.Equal(int.MinValue.ToString(), table.Coins(2));
    }
}
