using System.Numerics;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The six faces of a die in one picture, three cells across and two down (face n in cell n − 1). Red holds
/// the pip coverage; green and blue the way out of a pip's middle along the face's right and up, 0 to 1 from the
/// middle to the rim (stored as 128 ± 127): the shader mixes the die's body and pip colours by the one and
/// lights each pip as a round hollow by the other, its walls steepest at the rim.
/// </summary>
public static class DieFaceAtlas
{
    public const int Columns = 3;
    public const int Rows = 2;

    /// <summary>Texels kept free inside each cell's border so filtering never reads the neighbour.</summary>
    public const float CellInset = 2f;

    public static PixelImage Build(int cellSize = 256)
    {
        var image = new PixelImage(cellSize * Columns, cellSize * Rows);
        for (int face = 1; face <= DieFaces.Count; face++) PaintFace(image, face, cellSize);
        return image;
    }

    /// <summary>Texture coordinates (0–1, v down) of face coordinates (s, t) in −1 to 1 (t up) on a face.</summary>
    public static Vector2 TexCoord(int face, float s, float t, int cellSize = 256)
    {
        int cell = face - 1;
        float inner = cellSize - CellInset * 2f;
        float x = (cell % Columns) * cellSize + CellInset + (s + 1f) * 0.5f * inner;
        float y = (cell / Columns) * cellSize + CellInset + (1f - (t + 1f) * 0.5f) * inner;
        return new Vector2(x / (cellSize * Columns), y / (cellSize * Rows));
    }

    /// <summary>The face whose cell holds texture coordinate <paramref name="uv"/>.</summary>
    public static int FaceAt(Vector2 uv)
    {
        int col = Math.Clamp((int)(uv.X * Columns), 0, Columns - 1);
        int row = Math.Clamp((int)(uv.Y * Rows), 0, Rows - 1);
        return row * Columns + col + 1;
    }

    private static void PaintFace(PixelImage image, int face, int cellSize)
    {
        int ox = ((face - 1) % Columns) * cellSize;
        int oy = ((face - 1) / Columns) * cellSize;
        float radius = DieFaces.PipRadius(face);
        float texel = 2f / (cellSize - CellInset * 2f);
        var pips = DieFaces.PipCentres(face);
        for (int y = 0; y < cellSize; y++)
        {
            for (int x = 0; x < cellSize; x++)
            {
                float s = ((x + 0.5f - CellInset) / (cellSize - CellInset * 2f)) * 2f - 1f;
                float t = 1f - ((y + 0.5f - CellInset) / (cellSize - CellInset * 2f)) * 2f;
                float coverage = 0f, gs = 0f, gt = 0f;
                foreach (var c in pips)
                {
                    float dx = s - c.X, dy = t - c.Y;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float cov = Math.Clamp((radius - d) / (texel * 1.5f) + 0.5f, 0f, 1f);
                    if (cov <= coverage) continue;
                    coverage = cov;
                    float r = MathF.Min(d, radius);
                    float toRim = d > 0f ? r / (radius * d) : 0f;
                    (gs, gt) = (dx * toRim, dy * toRim);
                }
                image.Set(ox + x, oy + y, (byte)(coverage * 255f + 0.5f), Signed(gs), Signed(gt), 255);
            }
        }
    }

    private static byte Signed(float value) => (byte)MathF.Round(128f + 127f * Math.Clamp(value, -1f, 1f));
}
