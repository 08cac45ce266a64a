using System.Diagnostics;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;

namespace PlanetDash.Bench;

/// <summary>
/// The engine's frame loop under a running scene's load: 1,000 active behaviours, 300 colliders moved
/// toward −z every frame and recycled to the far end, one body resting on the ground and two triggers
/// around it. Prints the median and p99 frame cost and the bytes allocated per frame.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int Behaviours = 1_000;
    private const int MovingColliders = 300;
    private const int WarmUpFrames = 2_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "engine";

    public string Description => "engine frame: 1,000 behaviours, 300 moving colliders, one resting body [FRAMES]";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 10_000;
        var world = new World(new WorldServices());
        var player = new ContactCounter();
        world.RegisterScene("bench", scene => Build(scene, player));
        world.LoadSceneNow("bench");
        for (int i = 0; i < WarmUpFrames; i++) world.Frame(FrameTime);
        int contactsBefore = player.Contacts;

        var times = new long[frames];
        // Counted around each frame only, so the runtime's own work in this loop (replacing it with
        // optimised code part-way) is not charged to the engine.
        long allocated = 0;
        int allocatingFrames = 0;
        long largestAllocation = 0;
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            times[i] = Stopwatch.GetTimestamp() - start;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (bytes == 0) continue;
            allocated += bytes;
            allocatingFrames++;
            largestAllocation = Math.Max(largestAllocation, bytes);
        }
        int collections = GC.CollectionCount(0) - collectionsBefore;

        Array.Sort(times);
        var body = world.Current!.Find("Player")!.GetComponent<Rigidbody>()!;
        Console.WriteLine($"engine frame over {frames:N0} frames of {FrameTime * 1000:0.##} ms: " +
                          $"median {Micro(times[frames / 2])}, p99 {Micro(times[frames * 99 / 100])}, worst {Micro(times[^1])}");
        Console.WriteLine($"allocated {(double)allocated / frames:0.##} bytes per frame ({allocated} in all, " +
                          $"{allocatingFrames} frames allocated anything, the largest {largestAllocation} bytes; {collections} gen-0 collections)");
        Console.WriteLine($"contacts seen by the body while measured: {player.Contacts - contactsBefore}; " +
                          $"body at y {body.Position.Y:0.###} with vertical velocity {body.Velocity.Y}");
    }

    private static void Build(Scene scene, ContactCounter player)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.Transform.Position = new Vector3(0, -0.5f, 100);
        ground.AddComponent(new BoxCollider { Size = new Vector3(9, 1, 300) });

        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Transform.Position = new Vector3(0, 0.5f, 0);
        body.AddComponent(new BoxCollider());
        body.AddComponent(new Rigidbody());
        body.AddComponent(player);

        foreach (var (name, z) in new[] { ("Ramp", 0f), ("Coin Detector", 1.5f) })
        {
            var trigger = scene.CreateObject(name);
            trigger.Tag = name;
            trigger.Transform.Position = new Vector3(0, 1, z);
            trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 2, 2) });
        }

        var road = scene.CreateObject("Road");
        for (int i = 0; i < MovingColliders; i++)
        {
            // Solid obstacles in the side lanes; coins (triggers) in every lane, so some pass through the body.
            bool coin = i % 3 != 0;
            int lane = coin ? i % 3 - 1 : (i / 3 % 2 == 0 ? -1 : 1);
            var item = scene.CreateObject(coin ? "Coin" : "Obstacle", road.Transform);
            item.Transform.Position = new Vector3(lane * 2.8f, coin ? 1f : 0.5f, i * RoadItem.Spacing);
            item.AddComponent(new BoxCollider { IsTrigger = coin, Size = coin ? new Vector3(0.6f, 0.6f, 0.2f) : Vector3.One });
            item.AddComponent(new RoadItem());
        }

        for (int i = MovingColliders; i < Behaviours - 1; i++)
            scene.CreateObject("Counter " + i).AddComponent(new ScoreCounter());
    }

    private static string Micro(long ticks) => $"{ticks * 1_000_000.0 / Stopwatch.Frequency:0.0} µs";

    /// <summary>Road content: moves toward the player every frame and jumps to the far end once it has passed.</summary>
    private sealed class RoadItem : Behaviour
    {
        public const float Spacing = 1f;
        private const float Speed = 20f;
        private const float Behind = -20f;

        protected override void Update()
        {
            var position = Transform.Position;
            position.Z -= Speed * Scene.Time.DeltaTime;
            if (position.Z < Behind)
            {
                position.Z += MovingColliders * Spacing;
                Transform.Teleport(position);
            }
            else Transform.Position = position;
        }
    }

    /// <summary>Per-frame bookkeeping of the kind a score or a timer does.</summary>
    private sealed class ScoreCounter : Behaviour
    {
        private float score;

        protected override void Update() => score += 60f * Scene.Time.DeltaTime;
    }

    /// <summary>The runner's body: counts its contacts and keeps a routine waiting on every physics step.</summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Contacts { get; private set; }

        protected override void Start() => StartCoroutine(EveryStep());

        private System.Collections.IEnumerator EveryStep()
        {
            while (true) yield return WaitForFixedUpdate.Instance;
        }

        protected override void OnTriggerEnter(Collider other) => Contacts++;
        protected override void OnCollisionEnter(Collider other) => Contacts++;
    }
}
