using System.Runtime.InteropServices;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Holds a window's frames to their rate on Linux by sleeping until each frame's deadline on the monotonic
/// clock. The window library's own wait ends every frame in a busy loop on the clock (a twentieth of the
/// wait), which a frame drawn by a software renderer, whose pixels already take most of a core, cannot spare.
/// Deadlines follow each other by one period, so a late wake-up is made up in the next frame; a frame that
/// ran more than a period late starts the count again instead of hurrying the frames after it.
/// </summary>
internal sealed partial class FramePacer
{
    private const int MonotonicClock = 1;
    private const int AbsoluteTime = 1;
    private const int Interrupted = 4;
    private const long NanosecondsPerSecond = 1_000_000_000;

    private readonly long period;
    private long deadline;

    private FramePacer(int framesPerSecond)
    {
        period = NanosecondsPerSecond / framesPerSecond;
        deadline = Now();
    }

    /// <summary>A pacer for this rate, or null where the window library's wait is used (another system, or no rate).</summary>
    public static FramePacer? For(int framesPerSecond) =>
        OperatingSystem.IsLinux() && framesPerSecond > 0 ? new FramePacer(framesPerSecond) : null;

    /// <summary>Call once a frame is shown: sleeps until the next frame is due.</summary>
    public void Wait()
    {
        deadline += period;
        long now = Now();
        if (now >= deadline)
        {
            if (now - deadline > period) deadline = now;
            return;
        }
        var due = new Timespec { Seconds = deadline / NanosecondsPerSecond, Nanoseconds = deadline % NanosecondsPerSecond };
        while (clock_nanosleep(MonotonicClock, AbsoluteTime, in due, IntPtr.Zero) == Interrupted) { }
    }

    private static long Now()
    {
        clock_gettime(MonotonicClock, out var now);
        return now.Seconds * NanosecondsPerSecond + now.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out Timespec now);

    // Returns the error number itself (0 when the deadline was reached), not -1 and errno.
    [LibraryImport("libc")]
    private static partial int clock_nanosleep(int clock, int flags, in Timespec due, IntPtr remaining);
}
