using SkiaSharp;

namespace DiceTable.Desktop.Rendering;

/// <summary>Pictures of the 3D scene: felt fibres, the soft shadows under a die, a spark.</summary>
public static class ProceduralTextures
{
    /// <summary>Tileable noise; red and green are independent fields.</summary>
    public static PixelImage Noise(int size = 256) => SkiaPictures.Paint(size, size, canvas =>
    {
        using var shader = SKShader.CreatePerlinNoiseFractalNoise(8f / size, 8f / size, 4, 7f, new SKSizeI(size, size));
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, size, size, paint);
    });

    /// <summary>A soft dark rounded square, black with the darkness in alpha: the wide shadow a die throws.</summary>
    public static PixelImage Shadow(int size = 128) => SoftSquare(size, 0.22f, -0.3f, 0.5f);

    /// <summary>
    /// The dark rim a die resting on the felt leaves right along its edges, where the light cannot reach: dark
    /// out to about three quarters of the way from the middle, gone at the picture's edge.
    /// </summary>
    public static PixelImage ContactShadow(int size = 64) => SoftSquare(size, 0.58f, -0.05f, 0.25f);

    // Signed distance to a rounded square of half-size core + 0.2 (corner 0.2), blurred from blurFrom to blurTo.
    private static PixelImage SoftSquare(int size, float core, float blurFrom, float blurTo)
    {
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float qx = MathF.Abs(u) - core, qy = MathF.Abs(v) - core;
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float dist = outside + MathF.Min(MathF.Max(qx, qy), 0f) - 0.2f;
                float a = 1f - Smooth(blurFrom, blurTo, dist);
                image.Set(x, y, 0, 0, 0, (byte)(a * a * 255f));
            }
        }
        return image;
    }

    /// <summary>A white spark: a round glow with four thin rays.</summary>
    public static PixelImage Spark(int size = 64)
    {
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float r2 = u * u + v * v;
                float glow = MathF.Exp(-r2 * 18f);
                float rays = MathF.Exp(-MathF.Abs(u) * 30f) * MathF.Exp(-MathF.Abs(v) * 3.2f) + MathF.Exp(-MathF.Abs(v) * 30f) * MathF.Exp(-MathF.Abs(u) * 3.2f);
                float fade = Math.Clamp(1f - MathF.Sqrt(r2), 0f, 1f);
                float a = Math.Clamp(glow + rays * 0.8f, 0f, 1f) * fade;
                image.Set(x, y, 255, 255, 255, (byte)(a * 255f));
            }
        }
        return image;
    }

    /// <summary>A single white texel, for surfaces without a picture.</summary>
    public static PixelImage White()
    {
        var image = new PixelImage(1, 1);
        image.Set(0, 0, 255, 255, 255, 255);
        return image;
    }

    private static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
