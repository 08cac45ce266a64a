namespace PlanetDash.Engine.Randomness;

/// <summary>
/// A seeded generator whose numbers are fixed by this code alone (SplitMix64), not by the runtime's
/// library: a run drawn from it repeats the same on any machine and any runtime version.
/// </summary>
internal sealed class PortableRandom(int seed) : Random
{
    private ulong state = unchecked((ulong)(long)seed);

    private ulong NextBits()
    {
        unchecked
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    public override int Next(int minValue, int maxValue)
    {
        if (maxValue <= minValue) return minValue;
        ulong range = (ulong)((long)maxValue - minValue);
        return (int)(minValue + (long)(((NextBits() >> 32) * range) >> 32));
    }

    public override int Next() => Next(0, int.MaxValue);

    public override int Next(int maxValue) => Next(0, maxValue);

    /// <summary>53 random bits as a double in [0, 1).</summary>
    public override double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    protected override double Sample() => NextDouble();
}
