using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

/// <summary>
/// Keys 1 to 6 in Dice mode: the key's number counts the dice of the last throw in the order the player sees
/// them, lowest value first (the result box's order, which both the table row and the hold row keep, left to
/// right). A die on the table is held, a held one is released, as a tap on it would do. Sits beside the
/// <see cref="Game"/> controller.
/// </summary>
public sealed class DiceNumberKeys : Component
{
    public void OnKeyPressed(UiKey key)
    {
        if (UiKeys.Digit(key) is not int place || GameObject.GetComponent<Game>() is not { } game) return;
        // Before the first throw of a series the dice are out of sight: there is nothing to count.
        if (!game.TableDiceTakePresses || !game.Readings.OnTable || place > game.antDices) return;
        game.PressTableDie(game.Readings.Order[place - 1]);
    }
}
