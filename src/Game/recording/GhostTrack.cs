using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Recording;

/// <summary>
/// Where a recorded run's runner was, moment by moment: after each frame, the game time since the run
/// started, the road it had covered and its sideways and upward position. Worked out by replaying the
/// run in a world of its own.
/// </summary>
public sealed class GhostTrack
{
    private readonly float[] times;
    private readonly float[] distances;
    private readonly float[] xs;
    private readonly float[] ys;

    private GhostTrack(List<(float Time, float Distance, float X, float Y)> samples)
    {
        times = samples.Select(s => s.Time).ToArray();
        distances = samples.Select(s => s.Distance).ToArray();
        xs = samples.Select(s => s.X).ToArray();
        ys = samples.Select(s => s.Y).ToArray();
    }

    /// <summary>Game time the run lasted.</summary>
    public float Duration => times.Length == 0 ? 0f : times[^1];

    /// <summary>The track of <paramref name="run"/>, or null when it is no run or does not play here.</summary>
    public static GhostTrack? Of(RunFile run, GameSettings? settings = null)
    {
        if (run.Kind != RunFileKind.Run || run.SimulationVersion != RunFile.CurrentSimulationVersion) return null;
        var game = SceneInstances.Capture();
        try
        {
            var world = new World(ReplayServices.For(run, new Log(), settings));
            GameScenes.RegisterAll(world);
            if (!world.HasScene(run.Scene)) return null;
            var playback = new RunPlayback(world, run, "ghost");
            playback.Begin();
            double start = world.Clock.State.GameTime;
            double travelled = RoadGenerator.instance?.Travelled ?? 0;
            var samples = new List<(float, float, float, float)>(run.Frames.Count);
            while (!playback.Finished)
            {
                playback.Step();
                var at = PlayerController.instance?.Transform.Position ?? default;
                samples.Add(((float)(world.Clock.State.GameTime - start), (float)((RoadGenerator.instance?.Travelled ?? 0) - travelled), at.X, at.Y));
            }
            return new GhostTrack(samples);
        }
        catch (RunFileException) { return null; }
        finally { game.Restore(); }
    }

    /// <summary>Where the runner was <paramref name="time"/> seconds of game time into the run: covered road, x, y; null after the run ended.</summary>
    public (float Distance, float X, float Y)? At(float time)
    {
        if (times.Length == 0 || time > times[^1]) return null;
        int i = Array.BinarySearch(times, time);
        if (i < 0) i = Math.Max(0, ~i - 1);
        // Frames at time scale 0 share a time: the last of them is where the runner went on from.
        while (i + 1 < times.Length && times[i + 1] <= time) i++;
        return (distances[i], xs[i], ys[i]);
    }
}
