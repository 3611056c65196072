using System.Globalization;
using System.Numerics;
using System.Text;

namespace DiceTable.Engine.Ui;

/// <summary>
/// A measure without glyphs, for runs without a renderer: half the font size per character (a full size for wide
/// East Asian characters, nothing for combining marks and format characters; bold is no wider), lines of 1.2 × the font size, greedy wrapping at spaces.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    public Vector2 Measure(string text, string font, float fontSize, float wrapWidth, bool bold, bool richText)
    {
        float space = fontSize * 0.5f;
        float widest = 0;
        int lines = 0;
        foreach (var paragraph in (richText ? RichText.Plain(text) : text).Split('\n'))
        {
            lines++;
            float line = 0;
            bool started = false;
            foreach (var word in paragraph.Split(' '))
            {
                float w = Width(word, fontSize);
                if (!started)
                {
                    line = w;
                    started = true;
                }
                else if (wrapWidth > 0 && line + space + w > wrapWidth)
                {
                    widest = Math.Max(widest, line);
                    lines++;
                    line = w;
                }
                else
                {
                    line += space + w;
                }
            }
            widest = Math.Max(widest, line);
        }
        return new Vector2(widest, lines * fontSize * LineSpacing);
    }

    private static float Width(string text, float fontSize)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            // Marks sit on their letter; format characters (isolates, joiners) are drawn as nothing.
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format) continue;
            width += IsWide(rune.Value) ? fontSize : fontSize * 0.5f;
        }
        return width;
    }

    // Hiragana, katakana, CJK ideographs and full-width forms.
    private static bool IsWide(int codepoint) =>
        codepoint is >= 0x3000 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
}
