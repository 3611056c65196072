namespace DiceTable.Game;

/// <summary>What the table plays: dice alone, the coin game of several players, or a family game. Dumps and settings use the names.</summary>
public enum PlayMode
{
    Dice,
    Game,
    Yacht,
    Farkle,
}
