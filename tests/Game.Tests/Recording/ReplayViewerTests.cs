/*
 * Plays a recorded run inside a game world, watches it back through the viewer, and checks that
 * the game behind it is left as it was. RandomPlayer supplies the run and the archive keeps it as
 * the best one, which makes the replay button appear. The viewer has a world of its own and is
 * driven only by clicks and Advance until Close.
 */
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Recording;

public sealed class ReplayViewerTests
{
    [Fact]
    public void Watching_the_best_run_changes_nothing_stored_and_the_game_goes_on_after()
    {
        using var folder = new TempFolder();
        var player = new RandomPlayer(5, 1f / 60f, 0.3f, diamonds: 3);
        var world = player.World;
        var archive = player.KeepRunsIn(folder.Path);
        world.Step();
        Assert.False(world.Visible(ReplayOfferBuilder.ButtonName));

        player.Play(runs: 1, adContinue: false);
        world.Step();
        Assert.True(world.Visible(ReplayOfferBuilder.ButtonName));
        ulong stored = StoreDigest.Of(world.Store);
        byte[] best = File.ReadAllBytes(archive.BestPath);
        var gameScene = world.Scene;

        world.Click(ReplayOfferBuilder.ButtonName);
        var viewer = new ReplayViewer(ReplayRequest.Of(world.World).Take()!, "best");
        // Finds a control by name in the viewer's scene and clicks the centre of its rectangle, at
        // the 1280x720 size given to both calls; the result tells whether the click hit a control.
        bool Press(string control) =>
            viewer.Click(viewer.World.Current!.Find(control)!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect(1280, 720).Center, 1280, 720);
        Assert.True(Press("ReplayPause"));
        viewer.Advance();
        Assert.True(viewer.Paused);
        Assert.True(Press("ReplayPause"));
        Assert.True(Press("ReplayDouble"));
        viewer.Advance();
        Assert.True(viewer.Double);
        Assert.False(viewer.Click(new System.Numerics.Vector2(640, 400), 1280, 720));
        Assert.True(Press("ReplaySkip"));
        Assert.True(viewer.Finished);
        Assert.True(Press("ReplayBack"));
        Assert.True(viewer.BackAsked);
        viewer.Close();

        Assert.Equal(stored, StoreDigest.Of(world.Store));
        Assert.Equal(best, File.ReadAllBytes(archive.BestPath));
        // The static instance must point at the game's scene again after the viewer's world has
        // run, or the play button would act on the wrong scene.
        Assert.Same(gameScene, ScoreCalculator.instance!.Scene);
        world.Click("PlayButton");
        Assert.False(ReturnPlay.instance!.PlayButton);
    }
}
