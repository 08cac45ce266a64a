namespace PlanetDash.Game.Catalogue;

/// <summary>What tops a building's tower at its last level.</summary>
public enum BuildingCrown
{
    Clock,
    Spire,
    Dome,
    Flag,
    Glass,
    Chimney,
    Minaret,
    Steps,
    Beacon,
}
