/*
 * Drives an Animator through triggers and whole frames, then reads back its current state, last
 * trigger and time in state. Runner builds a fresh world with three clips for each case, whose
 * Apply does nothing because only the switching matters here.
 */
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle and Run loop, so they stay until a trigger replaces them; Jump lasts 0.5 s and then
    /// hands over to Run.
    /// </summary>
    private static (EngineWorld, Animator) Runner()
    {
        var engine = new EngineWorld();
        Animator? animator = null;
        engine.Load(s =>
        {
            animator = s.CreateObject("Model").AddComponent(new Animator { DefaultState = "Idle" });
            animator.AddClip(new AnimationClip { Name = "Idle", Loop = true, Apply = static (_, _) => { } })
                .AddClip(new AnimationClip { Name = "Run", Loop = true, Apply = static (_, _) => { } })
                .AddClip(new AnimationClip { Name = "Jump", Duration = 0.5f, Next = "Run", Apply = static (_, _) => { } });
        });
        return (engine, animator!);
    }

    [Theory]
    // triggers fired one per frame, then the state after a second more of frames at 1/60 s
    [InlineData(new string[0], "Idle")]
    [InlineData(new[] { "Run" }, "Run")]
    [InlineData(new[] { "Jump" }, "Run")]
    [InlineData(new[] { "Run", "NoSuchClip" }, "Run")]
    [InlineData(new[] { "Jump", "Idle" }, "Idle")]
    public void A_named_trigger_switches_to_its_clip_and_a_finished_clip_hands_over_to_the_next(string[] triggers, string state)
    {
        var (engine, animator) = Runner();
        foreach (var trigger in triggers)
        {
            animator.SetTrigger(trigger);
            engine.Step();
        }

        engine.Step(60);

        Assert.Equal(state, animator.CurrentState);
        // The last trigger is recorded even when no clip has its name: after "NoSuchClip" the
        // state is still Run.
        if (triggers.Length > 0) Assert.Equal(triggers[^1], animator.LastTrigger);
    }

    [Fact]
    public void A_paused_game_holds_the_pose()
    {
        var (engine, animator) = Runner();
        animator.SetTrigger("Jump");
        engine.Step(6);
        engine.World.Clock.TimeScale = 0f;

        engine.Step(120);

        Assert.Equal("Jump", animator.CurrentState);
        // Six frames of 1/60 s give 0.1 s. The 120 paused frames would be 2 s, well past the end
        // of Jump, had time kept running.
        Assert.Equal(0.1f, animator.StateTime, 3);
    }
}
