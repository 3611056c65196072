using System.Numerics;

namespace DiceTable.Engine.Core;

/// <summary>The one source of uniform random numbers of a run; a seed makes a run repeatable.</summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Uniform in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>Uniform whole number in [min, max).</summary>
    public int Range(int min, int max) => _random.Next(min, max);

    public double NextDouble() => _random.NextDouble();

    /// <summary>A rotation drawn evenly over all orientations (three uniform numbers mapped onto the unit quaternions).</summary>
    public Quaternion Rotation()
    {
        double u1 = _random.NextDouble(), u2 = _random.NextDouble() * 2 * Math.PI, u3 = _random.NextDouble() * 2 * Math.PI;
        double a = Math.Sqrt(1 - u1), b = Math.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion((float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3))));
    }
}
