namespace PlanetDash.Engine.Randomness;

/// <summary>Uniform random numbers: ints in a half-open range, floats in a closed range. Seedable for repeatable runs.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom() => random = new Random();

    public GameRandom(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An int in [min, max); max ≤ min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1.0, so stretch it slightly to reach max as well.
        double t = Math.Min(1.0, random.NextDouble() * (1.0 + 1.0 / int.MaxValue));
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
