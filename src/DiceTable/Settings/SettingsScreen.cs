using System.Numerics;
using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Input;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Settings;

/// <summary>
/// The one settings screen, opened from the main menu, from the table's gear and by the pad's Start: sound
/// (volume and mute, also the M key anywhere), display (fullscreen), motion (reduce motion) and the ways to the
/// language selector, the privacy switches and the preference reset. Every choice applies at once and is stored.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>One press of − or + moves the volume this much.</summary>
    public const int VolumeStep = 10;

    private static readonly MessageRoute ShowLanguages = new(ScenePaths.LanguageSelector, nameof(Language.SelectLanguage.showLanguageSelector));
    private static readonly MessageRoute ShowPrivacy = new(ScenePaths.ConsentPanel, nameof(Consent.GDPR_Controller.showPrivacySettings));
    private static readonly MessageRoute AskReset = new(ScenePaths.ResetQuestion, nameof(Social.ResetQuestion.showResetQuestion));

    /// <summary>The screen itself, a modal layer: active while open.</summary>
    public GameObject? layer;
    public Game.Game? game;
    public Label? volumeLabel;
    /// <summary>The filled part of the volume bar, as wide as the volume is loud.</summary>
    public Sprite? volumeFill;
    [SettingRange(0, SettingLimits.Extent)]
    public float volumeBarWidth;
    public Button? volumeDown;
    public Button? volumeUp;
    /// <summary>The volume bar's track: a press or a drag along it sets the volume there.</summary>
    public Slider? volumeSlider;
    public Checkbox? muteBox;
    /// <summary>Says why the sound controls are grey on a machine without a sound device.</summary>
    public Label? noSoundLabel;
    public Checkbox? fullscreenBox;
    public Checkbox? reduceMotionBox;
    public Button? languageButton;

    private static readonly Engine.Rendering.Color32 OffTint = new(128, 128, 128);

    private SoundLevel? _sound;
    private MotionPreference? _motion;

    public bool IsOpen => layer is { ActiveInHierarchy: true };

    private PreferenceStore Prefs => ScenePrefs.Of(Scene);

    // Before anything plays or moves: the stored choices are in force from the first frame.
    public override void Awake()
    {
        _sound = Scene.Services.Get<SoundLevel>();
        _motion = Scene.Services.Get<MotionPreference>();
        ReadStored();
    }

    public void showSettingsScreen()
    {
        // On the table it is one of the buttons a throw under way refuses, as the dice settings are.
        if (game is { gameStarted: true, Table.Locked: true })
        {
            Log.Info("Settings screen refused: the table is busy");
            return;
        }
        if (game is { Lesson.Running: true }) return;
        Refresh();
        layer?.SetActive(true);
    }

    public void closeSettingsScreen() => layer?.SetActive(false);

    public void volumeDownButton() => SetVolume((_sound?.Volume ?? SoundLevel.DefaultVolume) - VolumeStep);

    public void volumeUpButton() => SetVolume((_sound?.Volume ?? SoundLevel.DefaultVolume) + VolumeStep);

    public void volumeSlid(int volume) => SetVolume(volume);

    public void toggleMute(bool muted)
    {
        if (_sound is null) return;
        _sound.Muted = muted;
        PrefKeys.SoundMuted.Write(Prefs, muted ? 1 : 0);
        Log.Info("Sound " + (muted ? "muted" : "on"));
        Refresh();
    }

    public void toggleFullscreen(bool fullscreen)
    {
        if (Scene.Services.Get<IDisplayMode>() is { } display && display.IsFullscreen != fullscreen) display.SetFullscreen(fullscreen);
    }

    public void toggleReduceMotion(bool reduced)
    {
        if (_motion is null) return;
        _motion.Chosen = reduced;
        PrefKeys.ReduceMotion.Write(Prefs, reduced ? 1 : 0);
        Log.Info("Reduce motion " + Engine.Logging.Log.Bool(reduced));
    }

    public void languageButtonPressed()
    {
        closeSettingsScreen();
        ShowLanguages.Send(Scene);
    }

    public void privacyButtonPressed()
    {
        closeSettingsScreen();
        ShowPrivacy.Send(Scene);
    }

    public void resetButtonPressed()
    {
        closeSettingsScreen();
        AskReset.Send(Scene);
    }

    /// <summary>M on any screen mutes and unmutes.</summary>
    public void OnAnywhereKey(UiKey key)
    {
        if (key == UiKey.M && _sound is not null) toggleMute(!_sound.Muted);
    }

    /// <summary>The pad's Start opens this screen from the menus and the table.</summary>
    public void OnPadButton(PadButton button)
    {
        if (button == PadButton.Start && !IsOpen) showSettingsScreen();
    }

    /// <summary>The preference reset cleared the keys: the sound and motion go back to their defaults.</summary>
    public void preferencesReset()
    {
        ReadStored();
        Refresh();
    }

    private void SetVolume(int volume)
    {
        if (_sound is null) return;
        _sound.Volume = volume;
        PrefKeys.SoundVolume.Write(Prefs, _sound.Volume);
        Refresh();
    }

    private void ReadStored()
    {
        var prefs = Prefs;
        if (_sound is not null)
        {
            _sound.Volume = StoredRange.Limit(Log, PrefKeys.SoundVolume, PrefKeys.SoundVolume.Read(prefs), 0, SoundLevel.MaxVolume);
            _sound.Muted = StoredRange.Limit(Log, PrefKeys.SoundMuted, PrefKeys.SoundMuted.Read(prefs), 0, 1) == 1;
        }
        if (_motion is not null)
        {
            _motion.Chosen = PrefKeys.ReduceMotion.TryRead(prefs, out int reduce) ? StoredRange.Limit(Log, PrefKeys.ReduceMotion, reduce, 0, 1) == 1 : null;
        }
    }

    // The controls show what is in force; restoring them is no change, so nothing is stored or sent.
    private void Refresh()
    {
        bool device = _sound is { HasDevice: true };
        int volume = _sound?.Volume ?? SoundLevel.DefaultVolume;
        bool muted = _sound?.Muted ?? false;
        if (volumeLabel is not null) volumeLabel.Text = volume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (volumeFill is not null)
        {
            float width = volumeBarWidth * volume / SoundLevel.MaxVolume;
            volumeFill.Size = volumeFill.Size with { X = width };
            volumeFill.Enabled = width > 0f;
            volumeFill.Transform.LocalPosition = new Vector3((width - volumeBarWidth) / 2f, 0f, 0f);
            // Grey with the rest of the sound controls when there is nothing to set.
            volumeFill.Tint = device ? Engine.Rendering.Color32.White : OffTint;
        }
        SetEnabled(volumeDown, device && volume > 0);
        SetEnabled(volumeUp, device && volume < SoundLevel.MaxVolume);
        volumeSlider?.SetWithoutNotify(volume);
        SetEnabled(volumeSlider, device);
        muteBox?.SetWithoutNotify(muted);
        SetEnabled(muteBox, device);
        if (noSoundLabel is not null) noSoundLabel.Enabled = !device;

        var display = Scene.Services.Get<IDisplayMode>();
        fullscreenBox?.SetWithoutNotify(display?.IsFullscreen == true);
        SetEnabled(fullscreenBox, display is not null);
        reduceMotionBox?.SetWithoutNotify(_motion?.Reduced == true);
        // The selector's list belongs to the main menu.
        SetEnabled(languageButton, game is not { gameStarted: true });
    }

    private static void SetEnabled(Control? control, bool able)
    {
        if (control is not null && control.Interactable != able) control.Interactable = able;
    }
}
