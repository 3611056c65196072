namespace DiceTable.Engine.Ui;

public static class UiKeys
{
    /// <summary>
    /// The name scripts and logs use: the enum's own, except chords, which read "Shift+Tab", "Alt+Enter", "Ctrl+Q",
    /// and the number keys, which read "1" to "6".
    /// </summary>
    public static string Name(UiKey key) => key switch
    {
        UiKey.ShiftTab => "Shift+Tab",
        UiKey.AltEnter => "Alt+Enter",
        UiKey.CtrlQ => "Ctrl+Q",
        _ when Digit(key) is int digit => digit.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>The number a number key stands for (1 to 6); null for every other key.</summary>
    public static int? Digit(UiKey key) => key is >= UiKey.Digit1 and <= UiKey.Digit6 ? key - UiKey.Digit1 + 1 : null;

    /// <summary>Every key's name, in the enum's order.</summary>
    public static IEnumerable<string> Names => Enum.GetValues<UiKey>().Select(Name);

    /// <summary>A key by its name ("Enter", "backspace", "Shift+Tab", "1" …), ignoring case; an enum value's number is no name.</summary>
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
