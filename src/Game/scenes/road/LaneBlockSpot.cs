using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Pickups;
using static PlanetDash.Game.Scenes.LaneGeometry;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A block spot: five alternative blocks, one shown at a time and re-rolled as the spot passes the
/// "Reset" volume. Every alternative stays low (a jump clears it) or leaves the lane open, so whatever
/// the rolls a row of blocks can always be jumped. The alternatives carry no solids, only deadly
/// faces, so a roll never changes how the runner moves, only what it must avoid. The four spots
/// differ by their accent colour.
/// </summary>
public static class LaneBlockSpot
{
    public static Template Block() => Create("Block", Palette.BlockYellow);
    public static Template Block1() => Create("Block 1", Palette.BlockCyan);
    public static Template Block2() => Create("Block 2", Palette.BlockLime);
    public static Template Block3() => Create("Block 3", Palette.BlockViolet);

    private static Template Create(string name, Color accent) => new(name, root =>
    {
        root.AddComponent<FadeIn>();
        // The spot's own volume meets the "Reset" sweep; it is no obstacle.
        root.AddComponent(new Engine.Physics.BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(LaneWidth, 1f, BlockDepth) });
        Alternative(root, "Jersey Barrier", JerseyBarrier, accent);
        Alternative(root, "Cones", Cones, accent);
        Alternative(root, "Crates", Crates, accent);
        Alternative(root, "Tyres", Tyres, accent);
        Alternative(root, "Road Works Plate", Plate, accent);
        root.AddComponent<RandomBlock>();
    });

    private static void Alternative(GameObject root, string name, Action<GameObject, Color> draw, Color accent)
    {
        var alternative = root.Scene.CreateObject(name, root.Transform);
        draw(alternative, accent);
        alternative.SetActive(false);
    }

    private static void JerseyBarrier(GameObject go, Color accent)
    {
        Solids.BoxPart(go, "Base", new Vector3(0f, 0.2f, 0f), new Vector3(LaneWidth, 0.4f, 0.7f), Palette.Concrete);
        Solids.BoxPart(go, "Top", new Vector3(0f, 0.55f, 0f), new Vector3(LaneWidth, 0.3f, 0.35f), Palette.Concrete);
        Solids.BoxPart(go, "Band", new Vector3(0f, 0.45f, -0.26f), new Vector3(LaneWidth + 0.02f, 0.12f, 0.02f), accent, unlit: true);
        LaneParts.Deadly(go, new Vector3(0f, 0.35f, 0f), new Vector3(LaneWidth, 0.7f, 0.7f));
    }

    private static void Cones(GameObject go, Color accent)
    {
        for (int i = -1; i <= 1; i++)
        {
            Solids.Part(go, "Cone", MeshShape.Cone, new Vector3(i * 0.75f, 0.33f, 0f), new Vector3(0.45f, 0.66f, 0.45f), Palette.Cone);
            Solids.BoxPart(go, "Foot", new Vector3(i * 0.75f, 0.03f, 0f), new Vector3(0.55f, 0.06f, 0.55f), Palette.Tyre);
            Solids.Part(go, "Ring", MeshShape.Cylinder, new Vector3(i * 0.75f, 0.4f, 0f), new Vector3(0.3f, 0.08f, 0.3f), Color.White);
        }
        Solids.BoxPart(go, "Tape", new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 0.05f, 0.03f), accent, unlit: true);
        LaneParts.Deadly(go, new Vector3(0f, 0.33f, 0f), new Vector3(LaneWidth, 0.66f, 0.5f));
    }

    private static void Crates(GameObject go, Color accent)
    {
        Solids.BoxPart(go, "Crate", new Vector3(-0.55f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f), Palette.CrateWood);
        Solids.BoxPart(go, "Crate", new Vector3(0.5f, 0.3f, 0.05f), new Vector3(0.8f, 0.6f, 0.8f), Palette.CrateWood.Scale(0.85f));
        Solids.BoxPart(go, "Label", new Vector3(-0.55f, 0.4f, -0.46f), new Vector3(0.5f, 0.25f, 0.02f), accent, unlit: true);
        LaneParts.Deadly(go, new Vector3(0f, 0.35f, 0f), new Vector3(LaneWidth, 0.7f, BlockDepth));
    }

    private static void Tyres(GameObject go, Color accent)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 0.7f;
            Solids.Part(go, "Tyre", MeshShape.Cylinder, new Vector3(x, 0.15f, 0f), new Vector3(0.65f, 0.3f, 0.65f), Palette.Tyre);
            Solids.Part(go, "Tyre", MeshShape.Cylinder, new Vector3(x, 0.45f, 0f), new Vector3(0.65f, 0.3f, 0.65f), Palette.Tyre);
        }
        Solids.BoxPart(go, "Marker", new Vector3(0f, 0.62f, 0f), new Vector3(0.4f, 0.04f, 0.4f), accent, unlit: true);
        LaneParts.Deadly(go, new Vector3(0f, 0.32f, 0f), new Vector3(LaneWidth, 0.64f, 0.7f));
    }

    /// <summary>The open alternative: a steel plate over a road repair, harmless to run over.</summary>
    private static void Plate(GameObject go, Color accent)
    {
        Solids.BoxPart(go, "Plate", new Vector3(0f, 0.02f, 0f), new Vector3(LaneWidth - 0.3f, 0.04f, 1.6f), Palette.GearSteel);
        Solids.BoxPart(go, "Edge", new Vector3(0f, 0.045f, -0.8f), new Vector3(LaneWidth - 0.3f, 0.02f, 0.08f), accent, unlit: true);
    }
}
