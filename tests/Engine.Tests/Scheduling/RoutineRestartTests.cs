using System.Collections;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Scheduling;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Scheduling;

/// <summary>A routine started again in its ended handle behaves as a new routine would.</summary>
public sealed class RoutineRestartTests
{
    /// <summary>
    /// Notes on which frame each step of its routines ran. A driver routine, started first, acts on the frames
    /// it is told in their physics step: "stop" stops the routine, a name starts one of that name (after a
    /// stop in the same action: "stop b").
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public readonly List<string> Steps = new();
        public readonly Dictionary<int, string> ActOn = new();
        public bool Reuse;
        private Routine? handle;

        protected override void Start() => StartCoroutine(Driver());

        private IEnumerator Driver()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                if (!ActOn.Remove(Scene.Time.FrameCount, out var how)) continue;
                if (how.StartsWith("stop"))
                {
                    handle!.Stop();
                    how = how[4..].Trim();
                }
                if (how.Length > 0) handle = StartCoroutine(Body(how), Reuse && handle is { IsRunning: false } ? handle : null);
            }
        }

        private IEnumerator Body(string name)
        {
            Steps.Add($"{name}@{Scene.Time.FrameCount}");
            yield return WaitForFixedUpdate.Instance;
            Steps.Add($"{name}+step@{Scene.Time.FrameCount}");
            yield return null;
            Steps.Add($"{name}+frame@{Scene.Time.FrameCount}");
        }
    }

    public static TheoryData<string, Dictionary<int, string>> Runs => new()
    {
        // started again after it finished on its own
        { "finished", new() { [1] = "a", [6] = "b" } },
        // started again a frame after it was stopped mid-way
        { "stopped", new() { [2] = "a", [3] = "stop", [4] = "b" } },
        // stopped and started again in one physics step, while the runner walks the routines waiting for it
        { "stopped and started at once", new() { [2] = "a", [3] = "stop b" } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_routine_started_again_in_an_ended_handle_steps_as_a_new_one_would(string what, Dictionary<int, string> acts)
    {
        List<string> Trace(bool reuse)
        {
            var engine = new EngineWorld();
            Starter? starter = null;
            engine.Load(scene =>
            {
                starter = scene.CreateObject("Starter").AddComponent<Starter>();
                starter.Reuse = reuse;
                foreach (var (frame, how) in acts) starter.ActOn[frame] = how;
            });
            // One physics step a frame.
            engine.Step(10, dt: 0.02f);
            return starter!.Steps;
        }

        var fresh = Trace(reuse: false);
        Assert.True(fresh.Count >= 4, what);
        Assert.Equal(fresh, Trace(reuse: true));
    }

    [Fact]
    public void A_routine_still_running_cannot_be_started_again_in_its_handle()
    {
        var engine = new EngineWorld();
        Starter? starter = null;
        engine.Load(scene => starter = scene.CreateObject("Starter").AddComponent<Starter>());
        engine.Step(1);
        var running = starter!.StartCoroutine(Forever());

        Assert.Throws<InvalidOperationException>(() => starter.StartCoroutine(Forever(), running));
        Assert.True(running.IsRunning);
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
