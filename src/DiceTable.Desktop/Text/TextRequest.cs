using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Text;

/// <summary>
/// What to lay out: the text with its colour tags, a font name, the size in pixels, a wrap width in pixels
/// (0 for none), the alignment of its lines and the colour of untagged text.
/// </summary>
public readonly record struct TextRequest(
    string Text,
    string Font,
    float PixelSize,
    bool Bold = false,
    float WrapWidth = 0f,
    TextAlignment Alignment = TextAlignment.Center,
    Color32? BaseColor = null);
