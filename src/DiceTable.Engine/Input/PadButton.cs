namespace DiceTable.Engine.Input;

/// <summary>The buttons of a gamepad as the game knows them, named as scripts write them (the layout of an Xbox-style pad).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    Up,
    Down,
    Left,
    Right,
    LB,
    RB,
}

public static class PadButtons
{
    /// <summary>Every button's name, in the enum's order.</summary>
    public static IEnumerable<string> Names => Enum.GetNames<PadButton>();

    /// <summary>A button by its name ("A", "start", "LB" …), ignoring case; an enum value's number is no name.</summary>
    public static bool TryParse(string name, out PadButton button)
    {
        foreach (var candidate in Enum.GetValues<PadButton>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                button = candidate;
                return true;
            }
        }
        button = default;
        return false;
    }
}
