/*
 * Builds the crash notice: a modal card with a title, an explanation, two lines for the report's
 * name and a status, and a row of three buttons. The buttons send their methods to the CrashNotice
 * component on the panel, which also gets the card and those two lines to work with.
 */
using DiceTable.Crash;
using DiceTable.Engine.Core;

namespace DiceTable.Content;

// The notice at the start after a crash.
public static partial class SceneContent
{
    // Above the consent page and the ad cards.
    private const int CrashNoticeDepth = 500;

    // The card, its stack of text rows and its row of three buttons.
    private static readonly UiRect CrashCard = UiRect.Sized(860f, 500f);
    private const float CrashTextWidth = 780f;
    /// <summary>
    /// Three buttons 250 wide at steps of 270 leave gaps of 20 and take 790 in all, so 35 stays
    /// free on each side of the 860 wide card.
    /// </summary>
    private static readonly ColumnRow CrashButtons = new(Count: 3, Step: 270f);
    private const float CrashButtonsY = -170f;
    private const float CrashButtonWidth = 250f;

    private static void BuildCrashNotice(Scene scene, GameObject root)
    {
        const int d = CrashNoticeDepth + 2;
        var panel = Node(scene, ScenePaths.CrashNotice, root);
        var notice = panel.AddComponent<CrashNotice>();
        var card = ModalCard(scene, panel, ScenePaths.CrashCardName, CrashCard.Width, CrashCard.Height, nameof(CrashNotice.closeCrashNotice), CrashNoticeDepth);
        // The component sits on the panel and the layer is the card below it, so switching the
        // card off leaves the component active.
        notice.layer = card;
        FitOnOneLine(AddLabel(scene, card, "Label-Title", 0f, 190f, 800f, 60f, HeadingSize, d, key: "CrashTitle", bold: true));
        AddLabel(scene, card, "Label-Text", 0f, 70f, CrashTextWidth, 170f, BodySize - 4f, d, key: "CrashNotice");
        // Neither this line nor the status has a text key; both are handed to the component
        // instead.
        notice.reportName = AddLabel(scene, card, ScenePaths.CrashReportNameLabel, 0f, -40f, CrashTextWidth, 34f, CaptionSize, d, color: SoftTextColor);
        notice.status = AddLabel(scene, card, ScenePaths.CrashStatusLabel, 0f, -90f, CrashTextWidth, 34f, CaptionSize, d, color: PrimaryButton);
        AddButton(scene, card, "Button-Folder", "CrashOpenFolder", panel, nameof(CrashNotice.openCrashFolder), CrashButtons.X(0), CrashButtonsY, CrashButtonWidth, 64f, d);
        AddButton(scene, card, "Button-Copy", "CrashCopy", panel, nameof(CrashNotice.copyCrashReport), CrashButtons.X(1), CrashButtonsY, CrashButtonWidth, 64f, d, ButtonStyle.Secondary);
        AddButton(scene, card, "Button-Close", "Close", panel, nameof(CrashNotice.closeCrashNotice), CrashButtons.X(2), CrashButtonsY, CrashButtonWidth, 64f, d, ButtonStyle.Quiet, icon: IconNames.Close);
    }
}
