/*
 * Builds the template of an obstacle that a jump clears. Heights derive from LowHeight, so the
 * drawn board and the deadly volume move together when it changes. LaneParts.Deadly comes last and
 * adds the trigger that handles contact.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Engine.Rendering;
using static PlanetDash.Game.Scenes.LaneGeometry;

namespace PlanetDash.Game.Scenes;

/// <summary>The low obstacle: a striped road-works barrier on two feet, jumped over.</summary>
public static class LaneObstacle
{
    public static Template Create() => new("Obstacle Bottom", root =>
    {
        root.AddComponent<FadeIn>();
        // Centre height of the board, 0.5: with stripes 0.3 high it spans 0.35 to 0.65, under the
        // 0.75 limit.
        float board = LowHeight - 0.25f;
        LaneParts.Stripes(root, new Vector3(0f, board, 0f), LaneWidth, 0.3f, 0.14f, 6);
        Solids.BoxPart(root, "Foot", new Vector3(-LaneWidth / 2f + 0.15f, board / 2f, 0f), new Vector3(0.12f, board, 0.12f), Palette.Concrete);
        Solids.BoxPart(root, "Foot", new Vector3(LaneWidth / 2f - 0.15f, board / 2f, 0f), new Vector3(0.12f, board, 0.12f), Palette.Concrete);
        Solids.BoxPart(root, "Base", new Vector3(-LaneWidth / 2f + 0.15f, 0.04f, 0f), new Vector3(0.3f, 0.08f, 0.5f), Palette.Tyre);
        Solids.BoxPart(root, "Base", new Vector3(LaneWidth / 2f - 0.15f, 0.04f, 0f), new Vector3(0.3f, 0.08f, 0.5f), Palette.Tyre);
        Solids.Part(root, "Lamp", MeshShape.Sphere, new Vector3(-LaneWidth / 2f + 0.15f, board + 0.22f, 0f), new Vector3(0.14f), Palette.Cone, unlit: true);
        // Reaches from the road to LowHeight, so the open space under the board is deadly too.
        LaneParts.Deadly(root, new Vector3(0f, LowHeight / 2f, 0f), new Vector3(LaneWidth, LowHeight, LowDepth));
    });
}
