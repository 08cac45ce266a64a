using System.Globalization;
using System.Text;

namespace PlanetDash.Boards;

/// <summary>One page of a board's rows, best first, with the reply's text ("name|value" lines) made once.</summary>
public sealed class TopPage
{
    public TopPage(IReadOnlyList<BoardEntry> rows)
    {
        Rows = rows;
        var text = new StringBuilder(rows.Count * 24);
        foreach (var row in rows)
            text.Append(row.Name).Append('|').Append(row.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        Text = text.ToString();
    }

    public IReadOnlyList<BoardEntry> Rows { get; }

    public string Text { get; }
}
