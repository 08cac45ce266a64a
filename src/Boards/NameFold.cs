using System.Text;

namespace PlanetDash.Boards;

/// <summary>
/// The form two names share when a reader could take one for the other: accents dropped, letters
/// lower-cased, the Cyrillic and Greek letters that look like Latin ones (and "l", which reads as a
/// capital "I") read as that Latin letter, and everything but letters and digits left out. Who owns
/// a name, the deny-list and the ban list all compare names in this form.
/// </summary>
public static class NameFold
{
    // Each look-alike after lower-casing, with the Latin letter it passes for (upper-case forms such as В, Н and Т included).
    private static readonly Dictionary<char, char> LookAlikes = new()
    {
        ['а'] = 'a', ['в'] = 'b', ['с'] = 'c', ['ԁ'] = 'd', ['е'] = 'e', ['ё'] = 'e', ['һ'] = 'h', ['н'] = 'h', ['і'] = 'i',
        ['ї'] = 'i', ['ј'] = 'j', ['к'] = 'k', ['ӏ'] = 'i', ['м'] = 'm', ['о'] = 'o', ['р'] = 'p', ['ԛ'] = 'q', ['ѕ'] = 's',
        ['т'] = 't', ['у'] = 'y', ['ү'] = 'y', ['х'] = 'x', ['ԝ'] = 'w', ['ɡ'] = 'g', ['l'] = 'i',
        ['α'] = 'a', ['β'] = 'b', ['ε'] = 'e', ['η'] = 'n', ['ι'] = 'i', ['κ'] = 'k', ['ν'] = 'v', ['ο'] = 'o', ['ρ'] = 'p',
        ['τ'] = 't', ['υ'] = 'u', ['χ'] = 'x', ['ζ'] = 'z', ['μ'] = 'u',
    };

    // Latin letters with accents, lower-cased, under the letter they carry them on (the build runs without
    // culture data, so the text is not decomposed by the runtime).
    private static readonly Dictionary<char, char> Accented = new Dictionary<string, char>
    {
        ["àáâãäåāăąǎǟǡǻȁȃȧ"] = 'a',
        ["çćĉċč"] = 'c',
        ["ďǆǳ"] = 'd',
        ["èéêëēĕėęěȅȇȩ"] = 'e',
        ["ĝğġģǧǵ"] = 'g',
        ["ĥȟ"] = 'h',
        ["i̇ìíîïĩīĭįĳǐȉȋ"] = 'i',
        ["ĵǰ"] = 'j',
        ["ķǩ"] = 'k',
        ["ĺļľŀǉ"] = 'l',
        ["ñńņňǌǹ"] = 'n',
        ["òóôõöōŏőơǒǫǭȍȏȫȭȯȱ"] = 'o',
        ["ŕŗřȑȓ"] = 'r',
        ["śŝşšș"] = 's',
        ["ţťț"] = 't',
        ["ùúûüũūŭůűųưǔǖǘǚǜȕȗ"] = 'u',
        ["ŵ"] = 'w',
        ["ýÿŷȳ"] = 'y',
        ["źżž"] = 'z',
    }.SelectMany(group => group.Key.Select(c => (c, group.Value))).ToDictionary(p => p.c, p => p.Value);

    /// <summary>The folded form; a name with no letter or digit folds to itself, so it still has a form of its own.</summary>
    public static string Fold(string name)
    {
        var text = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c)) continue;
            var lower = char.ToLowerInvariant(c);
            if (Accented.TryGetValue(lower, out var plain)) lower = plain;
            text.Append(LookAlikes.TryGetValue(lower, out var latin) ? latin : lower);
        }
        return text.Length > 0 ? text.ToString() : name;
    }
}
