/*
 * Triggers moments of a run on a MapRig and checks that the last clip played is the right cue. The
 * Audio object is added while the rig loads, and the switch then brings about the moment named by
 * the table row. Some cues sound within the call itself, while others need the world stepped until
 * a jump, a boost or a collision has run its course.
 */
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Tests.Maps;

namespace PlanetDash.Game.Tests.Presentation;

/// <summary>The run's moments each sound their cue where they happen.</summary>
public sealed class RunSoundTests
{
    public static TheoryData<string, string> Moments => new()
    {
        { "lane change", "lane" },
        { "landing after a jump", "land" },
        { "magnet picked up", "magnet-on" },
        { "magnet time up", "magnet-off" },
        { "shield picked up", "shield-on" },
        { "shield time up", "shield-off" },
        { "shield absorbs a hit", "shield-hit" },
        { "countdown step", "tick" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_run_moment_plays_its_cue(string moment, string clip)
    {
        var rig = MapRig.Load(extra: scene => scene.CreateObject("Audio").AddComponent(new Audio()));
        var world = rig.World;

        switch (moment)
        {
            case "lane change":
                rig.Body.MovePlayer([true, false, false, false]);
                break;
            case "landing after a jump":
                rig.Body.Jump();
                // One step passes before IsJumping is first read, and the loop then runs until the
                // runner is down, so the landing cue is the latest sound.
                world.Step();
                while (rig.Body.IsJumping) world.Step();
                break;
            case "magnet picked up":
                Magnet.instance!.magnetC();
                break;
            case "magnet time up":
                // The rig has no store panel to give the boost its duration.
                rig.Icons.SecondM = 1f;
                Magnet.instance!.magnetC();
                // The wait runs half a second past the one-second boost. The cue for its end then
                // follows the cue for its start and becomes the last clip.
                world.StepSeconds(rig.Icons.SecondM + 0.5f);
                break;
            case "shield picked up":
                Shield.instance!.ActivateShield();
                break;
            case "shield time up":
                rig.Icons.SecondS = 1f;
                Shield.instance!.ActivateShield();
                world.StepSeconds(rig.Icons.SecondS + 0.5f);
                break;
            case "shield absorbs a hit":
                // The shield must be up before the obstacle arrives, and the three steps give the
                // collision time to register.
                Shield.instance!.ActivateShield();
                rig.ObstacleAtPlayer();
                world.Step(3);
                break;
            case "countdown step":
                rig.Lose.R1();
                break;
        }

        Assert.Equal(clip, world.Audio.LastClip);
    }
}
