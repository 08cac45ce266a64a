namespace PlanetDash.Game.Progression;

/// <summary>The loading overlay that covers a planet trip's scene change.</summary>
public sealed class LoadScreen : SlideRelay<LoadScreen>;
