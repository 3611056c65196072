using System.Globalization;
using System.Text;

namespace DiceTable.Desktop.Text;

/// <summary>
/// Direction levels of a paragraph, enough for names and short labels: right-to-left letters (Hebrew, Arabic …)
/// at odd levels, numbers and left-to-right letters inside right-to-left text one level above, spaces and
/// punctuation taking the direction of the letters on both sides, else the paragraph's. The paragraph takes the
/// direction of its first letter. No explicit embeddings, no mirrored brackets.
/// </summary>
public static class BidiLevels
{
    private enum Kind : byte { Left, Right, ArabicLetter, EuropeanNumber, ArabicNumber, Mark, Neutral }

    /// <summary>True when the text holds any right-to-left letter; text without one needs no levels.</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (KindOf(rune) is Kind.Right or Kind.ArabicLetter) return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="levels"/> (one per UTF-16 unit of the text) with each unit's level.</summary>
    public static void Resolve(ReadOnlySpan<char> text, Span<byte> levels)
    {
        var kinds = new Kind[text.Length];
        Kind? firstStrong = null;
        Kind previous = Kind.Neutral;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            var kind = KindOf(rune);
            // A mark takes the kind of its base.
            if (kind == Kind.Mark) kind = i == 0 ? Kind.Neutral : previous;
            for (int u = 0; u < used; u++) kinds[i + u] = kind;
            if (firstStrong is null && kind is Kind.Left or Kind.Right or Kind.ArabicLetter) firstStrong = kind;
            previous = kind;
            i += used;
        }
        byte paragraph = firstStrong is Kind.Right or Kind.ArabicLetter ? (byte)1 : (byte)0;

        // Numbers: after an Arabic letter they are Arabic numbers, after a left-to-right letter they are letters.
        var lastStrong = paragraph == 1 ? Kind.Right : Kind.Left;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right or Kind.ArabicLetter) lastStrong = kinds[i];
            else if (kinds[i] == Kind.EuropeanNumber && lastStrong == Kind.ArabicLetter) kinds[i] = Kind.ArabicNumber;
            else if (kinds[i] == Kind.EuropeanNumber && lastStrong == Kind.Left) kinds[i] = Kind.Left;
        }
        for (int i = 0; i < kinds.Length; i++) if (kinds[i] == Kind.ArabicLetter) kinds[i] = Kind.Right;

        // Neutrals between two of one direction take it (numbers count as right-to-left), else the paragraph's.
        for (int i = 0; i < kinds.Length;)
        {
            if (kinds[i] != Kind.Neutral) { i++; continue; }
            int end = i;
            while (end < kinds.Length && kinds[end] == Kind.Neutral) end++;
            bool before = i == 0 ? paragraph == 1 : IsRightish(kinds[i - 1]);
            bool after = end == kinds.Length ? paragraph == 1 : IsRightish(kinds[end]);
            var resolved = before == after ? (before ? Kind.Right : Kind.Left) : (paragraph == 1 ? Kind.Right : Kind.Left);
            for (int k = i; k < end; k++) kinds[k] = resolved;
            i = end;
        }

        for (int i = 0; i < kinds.Length; i++)
        {
            levels[i] = (paragraph, kinds[i]) switch
            {
                (0, Kind.Right) => 1,
                (0, Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                (1, Kind.Left or Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                _ => paragraph,
            };
        }
    }

    /// <summary>
    /// The visual order of items with the given levels: from the highest level down to the lowest odd one,
    /// every stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> levels)
    {
        var order = new int[levels.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        if (order.Length == 0) return order;
        byte highest = levels.Max();
        byte lowestOdd = levels.Where(l => l % 2 == 1).DefaultIfEmpty(byte.MaxValue).Min();
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < order.Length;)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    private static bool IsRightish(Kind kind) => kind is Kind.Right or Kind.EuropeanNumber or Kind.ArabicNumber;

    private static Kind KindOf(Rune rune)
    {
        int c = rune.Value;
        if (c is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return Kind.ArabicNumber;
        if (c is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x1EE00 and <= 0x1EEFF)
        {
            return Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? Kind.Mark : Kind.ArabicLetter;
        }
        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF
            or >= 0x1E800 and <= 0x1EDFF)
        {
            return Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? Kind.Mark : Kind.Right;
        }
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.DecimalDigitNumber => Kind.EuropeanNumber,
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => Kind.Mark,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => Kind.Left,
            _ => Kind.Neutral,
        };
    }
}
