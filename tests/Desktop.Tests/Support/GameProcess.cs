using System.Diagnostics;

namespace PlanetDash.Desktop.Tests.Support;

/// <summary>Runs the real game executable (the build beside this test assembly) and collects how it ended.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Error);

    public static Outcome Run(string? display, params string[] args) => Run(display, null, args);

    /// <summary>The same, with these environment variables set for the game.</summary>
    public static Outcome Run(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var process = Start(display, environment?.ToDictionary(p => p.Key, p => (string?)p.Value), args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish: {string.Join(' ', args)}");
        }
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and leaves it running; its output and error streams are redirected.</summary>
    public static Process Start(string? display, params string[] args) => Start(display, null, args);

    /// <summary>The same, with these environment variables set for the game, and those given as null taken away.</summary>
    public static Process Start(string? display, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PlanetDash.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }
}
