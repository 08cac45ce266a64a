/*
 * Checks that a run's maps follow the run seed, and that a coin's contact box stays still while
 * its look spins. MapsLaid plays one run in a fresh world and returns what was laid as a list of
 * strings, so the seed test compares runs by list equality. Three runs are compared: two with the
 * same run seed but different world seeds and earlier draws, and one with another run seed.
 */
using System.Numerics;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Flow;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Run;

public sealed class RunSeedTests
{
    /// <summary>The maps a run lays and the blocks they show, in order, over a few seconds of running.</summary>
    private static List<string> MapsLaid(int worldSeed, int worldDrawsBefore, int runSeed)
    {
        var flow = FlowRig.Load(new TestWorld(worldSeed));
        // What the menus, quests and ads draw from the world's stream before the run.
        for (int i = 0; i < worldDrawsBefore; i++) flow.World.Scene.Random.Range(0, 100);
        // Set after the extra draws and before StartRun, so the run starts from this seed while
        // the world's stream stands at a different place.
        RunSeed.Of(flow.World.World).Next = runSeed;
        var laid = new List<string>();
        flow.StartRun(0.1f);
        var maps = MapGenerator.instance!;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // A shield keeps the runner going whatever it meets.
            flow.Boosts.shild = true;
            flow.World.Step();
            var last = maps.activeMaps[^1];
            var blocks = new List<RandomBlock>();
            last.GetComponentsInChildren(blocks);
            string name = last.Name + string.Concat(blocks.Select(b => b.Roll));
            // The last map stays the same for many steps, so a name is added when it differs from
            // the previous one. Two equal maps in a row count once.
            if (laid.Count == 0 || laid[^1] != name) laid.Add(name);
        }
        return laid;
    }

    [Fact]
    public void A_run_seed_lays_the_same_maps_whatever_the_world_stream_drew_before()
    {
        var first = MapsLaid(worldSeed: 1, worldDrawsBefore: 0, runSeed: 5);

        Assert.True(first.Count > 5, string.Join(", ", first));
        Assert.Equal(first, MapsLaid(worldSeed: 77, worldDrawsBefore: 13, runSeed: 5));
        // Without this, a generator that ignored the run seed and laid one fixed order would pass
        // the check above.
        Assert.NotEqual(first, MapsLaid(worldSeed: 1, worldDrawsBefore: 0, runSeed: 6));
    }

    [Fact]
    public void A_coins_contact_volume_does_not_turn_with_its_spin()
    {
        var world = new TestWorld();
        var scene = world.Load(s => s.Instantiate(CoinTemplate.Create(), Vector3.Zero, Quaternion.Identity));
        world.Step();
        var body = scene.Find("Coin Body")!.GetComponent<BoxCollider>()!;
        var before = body.WorldBounds();

        world.StepSeconds(0.4f);

        Assert.Equal(before, body.WorldBounds());
        Assert.NotEqual(Quaternion.Identity, scene.Find("Look")!.Transform.LocalRotation);
    }
}
