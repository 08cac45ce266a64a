using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The road tile: 60 units of three-lane asphalt (lanes at x = −2.8, 0, +2.8) with dashed lane lines,
/// solid edge lines and red and white kerbs, centred on its origin. Its top at y = 0 is the walkable "Ground".
/// </summary>
internal static class RoadTileTemplates
{
    public const float Length = 60f;
    public const float HalfWidth = 4.4f;
    public const float KerbWidth = 0.45f;
    private const float DashLength = 3f;
    private const float KerbLength = 3f;

    public static Template Road() => Road(RoadLook.Home);

    public static Template Road(RoadLook look) => new("RoadTile", tile => Build(tile, look));

    private static void Build(GameObject tile, RoadLook look)
    {
        tile.Tag = Tags.Ground;
        tile.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(2f * (HalfWidth + KerbWidth), 1f, Length) });

        Solids.Box(tile, new Vector3(0f, -0.15f, 0f), new Vector3(2f * HalfWidth, 0.3f, Length), look.Surface);
        foreach (float side in new[] { -1f, 1f })
        {
            Solids.Add(tile, MeshShape.Box, new Vector3(side * (HalfWidth - 0.35f), 0.005f, 0f), new Vector3(0.16f, 0.02f, Length), look.LaneMark, unlit: true);
            for (float z = -Length / 2f + DashLength; z < Length / 2f; z += 2f * DashLength)
                Solids.Add(tile, MeshShape.Box, new Vector3(side * 1.4f, 0.005f, z), new Vector3(0.16f, 0.02f, DashLength), look.LaneMark, unlit: true);
            int n = 0;
            for (float z = -Length / 2f + KerbLength / 2f; z < Length / 2f; z += KerbLength, n++)
                Solids.Box(tile, new Vector3(side * (HalfWidth + KerbWidth / 2f), 0.1f, z), new Vector3(KerbWidth, 0.5f, KerbLength),
                    n % 2 == 0 ? look.KerbA : look.KerbB);
        }
        // Manhole covers break up the long grey surface.
        Solids.Add(tile, MeshShape.Cylinder, new Vector3(-2.8f, 0.005f, -12f), new Vector3(0.9f, 0.02f, 0.9f), look.Patch);
        Solids.Add(tile, MeshShape.Cylinder, new Vector3(2.8f, 0.005f, 16f), new Vector3(0.9f, 0.02f, 0.9f), look.Patch);
    }
}
