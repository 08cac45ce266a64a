using PlanetDash.Desktop.Audio;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Recording;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>Runs one launch in a window or headless, and turns how it ended into the exit code.</summary>
public static class GameHost
{
    /// <summary>Runs the launch; with <c>--stats</c> the frame-time line goes to <paramref name="output"/> when the loop ends.</summary>
    public static int Run(LaunchArguments arguments, LoadedSettings settings, DataDirectories directories, TextWriter output, TextWriter error)
    {
        var problems = new RunProblems(error);
        var stats = arguments.Stats ? new FrameStatistics() : null;
        if (arguments.Headless)
        {
            var size = (settings.Host.Width, settings.Host.Height);
            using var session = GameSession.Start(arguments, settings, directories, _ => new SilentAudioBackend(), new ScriptedInput(), () => size);
            return Guarded(session, () => HostLoop.Run(session, new HeadlessSurface(error), arguments, problems, stats), stats, problems, output, error);
        }

        // raylib's informational lines would drown the console; warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var devices = new RaylibInput();
        using var windowed = GameSession.Start(arguments, settings, directories, RaylibAudioBackend.Create, devices,
            () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        devices.LogTo(windowed.Log);
        if (DisplayProbe.Problem(settings.Host.RasterizerThreads, windowed.Log) is { } noDisplay) throw new StartupException(noDisplay, ExitCodes.NoDisplay);
        using var window = GameWindow.Open(settings.Host, arguments.FrameSeconds != null, windowed.Log, problems);
        windowed.WindowOptions.AttachWindow();
        return Guarded(windowed, () => HostLoop.Run(windowed, window, arguments, problems, stats), stats, problems, output, error);
    }

    private static int Guarded(GameSession session, Action run, FrameStatistics? stats, RunProblems problems, TextWriter output, TextWriter error)
    {
        try
        {
            run();
            if (stats != null) output.WriteLine(stats.Report().ToString());
            return session.Playback is { } playback ? ReplayOutcome(playback, problems, output) : problems.ExitCode;
        }
        catch (Exception ex) when (ex is not StartupException)
        {
            session.Log.Write($"Host failed: {ex}");
            error.WriteLine($"planetdash: the game stopped on an error: {ex.GetType().Name}: {ex.Message}");
            return ExitCodes.Failure;
        }
        finally
        {
            // A session that stopped on an error is what a bug report needs most.
            if (session.RecordFile is { } record) session.SaveRecording(record, error);
        }
    }

    /// <summary>Prints what the replay came to; a replay that came out otherwise than recorded exits with 6.</summary>
    private static int ReplayOutcome(RunPlayback playback, RunProblems problems, TextWriter output)
    {
        output.WriteLine(playback.Result.Line);
        if (problems.ExitCode != ExitCodes.Success) return problems.ExitCode;
        return playback.Reproduced ? ExitCodes.Success : ExitCodes.ReplayDiffers;
    }
}
