using System.Diagnostics;

namespace PlanetDash.Desktop.Tests.Support;

/// <summary>
/// The X display the game's windows open on: the session's own when DISPLAY is set, otherwise a
/// private Xvfb started for these tests (CI installs it). Without either the tests fail loudly.
/// </summary>
public sealed class GameDisplay : IDisposable
{
    private readonly Process? xvfb;

    public GameDisplay() : this(Environment.GetEnvironmentVariable("DISPLAY")) { }

    private GameDisplay(string? existing)
    {
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, UseShellExecute = false };
        // -displayfd picks a free display number and reports it, so parallel servers never collide.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        try { xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start"); }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException("no DISPLAY and no Xvfb: install xvfb (bash .ci/run does) to run the window tests", ex);
        }
        var number = xvfb.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb reported no display");
        Name = ":" + number.Trim();
    }

    /// <summary>An Xvfb of its own, never the session's display: for tests that send it fake input.</summary>
    public static GameDisplay Private() => new(null);

    /// <summary>The DISPLAY value for a child process.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (xvfb == null) return;
        try { xvfb.Kill(); xvfb.WaitForExit(5000); }
        catch (InvalidOperationException) { /* it already exited */ }
        xvfb.Dispose();
    }
}
