using System.Text;

namespace DiceTable.Engine.Logging;

/// <summary>Outside text made safe for one log line.</summary>
public static class LogText
{
    /// <summary><paramref name="text"/> without control characters (line breaks included), so it cannot forge lines.</summary>
    public static string Printable(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var plain = new StringBuilder(text.Length);
        foreach (char c in text) if (!char.IsControl(c)) plain.Append(c);
        return plain.ToString();
    }
}
