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
        Assert.False(rig.Icons.shild);
        Assert.False(rig.Icons.S!.ActiveSelf);

        rig.ObstacleAtPlayer();
        rig.World.Step(2);
        Assert.True(rig.LoseScreen.ActiveSelf);
        Assert.Equal(0f, rig.Scene.Time.TimeScale);
    }

    [Fact]
    public void Without_a_shield_a_touch_opens_the_lose_screen_and_keeps_the_maps()
    {
        var rig = MapRig.Load();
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
        rig.Player.Transform.Position = new Vector3(0f, 20f, 0f);
        rig.Scene.Build(() =>
        {
            var zone = rig.Scene.CreateObject("Drop");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 4f, 2f) });
            zone.AddComponent<DropConrtoller>();
            zone.Transform.Position = new Vector3(0f, 20f, 0f);
        });
        rig.World.Step(2);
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
        zone!.Transform.Position = new Vector3(0f, 0f, 30f);
        rig.World.Step(2);
        Assert.Equal(0, rig.Camera.rampI);
    }

    [Fact]
    public void A_sound_point_spawns_a_sound_object_that_lives_0_4_s_of_game_time()
    {
        var rig = MapRig.Load();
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
        Assert.Contains("Объект Удален!", rig.World.Capture.Lines);
        Assert.NotNull(rig.Scene.Find("Blip"));
        rig.World.StepSeconds(0.15f);
        Assert.Null(rig.Scene.Find("Blip"));
    }
}
