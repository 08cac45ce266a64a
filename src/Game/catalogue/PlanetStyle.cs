namespace PlanetDash.Game.Catalogue;

/// <summary>How a planet's road and buildings are made: painted town, snowy lodges, or adobe.</summary>
public enum PlanetStyle
{
    Home,
    Winter,
    Desert,
}
