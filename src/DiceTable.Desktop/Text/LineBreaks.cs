using ICU4N.Globalization;
using ICU4N.Text;

namespace DiceTable.Desktop.Text;

/// <summary>
/// Where a line may break, by the Unicode line-breaking rules: after spaces and hyphens in Latin scripts, between
/// words in Thai (found with a dictionary, since Thai writes no spaces between words) and between characters in
/// Japanese, but never before small kana, the prolonged-sound mark or closing punctuation (the strict rules).
/// One instance per layout: the iterator is not thread-safe.
/// </summary>
public sealed class LineBreaks
{
    private readonly BreakIterator _iterator = BreakIterator.GetLineInstance(new UCultureInfo("ja@lb=strict"));

    /// <summary>
    /// Marks in <paramref name="breakBefore"/> (one per UTF-16 unit of the text) the units a new line may
    /// start at; the first unit is never marked.
    /// </summary>
    public void Find(string text, Span<bool> breakBefore)
    {
        breakBefore.Clear();
        if (text.Length == 0) return;
        _iterator.SetText(text);
        for (int at = _iterator.Next(); at != BreakIterator.Done && at < text.Length; at = _iterator.Next())
        {
            if (at > 0) breakBefore[at] = true;
        }
    }
}
