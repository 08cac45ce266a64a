using System.Collections.Concurrent;
using PlanetDash.Game.Recording;

namespace PlanetDash.Boards;

/// <summary>
/// Checks run files for verified boards by replaying them headless with the game's own simulation, on
/// a fixed number of worker threads with a bounded queue in front of them. What can be told from the
/// file alone (its form, its build, its size) is checked at once, before it takes a place in the queue;
/// a replay that runs past the time limit is stopped between two frames.
/// </summary>
public sealed class RunChecker : IDisposable
{
    private sealed record Job(RunFile File, TaskCompletionSource<RunCheck> Done, CancellationToken Abandoned);

    private readonly VerifiedRunSettings settings;
    private readonly ILogger? logger;
    private readonly BlockingCollection<Job> queue = new();
    private readonly Thread[] workers;
    // Runs queued or being replayed; at most the workers plus the queue's length.
    private int pending;

    public RunChecker(VerifiedRunSettings settings, ILogger<RunChecker>? logger = null)
    {
        this.settings = settings;
        this.logger = logger;
        workers = new Thread[settings.Workers];
        for (int i = 0; i < workers.Length; i++)
        {
            // The game's scene registries are per thread, so each worker plays its replays apart from the others.
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"run check {i + 1}" };
            workers[i].Start();
        }
    }

    /// <summary>Called on the worker before each replay: the tests hold a worker busy with it.</summary>
    internal Action? BeforeReplay { get; set; }

    /// <summary>
    /// Checks <paramref name="bytes"/>; <paramref name="abandoned"/> (the client gone) drops it from the queue.
    /// <paramref name="refuse"/> tells why the board does not take a readable run (null: it does), before the run waits for a worker.
    /// </summary>
    public Task<RunCheck> CheckAsync(byte[] bytes, CancellationToken abandoned = default, Func<RunFile, string?>? refuse = null)
    {
        if (bytes.Length > settings.MaxFileBytes)
            return Task.FromResult(RunCheck.Refused(RunCheckOutcome.TooLarge, $"the run file is larger than {settings.MaxFileBytes} bytes"));
        RunFile file;
        try { file = RunFileFormat.Read(bytes, "the run file"); }
        catch (RunFileException ex) { return Task.FromResult(RunCheck.Refused(RunCheckOutcome.Unreadable, ex.Message)); }
        if (Refusal(file) is { } refused) return Task.FromResult(refused);
        if (refuse?.Invoke(file) is { } problem) return Task.FromResult(RunCheck.Refused(RunCheckOutcome.NotTaken, problem));
        if (Interlocked.Increment(ref pending) > settings.Workers + settings.QueueLength)
        {
            Interlocked.Decrement(ref pending);
            return Task.FromResult(RunCheck.Refused(RunCheckOutcome.Busy, "every run checker is busy; try again in a minute"));
        }
        var job = new Job(file, new TaskCompletionSource<RunCheck>(TaskCreationOptions.RunContinuationsAsynchronously), abandoned);
        queue.Add(job);
        return job.Done.Task;
    }

    private RunCheck? Refusal(RunFile file)
    {
        if (file.Kind != RunFileKind.Run)
            return RunCheck.Refused(RunCheckOutcome.Unreadable, "the file records a session, not one run");
        if (file.SimulationVersion != RunFile.CurrentSimulationVersion)
            return RunCheck.Refused(RunCheckOutcome.OtherBuild,
                $"the run was played by simulation version {file.SimulationVersion}; this server replays version {RunFile.CurrentSimulationVersion}");
        if (!settings.GameVersions.Contains(file.GameVersion, StringComparer.Ordinal))
            return RunCheck.Refused(RunCheckOutcome.OtherBuild, $"this server takes runs of {string.Join(", ", settings.GameVersions)} only");
        if (file.Frames.Count > settings.MaxFrames)
            return RunCheck.Refused(RunCheckOutcome.TooLarge, $"the run holds more than {settings.MaxFrames} frames");
        return null;
    }

    private void Work()
    {
        foreach (var job in queue.GetConsumingEnumerable())
        {
            RunCheck result;
            try
            {
                BeforeReplay?.Invoke();
                result = job.Abandoned.IsCancellationRequested ? RunCheck.Refused(RunCheckOutcome.Busy, "abandoned") : Replay(job.File);
            }
            // The place is free before the answer goes out, so a run sent after it finds room.
            finally { Interlocked.Decrement(ref pending); }
            job.Done.TrySetResult(result);
        }
    }

    private RunCheck Replay(RunFile file)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(settings.MaxSeconds));
        try
        {
            var (result, reproduced) = RunReplayer.Replay(file, "the run file", stop: limit.Token);
            return reproduced ? new RunCheck(RunCheckOutcome.Verified, result)
                : RunCheck.Refused(RunCheckOutcome.NotReproduced,
                    $"the run's replay did not come to its recorded result (it came to score {result.Score} coins {result.Coins}; " +
                    $"the file records score {file.Result.Score} coins {file.Result.Coins})");
        }
        catch (OperationCanceledException)
        {
            return RunCheck.Refused(RunCheckOutcome.TooSlow, $"the run's replay took longer than {settings.MaxSeconds:0.#} s");
        }
        catch (RunFileException ex)
        {
            return RunCheck.Refused(RunCheckOutcome.Unreadable, ex.Message);
        }
        catch (Exception ex)
        {
            // A file built to break the simulation plays back to nothing; the server goes on.
            logger?.LogWarning("A run's replay failed: {Error}", ex.GetType().Name + ": " + ex.Message);
            return RunCheck.Refused(RunCheckOutcome.NotReproduced, "the run does not play back in this build");
        }
    }

    /// <summary>Finishes the runs queued and stops the workers.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        foreach (var worker in workers) worker.Join();
        queue.Dispose();
    }
}
