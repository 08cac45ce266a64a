/*
 * Checks through the stored PlayUp counter that a fresh run adds one play, while continuing a lost
 * run adds none.
 */
using PlanetDash.Engine.Input;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Flow;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

public sealed class PlayCountTests
{
    [Fact]
    public void Every_run_started_counts_one_play_and_a_continue_counts_none()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world, scene => scene.CreateObject("PlayQuest").AddComponent<PlayQuest>());
        flow.GiveDiamonds(5);

        flow.StartRun();
        Assert.Equal(1, world.Store.GetInt("PlayUp"));

        // The first loss is continued with diamonds, so the counter stays at 1; the second is
        // given up and restarted with Space, giving 2.
        flow.LoseRun();
        world.Click("ContinueDiamonds");
        world.StepSeconds(4f);
        Assert.Equal(1, world.Store.GetInt("PlayUp"));

        flow.LoseRun();
        world.Click("GiveUp");
        world.StepSeconds(1f);
        flow.PressKey(Key.Space);
        world.StepSeconds(0.5f);
        Assert.Equal(2, world.Store.GetInt("PlayUp"));
    }
}
