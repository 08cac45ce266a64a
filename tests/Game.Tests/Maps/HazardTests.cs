/*
 * Checks how a run reacts when the runner touches obstacles, drop zones, ramp zones and sound
 * points. Each test loads a fresh MapRig, puts triggers in the scene or lays a chosen map in the
 * runner's path, and steps the world so that physics reports the contact. The outcome is then read
 * from the lose screen, the active maps, gravity, the camera or the captured log. Set-up has to
 * come before the steps, because a touch takes effect only while the world is stepping.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Tests.Maps;

public sealed class HazardTests
{
    [Fact]
    public void A_shield_absorbs_hits_for_0_2_s_then_the_next_hit_opens_the_lose_screen()
    {
        var rig = MapRig.Load();
        rig.Icons.shild = true;
        rig.Icons.AddS();
        // Kept by reference, because an absorbed hit takes the nearest map out of activeMaps and
        // index 0 then means another map.
        var nearest = rig.Maps.activeMaps[0];

        rig.ObstacleAtPlayer();
        rig.World.Step(2);
        Assert.False(rig.LoseScreen.ActiveSelf);
        Assert.DoesNotContain(nearest, rig.Maps.activeMaps);
        var afterFirst = rig.Maps.activeMaps[0];

        // A second touch 0.1 s later is absorbed as well and shifts the chain again.
        rig.World.StepSeconds(0.1f);
        rig.ObstacleAtPlayer();
        rig.World.Step(2);
        Assert.True(rig.Icons.shild);
        Assert.False(rig.LoseScreen.ActiveSelf);
        Assert.DoesNotContain(afterFirst, rig.Maps.activeMaps);

        // The first touch's grace ends the shield 0.2 s after it.
        rig.World.StepSeconds(0.1f);
        // At 60 frames a second about 0.27 s have passed since the first obstacle was placed (2 +
        // 6 + 2 + 6 frames), but only about 0.13 s since the second. The shield being gone
        // therefore shows that the second touch did not restart the 0.2 s.
        Assert.False(rig.Icons.shild);
        Assert.False(rig.Icons.S!.ActiveSelf);

        // The same kind of obstacle now ends the run: with the shield gone the lose screen opens
        // and game time freezes at scale 0.
        rig.ObstacleAtPlayer();
        rig.World.Step(2);
        Assert.True(rig.LoseScreen.ActiveSelf);
        Assert.Equal(0f, rig.Scene.Time.TimeScale);
    }

    /// <summary>
    /// Vehicles whose fronts reach back into their map's bare first row: the Map08 bus (left) and the
    /// Map09 cars (left, right), hit while the map before is still in play, or as the nearest map.
    /// </summary>
    public static TheoryData<int, float, bool, bool> VehicleHits()
    {
        // Three vehicles, with and without a shield, with and without a map in front, give 2 × 2 ×
        // 3 = 12 cases.
        var data = new TheoryData<int, float, bool, bool>();
        foreach (bool shielded in new[] { true, false })
            foreach (bool afterAnother in new[] { true, false })
            {
                data.Add(8, -2.8f, shielded, afterAnother);
                data.Add(9, -2.8f, shielded, afterAnother);
                data.Add(9, 2.8f, shielded, afterAnother);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(VehicleHits))]
    public void A_shielded_hit_or_a_continue_takes_out_the_map_that_was_hit(int number, float lane, bool shielded, bool afterAnother)
    {
        const float HitMapZ = 2f;
        var rig = MapRig.Load();
        // With mapSize 77, Map06 is laid at 2 − 77 = −75 so that the map to be hit still starts at
        // 2. Otherwise that map is the nearest one and LayOnly adds some other map behind it at
        // 79.
        if (afterAnother) rig.LayOnly(HitMapZ - rig.Maps.mapSize, 6, number);
        else rig.LayOnly(HitMapZ, number);
        // Looked up by name because its index depends on the case: 1 behind Map06, 0 when it is
        // the nearest.
        var hitMap = rig.Maps.activeMaps.First(m => m.Name == $"Map{number:00}");
        var other = rig.Maps.activeMaps.First(m => m != hitMap);
        rig.World.Step();
        // The lane's start and finish points are set along with the position, so the lane state
        // agrees with where the runner stands.
        rig.Body.Transform.Position = new Vector3(lane, 0f, 0f);
        rig.Body.Lane.PointStart = lane;
        rig.Body.Lane.PointFinish = lane;
        if (shielded)
        {
            rig.Icons.shild = true;
            rig.Icons.AddS();
        }
        rig.Road.UpSpeed = false;
        rig.Road.speed = 12f;

        // A copy, since activeMaps itself changes on a swap and could not be compared with its
        // earlier state.
        var inPlay = rig.Maps.activeMaps.ToList();
        float hitAtZ = hitMap.Transform.Position.Z;
        // Runs until a shielded hit swaps a map or an unshielded one opens the lose screen. The
        // limit of 120 frames is 2 s, or 24 units of road at speed 12, so a missed vehicle ends
        // the loop and fails the asserts below.
        for (int i = 0; i < 120 && rig.Maps.activeMaps.SequenceEqual(inPlay) && !rig.LoseScreen.ActiveSelf; i++)
        {
            // Read before the step, because the step that registers the hit may also move this map
            // to a new place.
            hitAtZ = hitMap.Transform.Position.Z;
            rig.World.Step();
        }
        if (!shielded)
        {
            Assert.True(rig.LoseScreen.ActiveSelf, "the vehicle was never hit");
            // Without a shield the hit alone leaves the maps as they are; the swap comes from this
            // continue.
            rig.Lose.R1();
        }

        Assert.False(rig.Maps.activeMaps.SequenceEqual(inPlay), "no map was swapped");
        Assert.Equal(2, rig.Maps.activeMaps.Count);
        // The map hit left play; a fresh draw may bring it back, but only farther down the road.
        if (rig.Maps.activeMaps.Contains(hitMap)) Assert.True(hitMap.Transform.Position.Z > hitAtZ + rig.Maps.mapSize / 2f);
        // The map that lay beyond the one hit stays where it was.
        if (!afterAnother) Assert.Same(other, rig.Maps.activeMaps[0]);
        // The road ahead holds nothing the runner hits in the next second, the shield long gone.
        rig.Lose.LoseM!.SetActive(false);
        // An unshielded hit left game time at scale 0, so it has to run again before the next
        // second of road can be tested.
        rig.Scene.Time.TimeScale = 1f;
        rig.World.StepSeconds(1f);
        Assert.False(rig.Icons.shild);
        Assert.False(rig.LoseScreen.ActiveSelf, "the runner was hit again right after the swap");
    }

    [Fact]
    public void Without_a_shield_a_touch_opens_the_lose_screen_and_keeps_the_maps()
    {
        var rig = MapRig.Load();
        // Copied so that the comparison at the end is with the maps as they were before the touch,
        // in the same order.
        var before = rig.Maps.activeMaps.ToList();
        rig.ObstacleAtPlayer();
        rig.World.Step(2);
        Assert.True(rig.LoseScreen.ActiveSelf);
        Assert.Equal(before, rig.Maps.activeMaps);
    }

    [Fact]
    public void Only_the_player_sets_off_hazards()
    {
        var rig = MapRig.Load();
        rig.Scene.Build(() =>
        {
            // The stranger and the obstacle share one spot at z 40, well down the road from the
            // runner, so the contact tested is theirs and not the runner's.
            var stranger = rig.Scene.CreateObject("Stranger");
            stranger.AddComponent(new Rigidbody { IsKinematic = true });
            stranger.AddComponent(new BoxCollider { IsTrigger = true });
            stranger.Transform.Position = new Vector3(0f, 0.5f, 40f);
            var obstacle = rig.Scene.CreateObject("Obstacle");
            obstacle.AddComponent(new BoxCollider { IsTrigger = true });
            obstacle.AddComponent<ObsctacleController>();
            obstacle.Transform.Position = new Vector3(0f, 0.5f, 40f);
        });
        rig.World.Step(3);
        Assert.False(rig.LoseScreen.ActiveSelf);
    }

    [Fact]
    public void A_drop_zone_pulls_the_runner_down_at_one_and_a_half_jump_gravity()
    {
        var rig = MapRig.Load();
        // Runner and zone are both at height 20. The zone is 4 high and spans 18 to 22, so the
        // runner is still inside it after falling for two frames.
        rig.Player.Transform.Position = new Vector3(0f, 20f, 0f);
        rig.Scene.Build(() =>
        {
            var zone = rig.Scene.CreateObject("Drop");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 4f, 2f) });
            zone.AddComponent<DropConrtoller>();
            zone.Transform.Position = new Vector3(0f, 20f, 0f);
        });
        rig.World.Step(2);
        // The pull is read from the scene's physics: the zone changes gravity for the whole scene,
        // not just a force on the runner.
        Assert.Equal(-60f, rig.Scene.Physics.Gravity.Y);
        Assert.Contains("Down", rig.World.Capture.Lines);
    }

    [Fact]
    public void The_ramp_zone_tells_the_camera_while_the_runner_is_inside()
    {
        var rig = MapRig.Load();
        GameObject? zone = null;
        rig.Scene.Build(() =>
        {
            zone = rig.Scene.CreateObject("Ramp Zone");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 4f, 2f) });
            zone.AddComponent<BugFixM>();
        });
        rig.World.Step(2);
        Assert.Equal(1, rig.Camera.rampI);
        // The road stands still after loading, so the zone is moved away by hand to make the
        // runner leave it.
        zone!.Transform.Position = new Vector3(0f, 0f, 30f);
        rig.World.Step(2);
        Assert.Equal(0, rig.Camera.rampI);
    }

    [Fact]
    public void A_sound_point_spawns_a_sound_object_that_lives_0_4_s_of_game_time()
    {
        var rig = MapRig.Load();
        // The template's root carries DestroyObject, so the spawned object brings its own removal
        // timer with it.
        var sound = new Template("Blip", root => root.AddComponent<DestroyObject>());
        rig.Scene.Build(() =>
        {
            var point = rig.Scene.CreateObject("Sound Point");
            point.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 4f, 2f) });
            point.AddComponent(new SoundController { Sound = sound });
        });
        rig.World.Step(2);
        Assert.NotNull(rig.Scene.Find("Blip"));
        Assert.Contains("Звук Включен!", rig.World.Capture.Lines);

        // Frozen game time holds the removal.
        rig.Scene.Time.TimeScale = 0f;
        rig.World.StepSeconds(1f);
        Assert.NotNull(rig.Scene.Find("Blip"));
        rig.Scene.Time.TimeScale = 1f;
        rig.World.StepSeconds(0.3f);
        // The removal message is already in the log while the object still exists, so the message
        // alone does not prove it is gone.
        Assert.Contains("Объект Удален!", rig.World.Capture.Lines);
        Assert.NotNull(rig.Scene.Find("Blip"));
        // Game time since the spawn was at most about 0.33 s before this step and is at least 0.45
        // s after it, which puts the 0.4 s limit in between. The frozen second counts for nothing.
        rig.World.StepSeconds(0.15f);
        Assert.Null(rig.Scene.Find("Blip"));
    }
}
