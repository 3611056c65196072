namespace DiceTable.Game;

/// <summary>What the table plays: dice alone, or the coin game of several players. Dumps and settings use the names.</summary>
public enum PlayMode
{
    Dice,
    Game,
}
