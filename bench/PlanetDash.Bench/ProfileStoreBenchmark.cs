/*
 * Times the profile store in four ways: its calls alone, whole world frames with and without
 * persistence, the delay until a second SQLite connection sees a write, and repeated opens of a
 * filled profile. Run takes these steps in order inside one temporary directory, which it deletes
 * at the end. The durability and fill steps work on the open disk store; the opens are timed only
 * after that store has been disposed. Samples are sorted in ascending order and read by index, so
 * the median, p99 and worst are real samples rather than interpolated values.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Bench;

/// <summary>
/// The profile store under the game's per-frame load (a dozen reads, an unchanged flag and a
/// climbing record written every frame): main-thread time and bytes allocated per frame, how
/// long a write takes to reach the file, and how long opening a full profile takes.
/// </summary>
public sealed class ProfileStoreBenchmark : IBenchmark
{
    private const int Frames = 200_000;
    private const int DurabilitySamples = 300;
    private const int OpenSamples = 50;

    private static readonly string[] FrameReads =
        ["Buy1", "Buy2", "Buy3", "Buy4", "Buy5", "Buy6", "Buy7", "Coin", "Record", "Tutorial",
         "EarnedScore", "EarnedCoin", "PlayUp", "AllQuest", "Gear"];

    // Keeps the reads from being optimised away.
    private static long readChecksum;

    public string Name => "profile";

    public string Description => "profile store: per-frame cost and allocation, write-to-disk latency, open time";

    public void Run(string[] args)
    {
        // A fresh GUID gives each run its own directory, so it starts without an existing profile
        // and the recursive delete at the end removes only what this run wrote.
        var directory = Path.Combine(Path.GetTempPath(), "planetdash-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var memory = new ProfileStore())
            {
                // A first pass lets the JIT settle on its final code before anything is counted.
                MeasureFrames(null, memory);
                MeasureFrames("in memory", memory);
            }
            var log = new Log();
            log.AddSink(new ConsoleLogSink());
            using (var disk = ProfileStore.Open(directory, log))
            {
                MeasureFrames("on disk", disk);
                using var memory = new ProfileStore();
                // Alternate the two so that load from elsewhere on the machine hits both alike; keep each one's best.
                double off = double.MaxValue, on = double.MaxValue;
                for (var round = 0; round < 3; round++)
                {
                    off = Math.Min(off, MeasureWorldFrames(memory));
                    on = Math.Min(on, MeasureWorldFrames(disk));
                }
                // With off at 100 µs and on at 103 µs this prints +3.0 %. The two-part format
                // shows the sign either way.
                Console.WriteLine($"world frame with 1,000 behaviours and two writes: persistence off median {Micro(off)}, " +
                                  $"on {Micro(on)} ({(on / off - 1) * 100:+0.0;-0.0} %)");
                MeasureDurability(disk, Path.Combine(directory, ProfileStore.FileName));
                FillLikeAFullProfile(disk);
            }
            MeasureOpen(directory, log);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// A null label marks a warm-up pass: the same work is done and only the report is skipped.
    /// </summary>
    private static void MeasureFrames(string? label, ProfileStore store)
    {
        // Untimed frames write Record values 0 to 9,999. The timed ones go on from 10,000, so each
        // writes a value that differs from the one before.
        RunFrames(store, 0, 10_000);
        // Created before the byte counter is read, so that its 1.6 MB is not counted as the
        // store's allocation.
        var frameTimes = new long[Frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var frame = 0; frame < Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            RunFrames(store, 10_000 + frame, 1);
            frameTimes[frame] = Stopwatch.GetTimestamp() - start;
        }
        total.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (label is null) return;
        Array.Sort(frameTimes);
        // The mean comes from the outer stopwatch, so it includes the timestamp calls, while p99
        // and worst come from the samples of single frames. A total of 20 ms over 200,000 frames
        // gives 20 * 1000 / 200,000 = 0.100 µs.
        Console.WriteLine($"{label,-10} store work per frame: mean {Micro(total.Elapsed.TotalMilliseconds * 1000 / Frames)}, " +
                          $"p99 {Micro(Ticks(frameTimes[Frames * 99 / 100]))}, worst {Micro(Ticks(frameTimes[^1]))}; " +
                          $"allocated {(double)allocated / Frames:0.##} bytes per frame");
    }

    /// <summary>What the behaviours do to the store in one frame of a record run.</summary>
    private static void RunFrames(ProfileStore store, int firstFrame, int count)
    {
        // Sums the reads locally and touches the static field once per call, not once per read.
        var sink = 0;
        for (var frame = firstFrame; frame < firstFrame + count; frame++)
        {
            foreach (var key in FrameReads) sink += store.GetInt(key);
            store.SetInt("RYes", 1);
            store.SetInt("Record", frame);
            // Called in each simulated frame, so the cost of closing a frame with one changed key
            // is part of the sample.
            store.EndFrame();
        }
        readChecksum += sink;
    }

    /// <summary>Median cost of a whole world frame whose scene writes two keys every frame.</summary>
    private static double MeasureWorldFrames(ProfileStore store)
    {
        const int frames = 10_000;
        // Each call builds a new world around the given store, so successive rounds share the
        // store's contents but no scene objects.
        var world = new World(new WorldServices { Store = store });
        world.RegisterScene("bench", scene =>
        {
            for (var i = 0; i < 1_000; i++) scene.CreateObject($"b{i}").AddComponent<Ticker>();
            scene.CreateObject("writer").AddComponent<TwoKeyWriter>();
        });
        world.LoadSceneNow("bench");
        for (var i = 0; i < 1_000; i++) world.Frame(1f / 60f);
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Frame(1f / 60f);
            times[i] = Ticks(Stopwatch.GetTimestamp() - start);
        }
        Array.Sort(times);
        return times[frames / 2];
    }

    /// <summary>
    /// Background load: a small field update, repeated on 1,000 objects, against which the cost of
    /// the two writes is weighed.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        private float elapsed;

        protected override void Update() => elapsed += Scene.Time.DeltaTime;
    }

    /// <summary>
    /// Both values change on every update (the third writes 3 and 1.5), so neither write can be
    /// skipped as unchanged.
    /// </summary>
    private sealed class TwoKeyWriter : Behaviour
    {
        private int frame;

        protected override void Update()
        {
            frame++;
            Scene.Store.SetInt("Record", frame);
            Scene.Store.SetFloat("Distance", frame * 0.5f);
        }
    }

    private static void MeasureDurability(ProfileStore store, string path)
    {
        // A separate read-only connection sees a value only once it has been committed. Pooling is
        // off so that disposing the connection really closes the file before the directory is
        // deleted.
        using var reader = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var query = reader.CreateCommand();
        // SQLite integers come back as boxed longs, hence the cast in the wait below: a boxed int
        // would never compare equal. Until the row exists the query returns null, which simply
        // counts as not there yet.
        query.CommandText = "SELECT value FROM prefs WHERE key = 'Durable'";
        var latencies = new double[DurabilitySamples];
        for (var i = 0; i < DurabilitySamples; i++)
        {
            var start = Stopwatch.StartNew();
            store.SetInt("Durable", i);
            // A write leaves with its frame.
            store.EndFrame();
            while (!Equals(query.ExecuteScalar(), (long)i)) Thread.SpinWait(50);
            // The sample includes the query that first saw the value, so it can run slightly over
            // the true delay.
            latencies[i] = start.Elapsed.TotalMilliseconds;
        }
        Array.Sort(latencies);
        Console.WriteLine($"write visible in profile.db after: median {latencies[DurabilitySamples / 2]:0.000} ms, " +
                          $"p99 {latencies[DurabilitySamples * 99 / 100]:0.000} ms, worst {latencies[^1]:0.000} ms");
    }

    private static void FillLikeAFullProfile(ProfileStore store)
    {
        // These 60 keys and the three below join those left by earlier steps, such as Record and
        // Durable, so the report asks the store for its key count instead of assuming 63.
        for (var i = 0; i < 60; i++) store.SetInt($"Key{i}", i);
        store.SetFloat("MusicPref", 0.25f);
        store.SetFloat("SoundEffectsPref", 0.75f);
        store.SetString("MyName", "Иван");
    }

    private static void MeasureOpen(string directory, Log log)
    {
        var times = new double[OpenSamples];
        for (var i = 0; i < OpenSamples; i++)
        {
            var start = Stopwatch.StartNew();
            // Disposed at the end of each pass, after the sample is taken, so closing is not timed
            // and no two opens overlap.
            using var store = ProfileStore.Open(directory, log);
            times[i] = start.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"open a {OpenProfileSize(directory, log)}-key profile: median {times[OpenSamples / 2]:0.00} ms, worst {times[^1]:0.00} ms");
    }

    private static int OpenProfileSize(string directory, Log log)
    {
        using var store = ProfileStore.Open(directory, log);
        return store.Entries().Count;
    }

    /// <summary>
    /// Turns stopwatch ticks into microseconds: at 10,000,000 ticks per second, 25 ticks give 2.5.
    /// </summary>
    private static double Ticks(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static string Micro(double microseconds) => $"{microseconds:0.000} µs";
}
