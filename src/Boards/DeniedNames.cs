namespace PlanetDash.Boards;

/// <summary>
/// Names no one may write, compared in their folded form (<see cref="NameFold"/>): an entry is a whole
/// name, or, starting or ending with "*", a part a name may not begin with, end with or contain.
/// </summary>
public sealed class DeniedNames
{
    private readonly List<(string Folded, bool AnyStart, bool AnyEnd)> entries = [];

    public DeniedNames(IEnumerable<string> names)
    {
        foreach (var raw in names)
        {
            var entry = raw.Trim();
            if (entry.Length == 0 || entry.StartsWith('#')) continue;
            bool anyStart = entry.StartsWith('*'), anyEnd = entry.EndsWith('*');
            var core = entry.Trim('*');
            if (core.Length > 0) entries.Add((NameFold.Fold(core), anyStart, anyEnd));
        }
    }

    public static DeniedNames None { get; } = new([]);

    public bool Denies(string name)
    {
        var folded = NameFold.Fold(name);
        foreach (var (core, anyStart, anyEnd) in entries)
        {
            bool hit = (anyStart, anyEnd) switch
            {
                (false, false) => folded == core,
                (true, false) => folded.EndsWith(core, StringComparison.Ordinal),
                (false, true) => folded.StartsWith(core, StringComparison.Ordinal),
                _ => folded.Contains(core, StringComparison.Ordinal),
            };
            if (hit) return true;
        }
        return false;
    }
}
