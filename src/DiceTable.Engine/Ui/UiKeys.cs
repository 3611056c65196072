namespace DiceTable.Engine.Ui;

public static class UiKeys
{
    /// <summary>The name scripts and logs use: the enum's own, except chords, which read "Shift+Tab", "Alt+Enter".</summary>
    public static string Name(UiKey key) => key switch
    {
        UiKey.ShiftTab => "Shift+Tab",
        UiKey.AltEnter => "Alt+Enter",
        _ => key.ToString(),
    };

    /// <summary>Every key's name, in the enum's order.</summary>
    public static IEnumerable<string> Names => Enum.GetValues<UiKey>().Select(Name);

    /// <summary>A key by its name ("Enter", "backspace", "Shift+Tab" …), ignoring case; numbers are not names.</summary>
    public static bool TryParse(string name, out UiKey key)
    {
        foreach (var candidate in Enum.GetValues<UiKey>())
        {
            if (string.Equals(Name(candidate), name, StringComparison.OrdinalIgnoreCase))
            {
                key = candidate;
                return true;
            }
        }
        key = default;
        return false;
    }
}
