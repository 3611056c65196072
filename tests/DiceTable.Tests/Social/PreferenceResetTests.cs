/*
 * Checks which stored keys survive a preference reset and what the running game shows right after
 * it. The first test goes through a whole table: it fills the store before start-up, refuses the
 * question twice, accepts it, then compares the store, the game values and the labels with the
 * defaults. The other two call resetPreferences directly and look only at the store, in memory or
 * in its file. Steps within a test build on each other, because the store carries its contents
 * from one to the next.
 */
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Social;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Social;

public class PreferenceResetTests
{
    private const string Card = ScenePaths.ResetQuestion + "/" + ScenePaths.ResetCard + "/";

    /// <summary>
    /// The Yes button stands for the whole question: Find gives null once the question has left the
    /// scene.
    /// </summary>
    private static bool QuestionOpen(TableFixture table) => table.Scene.Find(Card + "Button-Yes") is not null;

    // The reset lives on the settings screen, which closes as the question opens.
    private static void OpenResetQuestion(TableFixture table)
    {
        table.Host.Press(ScenePaths.SettingsMenuButton);
        table.Host.Press(ScenePaths.ResetButton);
        Assert.Null(table.Scene.Find(ScenePaths.SettingsCard));
    }

    /// <summary>
    /// The position matters: the first test stores index + 1 under each key and rebuilds the
    /// expected values from the same index, so reordering the list changes the numbers on both
    /// sides.
    /// </summary>
    private static readonly string[] Kept = ["showInstructions", "socialPostCount", "AdCDownloadStop", "mEnable_AdC", "NotifyGift", "boot", "gamenewsshow", "h"];

    [Fact]
    public void The_question_asks_first_then_the_reset_keeps_only_the_kept_keys_and_the_game_shows_its_defaults_at_once()
    {
        using var table = new TableFixture(stored: prefs =>
        {
            // Different values per key let the final comparison notice a value restored under the
            // wrong key.
            for (int i = 0; i < Kept.Length; i++) prefs.SetInt(Kept[i], i + 1);
            // Replaces the 7 the loop has just stored, so this one kept key holds a negative
            // number.
            prefs.SetInt("gamenewsshow", -3);
            prefs.SetString("gamenewscampaignName", "old");
            prefs.SetInt("gamenewstexsize", 999);
            prefs.SetInt("coinsStartAmount", 250);
            prefs.SetInt("Players", 4);
            prefs.SetString("Player1", "Ann");
            prefs.SetInt("diceColor", 3);
            prefs.SetString("Lang", "DE");
        });
        // Proves that the stored amount reached the game, so the 100 seen later comes from the
        // reset and not from a start that ignored the store.
        Assert.Equal(250, table.Game.coinsStartAmount);

        OpenResetQuestion(table);
        Assert.True(QuestionOpen(table));
        // While it is open, the question takes every press: the menu behind it does not react.
        table.Host.Press("Button-DiceMode");
        Assert.True(QuestionOpen(table));
        Assert.False(table.Game.gameStarted);
        table.Host.Press(Card + "Button-No");
        Assert.False(QuestionOpen(table));
        OpenResetQuestion(table);
        // Escape has to count as a refusal, just like Button-No.
        table.Host.Key(Engine.Ui.UiKey.Escape);
        Assert.False(QuestionOpen(table));
        // After two refusals both the store and the running game still hold their old values.
        Assert.Equal("old", table.Prefs.GetString("gamenewscampaignName"));
        Assert.Equal(250, table.Game.coinsStartAmount);

        OpenResetQuestion(table);
        table.Host.Press(Card + "Button-Yes");

        Assert.False(QuestionOpen(table));
        // A negative value stands for "absent" and is not restored.
        var expected = Kept.Select((key, i) => (key, value: (object)(i + 1))).Where(k => k.key != "gamenewsshow").ToDictionary(k => k.key, k => k.value);
        // The key is at index 5, so it was stored as 6; the start raised it to 7, and the reset
        // keeps that raised value.
        expected["boot"] = 7; // this launch counted itself at start-up
        expected["Lang"] = "EN"; // the selector stores the language it sets
        // Compares the whole store, so a leftover such as Players or gamenewstexsize fails as
        // surely as a lost key. Both sides are sorted because their enumeration order carries no
        // meaning.
        Assert.Equal(expected.OrderBy(k => k.Key), table.Prefs.Values.OrderBy(k => k.Key));
        // Before the reset these were 4, 250 and 3; the objects already in the scene must change
        // without a restart.
        Assert.Equal((2, 100, 1), (table.Game.Round.Players, table.Game.coinsStartAmount, table.Game.diceColor));
        Assert.Equal("100", table.Text(ScenePaths.StartAmountLabel));
        Assert.Equal("EN", table.Scene.Services.Get<Engine.Localization.Localization>()!.Language);
        Assert.Equal(DiceTable.Game.Game.NamePlaceholder, table.Text(ScenePaths.PlayerNameLabel(1)));

        // The next save writes the defaults, not the values from before the reset.
        table.Send(nameof(DiceTable.Game.Game.showSettings));
        table.Send(nameof(DiceTable.Game.Game.settings_OK));
        Assert.Equal(100, table.Prefs.GetInt("coinsStartAmount"));
        table.StartCoinGame();
        Assert.Equal("Player 1", table.Game.Names[1]);
        Assert.False(table.Prefs.HasKey("Player1"));
    }

    [Fact]
    public void A_reset_with_no_kept_key_present_leaves_an_empty_store_and_a_second_reset_changes_nothing()
    {
        using var table = new TableFixture(stored: prefs => prefs.SetString("Lang", "DE"));
        var functions = table.Scene.FindComponent<GameFunctions>()!;
        // Starting the fixture already stores keys of its own, boot among them, so the store is
        // emptied here to leave only a key that the reset drops.
        table.Prefs.DeleteAll();
        table.Prefs.SetString("Lang", "DE");

        functions.resetPreferences();
        Assert.Empty(table.Prefs.Values);
        functions.resetPreferences();
        Assert.Empty(table.Prefs.Values);
    }

    // A bare scene: nothing but the reset answers, so every save is the reset's own.
    [Fact]
    public void The_reset_writes_the_kept_keys_in_its_one_save_so_no_moment_leaves_the_file_without_them()
    {
        var dir = Directory.CreateTempSubdirectory("dicetable-reset-").FullName;
        try
        {
            var path = Path.Combine(dir, "prefs.json");
            var log = new Log();
            var scene = new Scene(log);
            var prefs = new PreferenceStore(path, log);
            scene.Services.Set(prefs);
            // No frame is run, so no start-up code or other component writes to the store.
            var functions = scene.Create("GameFunctions").AddComponent<GameFunctions>();
            prefs.SetInt("mEnable_AdC", 2);
            prefs.SetInt("boot", 4);
            prefs.SetString("Lang", "DE");
            // Puts Lang into the file as well, so the check below shows that the reset removed it
            // from disk and not just from memory.
            prefs.Save();

            functions.resetPreferences();
            var saved = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            Assert.Equal(["boot", "mEnable_AdC"], saved.Select(kv => kv.Key).Order(StringComparer.Ordinal));
            Assert.Equal(2, (int)saved["mEnable_AdC"]!);

            // A file that cannot be replaced shows each attempt: the reset makes exactly one.
            File.Delete(path);
            // A directory in the file's place makes the write fail, and a failed save logs an
            // error. A reset that saved once after clearing and again after restoring would log
            // two.
            Directory.CreateDirectory(path);
            functions.resetPreferences();
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Could not save preferences", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
