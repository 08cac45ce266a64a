using System.Globalization;
using System.Text;

namespace PlanetDash.Engine.Diagnostics;

/// <summary>
/// Frame-time figures of a window of frames: how many, how many a second of wall-clock time, the median,
/// 99th percentile and longest frame, and the process's CPU time (all threads) per frame.
/// </summary>
public readonly record struct FrameReport(int Frames, double Fps, double P50Ms, double P99Ms, double MaxMs, double CpuMsPerFrame)
{
    /// <summary>Room for the line of <see cref="Format"/> with any figures.</summary>
    public const int MaxLineBytes = 192;

    /// <summary>
    /// Writes the report line as UTF-8 without allocating (the window's overlay redraws it):
    /// <c>stats: frames N fps F frame-ms p50 A p99 B max C cpu-ms-per-frame D</c>.
    /// The figures are written one by one: the interpolated writers allocate with a format provider.
    /// </summary>
    public int Format(Span<byte> utf8)
    {
        int at = 0;
        Put(utf8, ref at, "stats: frames ");
        Frames.TryFormat(utf8[at..], out int n, default, CultureInfo.InvariantCulture);
        at += n;
        Put(utf8, ref at, " fps ");
        Put(utf8, ref at, Fps, "0.0");
        Put(utf8, ref at, " frame-ms p50 ");
        Put(utf8, ref at, P50Ms, "0.00");
        Put(utf8, ref at, " p99 ");
        Put(utf8, ref at, P99Ms, "0.00");
        Put(utf8, ref at, " max ");
        Put(utf8, ref at, MaxMs, "0.00");
        Put(utf8, ref at, " cpu-ms-per-frame ");
        Put(utf8, ref at, CpuMsPerFrame, "0.00");
        return at;
    }

    public override string ToString()
    {
        Span<byte> line = stackalloc byte[MaxLineBytes];
        return Encoding.UTF8.GetString(line[..Format(line)]);
    }

    private static void Put(Span<byte> utf8, ref int at, string ascii)
    {
        foreach (char c in ascii) utf8[at++] = (byte)c;
    }

    private static void Put(Span<byte> utf8, ref int at, double value, string format)
    {
        value.TryFormat(utf8[at..], out int n, format, CultureInfo.InvariantCulture);
        at += n;
    }
}
