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

    // The house cards: one size, a fit a little wider than the card, titles and texts inside its edge, buttons along its foot.
    private static readonly UiRect HouseCardSize = UiRect.Sized(640f, 520f);
    private const float HouseCardFitRoom = 24f;
    private const float HouseTitleWidth = 580f;
    private const float HouseTextWidth = 560f;
    private const float HouseButtonsY = -195f;
    private const float HouseButtonHeight = 68f;
    private const float HousePairButtonWidth = 280f;
    private static readonly ColumnRow HouseButtonPair = new(Count: 2, Step: 300f);
    private static readonly ColumnRow PromoFlags = new(Count: 5, Step: 92f);
    private static readonly ColumnRow PromoColours = new(Count: 4, Step: 84f);
    // The "No ads" question: its card and its pair of answers.
    private static readonly UiRect NoAdsCard = UiRect.Sized(560f, 300f);
    private static readonly ColumnRow NoAdsPair = new(Count: 2, Step: 260f);
    private const float NoAdsAnswerWidth = 230f;
    private const float NoAdsAnswerHeight = 64f;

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
        AddScreenSheet(scene, card, "Backdrop", new Color32(6, 10, 14, 235), CardDepth);
        AddCard(scene, card, HouseCardSize.Width, HouseCardSize.Height, CardDepth + 1, y: HouseCardSize.Y);
        AddLabel(scene, card, "Label-From", 0f, 228f, HouseTitleWidth, 30f, CaptionSize - 2f, CardDepth + 3, key: "HouseAdFrom", color: SoftTextColor);
        card.AddComponent<ShrinkToWidth>().Width = HouseCardSize.Width + HouseCardFitRoom;
        card.SetActive(false);
        scene.Services.Get<UiSystem>()?.AddModal(card);
        return card;
    }

    private static void BuildInterstitialCard(Scene scene, GameObject layer, HouseAds ads)
    {
        const int d = CardDepth + 3;
        var card = HouseCard(scene, layer, ScenePaths.InterstitialCard);
        ads.interstitialCard = card;
        ads.promoTitle = AddLabel(scene, card, "Label-Title", 0f, 178f, HouseTitleWidth, 64f, HeadingSize, d, bold: true);
        ads.promoPictures = BuildPromoPictures(scene, Node(scene, "Pictures", card, 0f, 84f), d);
        ads.promoText = AddLabel(scene, card, "Label-Text", 0f, -64f, HouseTextWidth, 140f, BodySize - 4f, d);
        ads.promoAction = AddButton(scene, card, "Button-Open", "GameMode", layer, nameof(HouseAds.openPromoted), HouseButtonPair.X(0), HouseButtonsY, HousePairButtonWidth, HouseButtonHeight, d,
            icon: IconNames.CoinGame);
        ads.promoActionText = ads.promoAction.FindChild(ScenePaths.Label)!.GetComponent<Label>();
        ads.promoActionIcon = ads.promoAction.FindChild(ScenePaths.IconName)!.GetComponent<Icon>();
        ads.interstitialClose = AddButton(scene, card, "Button-Close", "Close", layer, nameof(HouseAds.closeInterstitial), HouseButtonPair.X(1), HouseButtonsY, HousePairButtonWidth, HouseButtonHeight, d,
            ButtonStyle.Quiet, icon: IconNames.Close);
        ads.languageList = scene.Find(ScenePaths.LanguageList);
        AddBackKey(card, layer, nameof(HouseAds.closeInterstitial));
    }

    // Small pictures of the promoted features, from the game's own: the coin table, a die under the tutorial's
    // hand, the flags of the languages and dice in their colours. One at a time is on; each starts off.
    private static GameObject[] BuildPromoPictures(Scene scene, GameObject parent, int depth)
    {
        var coinTable = Node(scene, "Picture-CoinGame", parent);
        var felt = FeltThemes[0].Look;
        AddSprite(coinTable, SpritePanel, 268f, 104f, felt.MarkColor, depth, pickable: false);
        AddSprite(Node(scene, "Felt", coinTable), SpritePanel, 252f, 88f, felt.Color, depth + 1, pickable: false);
        PromoDie(scene, coinTable, -70f, 0f, 56f, DiceMaterials[0], 5, depth + 2);
        PromoDie(scene, coinTable, 0f, 4f, 56f, DiceMaterials[0], 3, depth + 2);
        AddSprite(Node(scene, "Coin", coinTable, 72f, -6f), "coin", 52f, 52f, Color32.White, depth + 2, sliced: false, pickable: false);

        var tutorial = Node(scene, "Picture-Tutorial", parent);
        PromoDie(scene, tutorial, -24f, 6f, 76f, DiceMaterials[0], 6, depth);
        AddSprite(Node(scene, "Hand", tutorial, 34f, -20f), SpriteHand, 84f, 84f, Color32.White, depth + 2, sliced: false, pickable: false);

        var languages = Node(scene, "Picture-Languages", parent);
        string[] flags = ["EN", "TH", "JP", "DE", "ES"];
        for (int i = 0; i < flags.Length; i++)
        {
            AddSprite(Node(scene, flags[i], languages, PromoFlags.X(i), 0f), flags[i], 82f, 56f, Color32.White, depth, sliced: false, pickable: false);
        }

        var colours = Node(scene, "Picture-DiceColors", parent);
        int[] shown = [1, 2, 3, 5];
        for (int i = 0; i < shown.Length; i++) PromoDie(scene, colours, PromoColours.X(i), 0f, 68f, DiceMaterials[shown[i]], i + 2, depth);

        GameObject[] pictures = [coinTable, tutorial, languages, colours];
        foreach (var picture in pictures) picture.SetActive(false);
        return pictures;
    }

    // A die seen from above in a colour of a dice set: the body in the set's colour, the pips in its pips' colour.
    private static void PromoDie(Scene scene, GameObject parent, float x, float y, float size, Material material, int face, int depth)
    {
        var die = Node(scene, "Die-" + material.Name, parent, x, y);
        AddSprite(die, SpriteDieBlank, size, size, material.Color, depth, sliced: false, pickable: false);
        AddSprite(Node(scene, "Pips", die), SpriteDiePips(face), size, size, material.MarkColor, depth + 1, sliced: false, pickable: false);
    }

    private static void BuildRewardedCard(Scene scene, GameObject layer, HouseAds ads)
    {
        const int d = CardDepth + 3;
        var card = HouseCard(scene, layer, ScenePaths.RewardedCard);
        ads.rewardedCard = card;
        AddLabel(scene, card, "Label-Title", 0f, 150f, HouseTitleWidth, 100f, HeadingSize, d, key: "RewardTitle", bold: true);
        AddLabel(scene, card, "Label-Text", 0f, 30f, HouseTextWidth, 130f, BodySize - 4f, d, key: "RewardText");
        ads.rewardCountdown = AddLabel(scene, card, "Label-Countdown", 0f, -80f, HouseTextWidth, 56f, HeadingSize, d, color: PrimaryButton, bold: true);
        AddButton(scene, card, "Button-Close", "Close", layer, nameof(HouseAds.closeRewarded), 0f, HouseButtonsY, 260f, HouseButtonHeight, d, ButtonStyle.Quiet, icon: IconNames.Close);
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
        AddCard(scene, question, NoAdsCard.Width, NoAdsCard.Height, d + 1, y: NoAdsCard.Y);
        AddQuestion(scene, question, "Label-Text", 50f, 500f, 150f, BodySize - 2f, d + 3, "NoAdsQuestion");
        AsDefault(AddButton(scene, question, "Button-Yes", "NoAdsYes", button, nameof(NoAdsOffer.confirmNoAds), NoAdsPair.X(0), -90f, NoAdsAnswerWidth, NoAdsAnswerHeight, d + 3));
        AddButton(scene, question, "Button-No", "NoAdsNo", button, nameof(NoAdsOffer.keepAds), NoAdsPair.X(1), -90f, NoAdsAnswerWidth, NoAdsAnswerHeight, d + 3, ButtonStyle.Quiet);
        question.AddComponent<ShrinkToWidth>().Width = NoAdsCard.Width + HouseCardFitRoom;
        AddBackKey(question, button, nameof(NoAdsOffer.keepAds));
        question.SetActive(false);
        scene.Services.Get<UiSystem>()?.AddModal(question);
        offer.question = question;
    }
}
