using System.Globalization;
using DiceTable.Engine.Core;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;
using DiceTable.Ui;

namespace DiceTable.Content;

// The rules screens of Yacht and Farkle. Their pictures show scoring throws with the points under the dice, worked
// out by the games' own scoring, so a picture can never tell a player something the scorecard does not.
public static partial class SceneContent
{
    private const float FamilyDieSize = 30f;
    private const float FamilyDieStep = FamilyDieSize + 5f;
    private const float FamilyRulesCardWidth = 1000f;
    // The points beside the dice: "= 400 + 100" at this size takes about this much room a character.
    private const float PointsSize = CaptionSize + 2f;
    private const float PointsCharWidth = 14f;
    private const float PointsGap = 8f;
    // Two pictures beside each other in one row.
    private const float PictureGroupGap = 28f;
    // Room the pictures take left of their paragraphs: five dice and "= 50", six dice and "= 400 + 100".
    private const float YachtPictureIndent = 270f;
    private const float FarklePictureIndent = 380f;

    /// <summary>The Yacht throws the rules show, by the paragraph that tells of their category.</summary>
    internal static readonly (int Paragraph, YachtCategory Category, int[] Faces)[] YachtRulesThrows =
    [
        (2, YachtCategory.Fours, [4, 4, 2, 4, 6]),
        (3, YachtCategory.FullHouse, [3, 3, 3, 5, 5]),
        (4, YachtCategory.FourOfAKind, [6, 6, 6, 6, 2]),
        (5, YachtCategory.LittleStraight, [1, 2, 3, 4, 5]),
        (6, YachtCategory.Yacht, [5, 5, 5, 5, 5]),
    ];

    /// <summary>The Farkle selections the rules show, by paragraph; several in one paragraph stand side by side.</summary>
    internal static readonly (int Paragraph, int[][] Selections)[] FarkleRulesThrows =
    [
        (1, [[1], [5]]),
        (2, [[4, 4, 4]]),
        (3, [[1, 2, 3, 4, 5, 6]]),
        (4, [[2, 2, 3, 3, 6, 6]]),
        (5, [[2, 2, 2, 2, 5, 5]]),
    ];

    /// <summary>The name of the picture of a Yacht category's throw.</summary>
    public static string YachtPictureName(YachtCategory category) => "Picture-" + category;

    /// <summary>The name of the picture of a Farkle rules paragraph.</summary>
    public static string FarklePictureName(int paragraph) => "Picture-" + paragraph;

    /// <summary>The name of the label with the points of a picture's dice.</summary>
    public const string PicturePointsName = "Label-Points";

    /// <summary>How a picture writes the points of a Farkle selection: each scoring part, "400 + 100".</summary>
    public static string FarklePoints(int[] faces) =>
        string.Join(" + ", (FarkleScoring.Combinations(faces) ?? []).Select(c => c.Points.ToString(CultureInfo.InvariantCulture)));

    private static void BuildFamilyRules(Scene scene, GameObject ui, GameObject game)
    {
        var yacht = AddRulesScreen(scene, ui, game, ScenePaths.YachtRules, "YachtRulesTitle", "YachtRulesText", nameof(Game.Game.exitFamilyRules),
            (s, screen, depth) => [.. YachtRulesThrows.Select(t => new Paragraphs.Picture(t.Paragraph,
                ScoredPicture(s, screen, YachtPictureName(t.Category), [(t.Faces, YachtScoring.Score(t.Category, t.Faces).ToString(CultureInfo.InvariantCulture))], depth),
                YachtPictureIndent))],
            cardWidth: FamilyRulesCardWidth);
        var farkle = AddRulesScreen(scene, ui, game, ScenePaths.FarkleRules, "FarkleRulesTitle", "FarkleRulesText", nameof(Game.Game.exitFamilyRules),
            (s, screen, depth) => [.. FarkleRulesThrows.Select(t => new Paragraphs.Picture(t.Paragraph,
                ScoredPicture(s, screen, FarklePictureName(t.Paragraph), [.. t.Selections.Select(f => (f, FarklePoints(f)))], depth),
                FarklePictureIndent))],
            cardWidth: FamilyRulesCardWidth);
        // A portrait card is too narrow for a picture beside its paragraph: it stands above it.
        yacht.PicturesAboveBelow = farkle.PicturesAboveBelow = yacht.Width - 1f;
    }

    // Groups of dice side by side, each followed by its points ("= 19"); the whole is centred on its node.
    private static GameObject ScoredPicture(Scene scene, GameObject screen, string name, (int[] Faces, string Points)[] groups, int depth)
    {
        var picture = Node(scene, name, screen);
        float[] dice = [.. groups.Select(g => g.Faces.Length * FamilyDieStep - (FamilyDieStep - FamilyDieSize))];
        float[] points = [.. groups.Select(g => ("= " + g.Points).Length * PointsCharWidth)];
        float x = -(dice.Sum() + points.Sum() + (PointsGap + PictureGroupGap) * groups.Length - PictureGroupGap) / 2f;
        for (int i = 0; i < groups.Length; i++)
        {
            var group = Node(scene, "Group" + i, picture, x, 0f);
            DicePicture(scene, group, "Dice", groups[i].Faces, depth, FamilyDieSize, x: dice[i] / 2f);
            AddLabel(scene, group, PicturePointsName, dice[i] + PointsGap + points[i] / 2f, 0f, points[i], FamilyDieSize, PointsSize, depth,
                text: "= " + groups[i].Points, color: PrimaryButton, bold: true, alignment: Engine.Ui.TextAlignment.Left);
            x += dice[i] + PointsGap + points[i] + PictureGroupGap;
        }
        return picture;
    }
}
