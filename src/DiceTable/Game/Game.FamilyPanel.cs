using DiceTable.Content;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Family;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;
using DiceTable.Ui;

namespace DiceTable.Game;

// The family games' cards: the Yacht scorecard (every seat's column, what each empty category would give for the
// dice on the table, the totals) and the Farkle panel (totals, the turn's points, why the chosen dice score, Bank).
public sealed partial class Game
{
    private static readonly Color32 ScoredInk = new(246, 242, 230);
    private static readonly Color32 PotentialInk = new(240, 180, 52);
    private static readonly Color32 ChoiceInk = new(120, 220, 140);

    private void ShowFamilyCards()
    {
        setMenu(ScenePaths.FamilyInfo);
        // The card of the other game is switched off, out of the way of taps; a path finds only the one in play.
        var screen = Find(ScenePaths.FamilyInfo);
        screen?.FindChild(ScenePaths.YachtCard)?.SetActive(Yacht is not null);
        screen?.FindChild(ScenePaths.FarkleCard)?.SetActive(Farkle is not null);
    }

    private void RefreshFamilyPanel()
    {
        if (Yacht is { } yacht) RefreshYachtCard(yacht);
        else if (Farkle is { } farkle) RefreshFarkleCard(farkle);
    }

    private void RefreshYachtCard(YachtGame yacht)
    {
        setLabelText(ScenePaths.YachtTitleLabel, FillIn(Localize("YachtTitle"), yacht.Round + "/" + YachtGame.Rounds)
            + (yacht.IsOver ? "" : "  ·  " + FillIn(Localize("ThrowsLeft"), yacht.Turn.ThrowsLeft.ToString())));
        for (int seat = 0; seat < FamilySeat.MaxSeats; seat++)
        {
            bool sits = seat < yacht.Seats.Count;
            setLabelText(ScenePaths.YachtCell(ScenePaths.YachtHeaderRow, seat + 1), sits ? yacht.Seats[seat].Name : "");
            setLabelText(ScenePaths.YachtCell(ScenePaths.YachtTotalRow, seat + 1), sits ? yacht.Cards[seat].Total.ToString() : "");
            foreach (var category in YachtScoring.Categories)
            {
                var cell = Find(ScenePaths.YachtCell(ScenePaths.YachtRow(category.ToString()), seat + 1))?.GetComponent<Label>();
                if (cell is null) continue;
                int? scored = sits ? yacht.Cards[seat][category] : null;
                int? potential = sits && seat == yacht.Current && !yacht.IsOver && scored is null ? yacht.Potential(category) : null;
                cell.Text = scored?.ToString() ?? potential?.ToString() ?? "";
                cell.Color = scored is not null ? ScoredInk : PotentialInk;
            }
        }
        if (Find(ScenePaths.YachtCurrentColumnPath) is { } column)
        {
            var at = column.Transform.LocalPosition;
            column.Transform.LocalPosition = at with { X = SceneContent.YachtColumnX(yacht.Current + 1) };
            column.SetActive(!yacht.IsOver);
        }
    }

    // A computer's category lights up before it is scored.
    private void ShowYachtChoice(YachtCategory category)
    {
        if (Yacht is not { } yacht) return;
        var cell = Find(ScenePaths.YachtCell(ScenePaths.YachtRow(category.ToString()), yacht.Current + 1))?.GetComponent<Label>();
        if (cell is not null) cell.Color = ChoiceInk;
        int points = yacht.Potential(category) ?? 0;
        showGameMessage(FillAll(Localize("YachtScoresIn"), yacht.Seats[yacht.Current].Name, points.ToString(), Localize("Yacht" + category)));
    }

    private void RefreshFarkleCard(FarkleGame farkle)
    {
        setLabelText(ScenePaths.FarkleTitleLabel, FillIn(Localize("FarkleTitle"), farkle.Rules.Target.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));
        for (int seat = 0; seat < FamilySeat.MaxSeats; seat++)
        {
            if (Find(ScenePaths.FarkleSeatLine(seat + 1))?.GetComponent<Label>() is not { } line) continue;
            line.Text = seat < farkle.Seats.Count ? farkle.Seats[seat].Name + ":  " + farkle.Totals[seat] : "";
            line.Color = seat == farkle.Current && !farkle.IsOver ? PotentialInk : ScoredInk;
        }
        var chosen = ChosenPlaces();
        int? chosenPoints = farkle.Phase == FarklePhase.SetAside ? farkle.Points(chosen) : null;
        setLabelText(ScenePaths.FarkleTurnLabel, farkle.IsOver ? "" : FillIn(Localize("FarkleTurnPoints"), (farkle.TurnPoints + (chosenPoints ?? 0)).ToString()));
        setLabelText(ScenePaths.FarkleWhyLabel, farkle.Phase == FarklePhase.SetAside ? Why(farkle, chosen) : "");
        string status = _farkledBy is { } farkled ? FillIn(Localize("FarkleFarkled"), farkled)
            : farkle.HotDice ? Localize("FarkleHotDice")
            : farkle.FinalRoundBy is { } by && !farkle.IsOver ? FillIn(Localize("FarkleLastRound"), farkle.Seats[by].Name)
            : "";
        setLabelText(ScenePaths.FarkleStatusLabel, status);
    }

    // Which dice of the throw score and why: the chosen dice's combinations, or what the throw holds to choose from.
    private string Why(FarkleGame farkle, IReadOnlyList<int> chosen)
    {
        var faces = (chosen.Count > 0 ? chosen.Select(p => farkle.Thrown[p]) : FarkleScoring.Best(farkle.Thrown).Dice.Select(p => farkle.Thrown[p])).ToArray();
        if (FarkleScoring.Combinations(faces) is not { } parts) return Localize("FarkleChooseScoring");
        string why = string.Join(" + ", parts.Select(c => CombinationText(c) + " (" + c.Points + ")"));
        return chosen.Count > 0 ? why : FillIn(Localize("FarkleBestIs"), why);
    }

    private string CombinationText(FarkleCombination c) => c.Kind switch
    {
        FarkleCombinationKind.Single or FarkleCombinationKind.OfAKind => FaceText.Of(Enumerable.Repeat(c.Face, c.Count)),
        FarkleCombinationKind.Straight => FaceText.Of(Enumerable.Range(1, FarkleScoring.DiceCount)),
        _ => Localize("FarkleThreePairs"),
    };

    // The Bank button and the scorecard's categories take a press only when it would act.
    private void RefreshFamilyControls()
    {
        if (!FamilyMode) return;
        bool person = !ComputerPlays && !Table.Locked && !Flow.Watching;
        if (Farkle is not null) SetInteractable(ScenePaths.BankButtonPath, person && FarkleMayBank());
        if (Yacht is not { } yacht) return;
        foreach (var category in YachtScoring.Categories)
        {
            SetInteractable(ScenePaths.FamilyInfo + "/" + ScenePaths.YachtCard + "/" + ScenePaths.YachtRow(category.ToString()) + "/" + ScenePaths.YachtCategoryButton,
                person && yacht.CanScore(category));
        }
    }

    /// <summary>
    /// Where the dice line up clear of the family card (world x and depth) and the half width their rows may take: left
    /// of it in a wide window, in the room between the felt's edge and the card, or above it in a portrait one.
    /// </summary>
    private (System.Numerics.Vector2 Shift, float HalfWidth) FamilyLineUp()
    {
        float whole = myScreenWidth / 2f;
        if (!FamilyMode || Find(ScenePaths.UiRoot)?.GetComponent<UiRoot>() is not { ActiveHeight: > 0 } root) return (default, whole);
        string cardName = Yacht is not null ? ScenePaths.YachtCard : ScenePaths.FarkleCard;
        if (Find(ScenePaths.FamilyInfo + "/" + cardName) is not { } card) return (default, whole);
        // The view is two world units high: half the interface's height is one unit.
        float unit = root.ActiveHeight / 2f;
        var screen = Scene.Services.Get<Engine.Hosting.Screen>() ?? new Engine.Hosting.Screen();
        var at = card.Transform.LocalPosition;
        float scale = card.Transform.LocalScale.X;
        if (!CardBesideDice.IsPortrait(screen))
        {
            float left = at.X - scale * SceneContent.FamilyCardWidth / 2f;
            float feltLeft = -root.ActiveHeight * screen.Aspect / 2f + SceneContent.FeltMargin * root.ActiveHeight;
            // The rows count their room as a felt's half width less its rim: the room here is the gap's half.
            float gapHalf = (left - feltLeft) / 2f / unit;
            return (new System.Numerics.Vector2((left + feltLeft) / 2f / unit, 0f), MathF.Min(whole, gapHalf + TableRim.Width));
        }
        float height = Yacht is not null ? SceneContent.YachtCardHeight : SceneContent.FarkleCardHeight;
        float top = at.Y + scale * height / 2f;
        // The last row of the line-up keeps a die's depth clear of the card's top edge.
        int onTable = antDices - Hold.Count;
        int rows = LineUpLayout.Rows(whole, onTable);
        return (new System.Numerics.Vector2(0f, MathF.Max(0f, top / unit + (rows - 1) * LineUpLayout.Spacing + FamilyLineUpClearance)), whole);
    }

    // A lined-up die's half depth and a little air.
    private const float FamilyLineUpClearance = 0.16f;

    // Texts with several blanks, "{0}", "{1}", ...; as FillIn, a plain replace.
    private static string FillAll(string text, params string[] values)
    {
        for (int i = 0; i < values.Length; i++) text = text.Replace("{" + i + "}", values[i]);
        return text;
    }
}
