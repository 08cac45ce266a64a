/*
 * Checks that a loaded world allocates no managed memory per frame once it has warmed up. Each
 * test loads a scene of small private behaviours, steps it until first-time work is done, then
 * sums the growth of the thread's allocation counter over 600 frames and expects zero. The
 * behaviours keep those frames busy with moving colliders, coroutines and delayed calls. Repeater
 * also counts what it ran, so a zero cannot come from a scene that stood idle.
 */
using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;
using PlanetDash.Engine.Tests.Support;
using PlanetDash.Engine.UI;

namespace PlanetDash.Engine.Tests.Core;

public class AllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_running_scene_allocates_nothing()
    {
        var engine = new EngineWorld().WithUi();
        engine.Load(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 400) });
            var body = scene.CreateObject("Player");
            body.Transform.Position = new Vector3(0, 0.5f, 0);
            body.AddComponent(new BoxCollider());
            body.AddComponent(new Rigidbody());
            body.AddComponent(new Ticker());
            body.AddComponent(new Animator { DefaultState = "Run" })
                .AddClip(new AnimationClip { Name = "Run", Loop = true, Apply = static (_, _) => { } });
            for (int i = 0; i < 40; i++)
            {
                var tile = scene.CreateObject("Tile", scene.CreateObject("Chunk").Transform);
                // X cycles through -2.8, 0 and 2.8, and z runs from 0 to 195 in steps of 5. Forty
                // tiles at 5 apart fill exactly the 200 that Recycler jumps by, so the spacing
                // survives a jump.
                tile.Transform.Position = new Vector3(2.8f * (i % 3 - 1), 0.5f, 5 * i);
                tile.AddComponent(new BoxCollider { IsTrigger = i % 2 == 0 });
                tile.AddComponent(new Recycler());
            }
            var button = scene.CreateObject("Play");
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
            button.AddComponent<Button>();
        });
        engine.Input.Down(new Vector2(640, 360));
        // Start hooks, first coroutine starts and first-time growth belong in these steps, outside
        // the count.
        engine.Step(300);

        // Counted around each frame only: the runtime may allocate while it swaps this loop for optimised code.
        long allocated = 0;
        // Ten seconds of game time: at 12 units a second the tiles travel 120 units, so some pass
        // z = -10 and the jump in Recycler is measured along with the plain move.
        for (int i = 0; i < 600; i++)
        {
            // The counter covers the calling thread only; an allocation on another thread would
            // not show here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.World.Frame(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Delayed_calls_and_routines_started_again_in_their_ended_handles_allocate_nothing_once_made()
    {
        var engine = new EngineWorld();
        Repeater? repeater = null;
        engine.Load(scene => repeater = scene.CreateObject("Repeater").AddComponent<Repeater>());
        // Gives Repeater its first rounds, so the handle it later reuses already exists when
        // counting begins.
        engine.Step(120);

        long allocated = 0;
        int ranBefore = repeater!.Calls, endedBefore = repeater.RoutineEnds;
        for (int i = 0; i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.World.Frame(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        // Every fifth frame a call and a two-step routine came back.
        Assert.InRange(repeater.Calls - ranBefore, 110, 130);
        // 600 frames at one round in five make 120; the margin of 10 allows for work still pending
        // at either end of the count.
        Assert.InRange(repeater.RoutineEnds - endedBefore, 110, 130);
    }

    /// <summary>Every fifth frame schedules a delayed call and starts a short routine again in its ended handle, with one reusable body.</summary>
    private sealed class Repeater : Behaviour
    {
        /// <summary>
        /// One body serves each run, so it must not be rewound while a run is still using it.
        /// </summary>
        private readonly TwoSteps body = new();
        /// <summary>
        /// Null until the first start; afterwards it is passed back to StartCoroutine to be used
        /// again.
        /// </summary>
        private Routine? handle;
        private int frames;
        public int Calls;
        public int RoutineEnds => body.Ends;

        protected internal override void Update()
        {
            if (++frames % 5 != 0) return;
            Invoke(nameof(Call), 0.01f);
            // Begin would set the shared body back to step 0 in the middle of a run. The delayed
            // call above is scheduled either way.
            if (handle is { IsRunning: true }) return;
            handle = StartCoroutine(body.Begin(), handle);
        }

        private void Call() => Calls++;

        /// <summary>Waits two frames, then ends.</summary>
        private sealed class TwoSteps : System.Collections.IEnumerator
        {
            private int step;
            public int Ends;
            public object? Current => null;
            public TwoSteps Begin()
            {
                step = 0;
                return this;
            }
            public bool MoveNext()
            {
                // Steps 1 and 2 return true and wait on a null Current; the third call returns
                // false, so a run adds exactly one to Ends.
                if (++step <= 2) return true;
                Ends++;
                return false;
            }
            public void Reset() => step = 0;
        }
    }

    /// <summary>Keeps a per-step routine, a per-frame routine and a far-off delayed call alive.</summary>
    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Shared, because a new wait object on each pass of EveryFrame would itself be counted as
        /// an allocation.
        /// </summary>
        private static readonly WaitForSeconds Moment = new(0.02f);

        protected override void Start()
        {
            StartCoroutine(EveryStep());
            StartCoroutine(EveryFrame());
            // A million seconds is over eleven days, so the call stays pending through the whole
            // test.
            Invoke(nameof(Never), 1e6f);
        }

        private System.Collections.IEnumerator EveryStep()
        {
            while (true) yield return WaitForFixedUpdate.Instance;
        }

        private System.Collections.IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                yield return Moment;
            }
        }

        private void Never() { }
    }

    /// <summary>Moves toward −z like road content and jumps back to the far end once it has passed.</summary>
    private sealed class Recycler : Behaviour
    {
        protected internal override void Update()
        {
            var p = Transform.Position + new Vector3(0, 0, -12f * Scene.Time.DeltaTime);
            // Adding 200 instead of setting a fixed z keeps the overshoot: -10.2 becomes 189.8,
            // and the gaps to the other tiles hold.
            if (p.Z < -10f) Transform.Teleport(p + new Vector3(0, 0, 200f));
            else Transform.Position = p;
        }
    }
}
