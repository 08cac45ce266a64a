/*
 * Checks which pickup a boost spot shows for its roll, how gears are counted and stored, who can
 * take a pickup, and how a block spot rolls again. The roll table calls BoostSpawn.PickupFor
 * directly; the other tests load a MapRig, add their own objects through Scene.Build and step
 * frames so that components and physics react. Values a scene reads from the store, such as the
 * planet or the gear count, are set before the rig is loaded.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Maps;

public sealed class PickupTests
{
    /// <summary>Roll, planet, stored gears → child shown (0 magnet, 1 shield, 2 gear, −1 none).</summary>
    [Theory]
    [InlineData(1, 1, 0, -1)]
    [InlineData(2, 0, 0, 0)]
    [InlineData(22, 0, 0, 0)]
    [InlineData(23, 0, 0, 1)]
    [InlineData(39, 2, 48, 1)]
    [InlineData(40, 1, 0, 2)]
    [InlineData(69, 1, 47, 2)]
    [InlineData(40, 0, 0, -1)]
    [InlineData(55, 2, 0, -1)]
    [InlineData(69, 1, 48, -1)]
    [InlineData(70, 1, 0, -1)]
    [InlineData(99, 1, 0, -1)]
    public void A_boost_spot_roll_picks_its_pickup_by_range(int roll, int planet, int gears, int shown) =>
        Assert.Equal(shown, BoostSpawn.PickupFor(roll, GameCatalogue.Standard.Planet(planet), gears));

    [Fact]
    public void Boost_spots_on_the_road_show_at_most_the_pickup_their_seeded_roll_names()
    {
        var world = new TestWorld(seed: 7);
        // Of the planets in the table above, planet 1 is the one whose spots can show a gear, so
        // all four outcomes can occur here.
        world.Store.SetInt("Planet", 1);
        var rig = MapRig.Load(world);
        var spots = new List<BoostSpawn>();
        rig.Scene.Build(() =>
        {
            var template = LaneBoostSpot.Create();
            // The spots run from z 1000 to 1597 and 50 units below the road, well away from the
            // runner, so that none is taken before it is read.
            for (int i = 0; i < 200; i++)
                spots.Add(rig.Scene.Instantiate(template, new Vector3(0f, -50f, 1000f + i * 3f), Quaternion.Identity)!.GetComponent<BoostSpawn>()!);
        });
        rig.World.Step();
        var counts = new int[4];
        foreach (var spot in spots)
        {
            int expected = BoostSpawn.PickupFor(spot.Roll, GameCatalogue.Standard.Planet(1), 0);
            // Children are numbered before the hidden ones are dropped, so the index is still the
            // child's place under the spot and can be compared with the pickup number.
            var shown = MapRig.Children(spot.GameObject).Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).Select(p => p.i).ToList();
            Assert.Equal(expected < 0 ? [] : new[] { expected }, shown);
            Assert.InRange(spot.Roll, 1, 99);
            // The outcomes run from −1 to 2, so adding 1 puts "none" in slot 0 and the gear in
            // slot 3. The check after the loop then makes sure that each outcome really came up
            // among the 200 spots.
            counts[expected + 1]++;
        }
        Assert.All(counts, n => Assert.True(n > 0));
    }

    [Fact]
    public void Gears_count_to_48_store_each_pickup_and_complete_once()
    {
        var world = new TestWorld();
        world.Store.SetInt("Gear", 47);
        var rig = MapRig.Load(world);
        var gears = GearSpawn.instance!;
        Assert.Equal(47, gears.Gears);
        gears.PluseGear();
        Assert.Equal(48, world.Store.GetInt("Gear"));
        // The new count is stored at once, but completion is noticed only in the next frame, so G
        // is still 0 here and becomes 1 after the step.
        Assert.Equal(0, gears.G);
        rig.World.Step();
        Assert.Equal(1, gears.G);
        Assert.Equal(1, world.Store.GetInt("False"));
        gears.PluseGear();
        Assert.Equal(48, gears.Gears);
        // A roll of 50 on planet 1 would show a gear below 48; with the count full the spot stays
        // empty.
        Assert.Equal(-1, BoostSpawn.PickupFor(50, GameCatalogue.Standard.Planet(1), gears.Gears));
    }

    [Fact]
    public void A_stored_count_above_48_reads_48_without_rewriting_the_store()
    {
        var world = new TestWorld();
        world.Store.SetInt("Gear", 60);
        MapRig.Load(world);
        Assert.Equal(48, GearSpawn.instance!.Gears);
        Assert.Equal(60, world.Store.GetInt("Gear"));
    }

    /// <summary>The three pickups of a boost spot, each with what taking it does.</summary>
    public static TheoryData<string> Pickups() => new() { "Shield", "Magnet", "Gear" };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void Taking_a_pickup_hides_it_and_only_the_player_can(string kind)
    {
        var rig = MapRig.Load();
        var gears = GearSpawn.instance!;
        int gearsBefore = gears.Gears;
        bool Taken() => kind switch
        {
            "Shield" => rig.Icons.shild,
            "Magnet" => rig.Icons.magnet,
            _ => gears.Gears > gearsBefore,
        };
        GameObject? holder = null;
        var strangers = new List<GameObject>();
        rig.Scene.Build(() =>
        {
            holder = rig.Scene.CreateObject($"{kind} Holder");
            // The pickup is a child of the holder because taking it hides the parent, which is why
            // the assertions below look at the holder.
            var pickup = rig.Scene.CreateObject($"{kind} Pickup", holder.Transform);
            pickup.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f) });
            if (kind == "Shield") pickup.AddComponent<ShieldCollect>();
            else if (kind == "Magnet") pickup.AddComponent<MagnetCollect>();
            else pickup.AddComponent<Gear>();
            holder.Transform.Position = new Vector3(0f, 0f, 30f);
            // The runner's own coin detector and magnet point, an untagged body, and a near miss of the tag.
            foreach (var tag in new[] { "Coin Detector", "Magnet", "Untagged", "player", "Player Bubble" })
            {
                var stranger = rig.Scene.CreateObject($"Stranger {tag}");
                stranger.Tag = tag;
                stranger.AddComponent(new Rigidbody { IsKinematic = true });
                stranger.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
                stranger.Transform.Position = new Vector3(0f, 0f, 60f);
                strangers.Add(stranger);
            }
        });
        rig.World.Step(2);

        // Strangers go in one at a time and back to z 60 before the next, so a failure names the
        // body that caused it. Two steps let physics report the touch and the pickup react.
        foreach (var stranger in strangers)
        {
            stranger.Transform.Position = new Vector3(0f, 0f, 30f);
            rig.World.Step(2);
            Assert.True(holder!.ActiveSelf, $"a body tagged \"{stranger.Tag}\" took the {kind.ToLowerInvariant()}");
            Assert.False(Taken(), $"a body tagged \"{stranger.Tag}\" set off the {kind.ToLowerInvariant()}");
            stranger.Transform.Position = new Vector3(0f, 0f, 60f);
            rig.World.Step(2);
        }

        // The holder now comes to the runner at the origin, the one body that may take it.
        holder!.Transform.Position = Vector3.Zero;
        rig.World.Step(2);
        Assert.False(holder.ActiveSelf);
        Assert.True(Taken());
    }

    [Fact]
    public void A_block_spot_passing_the_reset_sweep_shows_exactly_one_block_each_about_a_fifth_of_the_time()
    {
        var rig = MapRig.Load(new TestWorld(seed: 3));
        RandomBlock? spot = null;
        rig.Scene.Build(() => spot = rig.Scene.Instantiate(LaneBlockSpot.Block(), new Vector3(0f, 0f, 40f), Quaternion.Identity)!.GetComponent<RandomBlock>());
        rig.World.Step();
        // Rolls run from 1 to 5 and match children 0 to 4, so slot 0 stays unused and is skipped
        // in the final check.
        var seen = new int[6];
        for (int pass = 0; pass < 500; pass++)
        {
            // Each pass puts the spot in the reset sweep behind the runner and then back in front,
            // so that it rolls anew 500 times.
            spot!.Transform.Teleport(new Vector3(0f, 0f, -14f));
            rig.World.Step(3);
            spot.Transform.Teleport(new Vector3(0f, 0f, 40f));
            rig.World.Step(3);
            var active = MapRig.Children(spot.GameObject).Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).ToList();
            Assert.Single(active);
            Assert.Equal(spot.Roll - 1, active[0].i);
            seen[spot.Roll]++;
        }
        // A fair roll gives 500 / 5 = 100 for each block. The range of ±40 is over four standard
        // deviations wide on each side, and the fixed seed makes the result repeatable.
        Assert.All(seen.Skip(1), n => Assert.InRange(n, 60, 140));
    }
}
