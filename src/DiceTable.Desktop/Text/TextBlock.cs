using SkiaSharp;

namespace DiceTable.Desktop.Text;

/// <summary>Laid-out text: its glyph runs, its size in pixels and the number of lines. Owns the Skia fonts it used.</summary>
public sealed class TextBlock(float width, float height, int lineCount, List<GlyphRun> runs, List<SKFont> fonts) : IDisposable
{
    public float Width { get; } = width;
    public float Height { get; } = height;
    public int LineCount { get; } = lineCount;
    public IReadOnlyList<GlyphRun> Runs { get; } = runs;

    public void Dispose()
    {
        foreach (var f in fonts) f.Dispose();
    }
}
