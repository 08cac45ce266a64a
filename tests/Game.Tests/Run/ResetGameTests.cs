/*
 * Checks what the end of a run does to the saved profile and to the scene, on a real run scene
 * loaded by RunRig. Each test starts play through ReturnPlay, lets the run move and collects
 * coins, then ends it: one by calling ResetGame directly, the other by touching a trigger tagged
 * "Lose". The results are read back through a GameProfile over the same store the scene writes to,
 * and from the rig's own components.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Support;
using static PlanetDash.Game.Run.SwipeManager;

namespace PlanetDash.Game.Tests.Run;

public sealed class ResetGameTests
{
    /// <summary>The rig (its parts hold the wallet menu and the run's menu switch) plus the skins and the leaderboard sender the reset reaches.</summary>
    private static RunRig RigWithMenu(TestWorld world, Action<Scene>? extra = null) =>
        RunRig.Load(world, parts =>
        {
            parts.Scene.CreateObject("SkinStore").AddComponent<SkinStore>();
            parts.Scene.CreateObject("SendLeaderScore").AddComponent<SendLeaderScore>();
            extra?.Invoke(parts.Scene);
        });

    /// <summary>
    /// The wallet starts at 100 and 37 pickups doubled by CoinX make 74, so 174 is expected in both
    /// the store and the menu. The swipe first takes the runner out of the middle lane, which gives
    /// the position and lane checks something to put back.
    /// </summary>
    [Fact]
    public void Ending_a_run_banks_the_doubled_coins_stores_the_score_and_puts_everything_back()
    {
        var world = new TestWorld();
        var profile = new GameProfile(world.Store);
        profile.Coin = 100;
        var rig = RigWithMenu(world);
        ReturnPlay.instance!.Play();
        rig.Camera.StartLevel();
        rig.Swipe(Direction.Right);
        world.StepSeconds(2f);
        for (int i = 0; i < 37; i++) rig.Body.AddCoin();
        rig.Coins.CoinX();
        Assert.Equal(74, rig.Coins.coins);

        rig.Body.ResetGame();

        Assert.Equal(174, profile.Coin);
        Assert.Equal(174, Menu.instance!.Coin);
        Assert.Equal(74, profile.EarnedCoin);
        Assert.Equal(0, rig.Coins.Allcoins);
        // Two seconds at 60 points a second is about 120. The range leaves room for the few frames
        // the swipe itself takes.
        Assert.InRange(profile.EarnedScore, 110, 130);
        Assert.Equal(0f, rig.Score.score);
        Assert.False(rig.Score.ScoreOn);
        Assert.Equal(Vector3.Zero, rig.PlayerPosition);
        Assert.Equal(0f, rig.Body.Lane.PointFinish);
        Assert.Equal("Idle", rig.Animator.LastTrigger);
        Assert.Equal(0f, rig.Road.speed);
        Assert.False(rig.Swipes.Enabled);
        Assert.Equal(0f, rig.Road.Roads[0].Transform.Position.Z);
        Assert.False(rig.Camera.Play);
        Assert.Equal(new Vector3(-1.6f, 4.1f, -2.14f), rig.Camera.TargetPosition);
        Assert.True(ReturnPlay.instance.PlayButton);
    }

    /// <summary>
    /// The pit waits at z = 50 while the run gets going, then is moved onto the runner at the
    /// origin. ResetGame is not called here, so the stopped road and the banked coin must come from
    /// the collision.
    /// </summary>
    [Fact]
    public void Falling_into_a_lose_volume_ends_the_run_at_once()
    {
        var world = new TestWorld();
        GameObject? pit = null;
        var rig = RigWithMenu(world, scene =>
        {
            pit = scene.CreateObject("Pit");
            pit.Tag = "Lose";
            pit.Transform.Position = new Vector3(0f, 0f, 50f);
            pit.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        });
        ReturnPlay.instance!.Play();
        world.StepSeconds(1f);
        rig.Body.AddCoin();
        Assert.True(rig.Road.speed > 0f);

        pit!.Transform.Position = Vector3.Zero;
        // A few frames let the physics step notice the overlap and the run end.
        world.Step(3);

        Assert.Equal(0f, rig.Road.speed);
        Assert.Equal(1, new GameProfile(world.Store).Coin);
        Assert.True(ReturnPlay.instance.PlayButton);
    }
}
