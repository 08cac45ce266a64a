using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Engine.Rendering;
using static PlanetDash.Game.Scenes.LaneGeometry;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The two tall obstacles, too high to jump: a billboard wall on legs ("B Prefab P") and a closed gate
/// between two posts ("B Prefab R"), in the planet's colours (violet and red at home). Either lane must be left in time.
/// </summary>
public static class LaneBarrier
{
    public static Template Wall(ObstacleLook look) => new("B Prefab P", root =>
    {
        root.AddComponent<FadeIn>();
        Solids.BoxPart(root, "Panel", new Vector3(0f, 1.85f, 0f), new Vector3(LaneWidth, 2.1f, 0.25f), look.Wall);
        Solids.BoxPart(root, "Frame", new Vector3(0f, 2.95f, 0f), new Vector3(LaneWidth + 0.1f, 0.12f, 0.3f), Palette.Chrome);
        Solids.BoxPart(root, "Sign", new Vector3(0f, 1.85f, -0.14f), new Vector3(1.2f, 0.9f, 0.03f), Palette.Chevron, unlit: true);
        Solids.BoxPart(root, "Leg", new Vector3(-0.9f, 0.4f, 0f), new Vector3(0.18f, 0.8f, 0.18f), Palette.Concrete);
        Solids.BoxPart(root, "Leg", new Vector3(0.9f, 0.4f, 0f), new Vector3(0.18f, 0.8f, 0.18f), Palette.Concrete);
        LaneParts.Stripes(root, new Vector3(0f, 0.45f, 0f), LaneWidth - 0.4f, 0.35f, 0.12f, 5);
        LaneParts.Deadly(root, new Vector3(0f, TallHeight / 2f, 0f), new Vector3(LaneWidth, TallHeight, 0.8f));
    });

    public static Template Gate(ObstacleLook look) => new("B Prefab R", root =>
    {
        root.AddComponent<FadeIn>();
        foreach (float x in new[] { -LaneWidth / 2f + 0.15f, LaneWidth / 2f - 0.15f })
        {
            Solids.Part(root, "Post", MeshShape.Cylinder, new Vector3(x, TallHeight / 2f, 0f), new Vector3(0.3f, TallHeight, 0.3f), look.Gate);
            Solids.Part(root, "Beacon", MeshShape.Sphere, new Vector3(x, TallHeight + 0.1f, 0f), new Vector3(0.3f), Palette.Cone, unlit: true);
        }
        for (int bar = 0; bar < 3; bar++)
            LaneParts.Stripes(root, new Vector3(0f, 0.6f + bar * 0.9f, 0f), LaneWidth - 0.3f, 0.35f, 0.15f, 6);
        LaneParts.Deadly(root, new Vector3(0f, TallHeight / 2f, 0f), new Vector3(LaneWidth, TallHeight, 0.8f));
    });
}
