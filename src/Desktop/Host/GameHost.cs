using PlanetDash.Desktop.Audio;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Recording;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>Runs one launch in a window or headless, and turns how it ended into the exit code.</summary>
public static class GameHost
{
    public static int Run(LaunchArguments arguments, LoadedSettings settings, DataDirectories directories, TextWriter error)
    {
        var problems = new RunProblems(error);
        if (arguments.Headless)
        {
            var size = (settings.Host.Width, settings.Host.Height);
            using var session = GameSession.Start(arguments, settings, directories, _ => new SilentAudioBackend(), new ScriptedInput(), () => size);
            return Guarded(session, () => HostLoop.Run(session, new HeadlessSurface(error), arguments, problems), problems, error);
        }

        // raylib's informational lines would drown the console; warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var windowed = GameSession.Start(arguments, settings, directories, RaylibAudioBackend.Create, new RaylibInput(),
            () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        if (DisplayProbe.Problem() is { } noDisplay) throw new StartupException(noDisplay, ExitCodes.NoDisplay);
        using var window = GameWindow.Open(settings.Host, arguments.FrameSeconds != null, windowed.Log, problems);
        windowed.WindowOptions.AttachWindow();
        return Guarded(windowed, () => HostLoop.Run(windowed, window, arguments, problems), problems, error);
    }

    private static int Guarded(GameSession session, Action run, RunProblems problems, TextWriter error)
    {
        try
        {
            run();
            return session.Playback is { } playback ? ReplayOutcome(playback, problems) : problems.ExitCode;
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
    private static int ReplayOutcome(RunPlayback playback, RunProblems problems)
    {
        Console.Out.WriteLine(playback.Result.Line);
        if (problems.ExitCode != ExitCodes.Success) return problems.ExitCode;
        return playback.Reproduced ? ExitCodes.Success : ExitCodes.ReplayDiffers;
    }
}
