using System.Globalization;
using Microsoft.Extensions.Configuration;
using PlanetDash.Engine.Platform;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Typed, validated reads from the merged configuration. A bad or missing value throws a
/// <see cref="StartupException"/> naming the setting and where its value came from; the value
/// itself is quoted only for settings that are not secret.
/// </summary>
internal sealed class SettingsReader(IConfigurationRoot root, IReadOnlyList<Func<string, string>> describeSource) : ISettingsReader
{
    public int Int(string key, int min, int max)
    {
        var text = Required(key);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw Bad(key, text, $"is not a whole number from {min} to {max}");
        return value;
    }

    public float Float(string key, float min, float max)
    {
        var text = Required(key);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < min || value > max)
            throw Bad(key, text, $"is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    public bool Bool(string key)
    {
        var text = Required(key);
        if (!bool.TryParse(text, out var value)) throw Bad(key, text, "is not true or false");
        return value;
    }

    /// <summary>A non-empty string; a secret's value never appears in a message.</summary>
    public string Text(string key, bool secret = false)
    {
        var text = Required(key);
        if (text.Trim().Length == 0) throw Bad(key, secret ? null : text, "must not be empty");
        return text;
    }

    /// <summary>A string that may be empty.</summary>
    public string AnyText(string key) => Required(key);

    /// <summary>An absolute http or https address, returned ending in "/" so paths can be appended.</summary>
    public string HttpUrl(string key)
    {
        var text = Required(key);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            throw Bad(key, text, "is not an http:// or https:// address");
        return text.EndsWith('/') ? text : text + "/";
    }

    /// <summary>Like <see cref="HttpUrl"/>, but a missing or empty value is allowed and read as "".</summary>
    public string OptionalHttpUrl(string key) => string.IsNullOrEmpty(root[key]) ? "" : HttpUrl(key);

    public bool IsSet(string key) => !string.IsNullOrEmpty(root[key]);


    /// <summary>
    /// A reader of the list setting <paramref name="key"/> from the last source that gives it: a list
    /// given again replaces the earlier one whole, where the configuration alone would merge the two by
    /// index and keep the tail of the longer one.
    /// </summary>
    public SettingsReader List(string key)
    {
        var providers = root.Providers.ToList();
        for (int i = providers.Count - 1; i >= 0; i--)
        {
            if (!Gives(providers[i], key)) continue;
            var list = new SettingsReader(new ConfigurationRoot([new AlreadyLoaded(providers[i])]), [describeSource[i]]);
            if (list.IsSet(key)) throw list.Bad(key, null, "is not a list");
            return list;
        }
        return this;
    }

    private static bool Gives(IConfigurationProvider provider, string key) =>
        provider.TryGet(key, out _) || provider.GetChildKeys([], key).Any();

    /// <summary>The child sections of a list setting, in index order.</summary>
    public IReadOnlyList<string> ListKeys(string key) =>
        root.GetSection(key).GetChildren()
            .Select(child => child.Path)
            .OrderBy(path => int.TryParse(path[(path.LastIndexOf(':') + 1)..], out var i) ? i : int.MaxValue)
            .ToList();

    /// <summary>Where the value in force for <paramref name="key"/> (or, for a section, the last of its values) came from.</summary>
    public string SourceOf(string key)
    {
        var providers = root.Providers.ToList();
        for (int i = providers.Count - 1; i >= 0; i--)
            if (Gives(providers[i], key)) return describeSource[i](key);
        return "no settings source";
    }

    ISettingsReader ISettingsReader.List(string key) => List(key);

    Exception ISettingsReader.Bad(string key, string? shownValue, string problem) => Bad(key, shownValue, problem);

    public StartupException Bad(string key, string? shownValue, string problem)
    {
        var value = shownValue == null ? "" : $" = \"{shownValue}\"";
        return new StartupException($"setting {key}{value} ({SourceOf(key)}) {problem}");
    }

    private string Required(string key)
    {
        var text = root[key];
        if (text == null) throw new StartupException($"setting {key} is missing ({describeSource[0](key)} should define it)");
        return text;
    }

    /// <summary>A source read once already, viewed on its own without reading it again.</summary>
    private sealed class AlreadyLoaded(IConfigurationProvider source) : IConfigurationProvider
    {
        public bool TryGet(string key, out string? value) => source.TryGet(key, out value);
        public void Set(string key, string? value) => source.Set(key, value);
        public Microsoft.Extensions.Primitives.IChangeToken GetReloadToken() => source.GetReloadToken();
        public void Load() { }
        public IEnumerable<string> GetChildKeys(IEnumerable<string> earlierKeys, string? parentPath) => source.GetChildKeys(earlierKeys, parentPath);
    }
}
