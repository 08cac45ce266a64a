/*
 * Pins down when delayed calls and waiting routines run, by stepping a world frame by frame and
 * reading what a Probe noted. Most tests go through Start, which loads a scene holding one Probe
 * and runs a setup action from its Awake, so delays count from game time 0. Step then advances
 * frames of a chosen length, and the assertions look at the journal or at the frame number stored
 * for a hook. Small behaviours nested here cover chained calls, inherited private methods and
 * cancelling from another object.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Scheduling;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Scheduling;

public class DelayedCallTests
{
    /// <summary>Frame time, delay asked for at load (time 0), and the frame the call or wait comes due on.</summary>
    public static TheoryData<float, float, int> DueFrames => new()
    {
        { 0.1f, 0f, 1 },
        { 0.1f, 0.05f, 1 },
        { 0.1f, 0.25f, 3 },
        { 0.1f, 0.3f, 3 },
        { 0.1f, 0.6f, 6 },
        { 0.2f, 0.6f, 3 },
        { 0.02f, 0.02f, 1 },
        { 0.02f, 0.1f, 5 },
        { 1f / 60f, 0.02f, 2 },
        { 1f / 60f, 0.7f, 42 },
        { 0.25f, 1f, 4 },
        // Long frames count only the clamped third of a second each.
        { 1f, 0.5f, 2 },
    };

    /// <summary>
    /// A call comes due on the first frame whose summed game time is at least the delay. With
    /// frames of 1/60 s and a delay of 0.02 s, frame 1 reaches about 0.017 and is too early, while
    /// frame 2 reaches about 0.033 and fires.
    /// </summary>
    [Theory]
    [MemberData(nameof(DueFrames))]
    public void A_delayed_call_fires_on_the_first_frame_whose_game_time_reaches_it(float dt, float delay, int frame)
    {
        var (engine, probe) = Start(p => p.Invoke(nameof(Probe.Ping), delay));

        // Two frames beyond the due one give a call that wrongly repeats the chance to show up as
        // a second journal entry.
        engine.Step(frame + 2, dt);

        Assert.Equal(frame, probe.FirstFrame["Ping"]);
        Assert.Single(probe.Journal, "Clock:Ping");
    }

    [Theory]
    [MemberData(nameof(DueFrames))]
    public void A_routine_waiting_seconds_resumes_on_the_first_frame_whose_game_time_reaches_it(float dt, float delay, int frame)
    {
        var (engine, probe) = Start(p => p.StartCoroutine(p.Waiting(new WaitForSeconds(delay), "Resumed")));

        engine.Step(frame + 2, dt);

        Assert.Equal(frame, probe.FirstFrame["Resumed"]);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_earliest_due_first_then_in_the_order_they_were_asked_for()
    {
        // The request order differs from the due order on purpose: Ping and the second Pong tie at
        // 0.03 and keep their request order, while the Pong asked for first is due last, at 0.05.
        var (engine, probe) = Start(p =>
        {
            p.Invoke(nameof(Probe.Pong), 0.05f);
            p.Invoke(nameof(Probe.Ping), 0.03f);
            p.Invoke(nameof(Probe.Pong), 0.03f);
        });

        engine.Step(dt: 0.1f);

        // The filter on "ng" keeps Ping and Pong and drops hook entries such as Awake and Update.
        Assert.Equal(new[] { "Clock:Ping", "Clock:Pong", "Clock:Pong" }, probe.Journal.Where(e => e.Contains("ng")));
    }

    [Fact]
    public void A_call_asked_for_inside_a_delayed_call_waits_for_a_later_frame_even_with_no_delay()
    {
        var engine = new EngineWorld();
        var chain = new Chain();
        engine.Load(s => s.CreateObject("Chain").AddComponent(chain));

        engine.Step();
        Assert.Equal(1, chain.Firsts);
        Assert.Equal(0, chain.Seconds);
        engine.Step();
        Assert.Equal(1, chain.Seconds);
    }

    /// <summary>
    /// Awake queues First, which runs in frame 1 and queues Second with no delay. Second must not
    /// join the batch being run, so Seconds is still 0 after frame 1 and becomes 1 in frame 2;
    /// otherwise a call that re-queues itself could keep one frame going forever.
    /// </summary>
    private sealed class Chain : Behaviour
    {
        public int Firsts { get; private set; }
        public int Seconds { get; private set; }

        protected override void Awake() => Invoke(nameof(First), 0f);

        private void First()
        {
            Firsts++;
            Invoke(nameof(Second), 0f);
        }

        private void Second() => Seconds++;
    }

    /// <summary>
    /// Waiting does exist on Probe but takes parameters, so finding the name is not enough. The
    /// failure has to surface at the Invoke call and leave nothing pending.
    /// </summary>
    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("Waiting")]
    public void Invoking_a_name_with_no_parameterless_method_throws_at_the_call(string name)
    {
        var (_, probe) = Start(_ => { });

        var ex = Assert.Throws<ArgumentException>(() => probe.Invoke(name, 1f));

        Assert.Contains(name, ex.Message);
        Assert.False(probe.IsInvoking(name));
    }

    [Fact]
    public void A_private_method_of_a_base_class_can_be_invoked_by_name()
    {
        var engine = new EngineWorld();
        var derived = new DerivedTimer();
        engine.Load(s => s.CreateObject("Timer").AddComponent(derived));

        derived.Invoke("Ring", 0f);
        engine.Step();

        Assert.Equal(1, derived.Rings);
    }

    /// <summary>
    /// Reflection on a derived type does not return private methods declared by its base, so
    /// finding Ring from a DerivedTimer takes a search of the base type as well.
    /// </summary>
    private class BaseTimer : Behaviour
    {
        public int Rings { get; private set; }
        private void Ring() => Rings++;
    }

    private sealed class DerivedTimer : BaseTimer;

    [Fact]
    public void Cancelling_a_call_due_later_in_the_same_frame_keeps_it_from_running()
    {
        var (engine, probe) = Start(p =>
        {
            p.Invoke(nameof(Probe.Ping), 0.01f);
            p.Invoke(nameof(Probe.Pong), 0.02f);
        });
        // The canceller sits on another object and asks last, yet its due time of 0.015 falls
        // between Ping at 0.01 and Pong at 0.02. All three are due within one 0.1 s frame, so Pong
        // must still be cancellable after that frame's calls have begun to run.
        var canceller = new Canceller { Target = probe };
        engine.Scene.CreateObject("Canceller").AddComponent(canceller);
        canceller.Invoke(nameof(Canceller.CancelPong), 0.015f);

        engine.Step(dt: 0.1f);

        Assert.Contains("Clock:Ping", probe.Journal);
        Assert.DoesNotContain("Clock:Pong", probe.Journal);
        Assert.False(probe.IsInvoking(nameof(Probe.Pong)));
    }

    private sealed class Canceller : Behaviour
    {
        public required Probe Target { get; init; }
        public void CancelPong() => Target.CancelInvoke(nameof(Probe.Pong));
    }

    /// <summary>
    /// The first column must match the strings tested in the method below, because an unknown name
    /// would silently become a plain one-frame wait.
    /// </summary>
    public static TheoryData<string, bool> PauseTable => new()
    {
        // what the routine waits on, and whether it resumes while the time scale is 0
        { "game seconds", false },
        { "physics step", false },
        { "delayed call", false },
        { "real seconds", true },
        { "next frame", true },
        { "condition", true },
    };

    [Theory]
    [MemberData(nameof(PauseTable))]
    public void A_time_scale_of_zero_freezes_game_time_waits_while_frames_and_real_time_go_on(string wait, bool resumesPaused)
    {
        var (engine, probe) = Start(_ => { });
        engine.World.Clock.TimeScale = 0f;
        // "next frame" ends up as null, which a routine yields to wait for the following frame.
        // "delayed call" also gives null here but never uses it, as it goes through Invoke
        // instead.
        object? instruction = wait switch
        {
            "game seconds" => new WaitForSeconds(0.05f),
            "physics step" => WaitForFixedUpdate.Instance,
            "real seconds" => new WaitForSecondsRealtime(0.05f),
            "condition" => new WaitUntil(() => probe.Updates >= 2),
            _ => null,
        };
        if (wait == "delayed call") probe.Invoke(nameof(Probe.Ping), 0.05f);
        else probe.StartCoroutine(probe.Waiting(instruction, "Ping"));

        // Ten frames of 0.02 s make 0.2 s of real time, well past the 0.05 s wait, while game time
        // stays at 0. Updates reaching 10 shows that frames themselves are not paused.
        engine.Step(10, dt: 0.02f);
        Assert.Equal(resumesPaused, probe.Journal.Contains("Clock:Ping"));
        Assert.Equal(10, probe.Updates);

        engine.World.Clock.TimeScale = 1f;
        engine.Step(10, dt: 0.02f);
        // Both kinds of wait must have ended exactly once by now: the frozen ones finish after the
        // scale returns to 1, and those that already finished must not run again.
        Assert.Single(probe.Journal, "Clock:Ping");
    }

    /// <summary>
    /// The counts fit a 0.02 s physics step with the remainder carried over. At 0.05 s a frame, the
    /// first runs 2 steps and keeps 0.01, the second has 0.06 and runs 3, and the third runs 2
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0.02f, new[] { 1, 1, 1 })]
    [InlineData(0.05f, new[] { 2, 3, 2 })]
    [InlineData(1f / 60f, new[] { 0, 1, 1 })]
    public void A_routine_waiting_for_physics_steps_resumes_once_after_each_step(float dt, int[] perFrame)
    {
        var (engine, probe) = Start(p => p.StartCoroutine(p.Waiting(WaitForFixedUpdate.Instance, "Step", times: 100)));

        var seen = new List<int>();
        foreach (var _ in perFrame)
        {
            // Subtracting the earlier count turns the growing journal into resumes per frame.
            int before = probe.Journal.Count(e => e == "Clock:Step");
            engine.Step(dt: dt);
            seen.Add(probe.Journal.Count(e => e == "Clock:Step") - before);
        }

        Assert.Equal(perFrame, seen);
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine_and_for_another_routine_to_finish()
    {
        var (engine, probe) = Start(_ => { });
        var inner = probe.StartCoroutine(probe.Waiting(null, "Inner", times: 2));
        probe.StartCoroutine(Outer(probe, inner));

        engine.Step(5);

        Assert.Equal(new[] { "Clock:Inner", "Clock:Inner", "Clock:Nested", "Clock:Outer" },
            probe.Journal.Where(e => e is "Clock:Inner" or "Clock:Nested" or "Clock:Outer"));
        Assert.False(inner.IsRunning);
    }

    /// <summary>
    /// Waits first on a routine that is already running, through its handle, and then on a bare
    /// enumerator that is run as a nested routine. "Outer" is noted last because both must finish
    /// before the body goes on.
    /// </summary>
    private static System.Collections.IEnumerator Outer(Probe probe, Routine inner)
    {
        yield return inner;
        yield return probe.Waiting(null, "Nested");
        probe.Note("Outer");
    }

    /// <summary>
    /// The setup action is assigned before AddComponent, because Awake is what runs it; set any
    /// later, it would miss the load.
    /// </summary>
    private static (EngineWorld, Probe) Start(Action<Probe> atLoad)
    {
        var engine = new EngineWorld();
        var probe = new Probe { OnAwake = atLoad };
        engine.Load(s => s.CreateObject("Clock").AddComponent(probe));
        return (engine, probe);
    }
}
