using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Catalogue;

/// <summary>A building's own colours and crown; its planet's <see cref="PlanetStyle"/> decides the rest.</summary>
public sealed record BuildingLook(Color Wall, Color Roof, BuildingCrown Crown);
