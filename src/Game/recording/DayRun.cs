using System.Globalization;
using PlanetDash.Engine.Profile;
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

    /// <summary>The player's stored values with the loadout of the day's run in place of their own.</summary>
    public static List<KeyValuePair<string, ProfileValue>> Loadout(IReadOnlyList<KeyValuePair<string, ProfileValue>> entries)
    {
        var standard = new Dictionary<string, ProfileValue>(StringComparer.Ordinal)
        {
            [ProfileKeys.CId] = ProfileValue.Int(0),
            [ProfileKeys.Mid] = ProfileValue.Int(0),
            [ProfileKeys.SId] = ProfileValue.Int(0),
            [ProfileKeys.BoostScore] = ProfileValue.Int(0),
            [ProfileKeys.Diamonds] = ProfileValue.Int(0),
            [ProfileKeys.Planet] = ProfileValue.Int(0),
            [ProfileKeys.Tutorial] = ProfileValue.Int(1),
        };
        var result = entries.Where(e => !standard.ContainsKey(e.Key)).ToList();
        result.AddRange(standard);
        return result;
    }
}
