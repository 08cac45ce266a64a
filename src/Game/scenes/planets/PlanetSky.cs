using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>A planet's sky and distance fog, which the camera draws behind and over everything.</summary>
public sealed record PlanetSky(Color Top, Color Bottom, Color Fog, float FogStart = 50f, float FogEnd = 140f);
