using System.Text;
using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Colour tags in label text, the one reading of them that measuring and drawing share:
/// "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" or "#RRGGBBAA", the value bare or in double quotes, the tag's name in any
/// case, nested. Any other tag, a colour without its "#", a bad colour and a closing tag without an opening one stay
/// in the text as they are.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    /// <summary>The runs of <paramref name="text"/>; untagged text has <paramref name="baseColor"/>. Empty runs are left out.</summary>
    public static List<TextRun> Parse(string text, Color32 baseColor)
    {
        var runs = new List<TextRun>();
        Parse(text, baseColor, runs);
        return runs;
    }

    /// <summary>Like <see cref="Parse(string, Color32)"/>, adding the runs to <paramref name="runs"/>.</summary>
    public static void Parse(string text, Color32 baseColor, List<TextRun> runs)
    {
        var colors = new Stack<Color32>();
        var color = baseColor;
        int i = 0, plainStart = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var tagColor, out int end))
                {
                    Flush(i);
                    colors.Push(color);
                    color = tagColor;
                    i = plainStart = end;
                    continue;
                }
                if (colors.Count > 0 && IsAt(text, i, Close))
                {
                    Flush(i);
                    color = colors.Pop();
                    i = plainStart = i + Close.Length;
                    continue;
                }
            }
            i++;
        }
        Flush(text.Length);

        void Flush(int to)
        {
            if (to > plainStart) runs.Add(new TextRun(text[plainStart..to], color));
        }
    }

    /// <summary>Whether <paramref name="text"/> holds a colour tag at all; without one it is drawn in one colour.</summary>
    public static bool HasTags(string text)
    {
        for (int i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (TryOpen(text, i, out _, out _)) return true;
        }
        return false;
    }

    /// <summary>The text without its colour tags: what is measured and shown.</summary>
    public static string Plain(string text)
    {
        if (!text.Contains('<')) return text;
        var plain = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color32.White)) plain.Append(run.Text);
        return plain.ToString();
    }

    private static bool IsAt(string text, int at, string tag) => string.Compare(text, at, tag, 0, tag.Length, StringComparison.OrdinalIgnoreCase) == 0;

    private static bool TryOpen(string text, int start, out Color32 color, out int end)
    {
        color = default;
        end = start;
        if (!IsAt(text, start, OpenPrefix)) return false;
        int valueStart = start + OpenPrefix.Length;
        int close = text.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = text.AsSpan(valueStart, close - valueStart);
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length == 0 || value[0] != '#' || !Color32.TryParseHex(value, out color)) return false;
        end = close + 1;
        return true;
    }
}
