namespace DiceTable.Game;

/// <summary>
/// Where held dice lie: a row along the top of the view from the left, wrapping into further rows below when the
/// view is too narrow for all of them (a portrait window). Positions are world x and depth z.
/// </summary>
public static class HoldRowLayout
{
    /// <summary>The last die's centre keeps this far from the view's right edge: the rim, half a die and a gap.</summary>
    private const float RightMargin = 0.2f;

    /// <summary>Depth between two rows, as between two dice of a row.</summary>
    public const float RowStep = Game.HoldRowSpacing;

    /// <summary>Half the side of a die, world units.</summary>
    public const float HalfDie = 0.1f;

    public static int Columns(float aspect, int dice)
    {
        float room = 2f * aspect - Game.HoldRowInset - RightMargin;
        int fit = room <= 0f || !float.IsFinite(room) ? 1 : (int)(room / Game.HoldRowSpacing) + 1;
        return Math.Clamp(fit, 1, Math.Max(1, dice));
    }

    public static int Rows(float aspect, int dice) => (Math.Max(1, dice) + Columns(aspect, dice) - 1) / Columns(aspect, dice);

    /// <summary>The place of the <paramref name="slot"/>th held die (0 first) of at most <paramref name="dice"/>.</summary>
    public static (float X, float Z) Slot(int slot, float aspect, int dice)
    {
        int columns = Columns(aspect, dice);
        return (Game.HoldRowInset - aspect + slot % columns * Game.HoldRowSpacing, Game.HoldRowDepth - slot / columns * RowStep);
    }

    /// <summary>World x of the right side of the widest row.</summary>
    public static float RightEnd(float aspect, int dice) => Game.HoldRowInset - aspect + (Columns(aspect, dice) - 1) * Game.HoldRowSpacing + HalfDie;
}
