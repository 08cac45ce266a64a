using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Game.Recording;

/// <summary>
/// Keeps the runs beside the profile, in its "runs" folder: the last run and the best one (by score),
/// each replaced as runs end. A file that cannot be written is logged and play goes on.
/// </summary>
public sealed class RunArchive
{
    public const string FolderName = "runs";
    public const string LastName = "last.run";
    public const string BestName = "best.run";

    private readonly string folder;
    private readonly Log log;
    private RunFile? best;
    private bool bestRead;

    public RunArchive(string profileDirectory, Log log)
    {
        folder = Path.Combine(profileDirectory, FolderName);
        this.log = log;
    }

    public string Folder => folder;
    public string LastPath => Path.Combine(folder, LastName);
    public string BestPath => Path.Combine(folder, BestName);

    /// <summary>Whether a best run is kept (looked up on disk once, then known).</summary>
    public bool HasBest => hasBest ??= File.Exists(BestPath);

    private bool? hasBest;

    /// <summary>The best run kept (read from disk once, then the one kept since), or null when there is none or it cannot be read (logged).</summary>
    public RunFile? Best()
    {
        if (!bestRead)
        {
            bestRead = true;
            best = ReadOrNull(BestPath);
        }
        return best;
    }

    /// <summary>Keeps <paramref name="run"/> as the last run, and as the best when it beats the best kept.</summary>
    public void Keep(RunFile run)
    {
        Save(LastPath, run);
        if (Best() is { } kept && run.Result.Score <= kept.Result.Score) return;
        if (!Save(BestPath, run)) return;
        best = run;
        hasBest = true;
    }

    /// <summary>Where the best of the day's runs on <paramref name="day"/> is kept.</summary>
    public string DayBestPath(DateOnly day) => Path.Combine(folder, DayRun.FileName(day));

    private DateOnly? dayRead;
    private RunFile? dayBest;

    /// <summary>The best of <paramref name="day"/>'s runs kept (read from disk once a day, then the one kept since), or null.</summary>
    public RunFile? DayBest(DateOnly day)
    {
        if (dayRead != day)
        {
            dayRead = day;
            dayBest = ReadOrNull(DayBestPath(day));
        }
        return dayBest;
    }

    /// <summary>Keeps a run of the day's run: as the last run, and as the day's best when it beats it.</summary>
    public void KeepDay(RunFile run, DateOnly day)
    {
        Save(LastPath, run);
        if (DayBest(day) is { } kept && run.Result.Score <= kept.Result.Score) return;
        if (Save(DayBestPath(day), run)) dayBest = run;
    }

    private bool Save(string path, RunFile run)
    {
        try
        {
            Directory.CreateDirectory(folder);
            RunFileFormat.Save(path, run);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Run not kept in {path}: {ex.Message}");
            return false;
        }
    }

    private RunFile? ReadOrNull(string path)
    {
        if (!File.Exists(path)) return null;
        try { return RunFileFormat.Read(path); }
        catch (RunFileException ex)
        {
            log.Write($"Run not read: {ex.Message}");
            return null;
        }
    }
}
