using System.Globalization;
using System.Text;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Game.Online;

/// <summary>
/// The leaderboard service's plain-text protocol: the add and fetch paths and the fetch response
/// format, and the service's additions: a period on a fetch, the rank query around a name, a board's
/// kind, and the run files of verified boards.
/// </summary>
public static class LeaderboardProtocol
{
    /// <summary>Printable characters that would change a URL path's meaning; they travel as %xx.</summary>
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string AddUrl(string webUrl, string privateCode, string name, int value) =>
        webUrl + privateCode + "/add/" + EscapeName(name) + "/" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sends a run file (POST) to a verified board, which replays it and keeps the score it computed.</summary>
    public static string RunUrl(string webUrl, string privateCode, string name) => webUrl + privateCode + "/run/" + EscapeName(name);

    /// <summary>The run file behind a name's row of a verified board.</summary>
    public static string ReplayUrl(string webUrl, string publicCode, string name) => webUrl + publicCode + "/replay/" + EscapeName(name);

    /// <summary>Answers the board's kind in one line: "score", "coin", "verified" or "dayrun".</summary>
    public static string KindUrl(string webUrl, string publicCode) => webUrl + publicCode + "/kind";

    /// <summary>The kind answer of a board that takes run files instead of values.</summary>
    public const string VerifiedKind = "verified";

    /// <summary>The kind answer of a board of the day's run, which takes only run files of the day's run.</summary>
    public const string DayRunKind = "dayrun";

    /// <summary>Whether a board whose kind answer is <paramref name="kind"/> takes run files (and keeps the run behind each row).</summary>
    public static bool TakesRuns(string kind) => kind is VerifiedKind or DayRunKind;

    /// <summary>How many rows a fetch asks for, and so the most a fetched list keeps.</summary>
    public const int TopCount = 10;

    public static string FetchUrl(string webUrl, string publicCode) =>
        webUrl + publicCode + "/pipe/0/" + TopCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The top ten of a period; the all-time one is the plain fetch.</summary>
    public static string FetchUrl(string webUrl, string publicCode, LeaderboardPeriod period) =>
        FetchUrl(webUrl, publicCode) + PeriodQuery(period);

    /// <summary>The <paramref name="count"/> rows around <paramref name="name"/>, each line "rank|name|value".</summary>
    public static string AroundUrl(string webUrl, string publicCode, string name, int count, LeaderboardPeriod period) =>
        webUrl + publicCode + "/around/" + EscapeName(name) + "/" + count.ToString(CultureInfo.InvariantCulture) + PeriodQuery(period);

    private static string PeriodQuery(LeaderboardPeriod period) => period switch
    {
        LeaderboardPeriod.Day => "?period=day",
        LeaderboardPeriod.Week => "?period=week",
        _ => "",
    };

    /// <summary>The rank and value of <paramref name="name"/>'s line in an around answer; null when it has none or the line does not parse.</summary>
    public static OwnRank? ReadOwnRank(string rawData, string name)
    {
        foreach (var line in rawData.Split('\n'))
        {
            var fields = line.Split('|');
            if (fields.Length < 3 || fields[1] != name) continue;
            if (long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var rank) && rank > 0
                && int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return new OwnRank(rank, value);
        }
        return null;
    }

    /// <summary>
    /// The name as one path segment, byte by byte over its UTF-8 form: space as "+", control bytes,
    /// non-ASCII bytes and reserved characters as lowercase %xx. A name of dots only has every dot
    /// escaped too, so it can never read as "." or "..".
    /// </summary>
    public static string EscapeName(string name)
    {
        if (name.Length == 0) return name;
        bool onlyDots = name.AsSpan().TrimStart('.').IsEmpty;
        var text = new StringBuilder(name.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(name))
        {
            if (b == (byte)' ') text.Append('+');
            else if (b < 0x20 || b >= 0x7F || Reserved.Contains((char)b) || (onlyDots && b == (byte)'.'))
                text.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            else text.Append((char)b);
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a fetch body: one row per non-empty line, best first, of which the first
    /// <paramref name="keep"/> are kept (the rest are counted, not made). A line without a value
    /// field, or whose value is not a 32-bit integer, stops the reading: the rows before it stay and
    /// the result is not complete. The log lines are "name: value" for each kept row, with the name
    /// made printable, and one summary of the rows that were not kept. Any thread.
    /// </summary>
    public static FetchedRows<TRow> ReadRows<TRow>(string rawData, Func<string, int, TRow> makeRow, int keep)
    {
        var rows = new List<TRow>(Math.Min(keep, 16));
        var log = new List<string>(Math.Min(keep, 16) + 1);
        int count = 0;
        bool complete = true;
        var rest = rawData.AsSpan();
        while (!rest.IsEmpty)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 1)..];
            if (line.IsEmpty) continue;
            int bar = line.IndexOf('|');
            var valueField = bar < 0 ? default : line[(bar + 1)..];
            int nextBar = valueField.IndexOf('|');
            if (nextBar >= 0) valueField = valueField[..nextBar];
            if (bar < 0 || !int.TryParse(valueField, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite
                    | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int value))
            {
                complete = false;
                break;
            }
            if (count < keep)
            {
                var name = line[..bar].ToString();
                rows.Add(makeRow(name, value));
                log.Add(SafeText.Printable(name, MaxLoggedNameChars) + ": " + value.ToString(CultureInfo.InvariantCulture));
            }
            count++;
        }
        if (count > keep) log.Add($"Fetched {count} rows; kept the first {keep}");
        return new FetchedRows<TRow>([.. rows], complete, [.. log]);
    }

    /// <summary>A name in the log is cut here: a hostile board may send names of any length.</summary>
    private const int MaxLoggedNameChars = 80;
}
