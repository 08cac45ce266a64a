using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The pieces of the desert planet, each built at a point under a tile: dunes, cacti, palms, adobe
/// and stone houses with flat roofs, wells and rocks. <c>side</c> is the side of the
/// road a piece stands on (−1 left, +1 right); fronts face the road.
/// </summary>
internal static class DesertProps
{
    public static readonly Color Sand = new(238, 204, 146);
    public static readonly Color SandDark = new(220, 180, 120);
    public static readonly Color Adobe = new(222, 160, 106);
    public static readonly Color Sandstone = new(214, 176, 130);
    public static readonly Color Cactus = new(90, 160, 90);
    public static readonly Color Palm = new(70, 160, 80);

    /// <summary>A long soft dune.</summary>
    public static void Dune(GameObject parent, Vector3 at, Vector3 size) =>
        Solids.Add(Solids.Pivot(parent, "Dune", at), MeshShape.Sphere, Vector3.Zero, size, SandDark);

    /// <summary>A saguaro cactus with one or two raised arms and a pink flower.</summary>
    public static void Saguaro(GameObject parent, Vector3 at, float scale, int arms)
    {
        var cactus = Solids.Pivot(parent, "Cactus", at);
        cactus.Transform.LocalScale = new Vector3(scale);
        Solids.Add(cactus, MeshShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.6f, 3.2f, 0.6f), Cactus);
        Solids.Add(cactus, MeshShape.Sphere, new Vector3(0f, 3.2f, 0f), new Vector3(0.6f), Cactus);
        for (int i = 0; i < arms; i++)
        {
            float s = i == 0 ? 1f : -1f;
            Solids.Part(cactus, "Arm", MeshShape.Cylinder, new Vector3(s * 0.5f, 1.5f + i * 0.4f, 0f), new Vector3(0.36f, 0.75f, 0.36f), Cactus, new Vector3(0f, 0f, 90f));
            Solids.Add(cactus, MeshShape.Cylinder, new Vector3(s * 0.85f, 2.1f + i * 0.4f, 0f), new Vector3(0.36f, 1.2f, 0.36f), Cactus);
            Solids.Add(cactus, MeshShape.Sphere, new Vector3(s * 0.85f, 2.7f + i * 0.4f, 0f), new Vector3(0.36f), Cactus);
        }
        Solids.Add(cactus, MeshShape.Sphere, new Vector3(0f, 3.5f, 0f), new Vector3(0.28f), new Color(255, 120, 160));
    }

    /// <summary>A palm: a leaning ringed trunk and a crown of drooping leaves with coconuts.</summary>
    public static void PalmTree(GameObject parent, Vector3 at, float scale, float lean)
    {
        var palm = Solids.Pivot(parent, "Palm", at, new Vector3(0f, 0f, lean));
        palm.Transform.LocalScale = new Vector3(scale);
        for (int i = 0; i < 6; i++)
            Solids.Add(palm, MeshShape.Cylinder, new Vector3(0f, 0.4f + i * 0.8f, 0f), new Vector3(0.42f - i * 0.03f, 0.8f, 0.42f - i * 0.03f),
                i % 2 == 0 ? Palette.Trunk : Palette.Trunk.Scale(0.85f));
        for (int i = 0; i < 6; i++)
        {
            float yaw = i * 60f;
            var leaf = Solids.Pivot(palm, "Leaf", new Vector3(0f, 4.9f, 0f), new Vector3(0f, yaw, 0f));
            Solids.Part(leaf, "Blade", MeshShape.Box, new Vector3(0f, -0.3f, 1.2f), new Vector3(0.6f, 0.08f, 2.6f), i % 2 == 0 ? Palm : Palm.Scale(1.15f), new Vector3(25f, 0f, 0f));
        }
        for (int i = 0; i < 3; i++)
            Solids.Add(palm, MeshShape.Sphere, new Vector3(MathF.Cos(i * 2.1f) * 0.3f, 4.6f, MathF.Sin(i * 2.1f) * 0.3f), new Vector3(0.32f), Palette.Door);
    }

    /// <summary>
    /// An adobe house: a flat roof with a parapet, beam ends out of the front wall, small deep windows
    /// with blue shutters, a wooden door, and a second storey set back when <paramref name="floors"/> is 2.
    /// </summary>
    public static void AdobeHouse(GameObject parent, Vector3 at, float side, float width, int floors, Color wall)
    {
        var house = Solids.Pivot(parent, "Adobe", at);
        const float depth = 8f, floorHeight = 3f;
        for (int f = 0; f < floors; f++)
        {
            float w = width - f * 3f, d = depth - f * 2.5f, y = f * floorHeight;
            float front = -side * (d / 2f + 0.03f) + side * f * 1.2f;
            Solids.Box(house, new Vector3(side * f * 1.2f, y + floorHeight / 2f, 0f), new Vector3(d, floorHeight, w), wall.Scale(1f - f * 0.04f));
            Solids.Box(house, new Vector3(side * f * 1.2f, y + floorHeight + 0.2f, 0f), new Vector3(d + 0.2f, 0.4f, w + 0.2f), wall.Scale(0.9f));
            for (float z = -w / 2f + 0.7f; z < w / 2f; z += 1.4f)
                Solids.Box(house, new Vector3(front - side * 0.3f, y + floorHeight - 0.5f, z), new Vector3(0.6f, 0.2f, 0.2f), Palette.Trunk);
            int columns = Math.Max(1, (int)(w / 3f));
            for (int c = 0; c < columns; c++)
            {
                float z = -w / 2f + (c + 0.5f) * w / columns;
                if (f == 0 && c == columns / 2)
                {
                    Solids.Box(house, new Vector3(front, 1.1f, z), new Vector3(0.06f, 2.2f, 1.2f), Palette.Door);
                    continue;
                }
                Solids.Box(house, new Vector3(front, y + 1.5f, z), new Vector3(0.06f, 0.9f, 0.8f), new Color(60, 45, 40));
                Solids.Box(house, new Vector3(front - side * 0.02f, y + 1.5f, z - 0.6f), new Vector3(0.06f, 0.9f, 0.35f), Palette.Blue);
                Solids.Box(house, new Vector3(front - side * 0.02f, y + 1.5f, z + 0.6f), new Vector3(0.06f, 0.9f, 0.35f), Palette.Blue);
            }
        }
    }

    /// <summary>A round stone well with a little roof on two posts.</summary>
    public static void Well(GameObject parent, Vector3 at)
    {
        var well = Solids.Pivot(parent, "Well", at);
        Solids.Add(well, MeshShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 1.8f), Sandstone);
        Solids.Add(well, MeshShape.Cylinder, new Vector3(0f, 0.98f, 0f), new Vector3(1.4f, 0.05f, 1.4f), Palette.Water, unlit: true);
        foreach (float z in new[] { -0.8f, 0.8f })
            Solids.Box(well, new Vector3(0f, 1.6f, z), new Vector3(0.15f, 2.2f, 0.15f), Palette.Wood);
        Solids.Part(well, "Roof", MeshShape.Box, new Vector3(0f, 2.8f, 0f), new Vector3(1.3f, 1.3f, 2f), Palette.Roofs[3], new Vector3(0f, 0f, 45f));
    }

    /// <summary>A heap of weathered rocks.</summary>
    public static void Rocks(GameObject parent, Vector3 at, int seed)
    {
        var heap = Solids.Pivot(parent, "Rocks", at);
        for (int i = 0; i < 3; i++)
        {
            float a = (i + seed) * 2.3f;
            Solids.Add(heap, MeshShape.Sphere, new Vector3(MathF.Cos(a) * 0.8f, 0.35f + 0.1f * i, MathF.Sin(a) * 0.8f),
                new Vector3(1.4f - i * 0.3f, 1f - i * 0.15f, 1.2f - i * 0.2f), Sandstone.Scale(0.85f + 0.05f * i));
        }
    }
}
