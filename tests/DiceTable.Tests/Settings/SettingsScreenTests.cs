/*
 * Works the settings screen as a player would, with presses, keys, pad and pointer, and compares
 * the service in force, the stored preference and the control that shows them. Small private
 * classes act as the sound device, the system's motion setting and the window, and most tests read
 * back what reached them or what followed from their answer. Preferences are either written
 * through the fixture's stored callback or kept in a folder that two fixtures use one after the
 * other, which makes the second a restart.
 */
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Input;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;
using DiceTable.Settings;
using DiceTable.Tests.Support;
using Xunit;

namespace DiceTable.Tests.Settings;

/// <summary>The settings screen: each choice applies at once, is stored, comes back at the next start, and keeps to its range.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Prefix for the bar, the two volume buttons and the no-sound label; the volume label and the
    /// mute box have full paths of their own.
    /// </summary>
    private const string Sound = ScenePaths.SettingsSoundPath + "/";

    // Every sound the game plays, with the volume it reaches the device at.
    private sealed class Speaker : IAudioPlayer
    {
        /// <summary>
        /// Collects over the whole test, so a test that asks about one stretch of play has to clear
        /// it first.
        /// </summary>
        public List<(string Name, float Volume)> Played { get; } = [];
        public void PlayOneShot(SoundClip clip, float volume = 1f) => Played.Add((clip.Name, volume));
    }

    /// <summary>
    /// A null answer means the system expresses no wish. Asked counts the readings, so that a test
    /// can check how often the system is consulted.
    /// </summary>
    private sealed class SystemSays(bool? answer) : ISystemMotionSetting
    {
        public int Asked { get; private set; }

        public bool? ReducesMotion()
        {
            Asked++;
            return answer;
        }
    }

    private static SoundLevel SoundOf(TableFixture t) => t.Scene.Services.Get<SoundLevel>()!;
    private static MotionPreference MotionOf(TableFixture t) => t.Scene.Services.Get<MotionPreference>()!;
    /// <summary>
    /// The screen counts as open while its card can be found in the scene, so closing it must make
    /// Find return null.
    /// </summary>
    private static bool Open(TableFixture t) => t.Scene.Find(ScenePaths.SettingsCard) is not null;
    private static Checkbox Box(TableFixture t, string path) => t.Obj(path).GetComponent<Checkbox>()!;
    private static Button ButtonAt(TableFixture t, string path) => t.Obj(path).GetComponent<Button>()!;

    /// <summary>
    /// Checks the opening itself, so that a press that did nothing fails here and not later as a
    /// missing control.
    /// </summary>
    private static void OpenFromMenu(TableFixture t)
    {
        t.Host.Press(ScenePaths.SettingsMenuButtonPath);
        Assert.True(Open(t));
    }

    /// <summary>
    /// Each row stores a single key. Values past either end are brought to the nearest bound with a
    /// warning: a volume of 140 becomes 100 and -5 becomes 0, while a switch takes 7 as 1 and -1 as
    /// 0. The bounds themselves are valid, so a stored 0 gives no warning.
    /// </summary>
    public static TheoryData<string, int, int, bool> StoredValues => new()
    {
        // key, stored, in force, warned
        { "soundVolume", 35, 35, false },
        { "soundVolume", 0, 0, false },
        { "soundVolume", 140, 100, true },
        { "soundVolume", -5, 0, true },
        { "soundMuted", 1, 1, false },
        { "soundMuted", 7, 1, true },
        { "soundMuted", -1, 0, true },
        { "reduceMotion", 1, 1, false },
        { "reduceMotion", 0, 0, false },
        { "reduceMotion", 5, 1, true },
        { "reduceMotion", -2, 0, true },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_value_applies_at_start_and_one_out_of_range_is_brought_in_with_a_warning_naming_its_key(string key, int stored, int inForce, bool warned)
    {
        // The system asks for reduced motion: a stored choice of either kind wins over it.
        using var t = new TableFixture(stored: prefs => prefs.SetInt(key, stored), systemMotion: new SystemSays(true));
        // Brings the three settings to one number so that the rows can share a column: the volume
        // as it is, a switch as 1 or 0. The last arm serves reduceMotion.
        int actual = key switch
        {
            "soundVolume" => SoundOf(t).Volume,
            "soundMuted" => SoundOf(t).Muted ? 1 : 0,
            _ => MotionOf(t).Reduced ? 1 : 0,
        };
        Assert.Equal(inForce, actual);
        // The key is looked for inside its quotation marks, so a warning that merely uses the word
        // isn't counted. A row that expects a warning needs exactly one such line.
        var warnings = t.Log.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Warning && l.Text.Contains("\"" + key + "\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(warned, warnings.Count == 1);
        if (warned) Assert.Contains("using " + inForce, warnings[0].Text);
    }

    [Fact]
    public void Choices_made_on_the_screen_are_stored_and_in_force_again_after_a_restart()
    {
        // Both fixtures get this folder, and the first is disposed before the second is built, so
        // the second can only know the choices from what was stored.
        var folder = Directory.CreateTempSubdirectory("dicetable-settings-").FullName;
        try
        {
            using (var t = new TableFixture(dataDirectory: folder, audio: new Speaker(), systemMotion: new SystemSays(null)))
            {
                OpenFromMenu(t);
                Assert.Equal("80", t.Text(ScenePaths.VolumeLabelPath));
                t.Host.Press(Sound + ScenePaths.VolumeUpButton);
                // The volume moves in steps of 10: two presses take it from 80 to 100, and the
                // seven presses down that follow take it to 30.
                t.Host.Press(Sound + ScenePaths.VolumeUpButton);
                Assert.Equal(100, SoundOf(t).Volume);
                // At the top + has nothing more to give.
                Assert.False(ButtonAt(t, Sound + ScenePaths.VolumeUpButton).Interactable);
                for (int i = 0; i < 7; i++) t.Host.Press(Sound + ScenePaths.VolumeDownButton);
                Assert.Equal("30", t.Text(ScenePaths.VolumeLabelPath));
                t.Host.Press(ScenePaths.MuteCheckboxPath);
                t.Host.Press(ScenePaths.ReduceMotionCheckboxPath);
                Assert.True(SoundOf(t).Muted);
                Assert.True(MotionOf(t).Reduced);
                t.Host.Press(ScenePaths.SettingsCard + "/" + ScenePaths.SettingsCloseButton);
                Assert.False(Open(t));
            }
            using (var t = new TableFixture(dataDirectory: folder, audio: new Speaker(), systemMotion: new SystemSays(null)))
            {
                Assert.Equal(30, SoundOf(t).Volume);
                Assert.True(SoundOf(t).Muted);
                Assert.True(MotionOf(t).Reduced);
                OpenFromMenu(t);
                Assert.Equal("30", t.Text(ScenePaths.VolumeLabelPath));
                Assert.True(Box(t, ScenePaths.MuteCheckboxPath).Checked);
                Assert.True(Box(t, ScenePaths.ReduceMotionCheckboxPath).Checked);
                // A second change in the second run is stored as well.
                t.Host.Press(ScenePaths.ReduceMotionCheckboxPath);
                // The box was on, so the press must store a 0. The fallback of -1 would show a key
                // that was removed or never written.
                Assert.Equal(0, t.Prefs.GetInt("reduceMotion", -1));
                Assert.Empty(t.Errors);
            }
        }
        finally
        {
            // Both fixtures are disposed inside the try, so neither is still using the folder when
            // it is deleted, even after a failed check.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Buttons_dice_and_the_win_follow_the_volume_and_mute_silences_them_all()
    {
        var speaker = new Speaker();
        using var t = new TableFixture(audio: speaker, stored: prefs => prefs.SetInt("soundVolume", 50));
        t.StartCoinGame();
        t.ThrowUp();
        t.RunFor(0.5f);
        // A stored 50 reaches the device as 0.5; the small tolerance allows for float rounding.
        Assert.Contains(speaker.Played, p => p.Name == "dice" && Math.Abs(p.Volume - 0.5f) < 1e-4f);
        Assert.True(t.WaitForThrowEnd(30f));
        // Drops the sounds of the throw, so that the next check sees only what the judged win
        // plays.
        speaker.Played.Clear();
        t.JudgeAndWait(4, 4, 4);
        Assert.Contains(speaker.Played, p => p.Name == "spell" && Math.Abs(p.Volume - 0.5f) < 1e-4f);

        t.Host.Key(UiKey.M);
        // Cleared after muting, so the list covers just the muted stretch: a button press, a throw
        // and three seconds of play, which together must add nothing.
        speaker.Played.Clear();
        t.Host.Press(ScenePaths.NextPlayerButton);
        t.ThrowUp();
        t.RunFor(3f);
        Assert.Empty(speaker.Played);
    }

    [Fact]
    public void M_mutes_and_unmutes_on_every_screen_and_is_a_letter_in_a_name_field()
    {
        using var t = new TableFixture(audio: new Speaker());
        t.Host.Key(UiKey.M);
        Assert.True(SoundOf(t).Muted);
        Assert.Equal(1, t.Prefs.GetInt("soundMuted", -1));
        // With the settings open the switch shows it at once.
        OpenFromMenu(t);
        t.Host.Key(UiKey.M);
        // M is a toggle, and this second press undoes the first. The box has to follow although it
        // was not pressed itself.
        Assert.False(SoundOf(t).Muted);
        Assert.False(Box(t, ScenePaths.MuteCheckboxPath).Checked);
        t.Host.Key(UiKey.Escape);
        Assert.False(Open(t));

        // On the table behind the exit question.
        t.StartDiceMode();
        t.Send(nameof(DiceTable.Game.Game.gameExitButton));
        t.Host.Key(UiKey.M);
        Assert.True(SoundOf(t).Muted);
        t.Host.Key(UiKey.Escape);
        t.RunFor(0.5f);
        t.Send(nameof(DiceTable.Game.Game.gameExitButton));
        t.Host.Key(UiKey.Enter);
        t.RunFor(1f);

        // Typing a name: the field takes it.
        t.Send(nameof(DiceTable.Game.Game.playMode_PlayGame));
        t.RunFor(1f);
        t.Host.Press(ScenePaths.PlayerInput(1));
        t.Host.Key(UiKey.M);
        // Still muted from the M pressed on the table. Had the name field let the key through to
        // the shortcut, the sound would be on again.
        Assert.True(SoundOf(t).Muted);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Without_a_sound_device_the_sound_controls_are_grey_and_one_line_says_why()
    {
        using (var silent = new TableFixture(audio: new SilentAudio()))
        {
            OpenFromMenu(silent);
            Assert.False(ButtonAt(silent, Sound + ScenePaths.VolumeUpButton).Interactable);
            Assert.False(ButtonAt(silent, Sound + ScenePaths.VolumeDownButton).Interactable);
            Assert.False(Box(silent, ScenePaths.MuteCheckboxPath).Interactable);
            Assert.False(silent.Obj(Sound + ScenePaths.VolumeBar).GetComponent<Slider>()!.Interactable);
            // Checks only that the fill has lost its plain white, not which grey it takes.
            Assert.NotEqual(Engine.Rendering.Color32.White, silent.Obj(Sound + ScenePaths.VolumeBar + "/Bar/Fill").GetComponent<Sprite>()!.Tint);
            Assert.True(silent.Obj(Sound + ScenePaths.NoSoundLabel).GetComponent<Label>()!.Enabled);
            // The grey reaches the switch's words too, not only its box.
            Assert.Equal(SceneContent.DisabledText, silent.Obj(ScenePaths.MuteCheckboxPath + "/" + ScenePaths.Label).GetComponent<Label>()!.Color);
            // Headless there is no window to make fullscreen.
            Assert.False(Box(silent, ScenePaths.FullscreenCheckboxPath).Interactable);
        }
        // The counterpart with a device: the same controls are usable and the line is hidden, so
        // the grey depends on the device and isn't simply how the screen looks.
        using var sounding = new TableFixture(audio: new Speaker());
        OpenFromMenu(sounding);
        Assert.True(ButtonAt(sounding, Sound + ScenePaths.VolumeUpButton).Interactable);
        Assert.True(Box(sounding, ScenePaths.MuteCheckboxPath).Interactable);
        Assert.False(sounding.Obj(Sound + ScenePaths.NoSoundLabel).GetComponent<Label>()!.Enabled);
    }

    private sealed class Window : IDisplayMode
    {
        public bool IsFullscreen { get; private set; }
        /// <summary>
        /// Counts every call, even one that sets the state already in force, so a needless switch
        /// can't go unnoticed.
        /// </summary>
        public int Switches { get; private set; }

        public void SetFullscreen(bool fullscreen)
        {
            IsFullscreen = fullscreen;
            Switches++;
        }
    }

    [Fact]
    public void The_fullscreen_switch_shows_the_window_state_and_switches_it()
    {
        var window = new Window();
        // Supplies the window as a service; without one the fullscreen box is disabled and the
        // press below would do nothing.
        using var t = new TableFixture(services: s => s.Set<IDisplayMode>(window));
        OpenFromMenu(t);
        Assert.False(Box(t, ScenePaths.FullscreenCheckboxPath).Checked);
        t.Host.Press(ScenePaths.FullscreenCheckboxPath);
        Assert.True(window.IsFullscreen);
        t.Host.Key(UiKey.Escape);
        // F11 changed it back meanwhile: the screen shows what the window is, and opening it switches nothing.
        window.SetFullscreen(false);
        OpenFromMenu(t);
        Assert.False(Box(t, ScenePaths.FullscreenCheckboxPath).Checked);
        // The two are the press on the box and the direct call above. Reopening the screen sets
        // the box to the window's state, and that must not be taken for a player's choice and
        // switch the window a third time.
        Assert.Equal(2, window.Switches);
    }

    [Fact]
    public void The_gear_and_Start_are_refused_while_a_throw_is_under_way_and_open_the_screen_between_throws()
    {
        using var t = new TableFixture();
        t.StartDiceMode();
        var gear = ButtonAt(t, ScenePaths.DiceMenuGearPath);
        // The second round shows that the gear is freed after a throw and locked again by the next
        // one.
        for (int round = 0; round < 2; round++)
        {
            Assert.True(gear.Interactable);
            t.ThrowUp();
            t.RunFor(0.3f);
            Assert.True(t.Game.Flow.UnderWay);
            Assert.False(gear.Interactable);
            t.Host.Press(ScenePaths.DiceMenuGearPath);
            // Start is a second way to the screen that doesn't go through the gear button, so
            // greying the gear alone would not stop it.
            t.Host.PadPress(PadButton.Start);
            Assert.False(Open(t));
            Assert.True(t.WaitForThrowEnd(30f));
            Assert.True(gear.Interactable);
            t.Host.Press(ScenePaths.DiceMenuGearPath);
            Assert.True(Open(t));
            // The open screen keeps the table's swipe and Space away.
            t.Host.Key(UiKey.Space);
            t.RunFor(0.3f);
            // Space was pressed with the settings open. The later count of two throws confirms
            // that it started none, not even a delayed one.
            Assert.False(t.Game.Flow.UnderWay);
            t.Host.Key(UiKey.Escape);
            Assert.False(Open(t));
        }
        Assert.Equal(2, t.Game.throwAmount);
    }

    [Fact]
    public void The_coin_game_gear_is_locked_mid_throw_too()
    {
        using var t = new TableFixture();
        t.StartCoinGame();
        // The coin game has a gear of its own at another path, so the dice mode's test says
        // nothing about this one.
        var gear = ButtonAt(t, ScenePaths.GameMenuGearPath);
        Assert.True(gear.Interactable);
        t.ThrowUp();
        t.RunFor(0.3f);
        Assert.False(gear.Interactable);
    }

    [Fact]
    public void Privacy_opens_the_two_switches_alone_and_Back_returns_to_the_game()
    {
        using var t = new TableFixture();
        OpenFromMenu(t);
        t.Host.Press(ScenePaths.SettingsCard + "/" + ScenePaths.SettingsMoreRow + "/" + ScenePaths.SettingsPrivacyButton);
        // Opening the privacy page closes the settings; the two are not stacked, so Back has no
        // settings screen to return to.
        Assert.False(Open(t));
        Assert.NotNull(t.Scene.Find(ScenePaths.ConsentSettingsPage));
        t.Host.Press(ScenePaths.ConsentSettingsPage + "/Toggle-SupportAndAnalytics");
        Assert.Equal(1, t.Prefs.GetInt("toggleStateSupportAndAnalytics", -1));
        t.Host.Press(ScenePaths.ConsentSettingsPage + "/Button-Back");
        Assert.Null(t.Scene.Find(ScenePaths.ConsentSettingsPage));
        // The switches page was opened by itself, so Back must not lead on to the first consent
        // page.
        Assert.Null(t.Scene.Find(ScenePaths.ConsentFirstPage));
        // The menu plays on.
        t.Host.Press("Button-DiceMode");
        t.RunFor(1f);
        Assert.True(t.Game.gameStarted);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_reset_clears_the_settings_keys_and_the_game_follows_the_system_again()
    {
        using var t = new TableFixture(audio: new Speaker(), systemMotion: new SystemSays(true),
            stored: prefs =>
            {
                prefs.SetInt("soundVolume", 20);
                prefs.SetInt("soundMuted", 1);
                // The stored 0 goes against a system that asks for reduced motion. Reduced is
                // therefore false before the reset and true after it, which tells a cleared key
                // from one that was left alone.
                prefs.SetInt("reduceMotion", 0);
            });
        Assert.False(MotionOf(t).Reduced);
        OpenFromMenu(t);
        t.Host.Press(ScenePaths.SettingsCard + "/" + ScenePaths.SettingsMoreRow + "/" + ScenePaths.ResetButton);
        Assert.False(Open(t));
        // The question says that the privacy question comes again.
        Assert.Contains("privacy question will be asked again", t.Text(ScenePaths.ResetQuestion + "/" + ScenePaths.ResetCard + "/" + ScenePaths.Label));
        t.Host.Press(ScenePaths.ResetQuestion + "/" + ScenePaths.ResetCard + "/Button-Yes");
        t.RunFor(0.5f);
        Assert.Equal(SoundLevel.DefaultVolume, SoundOf(t).Volume);
        Assert.False(SoundOf(t).Muted);
        Assert.True(MotionOf(t).Reduced);
        // The right values are not enough: the keys themselves must be gone. A default written
        // back for reduceMotion would count as the player's choice and keep overruling the system.
        foreach (var key in new[] { "soundVolume", "soundMuted", "reduceMotion" }) Assert.False(t.Prefs.HasKey(key), key);
    }

    /// <summary>
    /// The row with true and 0 is the telling one: a stored 0 is a choice for full motion and beats
    /// the system, while an absent key lets the system decide.
    /// </summary>
    public static TheoryData<bool?, int?, bool> MotionAnswers => new()
    {
        // the system says, the player chose (absent: null), reduced
        { null, null, false },
        { false, null, false },
        { true, null, true },
        { true, 0, false },
        { false, 1, true },
        { null, 1, true },
    };

    [Theory]
    [MemberData(nameof(MotionAnswers))]
    public void Reduce_motion_follows_the_system_until_the_player_chooses(bool? system, int? chosen, bool reduced)
    {
        var says = new SystemSays(system);
        using var t = new TableFixture(systemMotion: says, stored: prefs =>
        {
            // Nothing is written when the player has not chosen. Storing a 0 for null would count
            // as a choice and make the row with true and null fail.
            if (chosen is { } c) prefs.SetInt("reduceMotion", c);
        });
        Assert.Equal(reduced, MotionOf(t).Reduced);
        // Holds for every row, so the system is asked once even where the stored choice decides
        // the outcome.
        Assert.Equal(1, says.Asked);
        OpenFromMenu(t);
        Assert.Equal(reduced, Box(t, ScenePaths.ReduceMotionCheckboxPath).Checked);
    }

    /// <summary>
    /// Fails outright, where a null answer merely has nothing to say. The exception has to be
    /// caught during start-up and turned into a warning, or building the fixture would throw.
    /// </summary>
    private sealed class BrokenSystem : ISystemMotionSetting
    {
        public bool? ReducesMotion() => throw new InvalidOperationException("no desktop");
    }

    [Fact]
    public void A_system_that_cannot_be_read_leaves_full_motion_and_the_game_starts()
    {
        using var t = new TableFixture(systemMotion: new BrokenSystem());
        Assert.False(MotionOf(t).Reduced);
        Assert.Contains(t.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Warning && l.Text.Contains("reduce-motion", StringComparison.Ordinal));
        t.StartDiceMode();
        Assert.True(t.Game.gameStarted);
    }

    /// <summary>
    /// Run in both motion modes because the list has to arrive, take a choice and go away whether
    /// it slides or is set in place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Language_opens_the_list_whose_choice_applies_and_the_screen_speaks_it_next_time(bool reduced)
    {
        using var t = new TableFixture(stored: prefs => prefs.SetInt("reduceMotion", reduced ? 1 : 0));
        OpenFromMenu(t);
        t.Host.Press(ScenePaths.SettingsCard + "/" + ScenePaths.SettingsMoreRow + "/" + ScenePaths.SettingsLanguageButton);
        Assert.False(Open(t));
        t.RunFor(2f);
        // Zero is the list's open position, and two seconds leave a slide ample time to reach it.
        Assert.Equal(0f, t.LocalY(ScenePaths.LanguageList), 0.01f);
        t.Host.Press(ScenePaths.LanguageList + "/DE");
        t.RunFor(2f);
        Assert.Equal("DE", t.Prefs.GetString("Lang", ""));
        OpenFromMenu(t);
        // The title is read after the screen has been opened anew, with the German choice already
        // in force.
        Assert.Equal("Einstellungen", t.Text(ScenePaths.SettingsCard + "/Label-Title"));
        // The list went away again and takes the next choice: nothing of its slide was left locked.
        t.Host.Key(UiKey.Escape);
        // This time the list is opened by the menu's own language button and not through the
        // settings, so both ways in are used.
        t.Host.Press(ScenePaths.LanguageButton);
        t.RunFor(2f);
        t.Host.Press(ScenePaths.LanguageList + "/FR");
        t.RunFor(2f);
        Assert.Equal("FR", t.Prefs.GetString("Lang", ""));
    }

    [Fact]
    public void On_the_table_the_language_button_is_grey_for_the_list_belongs_to_the_main_menu()
    {
        using var t = new TableFixture();
        t.StartDiceMode();
        t.Host.Press(ScenePaths.DiceMenuGearPath);
        Assert.False(ButtonAt(t, ScenePaths.SettingsCard + "/" + ScenePaths.SettingsMoreRow + "/" + ScenePaths.SettingsLanguageButton).Interactable);
        // Its neighbour in the same row stays usable, so only the language button is locked, not
        // the row.
        Assert.True(ButtonAt(t, ScenePaths.SettingsCard + "/" + ScenePaths.SettingsMoreRow + "/" + ScenePaths.SettingsPrivacyButton).Interactable);
    }

    [Fact]
    public void The_volume_bar_takes_a_press_a_drag_and_the_arrow_keys_and_the_buttons_and_label_follow()
    {
        using var t = new TableFixture(audio: new Speaker());
        OpenFromMenu(t);
        var track = t.Obj(Sound + ScenePaths.VolumeBar).GetComponent<Sprite>()!;
        // The bar's rectangle is worked out from the current layout, so the pointer positions
        // below keep fitting if the bar is moved or resized.
        var rect = UiLayout.ScreenRect(track, t.Runtime.Ui.Screen);
        float y = rect.Y + rect.Height / 2f;
        // Pixels of a 1280 x 720 window, as scripts give them.
        t.Host.Tap(rect.X + 2f, y);
        // The tap lands two pixels inside the left end, close enough to count as 0, which also
        // turns off the − button.
        Assert.Equal(0, SoundOf(t).Volume);
        Assert.Equal("0", t.Text(ScenePaths.VolumeLabelPath));
        Assert.False(ButtonAt(t, Sound + ScenePaths.VolumeDownButton).Interactable);
        // The drag ends 50 pixels beyond the bar's right end: the value must stop at 100 even
        // though the pointer has left the bar.
        t.Host.Swipe(rect.X + rect.Width * 0.2f, y, rect.Right + 50f, y, 0.2f);
        Assert.Equal(100, SoundOf(t).Volume);
        Assert.Equal(100, t.Prefs.GetInt("soundVolume", -1));
        // The open screen keeps the drag from the table: nothing was thrown.
        Assert.False(t.Game.gameStarted);

        t.Host.Press(Sound + ScenePaths.VolumeDownButton);
        // One step down from 100, made by the button, so the slider must follow changes it did not
        // make itself.
        Assert.Equal(90, t.Obj(Sound + ScenePaths.VolumeBar).GetComponent<Slider>()!.Value);
        // Tab reaches the bar, the second stop after the − button; Left steps it down.
        for (int i = 0; i < 20 && t.Runtime.Ui.KeyFocus?.GameObject.Name != ScenePaths.VolumeBar; i++) t.Host.Key(UiKey.Tab);
        // The search for the bar gives up after 20 tabs. If the focus never gets there, the test
        // fails on the volume below, which should go from 90 to 80, and doesn't loop for ever.
        t.Host.Key(UiKey.Left);
        Assert.Equal(80, SoundOf(t).Volume);
        Assert.Equal("80", t.Text(ScenePaths.VolumeLabelPath));
    }
}
