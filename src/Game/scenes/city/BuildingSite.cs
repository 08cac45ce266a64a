using System.Numerics;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>Where one building kind stands in its planet's scene (its plot's centre), front toward the road.</summary>
public sealed record BuildingSite(BuildingKind Kind, Vector3 At);
