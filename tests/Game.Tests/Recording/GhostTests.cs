using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Recording;

public sealed class GhostTests
{
    /// <summary>
    /// The road's speed depends on run time alone, so early on the best run's runner had covered just the
    /// road the player has: the ghost runs level with the player, in the lane the best run's runner took,
    /// and is gone once the best run's time is up.
    /// </summary>
    [Fact]
    public void The_ghost_runs_level_with_the_runner_then_leaves_when_the_best_run_ended()
    {
        using var folder = new TempFolder();
        var player = new RandomPlayer(5, 1f / 60f, 0.3f, diamonds: 0);
        var world = player.World;
        var archive = player.KeepRunsIn(folder.Path);
        world.World.LoadSceneNow(GameCatalogue.Standard.Home.SceneName);
        var ghost = world.Scene.Find(GhostRig.Name)!.GetComponent<Ghost>()!.Figure!;
        world.Click("PlayButton");
        world.StepSeconds(0.5f);
        Assert.False(ghost.ActiveSelf);

        player.Play(runs: 1, adContinue: false);
        world.Step(2);
        var best = archive.Best()!;
        world.FrameTime = 1f / 60f;
        world.Click("PlayButton");
        world.StepSeconds(0.5f);

        var body = PlayerController.instance!.Transform.Position;
        Assert.True(ghost.ActiveSelf);
        // Within one recorded frame's road (at most 1/60 s × 1.3 at 12 m/s).
        Assert.Equal(body.Z, ghost.Transform.Position.Z, 0.3f);
        var track = GhostTrack.Of(best)!;
        Assert.True(track.Duration > 1f);
        // Shielded, the runner outlasts the best run.
        for (float t = 0f; t < track.Duration + 1f; t += world.FrameTime)
        {
            Pickups.BoostIconSystem.instance!.shild = true;
            world.Step();
        }
        Assert.True(PlayerController.instance!.Transform.Position.Y > -5f);
        Assert.False(ghost.ActiveSelf);
    }
}
