/*
 * Measures how fast recorded runs replay without drawing, and whether they reproduce their
 * recorded results. Run plays each file through a world of its own, round after round, keeping
 * set-up time and playing time in separate sums. TenMinutes then records a long autopilot session
 * in memory and times a single replay of it. Files come from the command line or, with no
 * arguments, from the folder CorpusFolder finds by walking up from the program's directory.
 */
using System.Diagnostics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Randomness;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>
/// Headless replay without drawing: the recorded runs of the tests' corpus (or the files given) played
/// back in the real scene, as a board server checks a submitted run. Frames per second of the replays
/// themselves; building each scene is left out and reported apart.
/// </summary>
public sealed class ReplayBenchmark : IBenchmark
{
    private const int Rounds = 20;

    public string Name => "replay";

    public string Description => "headless replay of recorded runs: frames per second (the goal is 30,000 or more)";

    public void Run(string[] args)
    {
        // Recordings ending in "-session.run" are left out of the default set only; paths given as
        // arguments are used as they are, in the order given.
        var paths = args.Length > 0 ? args : Directory.GetFiles(CorpusFolder(), "*.run").Where(p => !p.EndsWith("-session.run")).Order().ToArray();
        // Materialised here so that reading and parsing happen once, outside both timed spans.
        var files = paths.Select(p => (Path: p, File: RunFileFormat.Read(p))).ToList();
        long frames = 0;
        double playSeconds = 0, buildSeconds = 0;
        bool allReproduced = true;
        for (int round = 0; round < Rounds; round++)
        {
            foreach (var (path, file) in files)
            {
                // Opens the build span, which covers the services, the world, scene registration
                // and Begin; the next reading closes it and opens the playing span.
                long built = Stopwatch.GetTimestamp();
                var world = new World(ReplayServices.For(file, new Log()));
                var ui = new UiEventSystem();
                world.AddFrameHook(ui);
                GameScenes.RegisterAll(world);
                var playback = new RunPlayback(world, file, path, ui);
                playback.Begin();
                long start = Stopwatch.GetTimestamp();
                playback.PlayToEnd();
                long end = Stopwatch.GetTimestamp();
                // The first round warms the code up.
                if (round == 0) continue;
                buildSeconds += (double)(start - built) / Stopwatch.Frequency;
                playSeconds += (double)(end - start) / Stopwatch.Frequency;
                frames += file.Frames.Count;
                // Accumulates with "and": a single replay that misses its result keeps this false
                // to the end.
                allReproduced &= playback.Reproduced;
            }
        }
        Console.WriteLine($"replay of {files.Count} recorded runs ({files.Sum(f => f.File.Frames.Count)} frames), {Rounds - 1} rounds after a warm-up round:");
        // 36,000 is ten minutes at 60 frames per second. At the goal of 30,000 frames per second
        // that makes 33.3 µs a frame and 1.20 s for the whole run.
        Console.WriteLine($"  {frames / playSeconds:0} frames per second ({playSeconds * 1e6 / frames:0.0} µs a frame); a 10-minute run at 60 fps checks in {36_000 / (frames / playSeconds):0.00} s");
        Console.WriteLine($"  scene build and start-up: {buildSeconds * 1000 / ((Rounds - 1) * files.Count):0} ms a replay; every replay reproduced its result: {allReproduced}");
        TenMinutes();
    }

    /// <summary>Ten minutes of the autopilot running at 1/60 s, recorded as a session, then checked by replaying it.</summary>
    private static void TenMinutes()
    {
        const int frames = 36_000;
        var world = new World(new WorldServices { Random = new GameRandom(1) });
        var options = new LaunchOptions { Autoplay = true };
        world.Services.Set(options);
        var ui = new UiEventSystem();
        world.AddFrameHook(ui);
        var recorder = new RunRecorder(world, "bench", ui);
        GameScenes.RegisterAll(world);
        world.Services.Store.SetInt("Tutorial", 1);
        // The session is opened before the scene loads and before the first frame, so that the
        // recording covers the run from its very start.
        recorder.StartSession(GameCatalogue.Standard.Home.SceneName, 1, options);
        world.LoadSceneNow(GameCatalogue.Standard.Home.SceneName);
        for (int i = 0; i < frames; i++) world.Frame(1f / 60f);
        // Written out and read back, so the replay works from what the file format preserves and
        // not from the recorder's own objects.
        var session = RunFileFormat.Read(RunFileFormat.Write(recorder.FinishSession()!), "ten minutes");

        // Timing starts after the recording is finished, so only the check is measured.
        long start = Stopwatch.GetTimestamp();
        var (_, reproduced) = RunReplayer.Replay(session, "ten minutes");
        double seconds = (double)(Stopwatch.GetTimestamp() - start) / Stopwatch.Frequency;
        Console.WriteLine($"  a 10-minute session of the autopilot ({frames} frames, {RunFileFormat.Write(session).Length / 1024} KB) checks in {seconds:0.00} s, " +
                          $"scene build included ({frames / seconds:0} frames per second); reproduced: {reproduced}");
    }

    /// <summary>
    /// Climbs from the program's directory to the first one holding the solution file, which marks
    /// the repository root. Past the drive's root the parent is null, which ends the loop and leads
    /// to the exception. The corpus folder itself is not tested for existence.
    /// </summary>
    internal static string CorpusFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PlanetDash.slnx"))) return Path.Combine(dir.FullName, "tests", "Game.Tests", "Recording", "corpus");
        throw new InvalidOperationException("the repository root (PlanetDash.slnx) is not above the benchmark");
    }
}
