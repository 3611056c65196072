using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Statistics;

namespace DiceTable.Content;

// The "Dice statistics" screen, opened from the Dice-mode buttons: a table of face counts, the verdict and a reset.
public static partial class SceneContent
{
    private static readonly UiRect StatisticsCard = UiRect.Sized(600f, 600f);
    private static readonly float StatisticsTextWidth = StatisticsCard.Width - 40f;
    // The table: a caption row, then one row per face; columns face, this run, all runs.
    private static readonly RowStack StatisticsRows = new(FirstY: 190f, Step: 40f);
    private static readonly ColumnRow StatisticsColumns = new(Count: 3, Step: 180f);
    private const float StatisticsColumnWidth = 176f;
    private const float StatisticsCellHeight = 34f;
    // Two buttons side by side, under the table and on the reset question.
    private static readonly ColumnRow StatisticsButtonPair = new(Count: 2, Step: 260f);
    private const float StatisticsButtonWidth = 220f;

    private static void BuildStatistics(Scene scene, GameObject root, GameObject game)
    {
        // The counts live on the panel, which stays active; the screen is a modal layer under it, off while closed.
        var panel = Node(scene, ScenePaths.DiceStatistics, root);
        var statistics = panel.AddComponent<DiceStatistics>();
        var layer = Node(scene, "Layer", panel);
        statistics.layer = layer;
        statistics.game = game.GetComponent<Game.Game>();
        AddDim(scene, layer, DialogDepth);
        // As narrow as its three columns and buttons allow, so that a portrait felt holds it nearly at full size.
        var card = CardNode(scene, "Statistics-Offset", layer, StatisticsCard.X, StatisticsCard.Y, StatisticsCard.Width, StatisticsCard.Height, DialogDepth);
        KeepOnFelt(card, StatisticsCard.Width, StatisticsCard.Height);
        AddLabel(scene, card, "Label-Title", 0f, 255f, StatisticsTextWidth, 50f, HeadingSize, DialogDepth + 2, key: "StatsTitle", bold: true);

        float faceX = StatisticsColumns.X(0), runX = StatisticsColumns.X(1), allX = StatisticsColumns.X(2), top = StatisticsRows.Y(0);
        AddLabel(scene, card, "Label-FaceCaption", faceX, top, StatisticsColumnWidth, StatisticsCellHeight, CaptionSize, DialogDepth + 2, key: "StatsFace", color: SoftTextColor);
        AddLabel(scene, card, "Label-RunCaption", runX, top, StatisticsColumnWidth, StatisticsCellHeight, CaptionSize, DialogDepth + 2, key: "StatsThisRun", color: SoftTextColor);
        AddLabel(scene, card, "Label-AllCaption", allX, top, StatisticsColumnWidth, StatisticsCellHeight, CaptionSize, DialogDepth + 2, key: "StatsAllRuns", color: SoftTextColor);
        statistics.runCells = new Label?[FaceTally.Faces];
        statistics.allCells = new Label?[FaceTally.Faces];
        for (int face = 0; face < FaceTally.Faces; face++)
        {
            float y = StatisticsRows.Y(face + 1);
            AddLabel(scene, card, "Label-Face" + (face + 1), faceX, y, StatisticsColumnWidth, StatisticsCellHeight, BodySize - 4f, DialogDepth + 2, text: (face + 1).ToString(), bold: true);
            statistics.runCells[face] = AddLabel(scene, card, "Label-Run" + (face + 1), runX, y, StatisticsColumnWidth, StatisticsCellHeight, BodySize - 4f, DialogDepth + 2, text: "0");
            statistics.allCells[face] = AddLabel(scene, card, "Label-All" + (face + 1), allX, y, StatisticsColumnWidth, StatisticsCellHeight, BodySize - 4f, DialogDepth + 2, text: "0");
        }
        statistics.verdictLabel = AddLabel(scene, card, "Label-Verdict", 0f, -135f, StatisticsTextWidth, 80f, CaptionSize, DialogDepth + 2);
        // Caption size, not smaller: a portrait window shows this card shrunk to its felt.
        statistics.basisLabel = AddLabel(scene, card, "Label-Basis", 0f, -191f, StatisticsTextWidth, 32f, CaptionSize, DialogDepth + 2, color: SoftTextColor);
        AddButton(scene, card, "Button-Reset", "StatsReset", panel, nameof(DiceStatistics.askResetDiceStatistics), StatisticsButtonPair.X(0), -250f, StatisticsButtonWidth, 64f, DialogDepth + 2,
            ButtonStyle.Secondary);
        AddButton(scene, card, "Button-Close", "Close", panel, nameof(DiceStatistics.closeDiceStatistics), StatisticsButtonPair.X(1), -250f, StatisticsButtonWidth, 64f, DialogDepth + 2, icon: IconNames.Close);
        AddBackKey(layer, panel, nameof(DiceStatistics.closeDiceStatistics));
        layer.SetActive(false);
        scene.Services.Get<UiSystem>()?.AddModal(layer);

        // The counts of all sessions cannot be had back: Reset asks first, over the statistics.
        const int q = DialogDepth + 4;
        var question = ModalCard(scene, panel, ScenePaths.StatisticsResetQuestionName, 640f, 340f, nameof(DiceStatistics.keepDiceStatistics), q);
        AddQuestion(scene, question, ScenePaths.Label, 55f, 580f, 190f, BodySize - 2f, q + 2, "StatsResetQuestion");
        AsDefault(AddButton(scene, question, "Button-Yes", "StatsReset", panel, nameof(DiceStatistics.resetDiceStatistics), StatisticsButtonPair.X(0), -110f, StatisticsButtonWidth, 70f, q + 2));
        AddButton(scene, question, "Button-No", "No", panel, nameof(DiceStatistics.keepDiceStatistics), StatisticsButtonPair.X(1), -110f, StatisticsButtonWidth, 70f, q + 2, ButtonStyle.Secondary);
        statistics.resetQuestion = question;

        var right = scene.Find(ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset) ?? root;
        AddButton(scene, right, ScenePaths.StatisticsButton, "StatsButton", game, nameof(Game.Game.showDiceStatistics), DiceRowX(3), 0f, DiceRowButtonWidth, 60f, MenuDepth,
            ButtonStyle.Secondary, icon: IconNames.Statistics);
    }
}
