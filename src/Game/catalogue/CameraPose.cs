using System.Numerics;

namespace PlanetDash.Game.Catalogue;

/// <summary>A camera target: a world position and Euler angles in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Euler);
