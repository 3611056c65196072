namespace DiceTable.Desktop.Rendering;

/// <summary>
/// A picture and its smaller copies down to one pixel, each half the one before (2 × 2 pixels averaged), in one
/// array as the graphics card takes them. Made on the processor: the software renderer's own mipmap pass costs
/// tens of milliseconds a texture at start-up.
/// </summary>
public sealed class MipChain
{
    private MipChain(int width, int height, int levels, byte[] rgba)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>Every level's RGBA pixels, the full size first.</summary>
    public byte[] Rgba { get; }

    public static MipChain Of(PixelImage image)
    {
        int levels = 1, total = image.Rgba.Length;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        var rgba = new byte[total];
        image.Rgba.CopyTo(rgba, 0);
        int from = 0, to = image.Rgba.Length;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(rgba, from, w, h, to, nw, nh);
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return new MipChain(image.Width, image.Height, levels, rgba);
    }

    // An odd last row or column is left out, as the halved size rounds down; a side of 1 pixel stays 1.
    private static void Halve(byte[] rgba, int from, int w, int h, int to, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(x * 2, w - 1), x1 = Math.Min(x * 2 + 1, w - 1);
                int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                int o = to + (y * nw + x) * 4;
                for (int k = 0; k < 4; k++) rgba[o + k] = (byte)((rgba[a + k] + rgba[b + k] + rgba[c + k] + rgba[d + k] + 2) >> 2);
            }
        }
    }
}
