/*
 * Sets up the sharing components and builds three modal dialogs: share, preference reset and quit.
 * BuildSocial is the way in; it prepares the holder node, then builds the dialogs one after
 * another. Each dialog is a panel carrying the behaviour, with a card below it carrying what the
 * player sees. ModalCard makes that card and leaves it switched off, while the panel itself is
 * left on. Buttons and the Escape key reach the behaviour through the panel and a method name, so
 * a handler has to stay on a component of that panel.
 */
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Images;
using DiceTable.Engine.Ui;
using DiceTable.Social;

namespace DiceTable.Content;

// Store identity and sharing on "GameFunctions", the share dialog, and the preference reset with its question.
public static partial class SceneContent
{
    /// <summary>
    /// The statistics screen builds on this depth too: its content lies at 64 + 2 = 66 and its own
    /// reset question starts at 64 + 4 = 68, so that question covers it. Content placed higher than
    /// + 2 eats into that gap.
    /// </summary>
    private const int DialogDepth = 64;

    // The share card: its text rows as wide as the card less its margin, a row of four buttons along its foot.
    private static readonly UiRect ShareCardSize = UiRect.Sized(860f, 520f);
    private const float ShareRowWidth = 800f;
    /// <summary>
    /// With buttons 190 wide, a step of 204 leaves gaps of 14; the row spans 3 * 204 + 190 = 802 of
    /// the card's 860.
    /// </summary>
    private static readonly ColumnRow ShareButtons = new(Count: 4, Step: 204f);
    private const float ShareButtonsY = -190f;
    private const float ShareButtonWidth = 190f;
    private const float ShareButtonHeight = 64f;
    // The reset and quit questions: each card with its pair of answers.
    private static readonly UiRect ResetCardSize = UiRect.Sized(680f, 360f);
    /// <summary>
    /// Answers 240 wide at this step stand 40 apart and span 520 of the card's 680.
    /// </summary>
    private static readonly ColumnRow ResetAnswers = new(Count: 2, Step: 280f);
    private static readonly UiRect QuitCardSize = UiRect.Sized(560f, 300f);
    private static readonly ColumnRow QuitAnswers = new(Count: 2, Step: 260f);
    private const float AnswerHeight = 70f;
    // The room a modal card keeps in view beyond its face when its layer shrinks.
    private const float ModalCardRoom = 32f;

    private static void BuildSocial(Scene scene, GameObject root)
    {
        // An existing node is reused, so components put on it earlier share one holder with those
        // added here.
        var holder = scene.Find(ScenePaths.GameFunctions) ?? scene.Create(ScenePaths.GameFunctions);
        var functions = holder.AddComponent<GameFunctions>();
        functions.gameName = "DiceTable";
        var social = holder.AddComponent<Social.Social>();
        social.sharePic = LoadSharePicture(scene);
        // Depends on the line before: the mode is Image only when a picture was really loaded.
        social.shareMode = social.sharePic is null ? ShareMode.Text : ShareMode.Image;
        BuildShareDialog(scene, root);
        BuildResetQuestion(scene, root);
        BuildQuitQuestion(scene, root);
    }

    public const string SharePictureAsset = "Share/SharePicture.png";

    // A missing or broken picture leaves sharing to the text.
    private static ImageData? LoadSharePicture(Scene scene)
    {
        var path = Path.Combine(AssetFolder.Path, SharePictureAsset);
        if (ImageFile.TryRead(path, out var image, out var error)) return image;
        scene.Log.Warning("Share picture " + path + " cannot be used (" + error + "); sharing the text only");
        return null;
    }

    private static void BuildShareDialog(Scene scene, GameObject root)
    {
        var panel = Node(scene, ScenePaths.ShareDialog, root);
        var dialog = panel.AddComponent<ShareDialog>();
        var card = ModalCard(scene, panel, ScenePaths.ShareCard, ShareCardSize.Width, ShareCardSize.Height, nameof(ShareDialog.closeShare));
        dialog.layer = card;
        AddLabel(scene, card, "Label-ShareTitle", 0f, 210f, ShareRowWidth, 50f, HeadingSize, DialogDepth + 2, key: "ShareTitle", bold: true);
        // Text and picture split the 800 of the row: the picture covers -400 to -200, the text
        // -160 to 400, which leaves 40 between them. Widening either one means moving the other.
        dialog.text = AddLabel(scene, card, "Label-ShareText", 120f, 40f, 560f, 250f, CaptionSize, DialogDepth + 2, alignment: TextAlignment.Left);
        dialog.picture = Node(scene, "Picture", card, -300f, 40f).AddComponent<ImageWidget>();
        dialog.picture.Size = new System.Numerics.Vector2(200f, 200f);
        dialog.picture.Depth = DialogDepth + 2;
        dialog.picture.Pickable = false;
        dialog.status = AddLabel(scene, card, "Label-ShareStatus", 0f, -110f, ShareRowWidth, 34f, CaptionSize, DialogDepth + 2, color: PrimaryButton);
        AddButton(scene, card, "Button-Copy", "ShareCopy", panel, nameof(ShareDialog.copyShareText), ShareButtons.X(0), ShareButtonsY, ShareButtonWidth, ShareButtonHeight, DialogDepth + 2);
        AddButton(scene, card, "Button-Mail", "ShareMail", panel, nameof(ShareDialog.mailShare), ShareButtons.X(1), ShareButtonsY, ShareButtonWidth, ShareButtonHeight, DialogDepth + 2,
            ButtonStyle.Secondary);
        dialog.folderButton = AddButton(scene, card, "Button-Folder", "ShareFolder", panel, nameof(ShareDialog.openShareFolder), ShareButtons.X(2), ShareButtonsY, ShareButtonWidth, ShareButtonHeight,
            DialogDepth + 2, ButtonStyle.Secondary);
        AddButton(scene, card, "Button-Close", "Close", panel, nameof(ShareDialog.closeShare), ShareButtons.X(3), ShareButtonsY, ShareButtonWidth, ShareButtonHeight, DialogDepth + 2, ButtonStyle.Quiet, icon: IconNames.Close);
    }

    // A card over a darkened screen that takes all input while it is shown; Escape does what its cancel button does.
    // Its dim lies at the depth given, its card one above; its content goes two above.
    private static GameObject ModalCard(Scene scene, GameObject owner, string name, float width, float height, string cancel, int depth = DialogDepth)
    {
        // Dim, face and the caller's content all hang below this node, so switching it on or off
        // shows or hides the whole dialog at once.
        var card = Node(scene, name, owner);
        AddDim(scene, card, depth);
        AddCard(scene, card, width, height, depth);
        card.AddComponent<Ui.ShrinkToWidth>().Width = width + ModalCardRoom;
        var back = card.AddComponent<Ui.BackKeyTo>();
        back.Target = owner;
        back.Method = cancel;
        // Without a UiSystem the card is still built, only not registered as modal.
        scene.Services.Get<UiSystem>()?.AddModal(card);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// The question's text reaches from 155 down to -45 and the answers from -80 to -150, inside a
    /// card that ends at -180. A longer text has 35 to grow before it meets the buttons.
    /// </summary>
    private static void BuildResetQuestion(Scene scene, GameObject root)
    {
        var panel = Node(scene, ScenePaths.ResetQuestion, root);
        var question = panel.AddComponent<ResetQuestion>();
        var card = ModalCard(scene, panel, ScenePaths.ResetCard, ResetCardSize.Width, ResetCardSize.Height, nameof(ResetQuestion.resetNo));
        question.layer = card;
        AddQuestion(scene, card, "Label", 55f, 620f, 200f, BodySize - 2f, DialogDepth + 2, "ResetQuestion");
        // Yes is the default answer, while Escape runs resetNo through the card's back key.
        AsDefault(AddButton(scene, card, "Button-Yes", "ResetYes", panel, nameof(ResetQuestion.resetYes), ResetAnswers.X(0), -115f, 240f, AnswerHeight, DialogDepth + 2));
        AddButton(scene, card, "Button-No", "No", panel, nameof(ResetQuestion.resetNo), ResetAnswers.X(1), -115f, 240f, AnswerHeight, DialogDepth + 2, ButtonStyle.Secondary);
    }

    private static void BuildQuitQuestion(Scene scene, GameObject root)
    {
        var panel = Node(scene, ScenePaths.QuitQuestion, root);
        var question = panel.AddComponent<SceneBehaviours.QuitQuestion>();
        var card = ModalCard(scene, panel, ScenePaths.QuitCard, QuitCardSize.Width, QuitCardSize.Height, nameof(SceneBehaviours.QuitQuestion.quitNo));
        question.layer = card;
        AddQuestion(scene, card, "Label", 45f, 500f, 120f, BodySize, DialogDepth + 2, "QuitQuestion");
        AsDefault(AddButton(scene, card, "Button-Yes", "Quit", panel, nameof(SceneBehaviours.QuitQuestion.quitYes), QuitAnswers.X(0), -85f, 220f, AnswerHeight, DialogDepth + 2));
        AddButton(scene, card, "Button-No", "No", panel, nameof(SceneBehaviours.QuitQuestion.quitNo), QuitAnswers.X(1), -85f, 220f, AnswerHeight, DialogDepth + 2, ButtonStyle.Secondary);

        // The main menu has to exist by now for the quit button to belong to it; otherwise the
        // button hangs below the root. It targets the panel, not the card, because the card is off
        // until the question is shown.
        var menu = scene.Find(ScenePaths.MainMenu) ?? root;
        // The top right corner, where a window's own close button sits.
        InMenuCorner(AddButton(scene, OnFelt(Anchored(Node(scene, "Quit-Offset", menu), AnchorSide.TopRight, -MenuCornerX, -MenuCornerLowY)),
            ScenePaths.QuitButton, "Quit", panel, nameof(SceneBehaviours.QuitQuestion.showQuitQuestion), 0f, 0f, MenuCornerWidth, MenuCornerHeight,
            ScreenDepth + 2, ButtonStyle.Quiet));
    }
}
