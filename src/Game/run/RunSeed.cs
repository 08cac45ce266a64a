using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// Seeds the run's own random stream when a run starts: the seed a replay or the day's run asks for,
/// else one drawn from the world's stream. Everything the run draws afterwards, its content from the run
/// stream and the rest from the world's, comes from that seed alone, whatever was drawn before.
/// </summary>
public sealed class RunSeed
{
    private const int WorldStreamSalt = 0x5EED;

    /// <summary>The seed the next run takes, then cleared; null: a fresh one.</summary>
    public int? Next { get; set; }

    /// <summary>The seed every run takes while set (the day's run), unless <see cref="Next"/> asks for another.</summary>
    public int? Fixed { get; set; }

    /// <summary>The seed of the run under way (or of the last one).</summary>
    public int Current { get; private set; }

    /// <summary>The world's run seed holder, made on first use.</summary>
    public static RunSeed Of(World world)
    {
        var seed = world.Services.Get<RunSeed>();
        if (seed == null) world.Services.Set(seed = new RunSeed());
        return seed;
    }

    /// <summary>Reseeds the run stream for a run starting now and returns the seed.</summary>
    public int Begin(Scene scene)
    {
        Current = Next ?? Fixed ?? scene.Random.Range(int.MinValue, int.MaxValue);
        Next = null;
        scene.RunRandom.Reseed(Current);
        // The world's stream starts over from the run seed too, so what the run's coins and quests draw repeats with it.
        scene.Random.Reseed(Current ^ WorldStreamSalt);
        return Current;
    }
}
