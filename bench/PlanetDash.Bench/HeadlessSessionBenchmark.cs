using PlanetDash.Desktop.Host;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Bench;

/// <summary>
/// The desktop game's own session, headless with the autopilot as <c>--headless --autoplay --dt 1/60</c> runs it: the
/// profile on disk, every run recorded for the archive, the boards the game serves itself, and the host's frame with
/// its recording checkpoint. Bytes the game's thread allocates in each frame after a warm-up; "Winter" or "Desert"
/// picks the planet, "minutes=N" the length (default 10 minutes).
/// </summary>
public sealed class HeadlessSessionBenchmark : IBenchmark
{
    private const int WarmupFrames = 3_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "session";

    public string Description => "the desktop game's headless session with the autopilot (Winter or Desert; minutes=N): bytes per frame";

    public void Run(string[] args)
    {
        var minutes = args.FirstOrDefault(a => a.StartsWith("minutes=", StringComparison.Ordinal));
        int frames = (int)Math.Round((minutes != null ? double.Parse(minutes["minutes=".Length..], System.Globalization.CultureInfo.InvariantCulture) : 10) * 60 / FrameTime);
        string planet = args.FirstOrDefault(a => a == StandardPlanets.Winter.SceneName || a == StandardPlanets.Desert.SceneName) ?? StandardPlanets.Home.SceneName;
        var folder = Path.Combine(Path.GetTempPath(), "planetdash-bench-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var arguments = new LaunchArguments { ProfileDirectory = folder, Headless = true, Autoplay = true, FrameSeconds = FrameTime, Scene = planet };
            var settings = new LoadedSettings(new HostSettings(), new GameSettings());
            using var session = GameSession.Start(arguments, settings, DataDirectories.Resolve(folder), _ => new SilentAudioBackend(),
                new ScriptedInput(), () => (1280, 720));
            session.World.Services.Store.SetInt("Tutorial", 1);
            var surface = new HeadlessSurface(TextWriter.Null);
            // Made before the warm-up, as the planet benchmark makes its figures' arrays.
            var bytes = new FrameBytes(frames);
            for (int i = 0; i < WarmupFrames; i++) Frame(session, surface);

            int running = 0;
            for (int i = 0; i < frames; i++)
            {
                bytes.Start();
                Frame(session, surface);
                bytes.Stop();
                if (RoadGenerator.instance is { speed: > 0f }) running++;
            }
            Console.WriteLine($"headless session on {planet} with the autopilot, over {frames} frames at 1/60 s ({running} with the road moving):");
            bytes.Report();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One frame of the host's loop headless: the world's frame, the (empty) picture and the recording's checkpoint.</summary>
    private static void Frame(GameSession session, HeadlessSurface surface)
    {
        surface.BeforeFrame(session.World);
        session.World.Frame(FrameTime);
        surface.Present(session.World);
        session.CheckpointRecording(TextWriter.Null);
    }
}
