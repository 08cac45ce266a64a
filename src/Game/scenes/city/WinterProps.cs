using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The pieces of the winter planet, each built at a point under a tile: snowy pines, log cabins with
/// lit windows, a frozen lake with skaters' marks, snowmen, drifts and ice crystals. <c>side</c> is the
/// side of the road a piece stands on (−1 left, +1 right); fronts face the road.
/// </summary>
internal static class WinterProps
{
    public static readonly Color Snow = new(246, 250, 255);
    public static readonly Color SnowShade = new(214, 228, 244);
    public static readonly Color Ice = new(170, 220, 250, 220);
    public static readonly Color Log = new(150, 95, 60);
    public static readonly Color LogDark = new(110, 70, 45);

    /// <summary>A pine in a coat of snow: two green tiers, white caps and a drift round the trunk.</summary>
    public static void SnowyPine(GameObject parent, Vector3 at, float scale)
    {
        var pine = Solids.Pivot(parent, "SnowyPine", at);
        pine.Transform.LocalScale = new Vector3(scale);
        Solids.Add(pine, MeshShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), Palette.Trunk);
        Solids.Add(pine, MeshShape.Cone, new Vector3(0f, 2.1f, 0f), new Vector3(2.3f, 2.4f, 2.3f), Palette.Pine.Scale(0.85f));
        Solids.Add(pine, MeshShape.Cone, new Vector3(0f, 2.5f, 0f), new Vector3(1.5f, 1.6f, 1.5f), Snow);
        Solids.Add(pine, MeshShape.Cone, new Vector3(0f, 3.5f, 0f), new Vector3(1.6f, 2f, 1.6f), Palette.Pine);
        Solids.Add(pine, MeshShape.Cone, new Vector3(0f, 4.1f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Snow);
        Solids.Add(pine, MeshShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.4f, 1.8f), Snow);
    }

    /// <summary>A log cabin of one or two storeys: striped log walls, a snow-laden roof, warm lit windows and a smoking chimney.</summary>
    public static void Cabin(GameObject parent, Vector3 at, float side, float width, int floors, Color roof)
    {
        var cabin = Solids.Pivot(parent, "Cabin", at);
        const float depth = 7f, floorHeight = 2.6f;
        float height = floors * floorHeight;
        Solids.Box(cabin, new Vector3(0f, height / 2f, 0f), new Vector3(depth, height, width), Log);
        float front = -side * (depth / 2f + 0.03f);
        for (float y = 0.5f; y < height; y += 0.55f)
            Solids.Box(cabin, new Vector3(front, y, 0f), new Vector3(0.06f, 0.1f, width), LogDark);
        int columns = Math.Max(2, (int)(width / 2.6f));
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
            {
                float z = -width / 2f + (c + 0.5f) * width / columns;
                if (f == 0 && c == columns / 2)
                {
                    Solids.Box(cabin, new Vector3(front - side * 0.01f, 1.1f, z), new Vector3(0.06f, 2.2f, 1.2f), Palette.Door.Scale(0.8f));
                    continue;
                }
                Solids.Box(cabin, new Vector3(front - side * 0.01f, f * floorHeight + 1.4f, z), new Vector3(0.06f, 1.2f, 1.1f), Palette.Frame);
                Solids.Add(cabin, MeshShape.Box, new Vector3(front - side * 0.03f, f * floorHeight + 1.4f, z), new Vector3(0.06f, 1f, 0.9f),
                    Palette.WindowLit, unlit: true);
            }
        var gable = Solids.Pivot(cabin, "Gable", new Vector3(0f, height, 0f));
        gable.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        float ridge = depth / MathF.Sqrt(2f);
        Solids.Part(gable, "Roof", MeshShape.Box, Vector3.Zero, new Vector3(ridge, ridge, width + 0.8f), roof, new Vector3(0f, 0f, 45f));
        Solids.Part(gable, "RoofSnow", MeshShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(ridge * 0.9f, ridge * 0.9f, width + 0.6f), Snow, new Vector3(0f, 0f, 45f));
        Solids.Box(cabin, new Vector3(side * depth * 0.2f, height + 1.6f, width * 0.3f), new Vector3(0.7f, 1.8f, 0.7f), Palette.Stone.Scale(0.8f));
        Solids.Add(cabin, MeshShape.Sphere, new Vector3(side * depth * 0.2f, height + 3f, width * 0.3f), new Vector3(1.1f), new Color(236, 236, 242, 160));
    }

    /// <summary>A snowman with a carrot nose, coal buttons, a scarf and a bucket hat.</summary>
    public static void Snowman(GameObject parent, Vector3 at, Color scarf)
    {
        var man = Solids.Pivot(parent, "Snowman", at);
        Solids.Add(man, MeshShape.Sphere, new Vector3(0f, 0.7f, 0f), new Vector3(1.5f), Snow);
        Solids.Add(man, MeshShape.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(1.1f), Snow);
        Solids.Add(man, MeshShape.Sphere, new Vector3(0f, 2.55f, 0f), new Vector3(0.8f), Snow);
        Solids.Add(man, MeshShape.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(0.85f, 0.18f, 0.85f), scarf);
        Solids.Part(man, "Nose", MeshShape.Cone, new Vector3(0f, 2.55f, -0.5f), new Vector3(0.14f, 0.4f, 0.14f), Palette.Orange, new Vector3(-90f, 0f, 0f));
        Solids.Add(man, MeshShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.6f, 0.45f, 0.6f), Palette.Metal);
        for (int i = 0; i < 3; i++)
            Solids.Add(man, MeshShape.Box, new Vector3(0f, 1.5f + i * 0.25f, -0.55f + i * 0.03f), new Vector3(0.1f), Palette.Eye);
    }

    /// <summary>A frozen lake: an ice sheet in a snowy rim with a few skating curves and a small wooden jetty.</summary>
    public static void FrozenLake(GameObject parent, Vector3 at, Vector2 size)
    {
        var lake = Solids.Pivot(parent, "FrozenLake", at);
        var sheet = Solids.Pivot(lake, "Sheet", Vector3.Zero);
        sheet.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        Solids.Add(sheet, MeshShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(1.08f, 0.14f, 1.05f), SnowShade);
        Solids.Add(sheet, MeshShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(1f, 0.1f, 1f), Ice);
        for (int i = 0; i < 3; i++)
            Solids.Part(lake, "Skate", MeshShape.Box, new Vector3(-size.X * 0.15f + i * 1.2f, 0.18f, -size.Y * 0.1f + i * 2f), new Vector3(0.06f, 0.01f, size.Y * 0.25f), Color.White, new Vector3(0f, 25f + i * 40f, 0f));
        Solids.Box(lake, new Vector3(size.X * 0.5f - 0.5f, 0.35f, size.Y * 0.2f), new Vector3(3f, 0.15f, 1.4f), Palette.Wood);
    }

    /// <summary>A soft drift of snow.</summary>
    public static void Drift(GameObject parent, Vector3 at, float length) =>
        Solids.Add(Solids.Pivot(parent, "Drift", at), MeshShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(2.2f, 0.9f, length), Snow);

    /// <summary>A cluster of glowing ice crystals.</summary>
    public static void Crystals(GameObject parent, Vector3 at)
    {
        var cluster = Solids.Pivot(parent, "Crystals", at);
        for (int i = 0; i < 4; i++)
            Solids.Part(cluster, "Crystal", MeshShape.Cone, new Vector3((i % 2 - 0.5f) * 0.8f, 0.9f + 0.3f * (i % 3), (i / 2 - 0.5f) * 0.8f), new Vector3(0.6f, 1.8f + 0.5f * (i % 2), 0.6f), new Color(150, 220, 255, 210), new Vector3(10f * (i - 1.5f), 0f, 12f * (1.5f - i)));
    }
}
