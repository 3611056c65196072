using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;

namespace DiceTable.Ads;

/// <summary>
/// The desktop's advertising service: cards that promote the game's own features, drawn by the interface and
/// fetching nothing. An interstitial is a full-window card whose close button appears after
/// <see cref="closeDelay"/> seconds; a rewarded video is a card with a countdown that the player may watch to the
/// end or close early. Game time stands still while a card is open. A card asked for while a throw is in progress
/// waits until the table is ready again, one asked for during the guided tutorial (applying the dice settings
/// is one of its steps) waits until the lesson is over, and none opens over a question or another page the player
/// has open. A card never promotes what the player had in hand in the last <see cref="RecentSeconds"/>: it takes
/// the next promotion in turn that is not, and none is offered while there is no such promotion. With
/// <see cref="closeByItself"/> (runs without a window) a card closes as if the player had closed it once its close
/// button would appear, and a rewarded card once its countdown ends.
/// Each promotion shows a small picture of its feature and, beside Close, a button that opens that feature.
/// The consent decision lives in its own file (<see cref="ConsentRecord"/>).
/// </summary>
public sealed class HouseAds : Component, IAdService
{
    public const string Advertiser = "DiceTable";
    public const int PromoCount = 4;
    public const float BannerHalfHeight = 30f;

    /// <summary>Real seconds after the player last had a feature in hand during which no card promotes it.</summary>
    public const float RecentSeconds = 60f;

    // The promotions in turn (texts "HouseAd1…" to "HouseAd4…"): the coin game, the tutorial, the languages, the dice settings.
    private const int CoinGamePromo = 0;
    private const int TutorialPromo = 1;
    private const int LanguagePromo = 2;
    private const int DiceSettingsPromo = 3;

    // What each promotion's button says and shows.
    private static readonly (string Key, string Icon)[] PromoActions =
    [
        ("GameMode", Content.IconNames.CoinGame),
        ("Tutorial", Content.IconNames.Rules),
        ("HouseAdLanguages", Content.IconNames.Language),
        ("DiceColors", Content.IconNames.DiceSettings),
    ];

    private const string Granted = "granted";
    private const string Declined = "declined";

    /// <summary>"granted" or "declined": this run starts with that decision recorded (the file is left alone).</summary>
    public string consentDecision = "";
    public bool debug;
    [RuntimeOwned]
    public bool closeByItself;
    [SettingRange(0, 10)]
    public float closeDelay = 3f;
    [SettingRange(1, 60)]
    public float rewardedSeconds = 15f;
    public bool interstitialsAvailable = true;
    public bool rewardedAvailable = true;

    /// <summary>Where the decision is kept; none keeps it for the run only.</summary>
    [RuntimeOwned]
    public string? consentFile;

    public Game.Game? game;
    public GameObject? interstitialCard;
    public GameObject? interstitialClose;
    public Label? promoTitle;
    public Label? promoText;

    /// <summary>A picture for each promotion, in their order; the card shows the one of the promotion it shows.</summary>
    public GameObject[] promoPictures = [];
    public GameObject? promoAction;
    public Label? promoActionText;
    public Icon? promoActionIcon;

    /// <summary>The language list: while it is open the player has the languages in hand.</summary>
    public GameObject? languageList;
    public GameObject? rewardedCard;
    public Label? rewardCountdown;
    public GameObject? bannerStrip;
    public Anchor? bannerAnchor;
    public Label? bannerText;

    private ConsentRecord? _record;
    private bool? _decision;
    private bool _initialized;
    private int _promo;
    private Action<string>? _interstitialWaiting;
    private Action<bool, string>? _rewardedWaiting;
    private Action<string>? _interstitialOpen;
    private Action<bool, string>? _rewardedOpen;
    private float _openedAt;
    private float _timeScaleBefore = 1f;
    private readonly double[] _lastInHand = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];
    private string? _language;
    private bool _takingUp;

    /// <summary>Settings that start a run with the player's answer already given (tests, demos, benchmarks).</summary>
    public static JsonObject DecidedSettings(bool granted = true) =>
        new() { [nameof(HouseAds)] = new JsonObject { [nameof(consentDecision)] = granted ? Granted : Declined } };

    public bool HasConsentDecision => _decision is not null;

    /// <summary>The recorded decision, null while there is none.</summary>
    public bool? ConsentGranted => _decision;

    public bool IsInitialized => _initialized;

    public bool Debug => debug;

    // None while a card's feature opens: leaving a game for it asks for a card that the player has just had.
    public bool IsInterstitialReady => _initialized && interstitialsAvailable && !CardPending && !_takingUp && NextPromo() >= 0;

    // A rewarded card already on its way serves a second request too: its outcome goes to the latest requester.
    public bool IsRewardedVideoReady => _initialized && rewardedAvailable && _interstitialOpen is null && _interstitialWaiting is null;

    public bool CardOpen => _interstitialOpen is not null || _rewardedOpen is not null;

    private bool CardPending => CardOpen || _interstitialWaiting is not null || _rewardedWaiting is not null;

    // A card covers no throw under way, no lesson, no question of the table and no other layer that holds the input.
    private bool MustWait =>
        game is { Flow.UnderWay: true } or { Lesson.Running: true } or { questionOpen: true } || Scene.Services.Get<UiSystem>()?.ActiveModal is not null;

    private bool? DecisionFromSettings => consentDecision switch
    {
        Granted => true,
        Declined => false,
        _ => null,
    };

    public override void Awake()
    {
        _record = new ConsentRecord(consentFile, Log, Scene.Services.Get<PersistentDataFolder>()?.ReadOnly == true);
        _decision = DecisionFromSettings ?? _record.Load();
        if (consentDecision.Length > 0 && DecisionFromSettings is null)
        {
            Log.Warning("HouseAds: consentDecision \"" + consentDecision + "\" is neither granted nor declined; ignored");
        }
        Scene.Services.Set<IAdService>(this);
    }

    public void SetConsent(bool granted)
    {
        _decision = granted;
        _record?.Save(granted, DateTime.UtcNow);
        Log.Info("Ad service: consent to personalised advertising " + (granted ? "granted" : "declined") + " (house cards use no personal data)");
    }

    // An answer that the run's settings gave stays: such a run is never asked.
    public void ForgetConsent()
    {
        if (DecisionFromSettings is not null) return;
        _decision = null;
        _record?.Forget();
    }

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        Log.Info("Ad service ready: house cards only, nothing is fetched");
    }

    public void ShowInterstitial(Action<string> closed) => _interstitialWaiting = closed;

    public void ShowRewardedVideo(Action<bool, string> closed)
    {
        if (_rewardedOpen is null) _rewardedWaiting = closed;
    }

    public void ShowBanner(BannerPosition position)
    {
        if (!_initialized || bannerStrip is null) return;
        if (bannerAnchor is not null)
        {
            bool top = position == BannerPosition.Top;
            bannerAnchor.Side = top ? AnchorSide.Top : AnchorSide.Bottom;
            bannerAnchor.Offset = new Vector2(0f, top ? -BannerHalfHeight : BannerHalfHeight);
        }
        if (bannerText is not null) bannerText.LocalizationKey = PromoKey(_promo, "Banner");
        bannerStrip.SetActive(true);
    }

    public void HideBanner() => bannerStrip?.SetActive(false);

    public override void Update()
    {
        NoteWhatThePlayerHasInHand();
        if (!CardOpen && !MustWait)
        {
            // A card whose every promotion the player took up while it waited waits on, until one is due again.
            if (_interstitialWaiting is { } closed)
            {
                if (NextPromo() is >= 0 and var promo) OpenInterstitial(closed, promo);
            }
            else if (_rewardedWaiting is { } done) OpenRewarded(done);
        }
        if (_interstitialOpen is not null) UpdateInterstitial();
        else if (_rewardedOpen is not null) UpdateRewarded();
    }

    /// <summary>The interstitial's close button.</summary>
    public void closeInterstitial() => CloseInterstitial();

    /// <summary>The interstitial's other button: closes the card and opens the feature it promotes.</summary>
    public void openPromoted()
    {
        if (!CloseInterstitial() || game is null) return;
        Log.Info("House card taken up: " + PromoKey(_promo, ""));
        _takingUp = true;
        try
        {
            switch (_promo)
            {
                case CoinGamePromo: game.openCoinGame(); break;
                case TutorialPromo: game.openTutorial(); break;
                case LanguagePromo: game.openLanguageList(); break;
                default: game.openDiceColors(); break;
            }
        }
        finally
        {
            _takingUp = false;
        }
    }

    // Only once its buttons have appeared; true when it closed.
    private bool CloseInterstitial()
    {
        if (_interstitialOpen is not { } closed || Time.RealTime < _openedAt + closeDelay) return false;
        _interstitialOpen = null;
        interstitialCard?.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
        closed(Advertiser);
        return true;
    }

    /// <summary>The rewarded card's button: early it gives the reward up, after the countdown it collects it.</summary>
    public void closeRewarded()
    {
        if (_rewardedOpen is not { } closed) return;
        bool completed = RewardRemaining <= 0f;
        _rewardedOpen = null;
        rewardedCard?.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
        closed(completed, Advertiser);
    }

    private float RewardRemaining => _openedAt + rewardedSeconds - Time.RealTime;

    private void OpenInterstitial(Action<string> closed, int promo)
    {
        _interstitialWaiting = null;
        _interstitialOpen = closed;
        _promo = promo;
        if (promoTitle is not null) promoTitle.LocalizationKey = PromoKey(_promo, "Title");
        if (promoText is not null) promoText.LocalizationKey = PromoKey(_promo, "Text");
        for (int i = 0; i < promoPictures.Length; i++) promoPictures[i].SetActive(i == _promo);
        if (promoActionText is not null) promoActionText.LocalizationKey = PromoActions[_promo].Key;
        if (promoActionIcon is not null) promoActionIcon.IconName = PromoActions[_promo].Icon;
        interstitialClose?.SetActive(false);
        promoAction?.SetActive(false);
        interstitialCard?.SetActive(true);
        PauseGameTime();
        Log.Info("House card shown: " + PromoKey(_promo, ""));
    }

    private void UpdateInterstitial()
    {
        if (Time.RealTime < _openedAt + closeDelay) return;
        interstitialClose?.SetActive(true);
        promoAction?.SetActive(true);
        if (closeByItself) closeInterstitial();
    }

    private void OpenRewarded(Action<bool, string> closed)
    {
        _rewardedWaiting = null;
        _rewardedOpen = closed;
        rewardedCard?.SetActive(true);
        PauseGameTime();
        UpdateRewarded();
        Log.Info("Rewarded card shown: " + rewardedSeconds + " s");
    }

    private void UpdateRewarded()
    {
        float remaining = RewardRemaining;
        if (rewardCountdown is not null)
        {
            var texts = Scene.Services.Get<Engine.Localization.Localization>();
            rewardCountdown.Text = remaining > 0f
                ? (texts?.Get("RewardCountdown") ?? "{0}").Replace("{0}", ((int)MathF.Ceiling(remaining)).ToString())
                : texts?.Get("RewardEarned") ?? "";
        }
        if (remaining <= 0f && closeByItself) closeRewarded();
    }

    private void PauseGameTime()
    {
        _openedAt = Time.RealTime;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    // Each frame: which promoted features the player has in hand now. The first language seen is the stored one, no choice.
    private void NoteWhatThePlayerHasInHand()
    {
        double now = Time.RealTimeAsDouble;
        if (game is { } table)
        {
            if (table.inputScreenActive || table is { gameStarted: true, gameMode: Game.PlayMode.Game }) _lastInHand[CoinGamePromo] = now;
            if (table.Lesson.Running) _lastInHand[TutorialPromo] = now;
            if (table.settingsActive) _lastInHand[DiceSettingsPromo] = now;
        }
        if (languageList is { ActiveInHierarchy: true } list && Ui.PanelPlacement.IsShown(list)) _lastInHand[LanguagePromo] = now;
        string? language = Scene.Services.Get<Engine.Localization.Localization>()?.Language;
        if (_language is not null && language != _language) _lastInHand[LanguagePromo] = now;
        _language = language;
    }

    // The next promotion in turn whose feature the player has not had in hand lately; -1 when there is none.
    private int NextPromo()
    {
        for (int step = 1; step <= PromoCount; step++)
        {
            int promo = (_promo + step) % PromoCount;
            if (Time.RealTimeAsDouble - _lastInHand[promo] >= RecentSeconds) return promo;
        }
        return -1;
    }

    private static string PromoKey(int promo, string part) => "HouseAd" + (promo + 1) + part;
}
