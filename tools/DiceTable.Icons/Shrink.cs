using DiceTable.Engine.Images;

namespace DiceTable.Icons;

/// <summary>
/// Makes the small sizes of the icon from the large picture: every pixel of the result is the average of the
/// source pixels it covers, weighted by how much of each it covers. Colours are averaged premultiplied by their
/// alpha, so the die's edge fades into transparency instead of into a dark fringe.
/// </summary>
internal static class Shrink
{
    public static ImageData ToSize(ImageData source, int width, int height)
    {
        if (width > source.Width || height > source.Height) throw new ArgumentException("Shrink only makes pictures smaller.");
        var premultiplied = new float[source.Pixels.Length];
        for (int i = 0; i < source.Pixels.Length; i += 4)
        {
            float alpha = source.Pixels[i + 3] / 255f;
            for (int c = 0; c < 3; c++) premultiplied[i + c] = source.Pixels[i + c] * alpha;
            premultiplied[i + 3] = source.Pixels[i + 3];
        }
        // Rows first, then columns: the two passes of a box filter give the same weights as one over the area.
        var columns = Weights(source.Width, width);
        var rows = Weights(source.Height, height);
        var across = new float[source.Height * width * 4];
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                foreach (var (from, weight) in columns[x])
                {
                    for (int c = 0; c < 4; c++) across[(y * width + x) * 4 + c] += premultiplied[(y * source.Width + from) * 4 + c] * weight;
                }
            }
        }
        var pixels = new byte[width * height * 4];
        var sum = new float[4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Array.Clear(sum);
                foreach (var (from, weight) in rows[y])
                {
                    for (int c = 0; c < 4; c++) sum[c] += across[(from * width + x) * 4 + c] * weight;
                }
                int at = (y * width + x) * 4;
                float alpha = sum[3] / 255f;
                for (int c = 0; c < 3; c++) pixels[at + c] = alpha > 0f ? ToByte(sum[c] / alpha) : (byte)0;
                pixels[at + 3] = ToByte(sum[3]);
            }
        }
        return new ImageData(width, height, pixels);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);

    // For each pixel of the result, the source pixels under it and the share of it each one covers (adding up to 1).
    private static List<(int From, float Weight)>[] Weights(int sourceLength, int length)
    {
        var weights = new List<(int, float)>[length];
        double scale = (double)sourceLength / length;
        for (int i = 0; i < length; i++)
        {
            double start = i * scale, end = (i + 1) * scale;
            weights[i] = [];
            for (int from = (int)Math.Floor(start); from < Math.Min(sourceLength, (int)Math.Ceiling(end)); from++)
            {
                double covered = Math.Min(end, from + 1) - Math.Max(start, from);
                if (covered > 0) weights[i].Add((from, (float)(covered / scale)));
            }
        }
        return weights;
    }
}
