namespace DiceTable.Family.Farkle;

/// <summary>What the current seat can take from its throw, and the turn each choice leaves.</summary>
internal static class FarkleOptions
{
    /// <summary>A choice: the dice to set aside, the turn's points after it and the dice the next throw would take.</summary>
    public readonly record struct Option(FarkleSelection Take, int Turn, int Left);

    /// <summary>Each scoring selection of the throw; once the dice are set aside, only the turn as it stands.</summary>
    public static IEnumerable<Option> Of(FarkleGame game) => game.Phase == FarklePhase.SetAside
        ? FarkleScoring.Selections(game.Thrown).Select(s => new Option(s, game.TurnPoints + s.Points, FarkleRolls.Left(game.Thrown.Count, s.Dice.Count)))
        : [new Option(FarkleSelection.None, game.TurnPoints, game.DiceToThrow)];
}
