/*
 * Checks the lives of copies spawned from a Template: reuse after Destroy, no allocation once
 * warm, and destruction along with their scene. Chirp lists its hooks so their order can be
 * compared, while Tick only counts, since a growing list would allocate during the measurement. A
 * reused copy keeps its component instances and their fields, so one Chirp or Tick holds the
 * record of several lives. The tests run a frame between destroying a copy and spawning the next.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Core;

/// <summary>Short-lived copies from <see cref="Scene.Spawn"/>: destroying one hands it back, and one handed out again lives as a new copy.</summary>
public sealed class SpawnTests
{
    /// <summary>Notes its hooks by name and, on start, asks for a delayed call it notes too.</summary>
    private sealed class Chirp : Behaviour
    {
        public readonly List<string> Calls = new();
        public float Delay = 0.1f;
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start()
        {
            Calls.Add("Start");
            Invoke(nameof(Late), Delay);
        }
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        private void Late() => Calls.Add("Late");
    }

    /// <summary>Counts its starts and delayed calls, noting nothing that grows.</summary>
    private sealed class Tick : Behaviour
    {
        public int Starts, Calls;
        protected override void Start()
        {
            Starts++;
            Invoke(nameof(Late), 0f);
        }
        private void Late() => Calls++;
    }

    private static readonly Template Sound = new("Sound", root => root.AddComponent<Chirp>());
    private static readonly Template Click = new("Click", root => root.AddComponent<Tick>());

    [Fact]
    public void A_spawned_copy_destroyed_and_spawned_again_lives_its_second_life_as_a_new_copy_with_nothing_left_over()
    {
        var engine = new EngineWorld();
        var scene = engine.Load(_ => { });
        var first = scene.Spawn(Sound, new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        var chirp = first.GetComponent<Chirp>()!;
        chirp.Delay = 0.5f;
        engine.Step(2);
        // Destroyed before its delayed call: the call must not reach the next life.
        scene.Destroy(first);
        engine.Step();
        // The component outlives the copy's first life, so the new delay can be set before the
        // second Start reads it.
        chirp.Delay = 0.1f;
        var second = scene.Spawn(Sound, new Vector3(5f, 0f, 0f), Quaternion.Identity)!;
        // Long enough for the second life's call to arrive, and for a leftover first call to show
        // up as an extra "Late".
        engine.Step(60);

        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal(new Vector3(5f, 0f, 0f), second.Transform.Position);
        // The first four entries are the first life, the rest the second. Handing a copy back runs
        // OnDisable but not OnDestroy, and Awake runs again on reuse.
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "Awake", "OnEnable", "Start", "Late"], chirp.Calls);
    }

    [Fact]
    public void Spawning_and_destroying_again_and_again_allocates_nothing_once_the_copies_exist()
    {
        var engine = new EngineWorld();
        var scene = engine.Load(_ => { });
        Tick? tick = null;
        // The first frame runs Start; the second lets the destroy take effect, so that the next
        // Spawn can reuse the copy.
        void Cycle()
        {
            var copy = scene.Spawn(Click, Vector3.Zero, Quaternion.Identity)!;
            tick = copy.GetComponent<Tick>();
            engine.World.Frame(1f / 60f);
            scene.Destroy(copy);
            engine.World.Frame(1f / 60f);
        }
        for (int i = 0; i < 50; i++) Cycle();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Cycle();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 50 warm-up cycles plus 200 measured ones. A single Tick reaches 250 only if each cycle
        // got the same copy and ran its Start anew.
        Assert.Equal(250, tick!.Starts);
    }

    [Fact]
    public void Copies_still_spawned_when_the_scene_is_replaced_are_destroyed_with_it()
    {
        var engine = new EngineWorld();
        var scene = engine.Load(_ => { });
        var copy = scene.Spawn(Sound, Vector3.Zero, Quaternion.Identity)!;
        engine.Step();

        engine.Load(_ => { }, "Next");

        Assert.True(copy.IsDestroyed);
        // A copy that goes down with its scene ends on OnDestroy, where one handed back for reuse
        // ends on OnDisable.
        Assert.Equal("OnDestroy", copy.GetComponent<Chirp>()!.Calls[^1]);
    }
}
