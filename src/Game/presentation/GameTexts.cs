using System.Globalization;
using System.Resources;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Presentation;

/// <summary>
/// Every text a player reads, from the string table of the chosen language. Each language is a
/// neutral resource table of its own in this assembly, read by its own <see cref="ResourceManager"/>:
/// a build with invariant globalization has no cultures to pick satellite assemblies by. The host
/// sets the language from the settings and hears of a switch through <see cref="Changed"/>, to store it.
/// </summary>
public sealed class GameTexts
{
    private static readonly ResourceManager Russian = Table("RussianTexts");
    private static readonly ResourceManager English = Table("EnglishTexts");

    public GameTexts(Language language = Language.Ru) => Language = language;

    public Language Language { get; private set; }

    /// <summary>Called after a switch, with the new language.</summary>
    public Action<Language>? Changed { get; set; }

    /// <summary>The world's texts; a world whose host gave none reads the language of its settings (Russian without them).</summary>
    public static GameTexts Of(Scene scene) => Of(scene.World);

    public static GameTexts Of(World world)
    {
        var services = world.Services;
        var texts = services.Get<GameTexts>();
        if (texts == null)
        {
            texts = new GameTexts(services.Get<GameSettings>()?.Language ?? Language.Ru);
            services.Set(texts);
        }
        return texts;
    }

    /// <summary>The text of <paramref name="key"/>; a key the table lacks throws, so a missing text is found by the first build of its screen.</summary>
    public string this[string key] => Find(Language, key) ?? throw new KeyNotFoundException($"no text '{key}' in the {Language.Code()} table");

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}… filled in.</summary>
    public string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, this[key], values);

    /// <summary>
    /// The text of <paramref name="key"/> in the form <paramref name="count"/> needs, its {0}, {1}… filled in: the
    /// tables hold each such text as <c>KEY.One</c>, <c>KEY.Few</c> and <c>KEY.Many</c>, picked by Russian's rule
    /// (1, 21 / 2–4, 22–24 / the rest) or English's (1 / the rest, which <c>KEY.Many</c> says).
    /// </summary>
    public string Counted(string key, int count, params object[] values) =>
        Format(key + (Language == Language.En ? (count == 1 ? ".One" : ".Many") : RussianForms.For(count)), values);

    private static readonly RussianNoun RussianForms = new(".One", ".Few", ".Many");

    /// <summary>The text of <paramref name="key"/>, or null where the table has none (content a catalogue brings with its own words).</summary>
    public string? Maybe(string key) => Find(Language, key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, or null.</summary>
    public static string? Find(Language language, string key) =>
        (language == Language.En ? English : Russian).GetString(key, CultureInfo.InvariantCulture);

    /// <summary>Every key the table of <paramref name="language"/> has.</summary>
    public static IEnumerable<string> Keys(Language language)
    {
        var set = (language == Language.En ? English : Russian).GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: false)!;
        foreach (System.Collections.DictionaryEntry entry in set) yield return (string)entry.Key;
    }

    public void Switch(Language language)
    {
        if (language == Language) return;
        Language = language;
        Changed?.Invoke(language);
    }

    private static ResourceManager Table(string name) => new("PlanetDash.Game." + name, typeof(GameTexts).Assembly);
}
