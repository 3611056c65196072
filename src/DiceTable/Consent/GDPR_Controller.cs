using DiceTable.Boot;
using System.Globalization;
using System.Numerics;
using DiceTable.Ads;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Localization;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Consent;

/// <summary>
/// The privacy-consent panel: four pages on an object that stays active, opened by the ad controller when no
/// decision is recorded. While it is open the objects of <see cref="hideObjects"/> are off and its pages take
/// all input. Closing answers the requester with the advertisement toggle's state.
/// </summary>
public sealed class GDPR_Controller : Component, ISendsMessages
{
    public const string Placeholder = "GAME";
    private static readonly MessageRoute<bool> SetConsent = new(ScenePaths.AdsController, nameof(AdsController.setGDPRConsent));
    private static readonly MessageRoute<bool> AnswerRequester = new(nameof(AdsController.answerFromGDPRConsentRequester));

    public string gameName = "";
    public GameObject?[] hideObjects = [];
    public GameObject? gdprPanelNew;
    public GameObject? startPanel;
    public GameObject? leanMorePanel;
    public GameObject? settingSharingPanel;
    public Button? startButton;
    public Label? gameNameLabel;
    public Label? learnHeader;
    [SettingRange(0, 1)]
    public Vector4 colButtonDisabled = new(0.5f, 0.5f, 0.5f, 1f);
    [SettingRange(0, 1)]
    public Vector4 colButtonEnabled = new(1f, 1f, 1f, 1f);
    public Checkbox? advertisementToggle;
    public Checkbox? supportAndAnalyticsToggle;
    private GameObject? GDPRAdsControllerGO;
    public GameObject? pauseGameGO;
    public string pauseGameFunc = "";

    /// <summary>A web address (opened outside the game) or the name of a text shipped with the game (shown on <see cref="documentPanel"/>).</summary>
    public string tosURL = "";
    public string privacyURL = "";
    public LegalDocuments? documents;
    public GameObject? documentPanel;

    /// <summary>When set, <see cref="learnHeader"/> takes this text of the current language, the placeholder replaced again at each change.</summary>
    public string learnHeaderKey = "";

    private GameObject? _documentReturn;
    private bool _settingsOnly;
    private Engine.Localization.Localization? _texts;

    public bool IsOpen => Pages().Any(p => p is { ActiveSelf: true }) || documentPanel is { ActiveSelf: true };

    public override void Start()
    {
        if (startButton is not null)
        {
            startButton.Interactable = false;
            SetImageColor(startButton, colButtonDisabled);
        }
        if (gameNameLabel is not null)
        {
            gameNameLabel.Text = gameName;
            gameNameLabel.Color = ToColor32(colButtonEnabled);
        }
        _texts = Scene.Services.Get<Engine.Localization.Localization>();
        if (_texts is not null && learnHeaderKey.Length > 0) _texts.LanguageChanged += ShowLearnHeader;
        ShowLearnHeader();
        if (gameName.Length == 0) Log.Error("GDPR_Controller: You MUST set game name !!!!");
        var prefs = ScenePrefs.Of(Scene);
        // Restoring is no change of mind: nothing is stored again and nobody is told.
        if (PrefKeys.ToggleStateAdvertisement.Read(prefs) == 1) advertisementToggle?.SetWithoutNotify(true);
        if (PrefKeys.ToggleStateSupportAndAnalytics.Read(prefs) == 1) supportAndAnalyticsToggle?.SetWithoutNotify(true);
    }

    public override void OnDestroy()
    {
        if (_texts is not null) _texts.LanguageChanged -= ShowLearnHeader;
    }

    /// <summary>The settings reset cleared both toggles' keys: the toggles show it, and nobody is told.</summary>
    public void preferencesReset()
    {
        advertisementToggle?.SetWithoutNotify(false);
        supportAndAnalyticsToggle?.SetWithoutNotify(false);
    }

    public void showGDPRPanel(GameObject? returnGO)
    {
        GDPRAdsControllerGO = returnGO;
        ShowHideObjects(false);
        SendPause(true);
        HidePanels();
        gdprPanelNew?.SetActive(true);
    }

    /// <summary>
    /// From the settings screen: the page with the two switches alone, so that a player can change their answer
    /// without resetting everything. Its Back and Accept close it; nobody waits for an answer.
    /// </summary>
    public void showPrivacySettings()
    {
        GDPRAdsControllerGO = null;
        _settingsOnly = true;
        ShowHideObjects(false);
        SendPause(true);
        HidePanels();
        settingSharingPanel?.SetActive(true);
    }

    public void toggleAcceptGDPR(bool state)
    {
        if (state && startButton is not null)
        {
            startButton.Interactable = true;
            SetImageColor(startButton, colButtonEnabled);
        }
        Log.Info("Toggle state: " + state);
    }

    public void buttonStartGame()
    {
        Exit();
        Log.Info("START GAME");
    }

    public void acceptClicked() => Exit();

    public void buttonLeanMore()
    {
        HidePanels();
        leanMorePanel?.SetActive(true);
    }

    public void buttonPrivacySettings()
    {
        HidePanels();
        settingSharingPanel?.SetActive(true);
    }

    /// <summary>From the learn-more or settings page back to the first page.</summary>
    public void buttonBack()
    {
        if (_settingsOnly)
        {
            Exit();
            return;
        }
        HidePanels();
        gdprPanelNew?.SetActive(true);
    }

    public void tosClicked() => OpenDocument(tosURL);

    public void privacyClicked() => OpenDocument(privacyURL);

    /// <summary>Back from a shipped text to the page it was opened from.</summary>
    public void documentBack()
    {
        documentPanel?.SetActive(false);
        (_documentReturn ?? gdprPanelNew)?.SetActive(true);
    }

    public void toggleAdvertisement(bool state)
    {
        Store(PrefKeys.ToggleStateAdvertisement, state);
        SetConsent.Send(Scene, state, requireReceiver: false);
    }

    public void toggleSupportAndAnalytics(bool state) => Store(PrefKeys.ToggleStateSupportAndAnalytics, state);

    public void AddTargets(List<MessageTarget> targets)
    {
        if (pauseGameGO is not null) targets.Add(MessageTarget.To(nameof(pauseGameFunc), pauseGameGO, pauseGameFunc, typeof(bool)));
        // The requester is known once the panel has been opened for it.
        if (GDPRAdsControllerGO is { IsDestroyed: false } requester)
            targets.Add(AnswerRequester.To(nameof(GDPRAdsControllerGO), requester));
    }

    private void ShowLearnHeader()
    {
        if (learnHeader is null) return;
        string text = learnHeaderKey.Length > 0 && _texts is not null ? _texts.Get(learnHeaderKey) : learnHeader.Text;
        learnHeader.Text = text.Replace(Placeholder, "<color=#" + Hex(colButtonEnabled) + "FF>" + BidiIsolate.Of(gameName) + "</color>", StringComparison.Ordinal);
    }

    private void Exit()
    {
        _settingsOnly = false;
        ShowHideObjects(true);
        SendPause(false);
        HidePanels();
        // The answer is the player's: the advertisement toggle as the panel closes.
        if (GDPRAdsControllerGO is { IsDestroyed: false } requester)
        {
            AnswerRequester.Send(Scene, requester, advertisementToggle?.Checked ?? false, requireReceiver: false);
        }
    }

    private void ShowHideObjects(bool show)
    {
        foreach (var obj in hideObjects) obj?.SetActive(show);
    }

    private void HidePanels()
    {
        foreach (var page in Pages()) page?.SetActive(false);
        documentPanel?.SetActive(false);
    }

    private GameObject?[] Pages() => [startPanel, leanMorePanel, settingSharingPanel, gdprPanelNew];

    private void SendPause(bool paused)
    {
        if (pauseGameGO is not null && pauseGameFunc.Length > 0) Scene.Messages.Send(pauseGameGO, pauseGameFunc, paused, requireReceiver: false);
    }

    private void Store(IntPref key, bool state)
    {
        key.Write(ScenePrefs.Of(Scene), state ? 1 : 0);
    }

    private void OpenDocument(string address)
    {
        if (documents?.Open(address) != true) return;
        _documentReturn = Pages().FirstOrDefault(p => p is { ActiveSelf: true });
        if (_documentReturn is null) return;
        HidePanels();
        documentPanel?.SetActive(true);
    }

    /// <summary>RRGGBB of a colour with channels 0 to 1, rounded and clamped; alpha left out.</summary>
    public static string Hex(Vector4 color) =>
        Channel(color.X).ToString("X2", CultureInfo.InvariantCulture) + Channel(color.Y).ToString("X2", CultureInfo.InvariantCulture)
        + Channel(color.Z).ToString("X2", CultureInfo.InvariantCulture);

    private static int Channel(float value) => Math.Clamp((int)MathF.Round(value * 255f, MidpointRounding.AwayFromZero), 0, 255);

    private static Color32 ToColor32(Vector4 c) => new((byte)Channel(c.X), (byte)Channel(c.Y), (byte)Channel(c.Z), (byte)Channel(c.W));

    private static void SetImageColor(Control control, Vector4 color)
    {
        if (control.TargetWidget is { } image) image.Color = ToColor32(color);
    }
}
