namespace DiceTable.Game;

/// <summary>
/// Where held dice lie: rows along the top of the view from the left. A row beside the dice screen's boxes in the
/// top right corner (<see cref="Corner"/>) ends before them; a row below them runs to the view's right edge; the
/// dice go on in further rows below when a row is full (a portrait window). Positions are world x and depth z.
/// </summary>
public static class HoldRowLayout
{
    /// <summary>The last die's centre keeps this far from the view's right edge: the rim, half a die and a gap.</summary>
    private const float RightMargin = 0.2f;

    /// <summary>Depth between two rows, as between two dice of a row.</summary>
    public const float RowStep = Game.HoldRowSpacing;

    /// <summary>Half the side of a die, world units.</summary>
    public const float HalfDie = 0.1f;

    // Between a held die and the corner's boxes.
    private const float CornerGap = 0.01f;

    /// <summary>
    /// The left edge (world x) and the lower edge (world z) of what stands in the top right corner of the view;
    /// <see cref="None"/> where nothing does.
    /// </summary>
    public readonly record struct Corner(float Left, float Bottom)
    {
        public static readonly Corner None = new(float.PositiveInfinity, float.PositiveInfinity);
    }

    /// <summary>Dice a row holds where nothing stands in its way.</summary>
    public static int Columns(float aspect, int dice)
    {
        float room = 2f * aspect - Game.HoldRowInset - RightMargin;
        int fit = room <= 0f || !float.IsFinite(room) ? 1 : (int)(room / Game.HoldRowSpacing) + 1;
        return Math.Clamp(fit, 1, Math.Max(1, dice));
    }

    /// <summary>Dice row <paramref name="row"/> (0 the top one) holds: fewer beside the corner, never none.</summary>
    public static int ColumnsInRow(int row, float aspect, int dice, Corner corner)
    {
        int columns = Columns(aspect, dice);
        if (RowDepth(row) + HalfDie + CornerGap <= corner.Bottom) return columns;
        float room = corner.Left - CornerGap - HalfDie - FirstX(aspect);
        int fit = room < 0f || !float.IsFinite(room) ? 1 : (int)(room / Game.HoldRowSpacing) + 1;
        return Math.Clamp(fit, 1, columns);
    }

    /// <summary>The rows that <paramref name="count"/> held dice take (0 for none).</summary>
    public static int Rows(int count, float aspect, int dice, Corner corner)
    {
        int rows = 0;
        for (int placed = 0; placed < count; rows++) placed += ColumnsInRow(rows, aspect, dice, corner);
        return rows;
    }

    /// <summary>The place of the <paramref name="slot"/>th held die (0 first) of at most <paramref name="dice"/>.</summary>
    public static (float X, float Z) Slot(int slot, float aspect, int dice, Corner corner)
    {
        int row = 0;
        for (int columns = ColumnsInRow(0, aspect, dice, corner); slot >= columns; columns = ColumnsInRow(row, aspect, dice, corner))
        {
            slot -= columns;
            row++;
        }
        return (FirstX(aspect) + slot * Game.HoldRowSpacing, RowDepth(row));
    }

    /// <summary>How far down the view, as a share of its height, the dice of the top <paramref name="rows"/> rows reach.</summary>
    public static float BottomShare(int rows) => (1f - (RowDepth(Math.Max(1, rows) - 1) - HalfDie)) / 2f;

    private static float FirstX(float aspect) => Game.HoldRowInset - aspect;

    private static float RowDepth(int row) => Game.HoldRowDepth - row * RowStep;
}
