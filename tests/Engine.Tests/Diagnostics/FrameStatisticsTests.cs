using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Tests.Diagnostics;

/// <summary>The frame-time figures a player reads off <c>--stats</c> and the overlay, from made-up clocks.</summary>
public sealed class FrameStatisticsTests
{
    public static TheoryData<double[], double, string> Cases => new()
    {
        // 100 frames of 16.67 ms using 0.6 of a core: 60 fps, 10 ms of CPU a frame
        { Enumerable.Repeat(16.67, 100).ToArray(), 0.6, "stats: frames 100 fps 60.0 frame-ms p50 16.67 p99 16.67 max 16.67 cpu-ms-per-frame 10.00" },
        // one hitch in a hundred frames is the maximum but not the 99th percentile
        { [.. Enumerable.Repeat(10.0, 99), 250.0], 1.0, "stats: frames 100 fps 80.6 frame-ms p50 10.00 p99 10.00 max 250.00 cpu-ms-per-frame 12.40" },
        // two hitches in a hundred reach the 99th percentile; the median stays
        { [.. Enumerable.Repeat(10.0, 98), 40.0, 40.0], 2.0, "stats: frames 100 fps 94.3 frame-ms p50 10.00 p99 40.00 max 40.00 cpu-ms-per-frame 21.20" },
        // frames of more than a second count as a second in the percentiles; the maximum is exact
        { [1500.0, 2500.0], 1.0, "stats: frames 2 fps 0.5 frame-ms p50 1000.00 p99 1000.00 max 2500.00 cpu-ms-per-frame 2000.00" },
        // of three frames the 99th percentile is the slowest, not the second
        { [10.0, 40.0, 10.0], 1.0, "stats: frames 3 fps 50.0 frame-ms p50 10.00 p99 40.00 max 40.00 cpu-ms-per-frame 20.00" },
        // a median between two groups is the lower one's time
        { [5.0, 5.0, 7.0, 7.0], 1.0, "stats: frames 4 fps 166.7 frame-ms p50 5.00 p99 7.00 max 7.00 cpu-ms-per-frame 6.00" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_report_line_gives_the_frames_their_rate_percentiles_and_cpu_per_frame(double[] frameMs, double cpuPerWall, string expected)
    {
        var stats = new FrameStatistics();
        double wall = 100.0, cpu = 7.0;
        stats.Restart(wall, cpu);
        foreach (var ms in frameMs)
        {
            wall += ms / 1000.0;
            cpu += cpuPerWall * ms / 1000.0;
            stats.EndFrame(wall, cpu);
        }

        Assert.Equal(expected, stats.Report().ToString());
    }

    [Fact]
    public void A_restart_forgets_the_frames_before_it()
    {
        var stats = new FrameStatistics();
        stats.Restart(0.0, 0.0);
        stats.EndFrame(0.5, 0.5);
        stats.Restart(1.0, 1.0);
        stats.EndFrame(1.01, 1.005);

        Assert.Equal("stats: frames 1 fps 100.0 frame-ms p50 10.00 p99 10.00 max 10.00 cpu-ms-per-frame 5.00", stats.Report().ToString());
    }

    [Fact]
    public void Counting_frames_and_writing_the_line_allocate_nothing()
    {
        var stats = new FrameStatistics();
        var line = new byte[FrameReport.MaxLineBytes];
        stats.Restart(0.0, 0.0);
        stats.EndFrame(0.016, 0.01);
        stats.Report().Format(line);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < 200; i++) stats.EndFrame(i * 0.016, i * 0.01);
        int written = stats.Report().Format(line);
        stats.Restart(10.0, 10.0);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(written > 0);
    }
}
