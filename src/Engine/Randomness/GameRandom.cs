namespace PlanetDash.Engine.Randomness;

/// <summary>Uniform random numbers: ints in a half-open range, floats in a closed range. Seedable for repeatable runs.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom() => random = new Random();

    public GameRandom(int seed) => random = new Random(seed);

    private GameRandom(Random random) => this.random = random;

    /// <summary>
    /// A stream whose numbers for a seed are the same on every machine and runtime version: what a
    /// recorded run draws from, so that it replays anywhere.
    /// </summary>
    public static GameRandom Portable(int seed) => new(new PortableRandom(seed)) { portable = true };

    private bool portable;

    public void Reseed(int seed) => random = portable ? new PortableRandom(seed) : new Random(seed);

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
