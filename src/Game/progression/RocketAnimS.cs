namespace PlanetDash.Game.Progression;

/// <summary>The rocket on the launch overlay of a planet trip.</summary>
public sealed class RocketAnimS : SlideRelay<RocketAnimS>;
