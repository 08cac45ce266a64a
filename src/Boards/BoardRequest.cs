namespace PlanetDash.Boards;

/// <summary>
/// A board request read from the raw request target, so that the name segment arrives exactly as
/// the client escaped it (an empty segment included): "/{privateCode}/add/{name}/{value}",
/// "/{publicCode}/pipe/{start}/{count}" or "/{publicCode}/around/{name}/{count}", the two reads
/// with an optional "?period=day|week" (<see cref="Period"/>: the raw value, null without one); for
/// verified boards "/{privateCode}/run/{name}", "/{publicCode}/replay/{name}" and "/{publicCode}/kind".
/// </summary>
public sealed record BoardRequest(BoardRequestKind Kind, string Code, string Third, string Fourth, string? Period = null)
{
    /// <summary>The request, or null when the target is none of the forms.</summary>
    public static BoardRequest? Parse(string rawTarget)
    {
        var path = rawTarget.AsSpan();
        int query = path.IndexOf('?');
        string? period = query >= 0 ? PeriodOf(path[(query + 1)..]) : null;
        if (query >= 0) path = path[..query];
        var parts = path.ToString().Split('/');
        if (parts.Length < 3 || parts[0].Length != 0 || parts[1].Length == 0) return null;
        if (parts.Length == 3) return parts[2] == "kind" ? new BoardRequest(BoardRequestKind.Kind, parts[1], "", "") : null;
        if (parts.Length == 4)
            return parts[2] switch
            {
                "run" => new BoardRequest(BoardRequestKind.Run, parts[1], parts[3], ""),
                "replay" => new BoardRequest(BoardRequestKind.Replay, parts[1], parts[3], ""),
                _ => null,
            };
        if (parts.Length != 5) return null;
        return parts[2] switch
        {
            "add" => new BoardRequest(BoardRequestKind.Add, parts[1], parts[3], parts[4]),
            "pipe" => new BoardRequest(BoardRequestKind.Fetch, parts[1], parts[3], parts[4], period),
            "around" => new BoardRequest(BoardRequestKind.Around, parts[1], parts[3], parts[4], period),
            _ => null,
        };
    }

    /// <summary>The first "period" value of a query string, as sent; other keys are left alone.</summary>
    private static string? PeriodOf(ReadOnlySpan<char> query)
    {
        foreach (var range in query.Split('&'))
        {
            var pair = query[range];
            if (pair.StartsWith("period=", StringComparison.Ordinal)) return pair["period=".Length..].ToString();
            if (pair.SequenceEqual("period")) return "";
        }
        return null;
    }

    public override string ToString() => $"BoardRequest {{ Kind = {Kind} }}";
}
