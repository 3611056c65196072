namespace DiceTable.Family.Farkle;

/// <summary>
/// What a computer seat does with a throw: set aside <see cref="SetAside"/> (places in the throw; empty when the
/// dice are already set aside), then bank when <see cref="Bank"/> is true, or else throw the rest.
/// </summary>
public sealed record FarkleDecision(IReadOnlyList<int> SetAside, bool Bank)
{
    public override string ToString() => "set aside [" + string.Join(',', SetAside) + "]" + (Bank ? ", bank" : ", throw");
}

/// <summary>A computer seat of Farkle at one level.</summary>
public interface IFarkleComputer
{
    /// <summary>The current seat's step after a scoring throw (<see cref="FarklePhase.SetAside"/>) or after setting aside.</summary>
    FarkleDecision Decide(FarkleGame game);
}

/// <summary>The computer of each level.</summary>
public static class FarkleComputers
{
    public static IFarkleComputer For(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => new FarkleEasy(),
        ComputerLevel.Normal => new FarkleNormal(),
        _ => new FarkleHard(),
    };
}
