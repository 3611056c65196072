using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Ui;

namespace DiceTable.Content;

// The table's felts and the dice sets (in one file: each set is built from the colours before it), and the two buttons of the dice settings that go through them.
public static partial class SceneContent
{
    /// <summary>A look the player can choose: the key of its name and what it is.</summary>
    public sealed record Theme<T>(string NameKey, T Look);

    // Pips as real dice wear them: white on the dark and strong bodies, black on the light ones.
    private static readonly Color32 WhitePips = new(250, 250, 246);
    private static readonly Color32 BlackPips = new(22, 22, 26);

    /// <summary>The coloured dice set; index 1 is the colour the dice wear until the player picks another.</summary>
    public static readonly Material[] DiceMaterials =
    [
        new("white", new Color32(244, 240, 228), BlackPips, 0.45f),
        new("red", new Color32(196, 30, 42), WhitePips, 0.55f),
        new("blue", new Color32(34, 84, 196), WhitePips, 0.55f),
        new("green", new Color32(16, 112, 62), WhitePips, 0.5f),
        new("black", new Color32(30, 30, 34), WhitePips, 0.6f),
        new("yellow", new Color32(246, 196, 40), BlackPips, 0.45f),
        new("purple", new Color32(120, 56, 170), WhitePips, 0.55f),
        new("orange", new Color32(238, 118, 30), BlackPips, 0.5f),
    ];

    /// <summary>The felts the table can wear; the first is the one it wears until the player picks another.</summary>
    public static readonly Theme<Material>[] FeltThemes =
    [
        new("FeltGreen", new Material("felt", new Color32(28, 110, 66), new Color32(96, 58, 30), 0.05f)),
        new("FeltBlue", new Material("felt-blue", new Color32(26, 74, 132), new Color32(96, 58, 30), 0.05f)),
        new("FeltBurgundy", new Material("felt-burgundy", new Color32(112, 26, 42), new Color32(96, 58, 30), 0.05f)),
        new("FeltDarkWood", new Material("wood", new Color32(84, 50, 28), new Color32(96, 58, 30), 0.05f, SurfacePattern.Wood)),
    ];

    /// <summary>
    /// The dice sets, each with a die of every colour the dice settings offer, in the same order, so that the
    /// colour picked stays the colour when the set changes. The first set is the dice's until the player picks another.
    /// </summary>
    public static readonly Theme<Material[]>[] DiceSets =
    [
        new("DiceSetColoured", DiceMaterials),
        new("DiceSetClassic",
        [
            new("white", new Color32(236, 228, 206), new Color32(20, 18, 16), 0.35f),
            new("red", new Color32(168, 18, 28), WhitePips, 0.7f),
            new("blue", new Color32(28, 42, 96), WhitePips, 0.6f),
            new("green", new Color32(22, 86, 50), WhitePips, 0.6f),
            new("black", new Color32(18, 18, 20), new Color32(238, 232, 214), 0.65f),
            new("yellow", new Color32(222, 184, 104), new Color32(20, 18, 16), 0.35f),
            new("purple", new Color32(74, 36, 98), new Color32(232, 200, 112), 0.6f),
            new("orange", new Color32(200, 112, 36), new Color32(20, 18, 16), 0.5f),
        ]),
        new("DiceSetHighContrast",
        [
            new("white", new Color32(252, 252, 252), new Color32(0, 0, 0), 0.4f),
            new("red", new Color32(160, 0, 16), new Color32(255, 255, 255), 0.5f),
            new("blue", new Color32(14, 26, 96), new Color32(255, 214, 0), 0.5f),
            new("green", new Color32(0, 84, 40), new Color32(255, 255, 255), 0.5f),
            new("black", new Color32(8, 8, 10), new Color32(255, 255, 255), 0.5f),
            new("yellow", new Color32(255, 214, 0), new Color32(0, 0, 0), 0.4f),
            new("purple", new Color32(60, 16, 116), new Color32(255, 255, 255), 0.5f),
            new("orange", new Color32(255, 146, 0), new Color32(0, 0, 0), 0.4f),
        ]),
        new("DiceSetMarbled",
        [
            new("white", new Color32(238, 236, 230), BlackPips, 0.6f, SurfacePattern.Marbled),
            new("red", new Color32(176, 30, 38), WhitePips, 0.65f, SurfacePattern.Marbled),
            new("blue", new Color32(34, 72, 168), WhitePips, 0.65f, SurfacePattern.Marbled),
            new("green", new Color32(10, 84, 56), WhitePips, 0.65f, SurfacePattern.Marbled),
            new("black", new Color32(30, 30, 34), WhitePips, 0.7f, SurfacePattern.Marbled),
            new("yellow", new Color32(232, 188, 52), BlackPips, 0.6f, SurfacePattern.Marbled),
            new("purple", new Color32(104, 46, 146), WhitePips, 0.65f, SurfacePattern.Marbled),
            new("orange", new Color32(222, 112, 36), BlackPips, 0.6f, SurfacePattern.Marbled),
        ]),
    ];

    // Beside the colour dice, on the felt between the sheets: the felt on the left, the dice set on the right. A
    // narrow window has no room beside them: there the two stand in a row under OK and Cancel, in the taller
    // interface's room. One row serves both dice settings panels, as the checkbox does.
    private static void BuildThemeRow(Scene scene, GameObject ui, GameObject game, int d)
    {
        var row = Panel(scene, ScenePaths.ThemeRow, ui);
        FitAmongColorDice(row);
        row.AddComponent<ShowWithAny>().Panels = [ScenePaths.ChooseDice, ScenePaths.ChooseDiceAndNum];
        var felt = AddThemeChoice(scene, row, game, ScenePaths.FeltThemeButton, "TableFelt", FeltThemes[0].NameKey, nameof(Game.Game.nextFeltTheme), -1f, d);
        var dice = AddThemeChoice(scene, row, game, ScenePaths.DiceSetButton, "DiceSet", DiceSets[0].NameKey, nameof(Game.Game.nextDiceSet), 1f, d);
        var narrow = row.AddComponent<NarrowLayout>();
        narrow.NarrowBelow = NarrowLayoutBelow;
        narrow.ByWindowShape = true;
        narrow.Moves =
        [
            new(felt, new Vector2(-DiceSettingsOkX, NarrowThemeChoiceY)),
            new(dice, new Vector2(DiceSettingsOkX, NarrowThemeChoiceY)),
        ];
    }

    // Clear of the colour dice (within 235 units of the middle) and of the rim in the narrowest wide interface.
    private const float ThemeChoiceX = 345f;
    private const float ThemeChoiceWidth = 176f;
    private const float NarrowThemeChoiceY = DiceSettingsButtonsY - 110f;

    // A caption over a button that names the look in use; the pair stands on the left (side −1) or right (+1).
    private static GameObject AddThemeChoice(Scene scene, GameObject row, GameObject game, string name, string captionKey, string nameKey, string method, float side, int d)
    {
        var choice = Node(scene, name + "-Choice", row, side * ThemeChoiceX, 50f);
        AddLabel(scene, choice, "Label-Caption", 0f, 46f, ThemeChoiceWidth, 36f, CaptionSize, d, key: captionKey, bold: true);
        AddButton(scene, choice, name, nameKey, game, method, 0f, 0f, ThemeChoiceWidth, 56f, d, ButtonStyle.Secondary);
        return choice;
    }
}
