using PlanetDash.Engine.Platform;

namespace PlanetDash.Game.Core;

/// <summary>
/// Secret settings whose texts must all differ: a repeat is refused with a message naming both
/// settings, never the text.
/// </summary>
internal sealed class DistinctCodes(ISettingsReader read)
{
    private readonly Dictionary<string, string> firstSetting = new(StringComparer.Ordinal);

    /// <summary>Reads a non-empty secret (through <paramref name="from"/> when given); one another setting of this group already holds is refused.</summary>
    public string Secret(string key, ISettingsReader? from = null)
    {
        var source = from ?? read;
        var text = source.Text(key, secret: true);
        if (!firstSetting.TryAdd(text, key)) throw source.Bad(key, null, $"repeats the code of {firstSetting[text]}");
        return text;
    }

    /// <summary><see cref="Secret"/> when the setting <paramref name="neededBy"/> has a value; "" (and unread) otherwise.</summary>
    public string SecretWhenSet(string key, string neededBy) => read.IsSet(neededBy) ? Secret(key) : "";
}
