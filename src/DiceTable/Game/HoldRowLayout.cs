using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

/// <summary>
/// Where held dice lie: rows along the top of the felt from the left, each die on a place of the tray a little
/// larger than the die. A row beside the dice screen's boxes in the top right corner (<see cref="Corner"/>) ends
/// before them; a row below them runs to the felt's right edge; the dice go on in further rows below when a row
/// is full (a portrait window). Positions are world x and depth z; the view reaches from depth −1 to 1.
/// </summary>
public static class HoldRowLayout
{
    /// <summary>World height of the held dice: far above the lid, so a throw never reaches them.</summary>
    public const float Height = 7f;

    /// <summary>Between the centres of two neighbours, along a row and from one row to the next.</summary>
    public const float Spacing = 0.25f;

    /// <summary>The first place's distance from the view's left edge.</summary>
    public const float Inset = 0.35f;

    /// <summary>Half the side of a die, world units.</summary>
    public const float HalfDie = Content.SceneContent.DieEdge / 2f;

    /// <summary>Half the side of a place of the tray: the die and a margin of tray round it.</summary>
    public const float HalfPlace = HalfDie + 0.02f;

    // Felt between the tray and the rim.
    private const float RimGap = 0.025f;

    /// <summary>Depth of the top row: its places end a little short of the rim.</summary>
    public const float TopDepth = 1f - TableRim.Width - RimGap - HalfPlace;

    /// <summary>The last place's centre keeps this far from the view's right edge: the rim, a gap and half a place.</summary>
    private const float RightMargin = TableRim.Width + RimGap + HalfPlace;

    // Between a place and the corner's boxes.
    private const float CornerGap = 0.01f;

    /// <summary>
    /// The left edge (world x) and the lower edge (world z) of what stands in the top right corner of the view;
    /// <see cref="None"/> where nothing does.
    /// </summary>
    public readonly record struct Corner(float Left, float Bottom)
    {
        public static readonly Corner None = new(float.PositiveInfinity, float.PositiveInfinity);
    }

    /// <summary>What the places depend on: the view's aspect ratio, the dice in play and the corner's boxes.</summary>
    public readonly record struct View(float Aspect, int Dice, Corner Corner);

    /// <summary>Places a row holds where nothing stands in its way.</summary>
    public static int Columns(float aspect, int dice)
    {
        float room = 2f * aspect - Inset - RightMargin;
        int fit = room <= 0f || !float.IsFinite(room) ? 1 : (int)(room / Spacing) + 1;
        return Math.Clamp(fit, 1, Math.Max(1, dice));
    }

    /// <summary>Places row <paramref name="row"/> (0 the top one) holds: fewer beside the corner, never none.</summary>
    public static int ColumnsInRow(int row, View view)
    {
        int columns = Columns(view.Aspect, view.Dice);
        if (RowDepth(row) + HalfPlace + CornerGap <= view.Corner.Bottom) return columns;
        float room = view.Corner.Left - CornerGap - HalfPlace - FirstX(view.Aspect);
        int fit = room < 0f || !float.IsFinite(room) ? 1 : (int)(room / Spacing) + 1;
        return Math.Clamp(fit, 1, columns);
    }

    /// <summary>The rows that <paramref name="count"/> held dice take (0 for none).</summary>
    public static int Rows(int count, View view)
    {
        int rows = 0;
        for (int placed = 0; placed < count; rows++) placed += ColumnsInRow(rows, view);
        return rows;
    }

    /// <summary>The row and column of the <paramref name="slot"/>th place (0 first).</summary>
    public static (int Row, int Column) RowAndColumn(int slot, View view)
    {
        int row = 0;
        for (int columns = ColumnsInRow(0, view); slot >= columns; columns = ColumnsInRow(row, view))
        {
            slot -= columns;
            row++;
        }
        return (row, slot);
    }

    /// <summary>The centre of a place by its row and column.</summary>
    public static (float X, float Z) Place(int row, int column, float aspect) => (FirstX(aspect) + column * Spacing, RowDepth(row));

    /// <summary>How far down the view, as a share of its height, the places of the top <paramref name="rows"/> rows reach.</summary>
    public static float BottomShare(int rows) => (1f - (RowDepth(Math.Max(1, rows) - 1) - HalfPlace)) / 2f;

    private static float FirstX(float aspect) => Inset - aspect;

    private static float RowDepth(int row) => TopDepth - row * Spacing;
}
