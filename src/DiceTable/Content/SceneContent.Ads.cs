using DiceTable.Ads;
using DiceTable.Engine.Core;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Content;

// The ad controller's values, the house cards and banner of the desktop's ad service, and the "No ads" offer.
public static partial class SceneContent
{
    // Under the screens: a banner never hides a button or a panel, it fills the edge around them.
    private const int BannerDepth = ScreenDepth - 2;
    private const int CardDepth = 400;

    /// <summary>Builds the ad objects; returns the banner layer, which the consent panel hides while it is open.</summary>
    private static GameObject BuildAds(Scene scene, GameObject root, GameObject game)
    {
        var controller = scene.Find(ScenePaths.AdsController)!.AddComponent<AdsController>();
        controller.bannerPostion = BannerPosition.Bottom;

        // The question first: of two open modal layers the later one takes the input, and a card lies on top.
        BuildNoAds(scene, root);
        var layer = Node(scene, ScenePaths.HouseAds, root);
        var ads = layer.AddComponent<HouseAds>();
        ads.game = game.GetComponent<Game.Game>();
        BuildInterstitialCard(scene, layer, ads);
        BuildRewardedCard(scene, layer, ads);
        return BuildBanner(scene, layer, ads);
    }

    /// <summary>Escape on a modal layer does what its back or close button does.</summary>
    internal static void AddBackKey(GameObject layer, GameObject target, string method)
    {
        var back = layer.AddComponent<BackKeyTo>();
        back.Target = target;
        back.Method = method;
    }

    private static GameObject HouseCard(Scene scene, GameObject layer, string name)
    {
        var card = Node(scene, name, layer);
        AddSprite(Node(scene, "Backdrop", card), SpritePlain, 4000f, 1600f, new Color32(6, 10, 14, 235), CardDepth, sliced: false).GameObject.AddComponent<CoverScreen>();
        AddCard(scene, card, 640f, 520f, CardDepth + 1);
        AddLabel(scene, card, "Label-From", 0f, 228f, 580f, 30f, CaptionSize - 2f, CardDepth + 3, key: "HouseAdFrom", color: SoftTextColor);
        card.AddComponent<ShrinkToWidth>().Width = 664f;
        card.SetActive(false);
        scene.Services.Get<UiSystem>()?.AddModal(card);
        return card;
    }

    private static void BuildInterstitialCard(Scene scene, GameObject layer, HouseAds ads)
    {
        const int d = CardDepth + 3;
        var card = HouseCard(scene, layer, ScenePaths.InterstitialCard);
        ads.interstitialCard = card;
        ads.promoTitle = AddLabel(scene, card, "Label-Title", 0f, 150f, 580f, 100f, HeadingSize, d, bold: true);
        ads.promoText = AddLabel(scene, card, "Label-Text", 0f, -10f, 560f, 200f, BodySize - 4f, d);
        ads.interstitialClose = AddButton(scene, card, "Button-Close", "Close", layer, nameof(HouseAds.closeInterstitial), 0f, -195f, 260f, 68f, d, icon: IconNames.Close);
        AddBackKey(card, layer, nameof(HouseAds.closeInterstitial));
    }

    private static void BuildRewardedCard(Scene scene, GameObject layer, HouseAds ads)
    {
        const int d = CardDepth + 3;
        var card = HouseCard(scene, layer, ScenePaths.RewardedCard);
        ads.rewardedCard = card;
        AddLabel(scene, card, "Label-Title", 0f, 150f, 580f, 100f, HeadingSize, d, key: "RewardTitle", bold: true);
        AddLabel(scene, card, "Label-Text", 0f, 30f, 560f, 130f, BodySize - 4f, d, key: "RewardText");
        ads.rewardCountdown = AddLabel(scene, card, "Label-Countdown", 0f, -80f, 560f, 56f, HeadingSize, d, color: PrimaryButton, bold: true);
        AddButton(scene, card, "Button-Close", "Close", layer, nameof(HouseAds.closeRewarded), 0f, -195f, 260f, 68f, d, ButtonStyle.Quiet, icon: IconNames.Close);
        AddBackKey(card, layer, nameof(HouseAds.closeRewarded));
    }

    // The strip runs past both edges of any window; the ad service moves its anchor to the top or the bottom.
    private static GameObject BuildBanner(Scene scene, GameObject layer, HouseAds ads)
    {
        var banner = Node(scene, ScenePaths.Banner, layer);
        var strip = Node(scene, ScenePaths.BannerStrip, banner);
        var anchor = strip.AddComponent<Anchor>();
        anchor.Side = AnchorSide.Bottom;
        anchor.Offset = new System.Numerics.Vector2(0f, HouseAds.BannerHalfHeight);
        AddSprite(strip, SpritePlain, 6000f, HouseAds.BannerHalfHeight * 2f, new Color32(20, 60, 70, 235), BannerDepth, sliced: false, pickable: false);
        ads.bannerText = AddLabel(scene, strip, "Label", 0f, 0f, 900f, 50f, CaptionSize, BannerDepth + 1);
        strip.SetActive(false);
        ads.bannerStrip = strip;
        ads.bannerAnchor = anchor;
        return banner;
    }

    // A small button in the main menu's lower left corner (the language button has the right one) and its question.
    private static void BuildNoAds(Scene scene, GameObject root)
    {
        var menu = scene.Find(ScenePaths.MainMenu)!;
        var button = OnFelt(Anchored(Node(scene, ScenePaths.NoAdsButton, menu), AnchorSide.BottomLeft, MenuCornerX, MenuCornerLowY));
        var offer = button.AddComponent<NoAdsOffer>();
        InMenuCorner(AddButton(scene, button, "Button", "NoAds", button, nameof(NoAdsOffer.askNoAds), 0f, 0f, MenuCornerWidth, MenuCornerHeight, ScreenDepth + 2,
            ButtonStyle.Quiet, MenuCornerTextSize));

        const int d = RequesterDepth + 10;
        var question = Node(scene, ScenePaths.NoAdsQuestion, root);
        AddDim(scene, question, d);
        AddCard(scene, question, 560f, 300f, d + 1);
        AddQuestion(scene, question, "Label-Text", 50f, 500f, 150f, BodySize - 2f, d + 3, "NoAdsQuestion");
        AsDefault(AddButton(scene, question, "Button-Yes", "NoAdsYes", button, nameof(NoAdsOffer.confirmNoAds), -130f, -90f, 230f, 64f, d + 3));
        AddButton(scene, question, "Button-No", "NoAdsNo", button, nameof(NoAdsOffer.keepAds), 130f, -90f, 230f, 64f, d + 3, ButtonStyle.Quiet);
        question.AddComponent<ShrinkToWidth>().Width = 584f;
        AddBackKey(question, button, nameof(NoAdsOffer.keepAds));
        question.SetActive(false);
        scene.Services.Get<UiSystem>()?.AddModal(question);
        offer.question = question;
    }
}
