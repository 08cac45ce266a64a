using System.Globalization;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Recording;

/// <summary>
/// The day's run («Забег дня»): one seed a UTC day, the same maps for everyone, run on the home planet with
/// a standard loadout (the first character, base boost levels, no score bonus, no diamonds) so that days
/// are fair. Its runs count for the day's board only: the coins stay in the day's run.
/// </summary>
public static class DayRun
{

    /// <summary>The day's seed: the UTC date as a number, 2027-01-02 → 20270102.</summary>
    public static int Seed(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    public static DateOnly Today(DateTime utcNow) => DateOnly.FromDateTime(utcNow);

    /// <summary>The file the day's best is kept in: "day-YYYY-MM-DD-best.run".</summary>
    public static string FileName(DateOnly day) => $"day-{day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}-best.run";

    /// <summary>Time until the next UTC day starts and the seed changes.</summary>
    public static TimeSpan TimeLeft(DateTime utcNow) => utcNow.Date.AddDays(1) - utcNow;

    /// <summary>The stored values every day's run starts with, whatever the player's own are.</summary>
    private static readonly IReadOnlyDictionary<string, ProfileValue> Standard = new Dictionary<string, ProfileValue>(StringComparer.Ordinal)
    {
        [ProfileKeys.CId] = ProfileValue.Int(0),
        [ProfileKeys.Mid] = ProfileValue.Int(0),
        [ProfileKeys.SId] = ProfileValue.Int(0),
        [ProfileKeys.BoostScore] = ProfileValue.Int(0),
        [ProfileKeys.Diamonds] = ProfileValue.Int(0),
        [ProfileKeys.Planet] = ProfileValue.Int(0),
        [ProfileKeys.Tutorial] = ProfileValue.Int(1),
    };

    /// <summary>The player's stored values with the loadout of the day's run in place of their own.</summary>
    public static List<KeyValuePair<string, ProfileValue>> Loadout(IReadOnlyList<KeyValuePair<string, ProfileValue>> entries)
    {
        var result = entries.Where(e => !Standard.ContainsKey(e.Key)).ToList();
        result.AddRange(Standard);
        return result;
    }

    /// <summary>
    /// Why <paramref name="run"/> is not a day's run of <paramref name="day"/>, or null when it is: one run
    /// in the home city under that day's seed, starting from the standard loadout. What the run then does
    /// is for its replay to tell.
    /// </summary>
    public static string? Problem(RunFile run, DateOnly day)
    {
        var wanted = Date(day);
        if (run.Kind != RunFileKind.Run || run.Scene != GameCatalogue.Standard.Home.SceneName || DayOf(run.RunSeed) is not { } played)
            return $"the run is not a day's run; this board takes the day's run of {wanted} (UTC) only";
        if (played != day) return $"the run is the day's run of {Date(played)}; this board takes the day's run of {wanted} (UTC) only";
        // As the replay fills its store: a key written twice holds its last value.
        var start = new Dictionary<string, ProfileValue>(StringComparer.Ordinal);
        foreach (var (key, value) in run.Start.Profile) start[key] = value;
        foreach (var (key, value) in Standard)
            if (!start.TryGetValue(key, out var held) || !held.Equals(value))
                return $"the run does not start from the day's run's standard loadout ({key} differs)";
        return null;
    }

    /// <summary>The day whose seed <paramref name="seed"/> is, or null when it is no day's seed.</summary>
    private static DateOnly? DayOf(int seed) =>
        seed > 0 && DateOnly.TryParseExact(seed.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day : null;

    private static string Date(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
