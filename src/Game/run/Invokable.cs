namespace PlanetDash.Game.Run;

/// <summary>A callback with no arguments and no result, bound to a behaviour and one of its methods.</summary>
public delegate void Invokable();
