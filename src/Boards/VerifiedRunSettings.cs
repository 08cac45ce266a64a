using System.Globalization;
using Microsoft.Extensions.Configuration;
using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;

namespace PlanetDash.Boards;

/// <summary>
/// How verified boards check run files ("Verified:…" in the Boards section): how many replays run at
/// once and how many may wait, the largest file, the most frames and the longest a replay may take,
/// and the game builds whose runs are taken (this server's own by default). A run of another
/// simulation version is never taken: this server can replay only its own.
/// </summary>
public sealed record VerifiedRunSettings
{
    public const string Section = "Verified";

    /// <summary>Replays run at once, each on a thread of its own.</summary>
    public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Runs that may wait for a worker; one more is answered 503.</summary>
    public int QueueLength { get; init; } = 64;

    /// <summary>The largest run file taken, in bytes; a larger one is answered 413.</summary>
    public int MaxFileBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>The most frames a run may hold (an hour at 60 a second); more is answered 413.</summary>
    public int MaxFrames { get; init; } = 216_000;

    /// <summary>The longest one replay may compute, in seconds; one that takes longer is stopped and answered 413.</summary>
    public double MaxSeconds { get; init; } = 30;

    /// <summary>The version lines of the builds whose runs are taken.</summary>
    public IReadOnlyList<string> GameVersions { get; init; } = OwnBuild;

    private static readonly IReadOnlyList<string> OwnBuild = [AppVersion.Line];

    /// <summary>Reads and checks the section; a bad value throws <see cref="BoardSettingsException"/> naming the setting.</summary>
    public static VerifiedRunSettings Read(IConfigurationSection section)
    {
        var defaults = new VerifiedRunSettings();
        return new VerifiedRunSettings
        {
            Workers = Whole(section, "Workers", 1, 1024) ?? defaults.Workers,
            QueueLength = Whole(section, "QueueLength", 0, 100_000) ?? defaults.QueueLength,
            MaxFileBytes = Whole(section, "MaxFileBytes", 1024, (int)Math.Min(int.MaxValue, RunFileFormat.MaxFileBytes)) ?? defaults.MaxFileBytes,
            MaxFrames = Whole(section, "MaxFrames", 1, RunFileFormat.MaxFrames) ?? defaults.MaxFrames,
            MaxSeconds = section["MaxSeconds"] is { } seconds ? Seconds(section, seconds) : defaults.MaxSeconds,
            GameVersions = section["GameVersions"] is { } versions ? Versions(section, versions) : defaults.GameVersions,
        };
    }

    private static int? Whole(IConfigurationSection section, string key, int min, int max)
    {
        if (section[key] is not { } text) return null;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw Bad(section, key, text, $"is not a whole number from {min} to {max}");
        return value;
    }

    private static double Seconds(IConfigurationSection section, string text)
    {
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || value <= 0 || value > 3600)
            throw Bad(section, "MaxSeconds", text, "is not a number of seconds above 0 and at most 3600");
        return value;
    }

    private static List<string> Versions(IConfigurationSection section, string text)
    {
        var versions = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
        if (versions.Count == 0) throw Bad(section, "GameVersions", text, "names no build; list version lines as PlanetDash --version prints them");
        return versions;
    }

    private static BoardSettingsException Bad(IConfigurationSection section, string key, string shown, string problem) =>
        new($"setting {section.Path}:{key} = \"{shown}\" {problem}");
}
