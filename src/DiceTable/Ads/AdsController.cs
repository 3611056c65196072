using DiceTable.Boot;
using System.Collections;
using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Preferences;
using DiceTable.Game;

namespace DiceTable.Ads;

/// <summary>
/// When advertisements may be shown: the consent gate at start-up, interstitials spaced on the real-time clock
/// (none in the first 30 s, then at most one per <see cref="minDelayBetweenAds"/>), an optional repeating timer,
/// rewarded videos answered to their requester, the banner, and the player's one-way switch-off.
/// </summary>
public sealed class AdsController : Component, ISendsMessages
{
    public const string ConsentEvent = "GDPR_UserConsent";
    private const float StartUpDelay = 30f;
    private static readonly MessageRoute<GameObject> ShowConsentPanel = new(ScenePaths.ConsentPanel, nameof(GDPR_Controller.showGDPRPanel));

    private GameObject? myReturnGO;
    private string? myReturnFunc;
    private bool adsEnabled = true;
    public bool timedInterstitial;
    [SettingRange(10, SettingLimits.Seconds)]
    public float timedInterstitialDelay = 240f;
    public GameObject? callTimedGo;
    public string callTimedFunc = "";
    private float timedAdTimer;
    private float noAdsBeforeThisTime;
    [SettingRange(0, SettingLimits.Seconds)]
    public float minDelayBetweenAds = 60f;
    public bool showInterstitialOnSceneLoaded;
    public BannerPosition bannerPostion = BannerPosition.Top;

    private bool _subscribed;

    public bool AdsEnabled => adsEnabled;

    /// <summary>
    /// Looked up on each use because `HouseAds` registers itself only in its own `Awake`; callers
    /// handle null as no service.
    /// </summary>
    private IAdService? Service => Scene.Services.Get<IAdService>();

    public override void Awake()
    {
        noAdsBeforeThisTime = Time.RealTime + StartUpDelay;
        // Read here, not in Start: the main menu asks for an interstitial from its own Start, which may run first.
        if (ScenePrefs.Of(Scene).HasKey(PrefKeys.AdsDisabled.Key)) adsEnabled = false;
        Subscribe();
    }

    public override void OnEnable() => Subscribe();

    public override void OnDisable()
    {
        if (!_subscribed) return;
        Scene.Loaded -= OnSceneLoaded;
        _subscribed = false;
    }

    public override void Start()
    {
        var service = Service;
        if (service is { HasConsentDecision: true }) service.Initialize();
        else AskForConsent();
        timedAdTimer = Time.RealTime + timedInterstitialDelay;
    }

    public override void Update()
    {
        if (!timedInterstitial || Time.RealTime <= timedAdTimer) return;
        // Rearmed from now, not from the missed due time, so a long frame leads to one call and no
        // burst of catching up.
        timedAdTimer = Time.RealTime + timedInterstitialDelay;
        // A configured receiver takes the place of the interstitial, so neither the switch-off nor
        // the spacing is checked on this path.
        if (callTimedGo is not null && callTimedFunc.Length > 0) Scene.Messages.Send(callTimedGo, callTimedFunc, requireReceiver: false);
        else showInterstitial();
    }

    public void showInterstitial()
    {
        if (!adsEnabled) return;
        // The limit itself still refuses: with a 60 s gap and a card requested at 100 s, the next
        // can come only after 160 s.
        if (Time.RealTime <= noAdsBeforeThisTime)
        {
            Log.Info("Min delay between Ads is not passed, no Ads shown.");
            return;
        }
        if (Service is { IsInterstitialReady: true } service)
        {
            service.ShowInterstitial(InterstitialClosed);
            // Moved only when a card was handed over, so a request that found none ready may be
            // repeated at once. The gap runs from the request, not from the closing; `HouseAds`
            // may hold the card back while the table is busy.
            noAdsBeforeThisTime = Time.RealTime + minDelayBetweenAds;
            Log.Info("Show Interstitial");
            return;
        }
        Log.Info("No Interstitial Available");
    }

    public void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        Log.Info("OnSceneLoaded: " + scene.Name + " - Mode: " + mode);
        if (showInterstitialOnSceneLoaded && scene.BuildIndex == 0) showInterstitial();
    }

    public void showRewardedVideo(GameObject? returnGo, string? returnFunc)
    {
        // Stored before the service is asked, because the refusal below already answers through
        // these fields.
        myReturnGO = returnGo;
        myReturnFunc = returnFunc;
        if (Service is { IsRewardedVideoReady: true } service)
        {
            service.ShowRewardedVideo(CompleteRewardedVideo);
            return;
        }
        Answer(false);
    }

    /// <summary>The same request by message: the table's "Go" (an object) and "Func" (a method name); a wrong kind of entry refuses it.</summary>
    public void showRewardedVideoByMessage(IDictionary ht)
    {
        // A missing entry and a null one count the same and pass the check; `Answer` then has
        // nobody to tell.
        object? go = ht.Contains("Go") ? ht["Go"] : null;
        object? func = ht.Contains("Func") ? ht["Func"] : null;
        if ((go is not null && go is not Engine.Core.GameObject) || (func is not null && func is not string))
        {
            Log.Warning("showRewardedVideoByMessage: \"Go\" must be a scene object and \"Func\" a method name; request refused");
            return;
        }
        showRewardedVideo((Engine.Core.GameObject?)go, (string?)func);
    }

    public void CompleteRewardedVideo(bool completed, string advertiser)
    {
        Log.Info("CompleteRewardedVideo void");
        if (Service?.Debug == true) Log.Info("Video Reward Closed from advertiser: " + advertiser + " - Completed: " + completed);
        else Log.Info("Video Reward Completed: " + completed);
        Answer(completed);
    }

    public void InterstitialClosed(string advertiser)
    {
        Time.TimeScale = 1f;
        if (Service?.Debug == true) Log.Info("Interstitial closed from: " + advertiser + " -> Resume Game ");
    }

    public void showBanner(bool show)
    {
        // Once advertisements are off, a request to show the banner hides it instead.
        if (adsEnabled && show) Service?.ShowBanner(bannerPostion);
        else Service?.HideBanner();
    }

    /// <summary>
    /// The consent panel's answer: the advertisement toggle's state as the panel closed. That state is what is
    /// recorded; a declined consent still allows the house cards, which use no personal data.
    /// </summary>
    public void answerFromGDPRConsentRequester(bool concent)
    {
        var service = Service;
        // The decision is set before the service starts. A repeated answer is fine for `HouseAds`,
        // whose `Initialize` returns at once the second time.
        service?.SetConsent(concent);
        service?.Initialize();
        Log.Info("UserConsent Set");
        Scene.Services.Get<IAnalytics>()?.LogEvent(ConsentEvent);
    }

    public void setGDPRConsent(bool state) => Service?.SetConsent(state);

    /// <summary>The settings reset cleared the privacy toggles with the rest: the question is asked again, as on a first start.</summary>
    public void preferencesReset()
    {
        var service = Service;
        service?.ForgetConsent();
        // Checked again after forgetting, since a service may keep its decision: `HouseAds` does
        // when the run's settings gave it.
        if (service is { HasConsentDecision: false }) AskForConsent();
    }

    private void AskForConsent() =>
        ShowConsentPanel.Send(Scene, GameObject, requireReceiver: false);

    public void disableAds()
    {
        PrefKeys.AdsDisabled.Write(ScenePrefs.Of(Scene), 2);
        adsEnabled = false;
        Service?.HideBanner();
    }

    public void resetTimedAdsTimer() => timedAdTimer = Time.RealTime + timedInterstitialDelay;

    public void setGamePauseMode(bool paused) => Log.Info("Paused: " + paused + " (No Action done)");

    public void AddTargets(List<MessageTarget> targets)
    {
        if (callTimedGo is not null) targets.Add(MessageTarget.To(nameof(callTimedFunc), callTimedGo, callTimedFunc));
        // A rewarded video's requester is known once it has asked.
        if (myReturnGO is not null && !string.IsNullOrEmpty(myReturnFunc)) targets.Add(MessageTarget.To(nameof(myReturnFunc), myReturnGO, myReturnFunc, typeof(bool)));
    }

    private void Subscribe()
    {
        // `Awake` and `OnEnable` both come here; without the flag the handler could be attached
        // twice and run twice per load.
        if (_subscribed) return;
        Scene.Loaded += OnSceneLoaded;
        _subscribed = true;
    }

    private void Answer(bool completed)
    {
        if (myReturnGO is not null && !string.IsNullOrEmpty(myReturnFunc)) Scene.Messages.Send(myReturnGO, myReturnFunc, completed, requireReceiver: false);
    }
}
