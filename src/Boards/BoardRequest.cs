namespace PlanetDash.Boards;

/// <summary>
/// A board request read from the raw request target, so that the name segment arrives exactly as
/// the client escaped it (an empty segment included): "/{privateCode}/add/{name}/{value}" or
/// "/{publicCode}/pipe/{start}/{count}".
/// </summary>
public sealed record BoardRequest(BoardRequestKind Kind, string Code, string Third, string Fourth)
{
    /// <summary>The request, or null when the target is neither form.</summary>
    public static BoardRequest? Parse(string rawTarget)
    {
        var path = rawTarget.AsSpan();
        int query = path.IndexOf('?');
        if (query >= 0) path = path[..query];
        var parts = path.ToString().Split('/');
        if (parts.Length != 5 || parts[0].Length != 0 || parts[1].Length == 0) return null;
        return parts[2] switch
        {
            "add" => new BoardRequest(BoardRequestKind.Add, parts[1], parts[3], parts[4]),
            "pipe" => new BoardRequest(BoardRequestKind.Fetch, parts[1], parts[3], parts[4]),
            _ => null,
        };
    }

    public override string ToString() => $"BoardRequest {{ Kind = {Kind} }}";
}
