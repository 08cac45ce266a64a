using System.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Tells the player why the game did not start: on stderr, in the log, and — for a player who
/// started it from a desktop menu and sees no terminal — in a small window when there is a display.
/// </summary>
public static class StartupFailure
{
    /// <summary>Reports the problem and gives the exit code. <paramref name="details"/> (a stack trace) goes to the log only.</summary>
    public static int Report(string message, int exitCode, LaunchArguments? arguments, DataDirectories? directories,
        TextWriter error, string? details = null)
    {
        error.WriteLine($"planetdash: {message}");
        foreach (var path in LogFiles(arguments, directories)) WriteToLog(path, $"Start-up failed: {message}", details);
        if (WantsWindow(arguments, exitCode)) StartupErrorWindow.Show(message);
        return exitCode;
    }

    /// <summary>
    /// A window only for a launch a player made by hand: not for a bad command line (it was typed in
    /// a terminal), a headless or scripted run, or a machine without a display.
    /// </summary>
    private static bool WantsWindow(LaunchArguments? arguments, int exitCode) =>
        arguments is { Headless: false, PrintProfile: false, HelpRequested: false, Frames: null, InputScript: null }
        && exitCode != ExitCodes.NoDisplay
        && DisplayProbe.Problem() == null;

    private static IEnumerable<string> LogFiles(LaunchArguments? arguments, DataDirectories? directories)
    {
        if (directories != null) yield return directories.LogFile;
        if (arguments?.LogFile is { } extra) yield return extra;
    }

    private static void WriteToLog(string path, string line, string? details)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // The log is rewritten each launch: keep what this launch wrote before it failed, drop an older one.
            bool thisLaunch = File.Exists(full) && File.GetLastWriteTimeUtc(full) >= Process.GetCurrentProcess().StartTime.ToUniversalTime();
            using var writer = new StreamWriter(full, append: thisLaunch) { NewLine = "\n" };
            writer.WriteLine(line);
            if (details != null) writer.WriteLine(details);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The log itself may be what could not be written; stderr already has the message.
        }
    }
}
