using System.Globalization;
using System.Text;

namespace DiceTable.Desktop.Text;

/// <summary>Cuts text into runs of one face each: the first face of the chain that has the character.</summary>
public static class FontFallback
{
    /// <summary>
    /// Runs covering text[start..start+length]. Combining marks and joiners stay with their base character so
    /// a Thai vowel or tone mark is never shaped apart from its consonant.
    /// </summary>
    public static void Split(string text, int start, int length, IReadOnlyList<ShapingFont> chain, List<FontRun> runs)
    {
        if (chain.Count == 0 || length <= 0) return;
        int end = start + length;
        int runStart = start;
        ShapingFont? current = null;
        int i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            var font = current is not null && StaysWithBase(rune) ? current : Pick(rune.Value, chain, current);
            if (!ReferenceEquals(font, current))
            {
                if (current is not null) runs.Add(new FontRun(runStart, i - runStart, current));
                current = font;
                runStart = i;
            }
            i += used;
        }
        if (current is not null) runs.Add(new FontRun(runStart, end - runStart, current));
    }

    private static ShapingFont Pick(int codepoint, IReadOnlyList<ShapingFont> chain, ShapingFont? current)
    {
        if (chain[0].Has(codepoint)) return chain[0];
        // Spaces and punctuation the current face has do not break a run.
        if (current is not null && current.Has(codepoint)) return current;
        for (int k = 1; k < chain.Count; k++)
        {
            if (chain[k].Has(codepoint)) return chain[k];
        }
        return current ?? chain[0];
    }

    private static bool StaysWithBase(Rune rune)
    {
        if (rune.Value is 0x200C or 0x200D || rune.Value is >= 0xFE00 and <= 0xFE0F) return true;
        var category = Rune.GetUnicodeCategory(rune);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }
}
