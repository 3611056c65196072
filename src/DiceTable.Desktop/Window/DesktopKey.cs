namespace DiceTable.Desktop.Window;

/// <summary>The keys the game listens to besides typed characters.</summary>
public enum DesktopKey
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Home,
    End,
}
