namespace DiceTable.Engine.Ui;

public static class UiKeys
{
    /// <summary>A key by its name ("Enter", "backspace" …), ignoring case; numbers are not names.</summary>
    public static bool TryParse(string name, out UiKey key)
    {
        foreach (var candidate in Enum.GetValues<UiKey>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                key = candidate;
                return true;
            }
        }
        key = default;
        return false;
    }
}
