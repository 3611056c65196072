namespace DiceTable.Engine.Platform;

/// <summary>Where the banner strip sits.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>
/// An advertising service: the player's consent decision, interstitials and rewarded videos with their callbacks,
/// a banner. Callbacks come on the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Whether the player has answered the consent question (in this run or an earlier one).</summary>
    bool HasConsentDecision { get; }

    /// <summary>Records the player's consent to advertising that uses their data.</summary>
    void SetConsent(bool granted);

    /// <summary>Forgets the recorded answer, so that the question is asked again.</summary>
    void ForgetConsent();

    void Initialize();

    bool IsInterstitialReady { get; }

    /// <summary>Shows an interstitial; <paramref name="closed"/> gets the advertiser's name when the player closes it.</summary>
    void ShowInterstitial(Action<string> closed);

    bool IsRewardedVideoReady { get; }

    /// <summary>Shows a rewarded video; <paramref name="closed"/> gets whether it was watched to the end, and the advertiser.</summary>
    void ShowRewardedVideo(Action<bool, string> closed);

    /// <summary>A full-width banner at the edge.</summary>
    void ShowBanner(BannerPosition position);

    void HideBanner();

    /// <summary>The service's debug switch: callers log more while it is on.</summary>
    bool Debug { get; }
}
