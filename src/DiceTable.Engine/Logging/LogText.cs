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

    /// <summary>
    /// <paramref name="text"/> with its control characters written as escapes (<c>\n</c>, <c>\t</c>, <c>\u001B</c>): for
    /// a name such as a path, which must stay on one line and still show every character it has.
    /// </summary>
    public static string Escaped(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (!char.IsControl(c)) escaped.Append(c);
            else if (c == '\n') escaped.Append("\\n");
            else if (c == '\r') escaped.Append("\\r");
            else if (c == '\t') escaped.Append("\\t");
            else escaped.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }
}
