using System.Globalization;
using System.Text;
using DiceTable.Engine.Localization;

namespace DiceTable.Desktop.Text;

/// <summary>
/// Direction levels of a paragraph, enough for names and short labels: right-to-left letters (Hebrew, Arabic …)
/// at odd levels, numbers and left-to-right letters inside right-to-left text one level above, spaces and
/// punctuation taking the direction of the letters on both sides, else the surrounding one. Isolates (LRI, RLI,
/// FSI … PDI) are resolved: what they hold gets a direction of its own, and the text around them sees each one as a
/// single neutral, so a right-to-left name in a left-to-right sentence changes neither. The paragraph takes the
/// direction of its first letter outside isolates. No embeddings or overrides, no mirrored brackets.
/// </summary>
public static class BidiLevels
{
    private enum Kind : byte { Left, Right, ArabicLetter, EuropeanNumber, ArabicNumber, Mark, Neutral, LeftIsolate, RightIsolate, FirstStrongIsolate, PopIsolate }

    // Isolates nested deeper than this count as plain neutrals, which keeps every level within a byte's reach.
    private const int MaxIsolateDepth = 60;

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
        Kind previous = Kind.Neutral;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            var kind = KindOf(rune);
            // A mark takes the kind of its base.
            if (kind == Kind.Mark) kind = i == 0 || IsIsolateControl(previous) ? Kind.Neutral : previous;
            for (int u = 0; u < used; u++) kinds[i + u] = kind;
            previous = kind;
            i += used;
        }
        var closing = MatchIsolates(kinds);
        byte paragraph = FirstStrongIsRight(kinds, closing, 0, kinds.Length) ? (byte)1 : (byte)0;
        ResolveSequence(kinds, closing, levels, 0, kinds.Length, paragraph);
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

    // For each isolate initiator the index of its PDI, or the text's length when none closes it; -1 elsewhere.
    // A PDI that closes nothing, and isolates nested too deep, become plain neutrals.
    private static int[] MatchIsolates(Kind[] kinds)
    {
        var closing = new int[kinds.Length];
        Array.Fill(closing, -1);
        var open = new Stack<int>();
        for (int i = 0; i < kinds.Length; i++)
        {
            if (IsInitiator(kinds[i]))
            {
                if (open.Count < MaxIsolateDepth) open.Push(i);
                else kinds[i] = Kind.Neutral;
            }
            else if (kinds[i] == Kind.PopIsolate)
            {
                if (open.Count > 0) closing[open.Pop()] = i;
                else kinds[i] = Kind.Neutral;
            }
        }
        foreach (int unclosed in open) closing[unclosed] = kinds.Length;
        return closing;
    }

    // The first letter in [start, end), looking past what isolates hold.
    private static bool FirstStrongIsRight(Kind[] kinds, int[] closing, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            if (kinds[i] is Kind.Left) return false;
            if (kinds[i] is Kind.Right or Kind.ArabicLetter) return true;
            if (IsInitiator(kinds[i])) i = closing[i];
        }
        return false;
    }

    // One isolating run: the units of [start, end) outside the isolates it holds, at the base level given. Each
    // isolate it holds is resolved on its own, one or two levels up.
    private static void ResolveSequence(Kind[] kinds, int[] closing, Span<byte> levels, int start, int end, byte baseLevel)
    {
        var units = new List<int>();
        for (int i = start; i < end; i++)
        {
            units.Add(i);
            if (!IsInitiator(kinds[i])) continue;
            int close = closing[i];
            bool right = kinds[i] == Kind.RightIsolate || (kinds[i] == Kind.FirstStrongIsolate && FirstStrongIsRight(kinds, closing, i + 1, close));
            byte inner = (byte)(right ? (baseLevel % 2 == 0 ? baseLevel + 1 : baseLevel + 2) : (baseLevel % 2 == 0 ? baseLevel + 2 : baseLevel + 1));
            ResolveSequence(kinds, closing, levels, i + 1, close, inner);
            i = close - 1;
        }

        var seq = new Kind[units.Count];
        for (int k = 0; k < seq.Length; k++) seq[k] = IsIsolateControl(kinds[units[k]]) ? Kind.Neutral : kinds[units[k]];
        bool baseRight = baseLevel % 2 == 1;

        // Numbers: after an Arabic letter they are Arabic numbers, after a left-to-right letter they are letters.
        var lastStrong = baseRight ? Kind.Right : Kind.Left;
        for (int k = 0; k < seq.Length; k++)
        {
            if (seq[k] is Kind.Left or Kind.Right or Kind.ArabicLetter) lastStrong = seq[k];
            else if (seq[k] == Kind.EuropeanNumber && lastStrong == Kind.ArabicLetter) seq[k] = Kind.ArabicNumber;
            else if (seq[k] == Kind.EuropeanNumber && lastStrong == Kind.Left) seq[k] = Kind.Left;
        }
        for (int k = 0; k < seq.Length; k++) if (seq[k] == Kind.ArabicLetter) seq[k] = Kind.Right;

        // Neutrals between two of one direction take it (numbers count as right-to-left), else the base direction.
        for (int k = 0; k < seq.Length;)
        {
            if (seq[k] != Kind.Neutral) { k++; continue; }
            int stop = k;
            while (stop < seq.Length && seq[stop] == Kind.Neutral) stop++;
            bool before = k == 0 ? baseRight : IsRightish(seq[k - 1]);
            bool after = stop == seq.Length ? baseRight : IsRightish(seq[stop]);
            var resolved = before == after ? (before ? Kind.Right : Kind.Left) : (baseRight ? Kind.Right : Kind.Left);
            for (int n = k; n < stop; n++) seq[n] = resolved;
            k = stop;
        }

        for (int k = 0; k < seq.Length; k++)
        {
            int raise = (baseRight, seq[k]) switch
            {
                (false, Kind.Right) => 1,
                (false, Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                (true, Kind.Left or Kind.EuropeanNumber or Kind.ArabicNumber) => 1,
                _ => 0,
            };
            levels[units[k]] = (byte)(baseLevel + raise);
        }
    }

    private static bool IsInitiator(Kind kind) => kind is Kind.LeftIsolate or Kind.RightIsolate or Kind.FirstStrongIsolate;

    private static bool IsIsolateControl(Kind kind) => IsInitiator(kind) || kind == Kind.PopIsolate;

    private static bool IsRightish(Kind kind) => kind is Kind.Right or Kind.EuropeanNumber or Kind.ArabicNumber;

    private static Kind KindOf(Rune rune)
    {
        int c = rune.Value;
        switch (c)
        {
            case BidiIsolate.LeftToRight: return Kind.LeftIsolate;
            case BidiIsolate.RightToLeft: return Kind.RightIsolate;
            case BidiIsolate.FirstStrong: return Kind.FirstStrongIsolate;
            case BidiIsolate.Pop: return Kind.PopIsolate;
        }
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
