/*
 * Checks when delayed calls come due, in which order they run, and what becomes of them after an
 * exception or a change of scene. Load builds a scene with one Recorder at 0.1 s a frame; a test
 * then schedules callbacks through the static Invoker, steps the world and compares the names and
 * frame numbers the Recorder noted. The due-time arithmetic is checked apart from that, on
 * InvokableItem directly, with no world at all.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

public sealed class InvokerTests
{
    /// <summary>Records when its callbacks run, by frame number, and can chain one more call from inside one.</summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<(string What, int Frame)> Calls = new();
        /// <summary>
        /// Negative means no chaining; zero is a real delay, so a chain of 0 still schedules B.
        /// </summary>
        public float ChainDelay = -1f;

        public void A()
        {
            Calls.Add(("A", Scene.Time.FrameCount));
            if (ChainDelay >= 0f) Invoker.InvokeDelayed(B, ChainDelay);
        }

        public void B() => Calls.Add(("B", Scene.Time.FrameCount));

        public void Fail() => throw new InvalidOperationException("boom");
    }

    private static (TestWorld World, Recorder Recorder) Load(int warmUpFrames = 3)
    {
        var world = new TestWorld { FrameTime = 0.1f };
        Recorder? recorder = null;
        world.Load(scene => recorder = scene.CreateObject("Recorder").AddComponent<Recorder>());
        // Moves the game clock off zero, because at game time 0 the due time is worked out without
        // the real time.
        world.Step(warmUpFrames);
        return (world, recorder!);
    }

    /// <summary>Frame time 0.1 s: a call is due on the first frame whose real time reaches now + delay.</summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.05f, 0f, 1)]
    [InlineData(0.25f, 0f, 3)]
    [InlineData(0.95f, 0f, 10)]
    [InlineData(0.95f, 1f, 10)]
    [InlineData(2.45f, 0f, 25)]
    public void Calls_come_due_in_real_time_whatever_the_time_scale(float delay, float timeScale, int framesLater)
    {
        var (world, recorder) = Load();
        world.Scene.Time.TimeScale = timeScale;
        int now = world.Scene.Time.FrameCount;

        Invoker.InvokeDelayed(recorder.A, delay);

        Assert.Empty(recorder.Calls);
        // Steps two frames past the due one, so a late or repeated call would show in the list
        // compared below.
        world.Step(framesLater + 2);
        Assert.Equal(new[] { ("A", now + framesLater) }, recorder.Calls);
    }

    [Fact]
    public void A_call_scheduled_from_a_callback_waits_for_the_next_step()
    {
        var (world, recorder) = Load();
        recorder.ChainDelay = 0f;
        int now = world.Scene.Time.FrameCount;

        Invoker.InvokeDelayed(recorder.A, 0f);
        world.Step(3);

        // B has no delay, yet it runs one frame after A and not within the same pass.
        Assert.Equal(new[] { ("A", now + 1), ("B", now + 2) }, recorder.Calls);
    }

    [Fact]
    public void Calls_run_in_the_order_they_were_scheduled_and_only_once()
    {
        var (world, recorder) = Load();
        // The three calls share one due time, so only the order of scheduling can decide the
        // result.
        Invoker.InvokeDelayed(recorder.B, 0f);
        Invoker.InvokeDelayed(recorder.A, 0f);
        Invoker.InvokeDelayed(recorder.B, 0f);
        world.Step(5);

        Assert.Equal(new[] { "B", "A", "B" }, recorder.Calls.Select(c => c.What));
    }

    [Fact]
    public void A_failing_callback_is_logged_once_and_the_others_still_run()
    {
        var (world, recorder) = Load();
        // The failing call goes first, so A runs only if the exception does not stop the pass.
        Invoker.InvokeDelayed(recorder.Fail, 0f);
        Invoker.InvokeDelayed(recorder.A, 0f);
        world.Step(5);

        // Fail records nothing, so the single entry is A's.
        Assert.Single(recorder.Calls);
        Assert.Single(world.Capture.Lines, l => l.StartsWith("Delayed call failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Scheduled_calls_are_dropped_with_their_scene()
    {
        var (world, recorder) = Load();
        world.World.RegisterScene("Next", static _ => { });
        Invoker.InvokeDelayed(recorder.A, 0.5f);

        world.World.LoadSceneNow("Next");
        // Ten frames are 1 s, well past the 0.5 s delay, so a surviving call would have run.
        world.Step(10);

        Assert.Empty(recorder.Calls);
        Assert.Same(Invoker.Instance(world.Scene), Invoker.Instance(world.Scene));
    }

    [Fact]
    public void On_the_application_first_frame_the_due_time_is_the_delay_itself()
    {
        // At game time 0 the real time of 0.016 is left out and 1.5 stays 1.5; otherwise real time
        // counts, 1 + 1.5 = 2.5, and not the game time of 3.
        var item = new InvokableItem(null, 1.5f, gameTime: 0f, realTime: 0.016f);
        Assert.Equal(1.5f, item.executeAtTime);
        Assert.Equal(2.5f, new InvokableItem(null, 1.5f, gameTime: 3f, realTime: 1f).executeAtTime);
    }
}
