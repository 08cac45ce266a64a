namespace PlanetDash.Engine.Diagnostics;

/// <summary>
/// Frame times over a window of frames, kept allocation-free: each frame's wall-clock time goes into a
/// histogram of 0.01 ms steps, and the process's CPU time is read at the window's two ends. The caller
/// reads both clocks (seconds since any fixed point) and hands them in, so the figures can be checked
/// against made-up clocks.
/// </summary>
public sealed class FrameStatistics
{
    /// <summary>Histogram steps per millisecond: frame times are kept to the nearest 0.01 ms.</summary>
    private const int StepsPerMs = 100;
    /// <summary>Frames longer than this count as this long in the percentiles; the maximum is kept exactly.</summary>
    private const double LongestStepMs = 1000.0;

    private readonly int[] steps = new int[(int)(LongestStepMs * StepsPerMs) + 1];
    private int frames;
    private double startWall, startCpu, lastWall, lastCpu;
    private double maxMs;

    /// <summary>Opens a new window at these clock readings, forgetting the frames before.</summary>
    public void Restart(double wallSeconds, double cpuSeconds)
    {
        Array.Clear(steps);
        frames = 0;
        maxMs = 0;
        startWall = lastWall = wallSeconds;
        startCpu = lastCpu = cpuSeconds;
    }

    /// <summary>Ends a frame at these clock readings; it lasted since the frame before ended (or the window opened).</summary>
    public void EndFrame(double wallSeconds, double cpuSeconds)
    {
        double ms = Math.Max(0.0, (wallSeconds - lastWall) * 1000.0);
        steps[(int)Math.Round(Math.Min(ms, LongestStepMs) * StepsPerMs)]++;
        frames++;
        maxMs = Math.Max(maxMs, ms);
        lastWall = wallSeconds;
        lastCpu = cpuSeconds;
    }

    /// <summary>The figures of the frames since the window opened.</summary>
    public FrameReport Report()
    {
        if (frames == 0) return default;
        double wall = lastWall - startWall;
        return new FrameReport(frames, wall > 0 ? frames / wall : 0, Percentile(0.50), Percentile(0.99), maxMs,
            Math.Max(0.0, lastCpu - startCpu) * 1000.0 / frames);
    }

    /// <summary>The shortest frame time that at least <paramref name="share"/> of the frames are within.</summary>
    private double Percentile(double share)
    {
        int rank = Math.Max(1, (int)Math.Ceiling(share * frames));
        int seen = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            seen += steps[i];
            if (seen >= rank) return Math.Min((double)i / StepsPerMs, maxMs);
        }
        return maxMs;
    }
}
