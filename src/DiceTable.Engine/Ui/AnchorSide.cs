/*
 * Names nine screen points; Anchor.TryParseSide matches these exact spellings, so renaming changes
 * parsing.
 */
namespace DiceTable.Engine.Ui;

public enum AnchorSide
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
