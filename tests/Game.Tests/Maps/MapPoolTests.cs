/*
 * Checks how the road passes its twelve maps between the pool, maps.maps, and the two in play,
 * activeMaps. The tests load a MapRig, move maps by setting the road speed and stepping frames, or
 * swap them at once with Shield, then read the lists and root positions. Index 0 of activeMaps is
 * the nearest map, and a new one is laid 77 units beyond the last.
 */
using System.Numerics;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Tests.Maps;

public sealed class MapPoolTests
{
    private static void AssertInvariants(MapRig rig)
    {
        var maps = rig.Maps;
        Assert.Equal(2, maps.activeMaps.Count);
        Assert.Equal(10, maps.maps.Count);
        // Joining both lists before sorting catches a swap that loses a map or leaves it in both.
        // The numbers are padded to two digits, so name order is number order.
        var all = maps.maps.Concat(maps.activeMaps).Select(m => m.Name).OrderBy(n => n).ToList();
        Assert.Equal(Enumerable.Range(1, 12).Select(i => $"Map{i:00}"), all);
        Assert.All(maps.maps, m => Assert.False(m.ActiveSelf));
        Assert.All(maps.activeMaps, m => Assert.True(m.ActiveSelf));
    }

    [Fact]
    public void The_scene_start_lays_two_maps_at_20_and_97_and_pools_the_other_ten()
    {
        var rig = MapRig.Load();
        AssertInvariants(rig);
        Assert.Equal(77, rig.Maps.mapSize);
        Assert.Equal(20f, rig.Maps.activeMaps[0].Transform.Position.Z);
        Assert.Equal(97f, rig.Maps.activeMaps[1].Transform.Position.Z);

        rig.Maps.ResetMaps();
        AssertInvariants(rig);
        Assert.Equal(new[] { 20f, 97f }, rig.Maps.activeMaps.Select(m => m.Transform.Position.Z));
    }

    [Fact]
    public void Maps_move_at_the_road_speed_and_stand_still_at_speed_zero()
    {
        var rig = MapRig.Load();
        rig.World.Step(30);
        Assert.Equal(20f, rig.Maps.activeMaps[0].Transform.Position.Z);

        rig.Road.speed = 12f;
        // Sixty frames of 1/60 s make one second, so at speed 12 both maps come 12 units nearer:
        // 20 to 8 and 97 to 85.
        rig.World.Step(60);
        Assert.Equal(20f - 12f, rig.Maps.activeMaps[0].Transform.Position.Z, 3);
        Assert.Equal(97f - 12f, rig.Maps.activeMaps[1].Transform.Position.Z, 3);
    }

    [Fact]
    public void A_map_past_minus_87_is_recycled_one_per_frame_and_the_new_one_is_laid_after_the_farthest()
    {
        var rig = MapRig.Load();
        var first = rig.Maps.activeMaps[0];
        var second = rig.Maps.activeMaps[1];
        first.Transform.Position = new Vector3(0f, 0f, -80f);
        second.Transform.Position = new Vector3(0f, 0f, -3f);
        // One long frame carries both maps past −87: only the nearest goes back to the pool.
        rig.Road.speed = 300f;
        // 300 units a second for a third of a second is 100 units: the first map goes from −80 to
        // −180, the second from −3 to −103, and the new one lands at −103 + 77 = −26.
        rig.World.FrameTime = 1f / 3f;
        rig.World.Step();
        AssertInvariants(rig);
        Assert.Same(second, rig.Maps.activeMaps[0]);
        Assert.Contains(first, rig.Maps.maps);
        Assert.Equal(-103f, second.Transform.Position.Z, 3);
        Assert.Equal(-103f + 77f, rig.Maps.activeMaps[1].Transform.Position.Z, 3);

        // At speed zero nothing is recycled, though the map at −103 is already past the limit; the
        // frame at speed 1 then sends it back.
        rig.Road.speed = 0f;
        rig.World.Step();
        Assert.Same(second, rig.Maps.activeMaps[0]);
        rig.Road.speed = 1f;
        rig.World.Step();
        AssertInvariants(rig);
        // Recycled: it left the front; the pool may have drawn it again at once as the farthest.
        Assert.NotSame(second, rig.Maps.activeMaps[0]);
    }

    [Fact]
    public void A_map_at_exactly_minus_87_stays_in_play()
    {
        var rig = MapRig.Load();
        rig.Maps.activeMaps[0].Transform.Position = new Vector3(0f, 0f, -87f);
        rig.Maps.activeMaps[1].Transform.Position = new Vector3(0f, 0f, -10f);
        // The road has to move for recycling to run, yet one frame's step here is far below the
        // float spacing near 87, so the map stays at exactly −87 and the limit itself is tested.
        rig.Road.speed = 1e-6f;
        rig.World.Step();
        Assert.Equal(2, rig.Maps.activeMaps.Count);
        Assert.Equal(-87f, rig.Maps.activeMaps[0].Transform.Position.Z, 3);
    }

    [Fact]
    public void Shield_swaps_the_nearest_map_and_leaves_the_farther_one_where_it_was()
    {
        var rig = MapRig.Load();
        rig.Road.speed = 12f;
        rig.World.Step(30);
        var near = rig.Maps.activeMaps[0];
        var far = rig.Maps.activeMaps[1];
        var farZ = far.Transform.Position.Z;

        rig.Maps.Shield();

        AssertInvariants(rig);
        Assert.Same(far, rig.Maps.activeMaps[0]);
        Assert.Equal(farZ, far.Transform.Position.Z);
        Assert.Equal(farZ + 77f, rig.Maps.activeMaps[1].Transform.Position.Z);
        Assert.False(near.ActiveSelf);
    }

    [Fact]
    public void A_map_laid_again_shows_the_coins_collected_on_its_previous_pass()
    {
        var rig = MapRig.Load();
        var map = rig.Maps.activeMaps[0];
        var coinRoots = MapRig.Children(map).Where(c => c.Name == "Coin").ToList();
        Assert.NotEmpty(coinRoots);
        foreach (var coin in coinRoots) coin.SetActive(false);

        // Swap maps until this one has left play and been drawn again.
        rig.Maps.Shield();
        Assert.Contains(map, rig.Maps.maps);
        // Each Shield pools the front map and lays a drawn one last. The cap of 500 makes a map
        // that is not drawn fail the next assertion instead of looping for ever.
        for (int tries = 0; tries < 500 && rig.Maps.activeMaps[^1] != map; tries++) rig.Maps.Shield();
        Assert.Same(map, rig.Maps.activeMaps[^1]);
        Assert.All(coinRoots, c => Assert.True(c.ActiveSelf));
        Assert.All(coinRoots, c => Assert.NotNull(c.GetComponentInChildren<CoinController>()));
    }
}
