/*
 * Defines the planets of the standard catalogue as shared, read-only entries and gathers them in
 * the list that GameCatalogue.Standard is built from. A stored planet number is used directly as a
 * place in that list, so an entry's Index and its position must agree.
 */
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Catalogue;

/// <summary>The three planets of the game, by their stored index.</summary>
public static class StandardPlanets
{
    /// <summary>
    /// Sets no Price or OwnedKey, so it keeps the free price and ForSale is false: it is owned from
    /// the start.
    /// </summary>
    public static readonly PlanetEntry Home = new()
    {
        Name = "Home",
        Index = 0,
        SceneName = "0.7.5",
        Title = "ГОРОДСКОЙ ЗАБЕГ",
        Subtitle = "Родной город",
        CardTitle = "Родной город",
        CardSubtitle = "Тёплый дом",
        Globe = new GlobeLook(new Color(90, 200, 110), new Color(70, 140, 230), Ring: false, Accent: new Color(70, 200, 90)),
        LaunchTrigger = "Go",
        LaunchView = LaunchView.Pad,
        GoOperation = "GoSpaceCity",
        MusicBed = MusicBeds.Home,
        Buildings = [BuildingKind.Car, BuildingKind.Bas],
        Style = PlanetStyle.Home,
    };

    /// <summary>
    /// Setting OwnedKey is what makes ForSale true; a price alone would not. The kinds listed in
    /// Buildings are those whose entries carry Planet = 1.
    /// </summary>
    public static readonly PlanetEntry Winter = new()
    {
        Name = "Winter",
        Index = 1,
        SceneName = "Winter",
        Title = "ЗИМНИЙ ЗАБЕГ",
        Subtitle = "Снежная планета",
        CardTitle = "Зимняя планета",
        CardSubtitle = "Снег и лёд",
        Price = Price.Coins(25000),
        OwnedKey = ProfileKeys.WinterP,
        Globe = new GlobeLook(new Color(232, 242, 255), new Color(140, 200, 250), Ring: true, Accent: new Color(120, 180, 250)),
        LaunchTrigger = "GoW",
        LaunchView = LaunchView.WinterRocket,
        GoOperation = "GoSpaceWinter",
        MusicBed = MusicBeds.Winter,
        Buildings = [BuildingKind.Bar, BuildingKind.Sar, BuildingKind.Tar, BuildingKind.Iar],
        SpawnsGears = true,
        BuildsRocket = true,
        Style = PlanetStyle.Winter,
    };

    /// <summary>
    /// Leaves SpawnsGears and BuildsRocket at false, so gears stay out of its runs.
    /// </summary>
    public static readonly PlanetEntry Desert = new()
    {
        Name = "Desert",
        Index = 2,
        SceneName = "Desert",
        Title = "ПУСТЫННЫЙ ЗАБЕГ",
        Subtitle = "Песчаная планета",
        CardTitle = "Песчаная планета",
        CardSubtitle = "Дюны и оазисы",
        Price = Price.Coins(60000),
        OwnedKey = ProfileKeys.DesertP,
        Globe = new GlobeLook(new Color(240, 190, 110), new Color(200, 120, 60), Ring: false, Accent: new Color(255, 160, 40)),
        LaunchTrigger = "GoD",
        LaunchView = LaunchView.Field,
        GoOperation = "GoSpaceDesert",
        MusicBed = MusicBeds.Desert,
        Buildings = [BuildingKind.War, BuildingKind.Rar, BuildingKind.Ttar],
        Style = PlanetStyle.Desert,
    };

    /// <summary>
    /// Must follow the three entries, since static fields initialise in textual order and earlier
    /// reads would give nulls. A planet appended through WithPlanet needs Index 3, or the
    /// constructor throws.
    /// </summary>
    public static readonly IReadOnlyList<PlanetEntry> All = [Home, Winter, Desert];
}
