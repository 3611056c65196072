using System.Globalization;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Fits a text on one line of a given width: at its own size when it fits, else at the largest size down to a
/// minimum at which it fits, else at the minimum, cut after the longest head that fits with an ellipsis.
/// </summary>
public static class OneLineFit
{
    public const string Ellipsis = "…";

    // Widths grow almost in proportion to the size; the shrink steps down from the proportional guess until it fits.
    private const float ShrinkStep = 0.96f;

    public static (string Text, float FontSize) Fit(ITextMeasurer measurer, string text, string font, float fontSize, float minFontSize,
        float width, bool bold, bool richText)
    {
        if (text.Contains('\n')) text = text.Replace('\n', ' ');
        if (text.Length == 0 || width <= 0f || fontSize <= 0f) return (text, fontSize);
        float min = Math.Clamp(minFontSize, 0.01f, fontSize);
        bool markup = richText;
        float wide = Width(text, fontSize);
        if (wide <= width) return (text, fontSize);
        for (float size = Math.Max(min, fontSize * width / wide); size > min; size = Math.Max(min, size * ShrinkStep))
        {
            if (Width(text, size) <= width) return (text, size);
        }
        if (Width(text, min) <= width) return (text, min);
        // Cutting could split a colour tag, so a cut line is plain text.
        if (markup) text = RichText.Plain(text);
        markup = false;
        return (Cut(text, min), min);

        float Width(string t, float size) => measurer.Measure(t, font, size, 0f, bold, markup).X;

        string Cut(string t, float size)
        {
            // Starts of the text elements: a cut never splits a letter from its marks or a surrogate pair.
            int[] starts = StringInfo.ParseCombiningCharacters(t);
            int lo = 0, hi = starts.Length - 1;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                if (Width(t[..starts[mid]].TrimEnd() + Ellipsis, size) <= width) lo = mid;
                else hi = mid - 1;
            }
            return t[..starts[lo]].TrimEnd() + Ellipsis;
        }
    }
}
