/*
 * Selects a control's tint; Normal comes first, so new controls start there.
 */
namespace DiceTable.Engine.Ui;

public enum ControlState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
