using DiceTable.Engine.Rendering;
using SkiaSharp;

namespace DiceTable.Desktop.Text;

/// <summary>Shaped glyphs of one face and colour with their pen positions (baseline, pixels from the block's top left).</summary>
public sealed class GlyphRun(ShapingFont face, SKFont font, Color32 color, ushort[] glyphs, SKPoint[] positions)
{
    public ShapingFont Face { get; } = face;
    public SKFont Font { get; } = font;
    public Color32 Color { get; } = color;
    public ushort[] Glyphs { get; } = glyphs;
    public SKPoint[] Positions { get; } = positions;
}
