using System.Numerics;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A planet's sky and distance fog, which the camera draws behind and over everything, and its light:
/// the sun's direction, the ambient floor and the light's colour on lit solids.
/// </summary>
public sealed record PlanetSky(Color Top, Color Bottom, Color Fog, float FogStart = 50f, float FogEnd = 140f)
{
    public static readonly Vector3 MiddaySun = Vector3.Normalize(new Vector3(0.45f, -1f, 0.5f));

    public Vector3 Sun { get; init; } = MiddaySun;
    public float Ambient { get; init; } = 0.5f;
    public Color Light { get; init; } = Color.White;
}
