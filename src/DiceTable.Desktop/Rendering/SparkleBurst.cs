using System.Numerics;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The sparks of a win effect as a function of its age: every spark has a fixed delay, direction, speed and
/// life drawn from its index, so a burst needs no per-frame state. The burst repeats while its object lives.
/// </summary>
public static class SparkleBurst
{
    public const int SparkCount = 36;
    public const float Period = 1.6f;

    /// <summary>How far a spark, with its size, can get from the centre, in units of the effect's spread.</summary>
    public const float Reach = 1f;

    /// <summary>Spark i at <paramref name="age"/> seconds: offset on the table plane (x, z), height, size and brightness; false while hidden.</summary>
    public static bool Spark(int i, float age, int seed, out Vector2 offset, out float size, out float brightness)
    {
        float delay = Hash(i, seed, 1) * 0.35f;
        float life = 0.55f + Hash(i, seed, 2) * 0.6f;
        float t = (age % Period) - delay;
        offset = default;
        size = 0f;
        brightness = 0f;
        if (t < 0f || t > life) return false;
        float angle = Hash(i, seed, 3) * MathF.Tau;
        float speed = 0.35f + Hash(i, seed, 4) * 0.9f;
        float travel = speed * t * (1f - 0.5f * t / life);
        offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * travel;
        float left = 1f - t / life;
        size = (0.03f + Hash(i, seed, 5) * 0.05f) * (0.4f + 0.6f * left);
        float twinkle = 0.6f + 0.4f * MathF.Sin(t * 38f + Hash(i, seed, 6) * 6.28f);
        brightness = left * twinkle;
        return true;
    }

    private static float Hash(int i, int seed, int salt)
    {
        uint h = (uint)(i * 374761393 + seed * 668265263 + salt * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
