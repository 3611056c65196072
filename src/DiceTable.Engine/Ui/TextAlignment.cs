/*
 * Horizontal text placement choices; Left is zero, so unset fields hold it.
 */
namespace DiceTable.Engine.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
