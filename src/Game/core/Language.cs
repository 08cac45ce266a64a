namespace PlanetDash.Game.Core;

/// <summary>The languages the game's texts come in; Russian is the game's own.</summary>
public enum Language
{
    Ru,
    En,
}

public static class LanguageCodes
{
    /// <summary>The code a setting stores: "ru", "en".</summary>
    public static string Code(this Language language) => language == Language.En ? "en" : "ru";

    /// <summary>The language of a stored code (any case, surrounding spaces allowed), or null for one the game does not know.</summary>
    public static Language? Parse(string code) => code.Trim().ToLowerInvariant() switch
    {
        "ru" => Language.Ru,
        "en" => Language.En,
        _ => null,
    };
}
