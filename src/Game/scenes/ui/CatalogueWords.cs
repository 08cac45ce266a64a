using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The names of the catalogue's planets, buildings and characters in the player's language: the game's
/// own entries have their texts in the tables, keyed by the planet's scene, the building's kind and the
/// character's number; an entry the tables do not know shows the name its catalogue gives it.
/// </summary>
internal static class CatalogueWords
{
    public static string Title(Scene scene, PlanetEntry planet) => Word(scene, $"Planet.{planet.SceneName}.Title", planet.Title);
    public static string Subtitle(Scene scene, PlanetEntry planet) => Word(scene, $"Planet.{planet.SceneName}.Subtitle", planet.Subtitle);
    public static string CardTitle(Scene scene, PlanetEntry planet) => Word(scene, $"Planet.{planet.SceneName}.CardTitle", planet.CardTitle);
    public static string CardSubtitle(Scene scene, PlanetEntry planet) => Word(scene, $"Planet.{planet.SceneName}.CardSubtitle", planet.CardSubtitle);
    public static string Title(Scene scene, BuildingEntry building) => Word(scene, $"Building.{building.Kind}", building.Title);

    /// <summary>The name of character <paramref name="number"/> (1-based).</summary>
    public static string Character(Scene scene, int number, CharacterLook look) => Word(scene, $"Character{number}.Name", look.Name);

    private static string Word(Scene scene, string key, string own) => GameTexts.Of(scene).Maybe(key) ?? own;
}
