using System.Diagnostics;

namespace PlanetDash.Engine.Tests.Profile;

/// <summary>The player's session of tests/ProfileChild in its own process: frames it reports finished, its log lines, its exit.</summary>
public sealed class ProfileSession : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;

    private ProfileSession(Process process)
    {
        this.process = process;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts a session on <paramref name="directory"/>; with <paramref name="frames"/> it closes the store and exits after that many.</summary>
    public static ProfileSession Start(string directory, int? frames = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PlanetDash.ProfileChild.dll"));
        start.ArgumentList.Add(directory);
        if (frames != null) start.ArgumentList.Add(frames.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new ProfileSession(Process.Start(start)!);
    }

    /// <summary>The number of the last frame the session has reported finished, reading until it reaches <paramref name="frame"/>.</summary>
    public int WaitForFrame(int frame)
    {
        int finished = 0;
        while (finished < frame)
        {
            var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"the session ended by itself: {errors.Result}");
            finished = int.Parse(line);
        }
        return finished;
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Waits for the session to end by itself; its exit code and log lines.</summary>
    public (int ExitCode, string[] LogLines) Finish()
    {
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1))) throw new TimeoutException("the session did not finish");
        return (process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
