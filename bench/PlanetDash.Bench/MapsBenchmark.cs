/*
 * Runs up to three console measurements of the obstacle maps, one after another, each in worlds of
 * its own so that none inherits another's state. Run reads the options, then calls Build and
 * Streaming unless told to skip them, and Autopilot in every case. The measurements reach the game
 * through static instances such as MapGenerator.instance, which are read only after a scene has
 * been loaded. Timings are gathered into arrays or a list, then sorted so that the median, p99 and
 * worst can be picked by index.
 */
using System.Diagnostics;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Bot;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>
/// The obstacle maps: the time to build all twelve with every obstacle and coin; logic time and bytes
/// per frame of a run scene with both maps streaming at top speed (road, maps, pickups, sweep volumes and
/// a shielded runner, nothing else); and how far the autopilot gets at top speed in the home city scene.
/// Arguments: "minutes=N" sets the autopilot's game time (default 5); "frame=T" its mean frame time in
/// seconds (default 1/60) and "spread=S" how far each frame may stray from it (0.3: ±30 %, each frame
/// drawn evenly from that range, default 0); "seed=N" the seed of those draws and of the game (default 12345);
/// "paced" makes a frame last at least as long as the one before took to compute, less what it left out
/// of game time (the autopilot's planning), as the window does;
/// "only=autopilot" skips the build and streaming measurements.
/// </summary>
public sealed class MapsBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// Units per second, so 0.3 units in a 1/60 s frame. Streaming sets the road to this value,
    /// whereas Autopilot runs at road.maxSpeed and uses this only in its report; the two must agree
    /// for the printed speed and minutes to hold.
    /// </summary>
    private const float TopSpeed = 18f;

    public string Name => "maps";

    public string Description => "obstacle maps: build time, streaming logic time and bytes per frame, autopilot distance (minutes=N frame=T spread=S seed=N paced only=autopilot)";

    public void Run(string[] args)
    {
        float minutes = Argument(args, "minutes", 5f);
        float frame = Argument(args, "frame", FrameTime);
        float spread = Argument(args, "spread", 0f);
        // Parsed as a float and then truncated, so "seed=7.9" runs as seed 7.
        int seed = (int)Argument(args, "seed", 12345f);
        if (!args.Contains("only=autopilot"))
        {
            Build();
            Streaming();
        }
        Autopilot(minutes, frame, spread, seed, args.Contains("paced"));
    }

    /// <summary>
    /// The first argument that both starts with "name=" and parses as a number wins. One that does
    /// not parse is passed over without an error, so "minutes=abc" alone yields the fallback. The
    /// invariant culture makes "0.3" read alike on every machine.
    /// </summary>
    private static float Argument(string[] args, string name, float fallback)
    {
        foreach (var a in args)
            if (a.StartsWith(name + "=") && float.TryParse(a[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture, out var v)) return v;
        return fallback;
    }

    private static void Build()
    {
        const int Builds = 20;
        var times = new double[Builds];
        int coins = 0, templates = 0;
        for (int i = 0; i < Builds; i++)
        {
            // A new world for each round, so every load builds the maps from nothing. Creating it
            // and registering the scene stay outside the timed span.
            var world = new World(new WorldServices());
            world.RegisterScene("Maps", scene => MapSceneContent.BuildGenerator(scene, ObstacleLook.Home));
            long start = Stopwatch.GetTimestamp();
            var scene = world.LoadSceneNow("Maps");
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var maps = MapGenerator.instance!.maps;
            // Assigned rather than added up: every round overwrites the counts, so the report
            // shows the last build's figures, not the sum of twenty.
            coins = maps.Sum(m => Children(m).Count(c => c.Name == "Coin"));
            templates = maps.Sum(m => Children(m).Count(c => c.Name != "Coin"));
        }
        // Sorting loses the order of the rounds. Afterwards index 10 of 20 is the median (the
        // upper of the middle two) and the last entry is the slowest build, whichever round it
        // came from.
        Array.Sort(times);
        Console.WriteLine($"build of all twelve maps ({templates} lane templates, {coins} coins): median {times[Builds / 2]:0.0} ms, first {times[^1]:0.0} ms worst (includes JIT)");
    }

    private static void Streaming()
    {
        const int Warmup = 3_000;
        const int Frames = 20_000;
        var world = new World(new WorldServices());
        world.AddFrameHook(new UiEventSystem());
        world.RegisterScene("Streaming", BuildStreamingScene);
        world.LoadSceneNow("Streaming");
        world.Frame(FrameTime);
        var road = RoadGenerator.instance!;
        // Speed increase is switched off before the speed is set, so that warm-up and measurement
        // run at one constant speed.
        road.UpSpeed = false;
        road.speed = TopSpeed;
        // 3,000 frames are 50 s of game time, or about 900 units at 18 units per second, played
        // before anything is recorded.
        for (int i = 0; i < Warmup; i++) ShieldedFrame(world);

        var times = new double[Frames];
        var bytes = new long[Frames];
        int recycled = 0, allocatingOnRecycle = 0, allocatingOnTile = 0;
        // Recycling is detected by identity: when the object at index 0 differs from the one seen
        // after the previous frame, the front map or tile has been replaced. Both references must
        // therefore be refreshed at the end of every pass.
        var first = MapGenerator.instance!.activeMaps[0];
        var firstTile = road.Roads[0];
        for (int i = 0; i < Frames; i++)
        {
            // Kept ahead of the two readings so that its work is not charged to the frame.
            KeepShield();
            // Counts this thread's allocations only; anything allocated on another thread would
            // not show up here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            var nearest = MapGenerator.instance!.activeMaps[0];
            bool mapRecycled = nearest != first;
            bool tileRecycled = road.Roads[0] != firstTile;
            if (mapRecycled) recycled++;
            // An allocating frame is put in one group at most, and the map goes first: a frame
            // that replaces both a map and a tile counts as laying a map. The report's "other" is
            // the remainder, so 50 allocating frames with 30 for tiles and 15 for maps leave 5.
            if (bytes[i] > 0 && mapRecycled) allocatingOnRecycle++;
            else if (bytes[i] > 0 && tileRecycled) allocatingOnTile++;
            first = nearest;
            firstTile = road.Roads[0];
        }
        long total = bytes.Sum();
        int allocating = bytes.Count(b => b > 0);
        // Only the times are sorted, so from here on times[i] and bytes[i] no longer belong to the
        // same frame.
        Array.Sort(times);
        Console.WriteLine($"both maps streaming at {TopSpeed}/s, {Frames} frames at 1/60 s, {recycled} maps recycled:");
        Console.WriteLine($"  logic per frame: median {times[Frames / 2]:0.0000} ms, p99 {times[Frames * 99 / 100]:0.0000} ms, worst {times[^1]:0.0000} ms");
        Console.WriteLine($"  bytes per frame: mean {(double)total / Frames:0.00}; {allocating} of {Frames} frames allocated: {allocatingOnTile} copying a road tile, {allocatingOnRecycle} laying a map, {allocating - allocatingOnTile - allocatingOnRecycle} other");
    }

    /// <summary>The road and its maps with nothing else: flat ground, the runner's body and parts, the road, the map content.</summary>
    private static void BuildStreamingScene(Scene scene)
    {
        var ground = scene.CreateObject("Road Surface");
        ground.Tag = "Ground";
        // One unit thick and centred at -0.5, so its top lies at y = 0, where the runner's
        // 1.8-high box centred at 0.9 has its underside. It reaches 2,000 units either way along
        // z.
        ground.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 4000f), Center = new Vector3(0f, -0.5f, 0f) });
        var hud = scene.CreateObject("HUD");
        hud.AddComponent(new RectTransform().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero));
        MapSceneContent.Build(scene, hud, ObstacleLook.Home);
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<Rigidbody>();
        player.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.8f, 0.8f), Center = new Vector3(0f, 0.9f, 0f) });
        player.AddComponent<PlayerController>();
        MapSceneContent.AddPlayerParts(player);
        scene.CreateObject("Swipes").AddComponent<SwipeManager>();
        // The tile template's build action does nothing, so tiles bring no scenery of their own
        // into the measured cost.
        scene.CreateObject("Road").AddComponent<RoadGenerator>().RoadPrefab = new Template("Road Tile", static _ => { });
        scene.CreateObject("Coins").AddComponent<CoinsCalculator>();
    }

    /// <summary>
    /// Plays the home city scene until the given amount of game time has passed, through as many
    /// runs as the bot loses, and reports distances, frame times and allocations.
    /// </summary>
    private static void Autopilot(float minutes, float frame, float spread, int seed, bool paced)
    {
        var log = new Engine.Diagnostics.Log();
        var lines = new Engine.Diagnostics.CaptureLogSink();
        log.AddSink(lines);
        var services = new WorldServices { Random = new Engine.Randomness.GameRandom(seed), Log = log };
        services.Set(new LaunchOptions { Autoplay = true });
        services.Store.SetInt("Tutorial", 1);
        var world = new World(services);
        world.AddFrameHook(new UiEventSystem());
        GameScenes.RegisterAll(world);
        world.LoadSceneNow(StandardPlanets.Home.SceneName);
        world.Frame(FrameTime);

        // A generator separate from the game's, though seeded alike, so drawing frame lengths does
        // not use up the game's random numbers.
        var frameTimes = new Random(seed);
        // Capacity for the expected frame count, 18,000 for 5 minutes at 1/60 s, so the list
        // seldom has to grow during the loop.
        var times = new List<double>((int)(minutes * 60f / frame));
        long runningBytes = 0;
        int allocating = 0;
        float lastSeconds = 0f;
        // Counts game time, not wall-clock time or frames; the step is added in the body because
        // its length varies.
        for (double played = 0; played < minutes * 60.0;)
        {
            var road = RoadGenerator.instance!;
            // Top speed from the first second of every run.
            road.StartSpeed = road.maxSpeed;
            // Maps a draw from 0 to 1 onto 1 ± spread. With frame 1/60 and spread 0.3, a draw of
            // 0.75 gives a factor of 1.15, about 19.2 ms; the limits are about 11.7 and 21.7 ms.
            float dt = frame * (1f + spread * (2f * (float)frameTimes.NextDouble() - 1f));
            if (paced) dt = MathF.Max(dt, lastSeconds);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(dt);
            played += dt;
            // Set before the skip below, so frames between runs also pace the one after them. A
            // frame that took 30 ms with 12 ms left out makes the next last at least 18 ms.
            lastSeconds = (float)(Stopwatch.GetElapsedTime(start).TotalSeconds - world.Clock.TakeLeftOut());
            // Frames with the road standing still use up game time but stay out of the timing and
            // allocation figures.
            if (road.speed <= 0f) continue;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            runningBytes += bytes;
            if (bytes > 0) allocating++;
        }
        var bot = Game.Bot.Autopilot.instance!;
        times.Sort();
        var runs = bot.FinishedRuns;
        Console.WriteLine($"autopilot at {TopSpeed}/s for {minutes:0.#} min of game time in the home city scene, frames of {frame:0.#####} s ±{spread * 100f:0} %{(paced ? ", no shorter than the frame before took" : "")}, seed {seed}:");
        Console.WriteLine($"  {runs.Count} runs lost{(runs.Count > 0 ? $" after {string.Join(", ", runs.Select(d => d.ToString("0")))} units" : "")}; the run under way has gone {bot.Distance:0} units ({bot.Distance / TopSpeed / 60f:0.0} min)");
        foreach (var line in lines.Lines.Where(l => l.StartsWith("Autopilot"))) Console.WriteLine($"  {line}");
        // With no running frame recorded, the indexing and the mean below would have nothing to
        // work on.
        if (times.Count > 0)
        {
            Console.WriteLine($"  scene frame with the bot planning: median {times[times.Count / 2]:0.000} ms, p99 {times[times.Count * 99 / 100]:0.000} ms, worst {times[^1]:0.000} ms");
            Console.WriteLine($"  bytes per running frame: mean {(double)runningBytes / times.Count:0.0}; {allocating} of {times.Count} frames allocated");
        }
    }

    private static void ShieldedFrame(World world)
    {
        KeepShield();
        world.Frame(FrameTime);
    }

    /// <summary>Holds the shield on so the runner standing in the centre lane absorbs every obstacle.</summary>
    private static void KeepShield()
    {
        // Both values are written again before each frame, in warm-up and measurement alike, so
        // the shield's time never gets to add up across frames.
        var boosts = BoostIconSystem.instance!;
        boosts.shild = true;
        boosts.SecondSA = 0f;
    }

    /// <summary>
    /// Yields direct children only, lazily, so the hierarchy must not change during the
    /// enumeration.
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject go)
    {
        for (int i = 0; i < go.Transform.ChildCount; i++) yield return go.Transform.GetChild(i).GameObject;
    }
}
