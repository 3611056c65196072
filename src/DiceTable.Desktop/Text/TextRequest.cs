using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Text;

/// <summary>
/// What to lay out: the text, a font name, the size in pixels, a wrap width in pixels (0 for none), the alignment
/// of its lines, the colour of untagged text, and whether colour tags in the text are markup or text.
/// </summary>
public readonly record struct TextRequest(
    string Text,
    string Font,
    float PixelSize,
    bool Bold = false,
    float WrapWidth = 0f,
    TextAlignment Alignment = TextAlignment.Center,
    Color32? BaseColor = null,
    bool RichText = false);
