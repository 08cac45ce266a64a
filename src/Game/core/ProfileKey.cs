namespace PlanetDash.Game.Core;

/// <summary>One row of the profile key table: the key's exact spelling and the type it holds.</summary>
public readonly record struct ProfileKey(string Name, ProfileKeyType Type);
