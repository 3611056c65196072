/*
 * Builds the consent panel: one node that carries a GDPR_Controller, with five pages beneath it.
 * BuildConsent makes each page through ConsentPage, which leaves it switched off, then fills it
 * and hands the page and the parts the controller works with to the controller's fields. Buttons,
 * links, tick boxes and back keys send a method by name to the panel; only the document page's two
 * paging buttons go elsewhere, to the HistoryScroll beside the text. The ads controller object
 * must be in the scene before BuildConsent runs, because it is looked up there.
 */
using System.Numerics;
using DiceTable.Consent;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Content;

// The consent panel: its object stays active, its pages are switched on one at a time and take all input.
public static partial class SceneContent
{
    public const string GameDisplayName = "DiceTable";
    /// <summary>
    /// Both names go to the controller's tosURL and privacyURL, yet they are plain text file names,
    /// not web links.
    /// </summary>
    public const string TermsAddress = "terms.txt";
    public const string PrivacyAddress = "privacy.txt";

    /// <summary>
    /// The lowest layer of a page: the backdrop lies at 300, the card's frame at 301 and its face
    /// at 302, so content has to start at 303, the d + 3 used below.
    /// </summary>
    private const int ConsentDepth = 300;
    private static readonly UiRect ConsentCard = UiRect.Sized(680f, 660f);
    private const float ConsentTextWidth = 600f;
    // Buttons and links stand in pairs, left and right of the middle; a page's last pair is its bottom row.
    private static readonly ColumnRow ConsentPair = new(Count: 2, Step: 320f);
    /// <summary>
    /// The pair's step of 320 less this width leaves a gap of 20 between the two buttons.
    /// </summary>
    private const float ConsentButtonWidth = 300f;
    private const float ConsentBottomY = -262f;
    private const float ConsentButtonHeight = 64f;
    // Tick boxes at the left, each with its note indented under its text.
    private const float ConsentToggleX = -280f;
    private const float ConsentNoteX = 20f;
    /// <summary>
    /// Centred on x = 20 and 560 wide, a note runs from -260 to 300: indented at the left, but
    /// ending level with the 600 wide page text at the right.
    /// </summary>
    private const float ConsentNoteWidth = ConsentTextWidth - 2f * ConsentNoteX;

    // Computed on use: static fields of other partial files may not be set yet when this file's are. The disabled
    // Start keeps its colour: it looks disabled as every other button does (see DisabledLook).
    private static Vector4 ConsentButtonDisabled => ConsentButtonEnabled;
    /// <summary>
    /// Brings the byte channels into the range 0 to 1, so 255 becomes 1. Alpha is set to 1 whatever
    /// alpha PrimaryButton has.
    /// </summary>
    private static Vector4 ConsentButtonEnabled => new(PrimaryButton.R / 255f, PrimaryButton.G / 255f, PrimaryButton.B / 255f, 1f);

    private static void BuildConsent(Scene scene, GameObject root, GameObject[] hideWhileOpen)
    {
        var panel = Node(scene, ScenePaths.ConsentPanel, root);
        var gdpr = panel.AddComponent<GDPR_Controller>();
        gdpr.gameName = GameDisplayName;
        gdpr.hideObjects = hideWhileOpen;
        gdpr.colButtonDisabled = ConsentButtonDisabled;
        gdpr.colButtonEnabled = ConsentButtonEnabled;
        gdpr.tosURL = TermsAddress;
        gdpr.privacyURL = PrivacyAddress;
        // BuildController creates this object, so it has to run first for the lookup to find it.
        // The method to call on it is passed as a string; nameof keeps that string right when the
        // method is renamed.
        gdpr.pauseGameGO = scene.Find(ScenePaths.AdsController);
        gdpr.pauseGameFunc = nameof(Ads.AdsController.setGamePauseMode);
        const int d = ConsentDepth;

        var first = ConsentPage(scene, panel, ScenePaths.ConsentFirstPage);
        gdpr.gdprPanelNew = first;
        // No text key is given here: the label goes to the controller, which also holds gameName.
        gdpr.gameNameLabel = AddLabel(scene, first, "Label-GameName", 0f, 262f, ConsentTextWidth, 60f, MenuTitleSize - 12f, d + 3, bold: true);
        AddLabel(scene, first, "Label-Title", 0f, 205f, ConsentTextWidth, 44f, HeadingSize - 6f, d + 3, key: "ConsentTitle", bold: true);
        AddLabel(scene, first, "Label-Text", 0f, 70f, ConsentTextWidth, 210f, CaptionSize + 1f, d + 3, key: "ConsentBody", alignment: TextAlignment.Left);
        // Unlike the two boxes of the settings page, this one is not kept in a controller field;
        // the controller hears of it only through toggleAcceptGDPR.
        AddToggle(scene, first, "Toggle-Accept", "ConsentAccept", ConsentToggleX, -62f, panel, nameof(GDPR_Controller.toggleAcceptGDPR));
        AddLinks(scene, first, panel, -140f);
        AddButton(scene, first, "Button-LearnMore", "ConsentLearnMore", panel, nameof(GDPR_Controller.buttonLeanMore), ConsentPair.X(0), -206f, ConsentButtonWidth, 56f, d + 3,
            ButtonStyle.Secondary);
        AddButton(scene, first, "Button-PrivacySettings", "ConsentSettings", panel, nameof(GDPR_Controller.buttonPrivacySettings), ConsentPair.X(1), -206f, ConsentButtonWidth, 56f,
            d + 3, ButtonStyle.Secondary);
        var start = AddButton(scene, first, "Button-Start", "ConsentStart", panel, nameof(GDPR_Controller.buttonStartGame), 0f, -276f, 320f, ConsentButtonHeight, d + 3);
        // AddButton returns the object, while the controller wants its Button component, to go
        // with the enabled and disabled colours set above.
        gdpr.startButton = start.GetComponent<Button>();

        // Kept for the panel's page set; nothing shows it.
        gdpr.startPanel = ConsentPage(scene, panel, ScenePaths.ConsentStartPage);

        var learn = ConsentPage(scene, panel, ScenePaths.ConsentLearnMorePage);
        gdpr.leanMorePanel = learn;
        // The header's key goes to the controller instead of the label, unlike the titles of the
        // first and settings pages. Rich text is on so that markup in the header is read as
        // markup.
        gdpr.learnHeader = AddLabel(scene, learn, "Label-Header", 0f, 252f, ConsentTextWidth, 50f, HeadingSize - 6f, d + 3, bold: true);
        gdpr.learnHeader.RichText = true;
        gdpr.learnHeaderKey = "ConsentLearnHeader";
        // Five points in up to eight languages: the box takes the room between the header and the links.
        AddLabel(scene, learn, "Label-Text", 0f, 36f, ConsentTextWidth, 372f, CaptionSize - 1f, d + 3, key: "ConsentLearnBody", alignment: TextAlignment.Left);
        AddLinks(scene, learn, panel, -170f);
        AddButton(scene, learn, "Button-Back", "Back", panel, nameof(GDPR_Controller.buttonBack), ConsentPair.X(0), ConsentBottomY, ConsentButtonWidth, ConsentButtonHeight, d + 3, ButtonStyle.Quiet, icon: IconNames.Back);
        // The back key sends the same method as the Back button, so both leave the page in the
        // same way. The first page has neither.
        AddBackKey(learn, panel, nameof(GDPR_Controller.buttonBack));
        AddButton(scene, learn, "Button-PrivacySettings", "ConsentSettings", panel, nameof(GDPR_Controller.buttonPrivacySettings), ConsentPair.X(1), ConsentBottomY, ConsentButtonWidth, ConsentButtonHeight,
            d + 3, ButtonStyle.Secondary);

        var settings = ConsentPage(scene, panel, ScenePaths.ConsentSettingsPage);
        gdpr.settingSharingPanel = settings;
        AddLabel(scene, settings, "Label-Title", 0f, 262f, ConsentTextWidth, 50f, HeadingSize - 4f, d + 3, key: "ConsentSettings", bold: true);
        // The controller keeps both tick boxes of this page as well as receiving their changes.
        // Each box and its note form a block, the second 160 below the first: 180 and 110, then 20
        // and -50.
        gdpr.advertisementToggle = AddToggle(scene, settings, "Toggle-Advertisement", "ConsentAdvertising", ConsentToggleX, 180f, panel,
            nameof(GDPR_Controller.toggleAdvertisement));
        AddLabel(scene, settings, "Label-AdvertisingNote", ConsentNoteX, 110f, ConsentNoteWidth, 90f, CaptionSize - 2f, d + 3, key: "ConsentAdvertisingNote",
            color: SoftTextColor, alignment: TextAlignment.Left);
        gdpr.supportAndAnalyticsToggle = AddToggle(scene, settings, "Toggle-SupportAndAnalytics", "ConsentAnalytics", ConsentToggleX, 20f, panel,
            nameof(GDPR_Controller.toggleSupportAndAnalytics));
        AddLabel(scene, settings, "Label-AnalyticsNote", ConsentNoteX, -50f, ConsentNoteWidth, 90f, CaptionSize - 2f, d + 3, key: "ConsentAnalyticsNote",
            color: SoftTextColor, alignment: TextAlignment.Left);
        AddLinks(scene, settings, panel, -150f);
        AddButton(scene, settings, "Button-Back", "Back", panel, nameof(GDPR_Controller.buttonBack), ConsentPair.X(0), ConsentBottomY, ConsentButtonWidth, ConsentButtonHeight, d + 3, ButtonStyle.Quiet, icon: IconNames.Back);
        AddBackKey(settings, panel, nameof(GDPR_Controller.buttonBack));
        AddButton(scene, settings, "Button-Accept", "ConsentAcceptSettings", panel, nameof(GDPR_Controller.acceptClicked), ConsentPair.X(1), ConsentBottomY, ConsentButtonWidth, ConsentButtonHeight, d + 3);

        var document = ConsentPage(scene, panel, ScenePaths.ConsentDocumentPage);
        gdpr.documentPanel = document;
        gdpr.documents = BuildDocumentView(scene, document, d + 3);
        // This page goes back through documentBack, not buttonBack as the other pages do; button
        // and back key must name the same one. The button's top edge, -272 + 32 = -240, stays 12
        // below the text box, which ends at 36 - 264 = -228.
        AddButton(scene, document, "Button-Back", "Back", panel, nameof(GDPR_Controller.documentBack), 0f, -272f, ConsentButtonWidth, ConsentButtonHeight, d + 3, ButtonStyle.Quiet, icon: IconNames.Back);
        AddBackKey(document, panel, nameof(GDPR_Controller.documentBack));
    }

    // A page: an opaque backdrop over the whole window and a card; it starts off.
    private static GameObject ConsentPage(Scene scene, GameObject panel, string name)
    {
        var page = Node(scene, name, panel);
        AddScreenSheet(scene, page, "Backdrop", new Color32(8, 14, 20), ConsentDepth);
        // The frame goes one above the backdrop, which would otherwise share its depth; AddCard
        // puts the face one higher still.
        AddCard(scene, page, ConsentCard.Width, ConsentCard.Height, ConsentDepth + 1, y: ConsentCard.Y);
        KeepOnFelt(page, ConsentCard.Width, ConsentCard.Height);
        // Pages start off, so none shows until it is switched on; callers add the content
        // afterwards. A scene without a UiSystem skips the modal registration and still gets its
        // page.
        page.SetActive(false);
        scene.Services.Get<UiSystem>()?.AddModal(page);
        return page;
    }

    /// <summary>
    /// The same two links for the first, learn more and settings pages, which differ only in the
    /// height they leave for the row.
    /// </summary>
    private static void AddLinks(Scene scene, GameObject page, GameObject panel, float y)
    {
        AddButton(scene, page, "Button-Terms", "ConsentTerms", panel, nameof(GDPR_Controller.tosClicked), ConsentPair.X(0), y, ConsentButtonWidth, 44f, ConsentDepth + 3,
            ButtonStyle.Quiet, CaptionSize);
        AddButton(scene, page, "Button-Privacy", "ConsentPrivacy", panel, nameof(GDPR_Controller.privacyClicked), ConsentPair.X(1), y, ConsentButtonWidth, 44f, ConsentDepth + 3,
            ButtonStyle.Quiet, CaptionSize);
    }

    /// <summary>A tick box at (x, y) with its text to the right; a change sends <paramref name="method"/> with the new state.</summary>
    private static Checkbox AddToggle(Scene scene, GameObject page, string name, string key, float x, float y, GameObject target, string method)
    {
        // Room for two lines of Japanese, which stand further apart than Latin ones.
        var checkbox = AddTickBox(scene, page, name, key, x, y, 540f, CaptionSize + 1f, ConsentDepth + 3, textHeight: 72f);
        // The method travels as a name, so callers pass nameof of a method on the target's
        // component.
        checkbox.ChangeTarget = target;
        checkbox.ChangeMethod = method;
        return checkbox;
    }

    // The shipped terms and privacy texts, a screenful at a time, set from the top of the card down to the back button.
    private static LegalDocuments BuildDocumentView(Scene scene, GameObject page, int d)
    {
        // The text node is shifted 40 to the left to make room for the paging buttons: the text
        // runs from -320 to 240, the buttons from 256 to 328, and the card's face ends at 340.
        const float textWidth = 560f, pageButtonX = 292f, pageButtonWidth = 72f, pageButtonHeight = 60f;
        var text = Node(scene, "Document", page, -40f, 0f);
        var source = AddLabel(scene, text, "Label-Source", 0f, 0f, textWidth, 500f, CaptionSize - 2f, d);
        // Source is switched off because it only holds text for the scroll and the documents
        // component, which share it; View is the label the player reads.
        source.Enabled = false;
        var view = AddLabel(scene, text, "Label-View", 0f, 36f, textWidth, 528f, CaptionSize - 2f, d, alignment: TextAlignment.Left);
        // The scroll counts in lines, so the label must not break them itself: a wrapped line
        // would take a second row and push the last ones out of the box.
        view.Wrap = false;
        var typeset = text.AddComponent<TypesetLines>();
        typeset.Box = view;
        typeset.HeadingColor = PrimaryButton;
        typeset.TitleSize = HeadingSize - 12f;
        typeset.HeadingSize = CaptionSize;
        var scroll = text.AddComponent<Game.HistoryScroll>();
        scroll.Source = source;
        scroll.View = view;
        scroll.Typeset = typeset;
        // 17 lines in a box 528 high leave about 31 for each. Change the count together with the
        // box height or the text sizes.
        scroll.VisibleLines = 17;
        // HistoryScroll speaks of newer and older: newer is towards the top of the text, older
        // towards its end. The target is the text node, since the scroll sits there and not on the
        // page or the panel.
        var up = AddButton(scene, page, "Button-PageUp", "PageUp", text, nameof(Game.HistoryScroll.ScrollNewer), pageButtonX, 200f, pageButtonWidth, pageButtonHeight, d, ButtonStyle.Secondary);
        var down = AddButton(scene, page, "Button-PageDown", "PageDown", text, nameof(Game.HistoryScroll.ScrollOlder), pageButtonX, -160f, pageButtonWidth, pageButtonHeight, d,
            ButtonStyle.Secondary);
        scroll.NewerButton = up.GetComponent<Button>();
        scroll.OlderButton = down.GetComponent<Button>();
        var documents = page.AddComponent<LegalDocuments>();
        documents.source = source;
        documents.scroll = scroll;
        return documents;
    }
}
