using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>Draws one vehicle model on a template root inside <paramref name="body"/>'s bounds, in <paramref name="paint"/>.</summary>
public delegate void VehicleModel(GameObject root, VehicleBody body, Color paint);

/// <summary>
/// What a planet's lane obstacles look like: the model drawn for the bus and for each of the three car
/// variants, the three paints (pink, green, orange slots), and the colours of the wall and the gate.
/// Their boxes and colliders are the same on every planet.
/// </summary>
public sealed record ObstacleLook(VehicleModel Bus, VehicleModel CarP, VehicleModel CarG, VehicleModel CarO, Color PaintP, Color PaintG, Color PaintO)
{
    /// <summary>Headlights throw beams on the road ahead (night runs).</summary>
    public bool Headlamps { get; init; }
    /// <summary>The billboard wall's panel and the closed gate's posts.</summary>
    public Color Wall { get; init; } = Palette.WallViolet;
    public Color Gate { get; init; } = Palette.GateRed;

    public static readonly ObstacleLook Home = new(HomeVehicles.Bus, HomeVehicles.Car, HomeVehicles.Car, HomeVehicles.Car,
        Palette.PaintP, Palette.PaintG, Palette.PaintO);
    public static readonly ObstacleLook Winter = new(WinterVehicles.SnowBus, WinterVehicles.Plough, WinterVehicles.Sledge, WinterVehicles.Plough,
        new Color(200, 70, 90), new Color(60, 130, 200), new Color(245, 150, 30))
    {
        Wall = new Color(90, 150, 215), Gate = new Color(50, 100, 200),
    };
    public static readonly ObstacleLook Desert = new(DesertVehicles.CaravanCart, DesertVehicles.MarketStall, DesertVehicles.MarketStall, DesertVehicles.MarketStall,
        new Color(190, 60, 70), new Color(40, 150, 140), new Color(235, 170, 40))
    {
        Wall = new Color(205, 150, 100), Gate = new Color(150, 95, 55),
    };
}
