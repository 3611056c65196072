/*
 * Checks what the game holds right after start-up for an empty, a filled and an extreme preference
 * store, and that written values reach a later start. Most tests seed the store through the
 * fixture's callback, which takes effect before the game reads its preferences. Tests that span
 * several starts share one data directory, close each fixture before opening the next, and delete
 * the directory at the end.
 */
using DiceTable.Content;
using DiceTable.Engine.Rendering;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Startup;

public class PreferenceStartupTests
{
    [Fact]
    public void An_empty_store_gives_the_defaults()
    {
        using var table = new TableFixture();
        var game = table.Game;
        Assert.Equal(2, game.Round.Players);
        Assert.True(game.autoReToss);
        Assert.Equal(100, game.coinsStartAmount);
        Assert.Equal(5, game.coinsWinAmount);
        Assert.Equal(1, game.diceColor);
        Assert.Equal(4, game.antDicesOnlyDices);
        // The colour number is used directly as the index into DiceMaterials, with no offset.
        Assert.All(game.dice, d => Assert.Equal(SceneContent.DiceMaterials[1], d.GetComponent<MeshRenderer>()!.Material));
        // Start-up writes the language (the selector stores whenever it sets one) and the launch count.
        Assert.Equal(["Lang", "boot"], table.Runtime.Prefs.Values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("100", table.Game.readLabelText(ScenePaths.StartAmountLabel));
        Assert.Equal("5", table.Game.readLabelText(ScenePaths.WinAmountLabel));
        Assert.Empty(table.Errors);
    }

    // Three starts from one below the largest int: the count reaches it, then stays there, saying so, start after start.
    [Fact]
    public void The_launch_count_stops_at_its_largest_value_instead_of_turning_negative()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dicetable-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int start = 0; start < 3; start++)
            {
                // Only the first start is seeded, so the later ones depend on what the previous
                // one saved. Start 0 counts 2147483646 up to 2147483647 without a warning; starts
                // 1 and 2 find no room left and warn. The fixture is disposed at the end of each
                // pass, which frees the folder for the next.
                using var table = new TableFixture(dataDirectory: dir, stored: start == 0 ? prefs => prefs.SetInt("boot", int.MaxValue - 1) : null);
                Assert.Equal(int.MaxValue, table.Prefs.GetInt("boot"));
                Assert.Equal(start > 0, table.Log.Lines.Any(l => l.Level == Engine.Logging.LogLevel.Warning && l.Text.Contains("launch count \"boot\" is at its largest value", StringComparison.Ordinal)));
                Assert.Empty(table.Errors);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_filled_store_gives_its_values()
    {
        // Each value differs from its default and lies within its range, so a key that is ignored
        // shows up as a failure.
        using var table = new TableFixture(stored: prefs =>
        {
            prefs.SetInt("Players", 4);
            prefs.SetInt("autoReToss", 0);
            prefs.SetInt("coinsStartAmount", 250);
            prefs.SetInt("coinsWinAmount", 12);
            prefs.SetInt("diceColor", 3);
            prefs.SetInt("antDicesOnlyDices", 6);
        });
        var game = table.Game;
        Assert.Equal(4, game.Round.Players);
        Assert.False(game.autoReToss);
        Assert.Equal(250, game.coinsStartAmount);
        Assert.Equal(12, game.coinsWinAmount);
        Assert.Equal(3, game.diceColor);
        Assert.Equal(6, game.antDicesOnlyDices);
        Assert.All(game.dice, d => Assert.Equal(SceneContent.DiceMaterials[3], d.GetComponent<MeshRenderer>()!.Material));
    }

    /// <summary>
    /// An empty store also gives true, so a missing key and any of these non-zero numbers mean on.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void Only_a_stored_zero_turns_the_automatic_re_throw_off(int stored, bool expected)
    {
        using var table = new TableFixture(stored: prefs => prefs.SetInt("autoReToss", stored));
        Assert.Equal(expected, table.Game.autoReToss);
    }

    [Fact]
    public void Dice_mode_plays_the_stored_number_of_dice_and_the_coin_game_three()
    {
        using var table = new TableFixture(stored: prefs => prefs.SetInt("antDicesOnlyDices", 5));
        table.StartDiceMode();
        Assert.Equal(5, table.Game.antDices);
        // The scene keeps six dice objects whatever the count; those beyond it are switched off,
        // here the sixth.
        Assert.Equal(new[] { true, true, true, true, true, false }, table.Game.dice.Select(d => d.ActiveSelf));
        table.Game.exitGame();
        table.Send(nameof(GameController.playMode_PlayGame));
        // Choosing the coin mode sets three dice before the game itself has started, and the
        // stored 5 must not carry over.
        Assert.Equal(3, table.Game.antDices);
        Assert.False(table.Game.gameStarted);
    }

    [Fact]
    public void Written_keys_are_saved_at_once()
    {
        var dir = Path.Combine(Path.GetTempPath(), "dicetable-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block closes the first game before the second opens the folder. A second
            // game on a folder still held would meet it as taken.
            using (var table = new TableFixture(dataDirectory: dir))
            {
                PrefKeys.DiceColor.Write(table.Runtime.Prefs, 4);
            }
            // This fixture is disposed when the try block ends, before the finally block deletes
            // the folder under it.
            using var again = new TableFixture(dataDirectory: dir);
            Assert.Equal(4, again.Game.diceColor);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
