using PlanetDash.Engine.Randomness;

namespace PlanetDash.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void Ints_come_from_a_half_open_range_and_floats_from_a_closed_one()
    {
        var random = new GameRandom(7);
        // With 2000 draws over three values, a missing 0, 1 or 2 is practically impossible.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        var floats = Enumerable.Range(0, 2000).Select(_ => random.Range(-1f, 1f)).ToList();

        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(1);
        // b starts from another seed, so matching a shows that Reseed replaces the earlier state.
        b.Reseed(42);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }

    /// <summary>
    /// The portable stream is SplitMix64 from its seed (first outputs for seed 0: 0xE220A8397B1DCDAF,
    /// 0x6E789E6AA1B965F4, 0x06C45D188009454F), an int range scaling the top 32 bits: the same numbers
    /// on any runtime, which is what lets a recorded run replay elsewhere.
    /// </summary>
    [Fact]
    public void The_portable_stream_gives_the_reference_numbers()
    {
        var random = GameRandom.Portable(0);
        Assert.Equal([883, 431, 26], Enumerable.Range(0, 3).Select(_ => random.Range(0, 1000)));
        random.Reseed(0);
        Assert.Equal(883, random.Range(0, 1000));
    }
}
