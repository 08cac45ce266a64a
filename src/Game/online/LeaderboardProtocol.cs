using System.Globalization;
using System.Text;

namespace PlanetDash.Game.Online;

/// <summary>The leaderboard service's plain-text protocol: the two request paths and the fetch response format.</summary>
public static class LeaderboardProtocol
{
    /// <summary>Printable characters that would change a URL path's meaning; they travel as %xx.</summary>
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string AddUrl(string webUrl, string privateCode, string name, int value) =>
        webUrl + privateCode + "/add/" + EscapeName(name) + "/" + value.ToString(CultureInfo.InvariantCulture);

    public static string FetchUrl(string webUrl, string publicCode) => webUrl + publicCode + "/pipe/0/10";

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
    /// Parses a fetch body into <paramref name="rows"/> (one slot per non-empty line, best first),
    /// logging each row as "name: value". A line without a value field, or whose value is not a
    /// 32-bit integer, stops the parse: the rows before it stay (and no empty slots after them)
    /// and the result is false.
    /// </summary>
    public static bool TryParseRows<TRow>(string rawData, Func<string, int, TRow> makeRow, Action<string> log, out TRow[] rows)
    {
        var lines = rawData.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        rows = new TRow[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split('|');
            if (fields.Length < 2 || !int.TryParse(fields[1], NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite
                    | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int value))
            {
                Array.Resize(ref rows, i);
                return false;
            }
            rows[i] = makeRow(fields[0], value);
            log(fields[0] + ": " + value.ToString(CultureInfo.InvariantCulture));
        }
        return true;
    }
}
