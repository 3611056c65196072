using DiceTable.Crash;
using DiceTable.Engine.Core;

namespace DiceTable.Content;

// The notice at the start after a crash.
public static partial class SceneContent
{
    // Above the consent page and the ad cards.
    private const int CrashNoticeDepth = 500;

    private static void BuildCrashNotice(Scene scene, GameObject root)
    {
        const int d = CrashNoticeDepth + 2;
        var panel = Node(scene, ScenePaths.CrashNotice, root);
        var notice = panel.AddComponent<CrashNotice>();
        var card = ModalCard(scene, panel, ScenePaths.CrashCardName, 860f, 500f, nameof(CrashNotice.closeCrashNotice), CrashNoticeDepth);
        notice.layer = card;
        FitOnOneLine(AddLabel(scene, card, "Label-Title", 0f, 190f, 800f, 60f, HeadingSize, d, key: "CrashTitle", bold: true));
        AddLabel(scene, card, "Label-Text", 0f, 70f, 780f, 170f, BodySize - 4f, d, key: "CrashNotice");
        notice.reportName = AddLabel(scene, card, ScenePaths.CrashReportNameLabel, 0f, -40f, 780f, 34f, CaptionSize, d, color: SoftTextColor);
        notice.status = AddLabel(scene, card, ScenePaths.CrashStatusLabel, 0f, -90f, 780f, 34f, CaptionSize, d, color: PrimaryButton);
        const float y = -170f;
        AddButton(scene, card, "Button-Folder", "CrashOpenFolder", panel, nameof(CrashNotice.openCrashFolder), -270f, y, 250f, 64f, d);
        AddButton(scene, card, "Button-Copy", "CrashCopy", panel, nameof(CrashNotice.copyCrashReport), 0f, y, 250f, 64f, d, ButtonStyle.Secondary);
        AddButton(scene, card, "Button-Close", "Close", panel, nameof(CrashNotice.closeCrashNotice), 270f, y, 250f, 64f, d, ButtonStyle.Quiet, icon: IconNames.Close);
    }
}
