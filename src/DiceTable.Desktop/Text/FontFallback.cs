using System.Globalization;
using System.Text;

namespace DiceTable.Desktop.Text;

/// <summary>Cuts text into runs of one face each: the first face of the chain that has a whole character.</summary>
public static class FontFallback
{
    /// <summary>
    /// Runs covering text[start..start+length]. A user-perceived character (a base with its combining marks,
    /// an emoji with its modifiers and joiners) is never split between faces, so a Thai vowel or tone mark is
    /// shaped with its consonant and an accent sits on its letter. A character no face has goes to a face that
    /// draws its missing-glyph box, never to one that would draw nothing.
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
            int used = Math.Min(StringInfo.GetNextTextElementLength(text, i), end - i);
            var font = Pick(text.AsSpan(i, used), chain, current);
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

    private static ShapingFont Pick(ReadOnlySpan<char> cluster, IReadOnlyList<ShapingFont> chain, ShapingFont? current)
    {
        if (HasAll(chain[0], cluster)) return chain[0];
        // Spaces and punctuation the current face has do not break a run.
        if (current is not null && HasAll(current, cluster)) return current;
        for (int k = 1; k < chain.Count; k++)
        {
            if (HasAll(chain[k], cluster)) return chain[k];
        }
        // No face has all of it: the one with its base character, else one whose missing-glyph box shows.
        Rune.DecodeFromUtf16(cluster, out var first, out _);
        foreach (var face in chain)
        {
            if (face.Has(first.Value)) return face;
        }
        if (current is { DrawsMissingGlyphs: true }) return current;
        foreach (var face in chain)
        {
            if (face.DrawsMissingGlyphs) return face;
        }
        return chain[0];
    }

    // Joiners and variation selectors only steer the face that has the rest; they need no glyph of their own.
    private static bool HasAll(ShapingFont face, ReadOnlySpan<char> cluster)
    {
        int count = 0;
        foreach (var rune in cluster.EnumerateRunes())
        {
            count++;
            if (count > 1 && IsSteering(rune.Value)) continue;
            if (!face.Has(rune.Value)) return false;
        }
        return true;
    }

    private static bool IsSteering(int codepoint) => codepoint is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF;
}
