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
    // The rules and dictionaries take over a tenth of a second to load: on another thread, so that the fonts and
    // the game's own set-up need not wait for them; the first text laid out does.
    private readonly Task<BreakIterator> _loading = Task.Run(() => BreakIterator.GetLineInstance(new UCultureInfo("ja@lb=strict")));
    private BreakIterator? _iterator;

    /// <summary>
    /// Marks in <paramref name="breakBefore"/> (one per UTF-16 unit of the text) the units a new line may
    /// start at; the first unit is never marked.
    /// </summary>
    public void Find(string text, Span<bool> breakBefore)
    {
        breakBefore.Clear();
        if (text.Length == 0) return;
        var iterator = _iterator ??= _loading.GetAwaiter().GetResult();
        iterator.SetText(text);
        for (int at = iterator.Next(); at != BreakIterator.Done && at < text.Length; at = iterator.Next())
        {
            if (at > 0) breakBefore[at] = true;
        }
    }
}
