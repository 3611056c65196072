namespace DiceTable.Game;

/// <summary>The table's yes/no question that waits for its answer. Dumps show the member's name.</summary>
public enum YesNoQuestion
{
    None,

    /// <summary>Leave the game for the main menu?</summary>
    ExitGame,

    /// <summary>Stop the tutorial and leave the game?</summary>
    LeaveTutorialQuestion,

    /// <summary>Go on with the family game kept when the window closed?</summary>
    ResumeFamilyGame,
}
