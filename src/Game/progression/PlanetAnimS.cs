namespace PlanetDash.Game.Progression;

/// <summary>The destination planet on the launch overlay of a planet trip.</summary>
public sealed class PlanetAnimS : SlideRelay<PlanetAnimS>;
