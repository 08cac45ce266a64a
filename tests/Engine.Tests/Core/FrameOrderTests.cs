/*
 * Pins down the order of work inside one frame and how frame time turns into fixed physics steps.
 * Probe components report their callbacks, either into a shared journal or through counters set by
 * the test, while EngineWorld advances the world by whole frames. The expected lists are exact, so
 * a moved, missing or extra callback fails.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_steps_and_their_contacts_then_updates_then_due_waits_then_destroys_and_the_load()
    {
        var engine = new EngineWorld();
        var journal = new List<string>();
        // The scene must be registered before the Body's update asks for it by name.
        engine.World.RegisterScene("Next", s => s.CreateObject("Newcomer").AddComponent(new Probe { Journal = journal }));
        engine.Load(scene =>
        {
            // Neither Body nor Gate is moved from its starting position and gravity is off, so
            // they overlap in the first step and the trigger contact falls in that frame.
            var body = scene.CreateObject("Body");
            body.AddComponent(new Rigidbody { UseGravity = false });
            body.AddComponent(new BoxCollider());
            body.AddComponent(new Probe
            {
                Journal = journal,
                OnAwake = p =>
                {
                    // Both waits of 0.01 s are shorter than the 0.02 s frame, so they come due
                    // within it, after the updates.
                    p.Invoke(nameof(Probe.Ping), 0.01f);
                    p.StartCoroutine(p.Waiting(new WaitForSeconds(0.01f), "AfterSeconds"));
                    p.StartCoroutine(p.Waiting(WaitForFixedUpdate.Instance, "AfterStep"));
                },
                OnUpdate = p =>
                {
                    // Both requests are made during Update, yet the journal shows them carried out
                    // only after the due waits, with the destroy ahead of the load.
                    p.Scene.Destroy(p.Scene.Find("Doomed"));
                    p.Scene.LoadScene("Next");
                },
            });
            scene.CreateObject("Gate").AddComponent(new BoxCollider { IsTrigger = true });
            scene.CreateObject("Doomed").AddComponent(new Probe { Journal = journal });
        });
        // Drops the Awake and OnEnable entries written while loading; Start remains because it
        // runs in the first frame.
        journal.Clear();

        engine.Step(dt: 0.02f);

        Assert.Equal(new[]
        {
            "Body:Start", "Doomed:Start",
            "Body:FixedUpdate", "Doomed:FixedUpdate", "Body:TriggerEnter Gate", "Body:AfterStep",
            "Body:Update", "Doomed:Update",
            "Body:Ping", "Body:AfterSeconds",
            "Doomed:OnDisable", "Doomed:OnDestroy",
            "Body:OnDisable", "Body:OnDestroy", "Newcomer:Awake", "Newcomer:OnEnable",
        }, journal);
    }

    /// <summary>
    /// Time left over from a frame carries into the next: 0.05 s gives 2 steps with 0.01 s left,
    /// then 3. The clamp applies after scaling: in the last row 0.25 s at double speed is 0.5 s,
    /// cut to a third, so three frames make 1 s of game time.
    /// </summary>
    public static TheoryData<float, float, int[], float, float> StepTable => new()
    {
        // frame time, time scale, physics steps in each frame, game time and real time after them
        { 0.02f, 1f, new[] { 1, 1, 1, 1 }, 0.08f, 0.08f },
        { 1f / 60f, 1f, new[] { 0, 1, 1, 1, 1, 1 }, 0.1f, 0.1f },
        { 0.05f, 1f, new[] { 2, 3, 2, 3 }, 0.2f, 0.2f },
        { 0.04f, 0.5f, new[] { 1, 1, 1 }, 0.06f, 0.12f },
        { 0.1f, 0f, new[] { 0, 0, 0 }, 0f, 0.3f },
        // A hitch is clamped to a third of a second of game time; real time still counts all of it.
        { 1f, 1f, new[] { 16, 17, 17, 16 }, 4f / 3f, 4f },
        { 0.25f, 2f, new[] { 16, 17, 17 }, 1f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(StepTable))]
    public void Physics_steps_follow_game_time_in_fixed_steps_of_a_fiftieth_of_a_second(
        float dt, float timeScale, int[] stepsPerFrame, float gameTime, float realTime)
    {
        var engine = new EngineWorld();
        int steps = 0;
        engine.Load(scene => scene.CreateObject("Counter").AddComponent(new Probe { OnFixedUpdate = _ => steps++ }));
        engine.World.Clock.TimeScale = timeScale;

        var seen = new List<int>();
        foreach (var _ in stepsPerFrame)
        {
            // Reset before each frame so that the count belongs to that frame alone.
            steps = 0;
            engine.Step(dt: dt);
            seen.Add(steps);
        }

        Assert.Equal(stepsPerFrame, seen);
        Assert.Equal(gameTime, engine.World.Clock.Time, 4);
        Assert.Equal(realTime, engine.World.Clock.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void Updates_keep_running_while_the_time_scale_is_zero_with_a_frame_time_of_zero()
    {
        var engine = new EngineWorld();
        var deltas = new List<float>();
        var probe = new Probe();
        engine.Load(scene => scene.CreateObject("Paused").AddComponent(probe));
        // Attached after loading but before the first frame, so all three updates are recorded.
        probe.OnUpdate = p => deltas.Add(p.Scene.Time.DeltaTime);
        engine.World.Clock.TimeScale = 0f;

        engine.Step(3);

        Assert.Equal(new[] { 0f, 0f, 0f }, deltas);
        Assert.Equal(3, probe.Updates);
    }
}
