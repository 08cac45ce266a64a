namespace PlanetDash.Engine.Platform;

/// <summary>
/// Typed, validated reads of the settings the host merged from its sources; the host supplies it, so
/// the game reads its own section without the host knowing what is in it. A bad or missing value
/// throws an error naming the setting and where its value came from; the value itself is quoted only
/// for settings that are not secret.
/// </summary>
public interface ISettingsReader
{
    int Int(string key, int min, int max);

    bool Bool(string key);

    /// <summary>A non-empty string; a secret's value never appears in a message.</summary>
    string Text(string key, bool secret = false);

    /// <summary>An absolute http or https address, returned ending in "/" so paths can be appended.</summary>
    string HttpUrl(string key);

    /// <summary>Like <see cref="HttpUrl"/>, but a missing or empty value is allowed and read as "".</summary>
    string OptionalHttpUrl(string key);

    bool IsSet(string key);

    /// <summary>A reader of the list setting <paramref name="key"/> from the last source that gives it, whole: a list given again replaces the earlier one.</summary>
    ISettingsReader List(string key);

    /// <summary>The child sections of a list setting, in index order.</summary>
    IReadOnlyList<string> ListKeys(string key);

    /// <summary>The error to throw for a bad value: names the setting, quotes <paramref name="shownValue"/> when given, and says where the value came from.</summary>
    Exception Bad(string key, string? shownValue, string problem);
}
