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
}
