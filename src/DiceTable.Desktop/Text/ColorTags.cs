/*
 * Scans the text once, cutting it at each recognised tag and adding the piece before it in the
 * colour on top of a stack. Nested tags therefore use the innermost colour, and a closing tag
 * brings back the one outside it.
 */
using DiceTable.Engine.Rendering;

namespace DiceTable.Desktop.Text;

/// <summary>Splits "&lt;color=#RRGGBB(AA)&gt;…&lt;/color&gt;" markup into coloured spans; other text stays as written.</summary>
public static class ColorTags
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    public static bool HasTags(string text) => text.Contains(Open, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Appends to the list without clearing it. "a&lt;color=#FF0000&gt;b&lt;/color&gt;c" gives "a"
    /// with no colour, "b" in red and "c" with no colour.
    /// </summary>
    public static void Parse(string text, List<TextSpan> spans)
    {
        var stack = new Stack<Color32>();
        int i = 0, plainStart = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (Matches(text, i, Open))
                {
                    int endTag = text.IndexOf('>', i);
                    // If the colour does not parse, the scan moves on one character and the tag
                    // stays in the text.
                    if (endTag > 0 && Color32.TryParseHex(text.AsSpan(i + Open.Length, endTag - i - Open.Length).Trim('"'), out var color))
                    {
                        Flush(text, plainStart, i, stack, spans);
                        stack.Push(color);
                        i = plainStart = endTag + 1;
                        continue;
                    }
                }
                else if (Matches(text, i, Close) && stack.Count > 0)
                {
                    Flush(text, plainStart, i, stack, spans);
                    stack.Pop();
                    i = plainStart = i + Close.Length;
                    continue;
                }
            }
            i++;
        }
        // A tag left open colours everything up to the end.
        Flush(text, plainStart, text.Length, stack, spans);
    }

    private static bool Matches(string text, int at, string tag) => string.Compare(text, at, tag, 0, tag.Length, StringComparison.OrdinalIgnoreCase) == 0;

    private static void Flush(string text, int from, int to, Stack<Color32> stack, List<TextSpan> spans)
    {
        if (to > from) spans.Add(new TextSpan(text[from..to], stack.Count > 0 ? stack.Peek() : null));
    }
}
