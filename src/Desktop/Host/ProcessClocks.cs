using System.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>The two clocks frame times are read from, both in seconds and read without allocating.</summary>
public static class ProcessClocks
{
    /// <summary>Wall-clock time since an arbitrary fixed point.</summary>
    public static double WallSeconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>CPU time the process has used on all its threads (the software rasterizer's included).</summary>
    public static double CpuSeconds => Environment.CpuUsage.TotalTime.TotalSeconds;
}
