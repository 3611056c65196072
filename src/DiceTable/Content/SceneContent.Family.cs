using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Family.Yacht;
using DiceTable.Ui;

namespace DiceTable.Content;

// The family games' screen: the Yacht scorecard and the Farkle panel, each a card on the felt's right-hand side,
// and the names screen's choice of who sits at each seat.
public static partial class SceneContent
{
    internal const float FamilyCardWidth = 460f;
    internal const float YachtCardHeight = 616f;
    internal const float FarkleCardHeight = 420f;
    private const float YachtRowStep = 38f;
    private const float YachtCategoryWidth = 160f;
    private const float YachtColumnStep = 68f;
    private const float FamilyCardRightGap = 8f;
    private const float YachtHeaderMinSize = 11f;
    private const float FamilyRulesButtonSize = 40f;
    // The title keeps clear of the corner buttons on either side.
    private const float FamilyTitleWidth = FamilyCardWidth - 24f - 2f * (FamilyRulesButtonSize + 8f);

    // The rules button in a card's top right corner and the history's in its top left, level with the title; the
    // history is Dice mode's screen, where each finished game leaves its line.
    private static void AddFamilyCornerButtons(Scene scene, GameObject card, GameObject game, string rulesMethod, float titleY, int d)
    {
        const float x = FamilyCardWidth / 2f - 12f - FamilyRulesButtonSize / 2f;
        AddIconButton(scene, card, ScenePaths.FamilyRulesButton, IconNames.Rules, game, rulesMethod, x, titleY, FamilyRulesButtonSize, d);
        AddIconButton(scene, card, ScenePaths.FamilyHistoryButton, IconNames.History, game, nameof(Game.Game.showDiceResults), -x, titleY, FamilyRulesButtonSize, d);
    }

    /// <summary>The cards keep this far above the felt's lower edge, over the bottom row of buttons.</summary>
    private const float FamilyCardBottomReserve = 84f;
    private const float FamilyCardPortraitBottomReserve = 150f;

    /// <summary>The scorecard's column of seat <paramref name="seat"/> (from 1), across the card.</summary>
    internal static float YachtColumnX(int seat) => -FamilyCardWidth / 2f + 12f + YachtCategoryWidth + 10f + YachtColumnStep * (seat - 0.5f);

    private static void BuildFamilyInfo(Scene scene, GameObject root, GameObject game)
    {
        var screen = Panel(scene, ScenePaths.FamilyInfo, root);
        BuildYachtCard(scene, screen, game);
        BuildFarkleCard(scene, screen, game);
    }

    // A card at the felt's right edge, shrunk where the window is too narrow or too low for it.
    private static GameObject FamilyCard(Scene scene, GameObject screen, string name, float height)
    {
        var card = Anchored(Node(scene, name, screen), AnchorSide.TopRight, 0f, 0f);
        var place = card.AddComponent<CardBesideDice>();
        place.anchor = card.GetComponent<Anchor>();
        place.Size = new System.Numerics.Vector2(FamilyCardWidth, height) + new System.Numerics.Vector2(2f * CardEdge);
        place.BottomReserve = FamilyCardBottomReserve;
        place.PortraitBottomReserve = FamilyCardPortraitBottomReserve;
        place.Gap = FamilyCardRightGap;
        place.RimShare = FeltMargin;
        AddCard(scene, card, FamilyCardWidth, height, ScreenDepth);
        return card;
    }

    private static void BuildYachtCard(Scene scene, GameObject screen, GameObject game)
    {
        const int d = ScreenDepth + 2;
        var card = FamilyCard(scene, screen, ScenePaths.YachtCard, YachtCardHeight);
        float top = YachtCardHeight / 2f;
        FitOnOneLine(AddLabel(scene, card, ScenePaths.FamilyTitle, 0f, top - 24f, FamilyTitleWidth, 36f, BodySize - 4f, d, bold: true));
        AddFamilyCornerButtons(scene, card, game, nameof(Game.Game.showYachtRules), top - 24f, d);
        // The current seat's column stands out behind its cells.
        float columnTop = top - 44f, columnBottom = top - 76f - 13.5f * YachtRowStep - 4f;
        Box(scene, ScenePaths.YachtCurrentColumn, card, YachtColumnX(1), (columnTop + columnBottom) / 2f, YachtColumnStep - 4f, columnTop - columnBottom,
            new Color32(240, 180, 52, 60), d - 1, pickable: false);
        AddYachtRow(scene, card, ScenePaths.YachtHeaderRow, top - 68f, null, game, d);
        for (int i = 0; i < YachtScoring.Categories.Count; i++)
        {
            AddYachtRow(scene, card, ScenePaths.YachtRow(YachtScoring.Categories[i].ToString()), top - 76f - YachtRowStep * (i + 1),
                YachtScoring.Categories[i], game, d);
        }
        AddYachtRow(scene, card, ScenePaths.YachtTotalRow, top - 76f - YachtRowStep * 13 - 4f, null, game, d);
    }

    // A row: the category's button (a tap scores it) or a caption, then one cell a seat.
    private static void AddYachtRow(Scene scene, GameObject card, string name, float y, YachtCategory? category, GameObject game, int d)
    {
        var row = Node(scene, name, card, 0f, y);
        float captionX = -FamilyCardWidth / 2f + 12f + YachtCategoryWidth / 2f;
        if (category is { } c)
        {
            var button = AddButton(scene, row, ScenePaths.YachtCategoryButton, "Yacht" + c, game, nameof(Game.Game.scoreYacht), captionX, 0f,
                YachtCategoryWidth, YachtRowStep, d, ButtonStyle.Quiet, fontSize: MinFittedSize, clickSound: false);
            button.GetComponent<Button>()!.PassSelf = true;
        }
        else if (name == ScenePaths.YachtTotalRow)
        {
            FitOnOneLine(AddLabel(scene, row, ScenePaths.Label, captionX, 0f, YachtCategoryWidth, YachtRowStep, CaptionSize, d, key: "YachtTotal",
                bold: true, alignment: TextAlignment.Left));
        }
        bool header = name == ScenePaths.YachtHeaderRow;
        for (int seat = 1; seat <= Family.FamilySeat.MaxSeats; seat++)
        {
            var cell = FitOnOneLine(AddLabel(scene, row, ScenePaths.SeatCell(seat), YachtColumnX(seat), 0f, YachtColumnStep - 2f, YachtRowStep,
                header ? MinFittedSize : CaptionSize, d, bold: category is null && !header));
            // A seat's name over its narrow column is set smaller before it is cut.
            if (header) cell.MinFontSize = YachtHeaderMinSize;
        }
    }

    private static void BuildFarkleCard(Scene scene, GameObject screen, GameObject game)
    {
        const int d = ScreenDepth + 2;
        var card = FamilyCard(scene, screen, ScenePaths.FarkleCard, FarkleCardHeight);
        float top = FarkleCardHeight / 2f;
        const float inner = FamilyCardWidth - 28f;
        FitOnOneLine(AddLabel(scene, card, ScenePaths.FamilyTitle, 0f, top - 26f, FamilyTitleWidth, 38f, BodySize - 4f, d, bold: true));
        AddFamilyCornerButtons(scene, card, game, nameof(Game.Game.showFarkleRules), top - 26f, d);
        for (int seat = 1; seat <= Family.FamilySeat.MaxSeats; seat++)
        {
            FitOnOneLine(AddLabel(scene, card, ScenePaths.FarkleSeatPrefix + seat, 0f, top - 66f - 34f * (seat - 1), inner, 32f, CaptionSize + 2f, d,
                alignment: TextAlignment.Left));
        }
        FitOnOneLine(AddLabel(scene, card, ScenePaths.FarkleTurnPoints, 0f, top - 218f, inner, 36f, BodySize - 4f, d, bold: true, color: PrimaryButton));
        AddLabel(scene, card, ScenePaths.FarkleWhy, 0f, top - 266f, inner, 56f, CaptionSize - 2f, d, color: SoftTextColor);
        FitOnOneLine(AddLabel(scene, card, ScenePaths.FamilyStatus, 0f, top - 312f, inner, 32f, CaptionSize + 2f, d, bold: true));
        AddButton(scene, card, ScenePaths.BankButton, "FarkleBank", game, nameof(Game.Game.bankFarkle), 0f, -top + 40f, 220f, 58f, d, ButtonStyle.Primary);
    }

    // Beside each name field, in the family games: who sits there, and a computer seat's name in place of the field.
    private static void AddSeatKinds(Scene scene, GameObject screen, GameObject game, int d)
    {
        for (int i = 1; i <= Family.FamilySeat.MaxSeats; i++)
        {
            var row = Node(scene, ScenePaths.SeatKindPrefix + i, screen, 0f, PanelPlacement.HiddenY);
            var button = AddButton(scene, row, ScenePaths.SeatKindButton, "SeatPerson", game, nameof(Game.Game.seatKind_button), 180f, 256f - 80f * i,
                200f, 58f, d + 2, ButtonStyle.Secondary, fontSize: SmallButtonTextSize - 2f);
            button.GetComponent<Button>()!.PassSelf = true;
            FitOnOneLine(AddLabel(scene, row, ScenePaths.ComputerNameLabel, -70f, 256f - 80f * i, 260f, 54f, BodySize - 2f, d + 2, color: SoftTextColor,
                alignment: TextAlignment.Left));
        }
    }
}
