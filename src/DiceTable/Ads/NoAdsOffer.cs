using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Preferences;
using DiceTable.Game;

namespace DiceTable.Ads;

/// <summary>
/// The main menu's "No ads" button: it asks first, then switches advertisements off for good and goes away.
/// It is not offered once they are off.
/// </summary>
public sealed class NoAdsOffer : Component
{
    private static readonly MessageRoute DisableAds = new(ScenePaths.AdsController, nameof(AdsController.disableAds));

    public GameObject? question;

    public override void Start()
    {
        if (ScenePrefs.Of(Scene).HasKey(PrefKeys.AdsDisabled.Key)) GameObject.SetActive(false);
    }

    public void askNoAds() => question?.SetActive(true);

    public void confirmNoAds()
    {
        question?.SetActive(false);
        DisableAds.Send(Scene);
        Log.Info("Advertisements switched off by the player");
        GameObject.SetActive(false);
    }

    public void keepAds() => question?.SetActive(false);
}
