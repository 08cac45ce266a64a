namespace PlanetDash.Boards;

/// <summary>The periods' names in a request and where each period began.</summary>
public static class BoardPeriods
{
    /// <summary>The period a "period" query value names: none is all-time; an unknown one is null.</summary>
    public static BoardPeriod? Parse(string? text) => text switch
    {
        null => BoardPeriod.AllTime,
        "day" => BoardPeriod.Day,
        "week" => BoardPeriod.Week,
        _ => null,
    };

    /// <summary>The stored name of a period's rows.</summary>
    public static string Key(BoardPeriod period) => period switch
    {
        BoardPeriod.Day => "day",
        BoardPeriod.Week => "week",
        _ => "all",
    };

    /// <summary>The start of the period holding <paramref name="now"/> in Unix milliseconds: 00:00 UTC of its day, or of the Monday of its week.</summary>
    public static long StartOf(BoardPeriod period, DateTimeOffset now)
    {
        var day = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        if (period == BoardPeriod.Week) day = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        return period == BoardPeriod.AllTime ? 0 : day.ToUnixTimeMilliseconds();
    }
}
