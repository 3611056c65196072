using System.Text;

namespace DiceTable.Engine.Scripting;

/// <summary>Script text as it may be echoed in reports and the log: short, one line, no control characters.</summary>
public static class ScriptText
{
    public const int MaxEchoed = 120;

    /// <summary>
    /// At most <see cref="MaxEchoed"/> characters of <paramref name="text"/> ("…" marks a cut); control
    /// characters and broken surrogate halves show as "?".
    /// </summary>
    public static string Excerpt(string text)
    {
        int length = Math.Min(text.Length, MaxEchoed);
        if (length < text.Length && char.IsHighSurrogate(text[length - 1])) length--;
        var shown = new StringBuilder(length + 1);
        for (int i = 0; i < length; i++)
        {
            char c = text[i];
            bool paired = char.IsSurrogatePair(text, i) || (i > 0 && char.IsSurrogatePair(text[i - 1], c));
            shown.Append(char.IsControl(c) || (char.IsSurrogate(c) && !paired) ? '?' : c);
        }
        if (length < text.Length) shown.Append('…');
        return shown.ToString();
    }
}
