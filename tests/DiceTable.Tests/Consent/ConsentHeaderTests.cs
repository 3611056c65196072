/*
 * Checks what the consent controller does to its labels, toggles and start button in its first
 * frame, without loading the game's own scene. Each test builds a Panel, whose constructor stores
 * preferences, creates the objects, wires the controller's fields and then runs one frame, so the
 * assertions see the state after start-up. Later steps act on that same panel, by changing a
 * checkbox or calling the controller directly. Messages are checked through the panel's own log,
 * and saving through a preference file that a second store reads back.
 */
using System.Numerics;
using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Tests.Consent;

// The panel's start-up on a bare scene: the header's placeholder, the colours, the toggles restored by the value-1 rule.
public class ConsentHeaderTests
{
    /// <summary>
    /// Holds one scene per test. Its property initialisers run before the constructor body, so Log
    /// already exists when the scene and the store receive it.
    /// </summary>
    private sealed class Panel
    {
        public Panel(string gameName, Vector4 enabled, string header, Action<PreferenceStore>? stored = null, bool advertisementOn = false,
            string? prefsFile = null)
        {
            Scene = new Scene(Log);
            Prefs = prefsFile is null ? new PreferenceStore(Log) : new PreferenceStore(prefsFile, Log);
            Scene.Services.Set(Prefs);
            // Preferences have to be in place before the frame below, because the controller
            // restores its toggles from them at start-up.
            stored?.Invoke(Prefs);
            var obj = Scene.Create(ScenePaths.ConsentPanel);
            Header = obj.AddComponent<Label>();
            Header.Text = header;
            var start = Scene.Create("Start", obj);
            StartImage = start.AddComponent<Sprite>();
            Start = start.AddComponent<Button>();
            Advertisement = Scene.Create("Ads", obj).AddComponent<Checkbox>();
            // Set before ChangeTarget and ChangeMethod are assigned, so this starting state has no
            // controller method to reach and cannot count as a player's change.
            Advertisement.Checked = advertisementOn;
            Analytics = Scene.Create("Analytics", obj).AddComponent<Checkbox>();
            Controller = obj.AddComponent<GDPR_Controller>();
            Controller.gameName = gameName;
            Controller.learnHeader = Header;
            Controller.gameNameLabel = Scene.Create("Name", obj).AddComponent<Label>();
            Controller.startButton = Start;
            Controller.colButtonEnabled = enabled;
            Controller.colButtonDisabled = new Vector4(0.2f, 0.2f, 0.2f, 1f);
            Controller.advertisementToggle = Advertisement;
            Controller.supportAndAnalyticsToggle = Analytics;
            Advertisement.ChangeTarget = obj;
            Advertisement.ChangeMethod = nameof(GDPR_Controller.toggleAdvertisement);
            // One frame is what runs the controller's start-up; without it the header would still
            // hold its placeholder.
            new EngineLoop(Scene).Frame(1f / 60f);
        }

        public Log Log { get; } = new();
        public Scene Scene { get; }
        public PreferenceStore Prefs { get; }
        public Label Header { get; }
        public Sprite StartImage { get; }
        public Button Start { get; }
        public Checkbox Advertisement { get; }
        public Checkbox Analytics { get; }
        public GDPR_Controller Controller { get; }
    }

    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Channels are clamped and then rounded: 0.5 * 255 = 127.5 gives 80, 0.25 gives 40, 0.999
    /// gives FF, while 1.2 and -0.1 end at FF and 00. The alpha of 0.3 passed below is ignored, as
    /// the tag ends in FF. GAME is matched by case, at each occurrence and inside longer words, so
    /// GAMES keeps its S. A name is wrapped in directional isolates (U+2068, U+2069), an empty one
    /// is not.
    /// </summary>
    [Theory]
    [InlineData("Dice", 1f, 0f, 0f, "Play GAME, GAME!", "Play <color=#FF0000FF>\u2068Dice\u2069</color>, <color=#FF0000FF>\u2068Dice\u2069</color>!")]
    [InlineData("", 1f, 0f, 0f, "About GAME", "About <color=#FF0000FF></color>")]
    [InlineData("Dice", 0.5f, 0.25f, 1.2f, "GAME", "<color=#8040FFFF>\u2068Dice\u2069</color>")]
    [InlineData("Dice", -0.1f, 0.999f, 0f, "Game GAMES", "Game <color=#00FF00FF>\u2068Dice\u2069</color>S")]
    public void The_header_gets_the_game_name_in_the_enabled_colour(string name, float r, float g, float b, string header, string expected)
    {
        var panel = new Panel(name, new Vector4(r, g, b, 0.3f), header);
        Assert.Equal(expected, panel.Header.Text);
        Assert.Equal(name.Length == 0, panel.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text == "GDPR_Controller: You MUST set game name !!!!"));
    }

    /// <summary>
    /// Only 1 has an effect: a stored 0 leaves a toggle that is on in the scene switched on, and 2
    /// counts like no value.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    public void A_stored_1_switches_a_toggle_on_at_start_up_and_nothing_is_stored_again(int? stored, bool onInScene, bool expected)
    {
        // A fresh name per case keeps runs apart. The test does not create the directory, so it
        // exists only once something has been saved, hence the check in the finally block.
        var dir = Path.Combine(Path.GetTempPath(), "dicetable-consent-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "prefs.json");
        try
        {
            var panel = new Panel("Dice", Red, "GAME", prefs =>
            {
                if (stored is { } value)
                {
                    prefs.SetInt(PrefKeys.ToggleStateAdvertisement.Key, value);
                    prefs.SetInt(PrefKeys.ToggleStateSupportAndAnalytics.Key, value);
                }
            }, onInScene, file);
            Assert.Equal(expected, panel.Advertisement.Checked);
            // This toggle starts unticked in each case, so only a stored 1 can tick it.
            Assert.Equal(stored == 1, panel.Analytics.Checked);
            // SetInt alone writes no file, so a file here would mean that restoring the toggles
            // had triggered a save.
            Assert.False(File.Exists(file));

            // A change by the player is stored at once.
            panel.Advertisement.Checked = !panel.Advertisement.Checked;
            // A new store sees only what reached the disk; the default of -1 tells a missing key
            // from a stored 0.
            Assert.Equal(expected ? 0 : 1, new PreferenceStore(file, new Log()).GetInt(PrefKeys.ToggleStateAdvertisement.Key, -1));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_start_button_starts_disabled_and_stays_enabled_once_the_acceptance_is_ticked()
    {
        var panel = new Panel("Dice", Red, "GAME");
        Assert.False(panel.Start.Interactable);
        // The disabled colour's 0.2 per channel becomes 0.2 * 255 = 51.
        Assert.Equal(new Engine.Rendering.Color32(51, 51, 51), panel.StartImage.Color);
        Assert.Equal(new Engine.Rendering.Color32(255, 0, 0), panel.Controller.gameNameLabel!.Color);

        panel.Controller.toggleAcceptGDPR(true);
        // Unticking is still logged but does not disable the button again.
        panel.Controller.toggleAcceptGDPR(false);
        Assert.True(panel.Start.Interactable);
        Assert.Equal(new Engine.Rendering.Color32(255, 0, 0), panel.StartImage.Color);
        Assert.Equal(["Toggle state: True", "Toggle state: False"], panel.Log.Lines.Where(l => l.Text.StartsWith("Toggle state", StringComparison.Ordinal)).Select(l => l.Text));
    }
}
