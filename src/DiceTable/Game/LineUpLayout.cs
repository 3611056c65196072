using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

/// <summary>
/// Where the dice on the table stand after a reading: one row centred on the middle, lowest value left, split into
/// rows of equal length when one row would run past the felt (a portrait window), the first in the middle and the
/// others below it, clear of the result boxes above the middle. Positions are world x and depth z.
/// </summary>
public static class LineUpLayout
{
    public const float Spacing = 0.25f;

    public static int Columns(float halfWidth, int dice)
    {
        int count = Math.Max(1, dice);
        float room = halfWidth - TableRim.Width - HoldRowLayout.HalfDie;
        int fit = room > 0f && float.IsFinite(room) ? (int)(2f * room / Spacing) + 1 : 1;
        fit = Math.Clamp(fit, 1, count);
        int rows = (count + fit - 1) / fit;
        return (count + rows - 1) / rows;
    }

    /// <summary>How many rows <paramref name="dice"/> lined up take.</summary>
    public static int Rows(float halfWidth, int dice)
    {
        int columns = Columns(halfWidth, dice);
        return (Math.Max(0, dice) + columns - 1) / columns;
    }

    /// <summary>The place of the <paramref name="index"/>th die (0 leftmost of the first row) of <paramref name="dice"/>.</summary>
    public static (float X, float Z) Slot(int index, int dice, float halfWidth)
    {
        int count = Math.Max(1, dice);
        int columns = Columns(halfWidth, count);
        int row = index / columns;
        int inRow = Math.Min(columns, count - row * columns);
        float x = (index % columns - (inRow - 1) / 2f) * Spacing;
        float z = -row * Spacing;
        return (x, z);
    }
}
