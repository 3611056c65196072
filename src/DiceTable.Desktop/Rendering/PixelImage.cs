/*
 * Holds pixels as one flat byte array, which the main constructor keeps as given and the other
 * creates zeroed.
 */
namespace DiceTable.Desktop.Rendering;

/// <summary>An RGBA picture in memory, 4 bytes a pixel, rows from the top.</summary>
public sealed class PixelImage(int width, int height, byte[] rgba)
{
    public PixelImage(int width, int height)
        : this(width, height, new byte[width * height * 4])
    {
    }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public void Set(int x, int y, byte r, byte g, byte b, byte a)
    {
        // In a picture 4 wide, pixel (2, 1) starts at (1 × 4 + 2) × 4 = 24.
        int i = (y * Width + x) * 4;
        Rgba[i] = r;
        Rgba[i + 1] = g;
        Rgba[i + 2] = b;
        Rgba[i + 3] = a;
    }

    public byte R(int x, int y) => Rgba[(y * Width + x) * 4];
    public byte G(int x, int y) => Rgba[(y * Width + x) * 4 + 1];
}
