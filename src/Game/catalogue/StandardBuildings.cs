/*
 * Holds the fixed data for the buildings of the standard cities, as one list built once when the
 * class is first used. GameCatalogue.Standard takes the list together with StandardPlanets.All,
 * and its Building method then reads an entry by casting the kind to a list index. An entry points
 * at its planet by number, while the planet names its buildings by kind, so the two tables have to
 * be changed together. The catalogue's constructor checks only the order of the entries, not that
 * these links agree.
 */
using System.Numerics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Catalogue;

/// <summary>The nine building kinds, indexed by <see cref="BuildingKind"/>.</summary>
public static class StandardBuildings
{
    /// <summary>Both home buildings are seen from the one city pose.</summary>
    private static readonly CameraPose HomeCity = new(new Vector3(5f, 12.8f, -10.7f), new Vector3(38.6f, -60f, 0f));

    /// <summary>
    /// Entries must stand in enum order without gaps: the GameCatalogue constructor throws an
    /// ArgumentException when an entry's kind, as a number, differs from its place. Bar is 2, for
    /// example, so it has to be the third entry. This field also has to stay below HomeCity,
    /// because static fields are initialised in textual order and a pose read too early would be
    /// all zeros.
    /// </summary>
    public static readonly IReadOnlyList<BuildingEntry> All =
    [
        new()
        {
            // Prices run from level 1, so index 0 (300) buys level 1 and index 2 (1500) buys level
            // 3, which is BuildingKinds.TopLevel. PricesAfterUpgrade stays null here; only Bas
            // sets it, where level 2 goes from 750 to 900 and level 3 from 1500 to 2000.
            Kind = BuildingKind.Car, Planet = 0, Title = "Автосалон", Prices = [300, 750, 1500],
            PanelKey = ProfileKeys.UpCar, ModelKey = ProfileKeys.Carid, Camera = HomeCity,
            Look = new(new Color(255, 200, 110), new Color(220, 80, 70), BuildingCrown.Clock), Plot = new(-13.5f, 0f, -8.5f),
        },
        new()
        {
            Kind = BuildingKind.Bas, Planet = 0, Title = "Автобусный парк", Prices = [450, 750, 1500], PricesAfterUpgrade = [450, 900, 2000],
            PanelKey = ProfileKeys.UpBas, ModelKey = ProfileKeys.Bid, Camera = HomeCity,
            Look = new(new Color(150, 210, 250), new Color(70, 120, 200), BuildingCrown.Flag), Plot = new(-15f, 0f, 6.5f),
        },
        new()
        {
            Kind = BuildingKind.Bar, Planet = 1, Title = "Лыжная база", Prices = [1950, 3900, 5300],
            PanelKey = ProfileKeys.UpBar, ModelKey = ProfileKeys.Barid, Camera = new(new(-2.3f, 10f, 3f), new(30f, -140f, 0f)),
            Look = new(new Color(170, 110, 70), new Color(120, 60, 50), BuildingCrown.Chimney), Plot = new(-12.5f, 0f, -11f),
        },
        new()
        {
            Kind = BuildingKind.Sar, Planet = 1, Title = "Оранжерея", Prices = [1050, 2700, 4300],
            PanelKey = ProfileKeys.UpSar, ModelKey = ProfileKeys.Sarid, Camera = new(new(-6.3f, 4.4f, -0.2f), new(15.5f, -93f, 0f)),
            Look = new(new Color(200, 230, 250), new Color(90, 140, 200), BuildingCrown.Glass), Plot = new(-22f, 0f, -1f),
        },
        new()
        {
            Kind = BuildingKind.Tar, Planet = 1, Title = "Ратуша", Prices = [2500, 4500, 6000],
            PanelKey = ProfileKeys.UpTar, ModelKey = ProfileKeys.Tarid, Camera = new(new(-3.7f, 5.7f, -2.2f), new(4.4f, -60f, 0f)),
            Look = new(new Color(150, 95, 60), new Color(60, 110, 90), BuildingCrown.Spire), Plot = new(-25f, 0f, 10f),
        },
        new()
        {
            Kind = BuildingKind.Iar, Planet = 1, Title = "Маяк", Prices = [2500, 4500, 6000],
            PanelKey = ProfileKeys.UpIar, ModelKey = ProfileKeys.Iarid, Camera = new(new(-0.5f, 7.4f, 0.6f), new(24f, -51f, 0f)),
            Look = new(new Color(230, 230, 240), new Color(200, 70, 80), BuildingCrown.Beacon), Plot = new(-13f, 0f, 11f),
        },
        new()
        {
            Kind = BuildingKind.War, Planet = 2, Title = "Дворец", Prices = [3250, 5000, 7500],
            PanelKey = ProfileKeys.UpWar, ModelKey = ProfileKeys.Warid, Camera = new(new(-3f, 6.6f, 1.6f), new(31f, -125.5f, 0f)),
            Look = new(new Color(226, 170, 110), new Color(60, 150, 200), BuildingCrown.Dome), Plot = new(-12f, 0f, -5f),
        },
        new()
        {
            Kind = BuildingKind.Rar, Planet = 2, Title = "Башня ветров", Prices = [2500, 4500, 6000],
            PanelKey = ProfileKeys.UpRar, ModelKey = ProfileKeys.Rarid, Camera = new(new(-3.7f, 6.2f, 2.2f), new(24f, -51f, 0f)),
            Look = new(new Color(240, 200, 150), new Color(200, 110, 60), BuildingCrown.Minaret), Plot = new(-14.4f, 0f, 10.8f),
        },
        new()
        {
            Kind = BuildingKind.Ttar, Planet = 2, Title = "Пирамида", Prices = [4500, 6750, 10000],
            PanelKey = ProfileKeys.UpTtar, ModelKey = ProfileKeys.Ttarid, Camera = new(new(-4.5f, 8.36f, -0.78f), new(14.6f, -66.8f, 0f)),
            Look = new(new Color(220, 180, 120), new Color(240, 200, 80), BuildingCrown.Steps), Plot = new(-35f, 0f, 12.5f),
        },
    ];
}
