using DiceTable.Desktop.Text;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Widths of a field's text and of its part before the caret, laid out again only when the text, its font or
/// size, or the caret changes: the caret is drawn every frame a field is focused, and layout is not cheap.
/// </summary>
internal sealed class CaretMeasure(TextRenderer text)
{
    private string? _text;
    private bool _rich;
    private string _font = "";
    private float _size;
    private bool _bold;
    private int _caret;
    private float _full, _before;

    /// <summary>Widths in pixels of the whole text and of what lies before the caret (clamped to the text).</summary>
    public (float Full, float Before) Measure(string shown, bool richText, string font, float size, bool bold, int caret)
    {
        if (ReferenceEquals(shown, _text) && richText == _rich && font == _font && size == _size && bold == _bold && caret == _caret) return (_full, _before);
        var plain = richText ? RichText.Plain(shown) : shown;
        int at = Math.Clamp(caret, 0, plain.Length);
        _full = plain.Length == 0 ? 0f : text.Measure(new TextRequest(plain, font, size, bold)).X;
        _before = at == 0 ? 0f : text.Measure(new TextRequest(plain[..at], font, size, bold)).X;
        (_text, _rich, _font, _size, _bold, _caret) = (shown, richText, font, size, bold, caret);
        return (_full, _before);
    }
}
