using System.Text;
using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Colour tags in label text: "&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;" (or #RRGGBB), nested. Any other tag, a bad
/// colour and a closing tag without an opening one stay in the text as they are.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    /// <summary>The runs of <paramref name="text"/>; untagged text has <paramref name="baseColor"/>. Empty runs are left out.</summary>
    public static List<TextRun> Parse(string text, Color32 baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color32>();
        var current = new StringBuilder();
        var color = baseColor;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var tagColor, out int end))
                {
                    Flush();
                    colors.Push(color);
                    color = tagColor;
                    i = end;
                    continue;
                }
                if (colors.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush();
                    color = colors.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), color));
            current.Clear();
        }
    }

    /// <summary>The text without its colour tags: what is measured and shown.</summary>
    public static string Plain(string text)
    {
        if (!text.Contains('<')) return text;
        var plain = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color32.White)) plain.Append(run.Text);
        return plain.ToString();
    }

    private static bool TryOpen(string text, int start, out Color32 color, out int end)
    {
        color = default;
        end = start;
        if (string.CompareOrdinal(text, start, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        int valueStart = start + OpenPrefix.Length;
        int close = text.IndexOf('>', valueStart);
        if (close < 0 || !Color32.TryParseHex(text.AsSpan(valueStart, close - valueStart), out color)) return false;
        if (text[valueStart] != '#') return false;
        end = close + 1;
        return true;
    }
}
