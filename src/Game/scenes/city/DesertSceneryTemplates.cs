using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The desert planet's scenery chain: an oasis square behind the menu and four variants (an adobe
/// street, dunes with cacti, an oasis pool with palms, a bazaar). Tiles are 60 units long and centred
/// on their origin, like the road beside them.
/// </summary>
internal static class DesertSceneryTemplates
{
    private static readonly Color[] Walls = [DesertProps.Adobe, DesertProps.Sandstone, new(236, 190, 140), new(210, 150, 110), new(245, 222, 186)];
    private static readonly Color[] Stripes = [Palette.Red, Palette.Blue, Palette.Orange, Palette.Purple, Palette.Green];

    public static Template Menu() => new("MenuTile", OasisSquare);
    public static Template Adobe() => new("Scenery1", AdobeStreet);
    public static Template Dunes() => new("Scenery2", DuneField);
    public static Template Oasis() => new("Scenery3", OasisPool);
    public static Template Bazaar() => new("Scenery4", BazaarStreet);

    private static Color Wall(int i) => Walls[i % Walls.Length];

    private static void Street(GameObject tile, float lampSpacing)
    {
        SceneryTemplates.Ground(tile, StreetLook.Desert);
        SceneryTemplates.Lamps(tile, lampSpacing, lampSpacing / 2f);
    }

    /// <summary>Menu backdrop: a well under palms by the pavement, adobe houses behind, a domed hall across the road.</summary>
    private static void OasisSquare(GameObject tile)
    {
        Street(tile, 20f);
        // The building plots of the planet flank the well (see the desert theme).
        DesertProps.Well(tile, new Vector3(-11f, 0f, 2.8f));
        DesertProps.PalmTree(tile, new Vector3(-9.2f, 0f, -12f), 1.2f, 6f);
        DesertProps.PalmTree(tile, new Vector3(-15.5f, 0f, 3f), 1.3f, -8f);
        DesertProps.Saguaro(tile, new Vector3(-9f, 0.2f, 18f), 0.9f, 2);
        DesertProps.Rocks(tile, new Vector3(-9.5f, 0.1f, -14f), 0);
        DesertProps.AdobeHouse(tile, new Vector3(-24f, 0f, -8f), -1f, 12f, 2, Wall(0));
        DesertProps.AdobeHouse(tile, new Vector3(-24f, 0f, 26f), -1f, 10f, 2, Wall(1));
        DomedHall(tile, new Vector3(20f, 0f, 6f));
        for (int i = 0; i < 4; i++) DesertProps.PalmTree(tile, new Vector3(11.5f, 0f, -20f + 16f * i), 1f + 0.15f * (i % 2), 5f);
    }

    /// <summary>A sandstone hall with arches, a big blue dome and two slim towers.</summary>
    private static void DomedHall(GameObject tile, Vector3 at)
    {
        var hall = Solids.Pivot(tile, "DomedHall", at);
        Solids.Box(hall, new Vector3(0f, 4f, 0f), new Vector3(12f, 8f, 22f), DesertProps.Sandstone);
        for (int i = 0; i < 5; i++)
            Solids.Box(hall, new Vector3(-6.03f, 2.2f, -8f + 4f * i), new Vector3(0.06f, 3.4f, 2f), new Color(90, 60, 50));
        Solids.Add(hall, MeshShape.Sphere, new Vector3(0f, 8f, 0f), new Vector3(9f, 8f, 9f), new Color(60, 150, 200));
        Solids.Add(hall, MeshShape.Cone, new Vector3(0f, 12.6f, 0f), new Vector3(0.6f, 1.6f, 0.6f), Palette.Gold);
        foreach (float z in new[] { -10f, 10f })
        {
            Solids.Add(hall, MeshShape.Cylinder, new Vector3(-3f, 7f, z), new Vector3(1.6f, 14f, 1.6f), DesertProps.Sandstone.Scale(0.95f));
            Solids.Add(hall, MeshShape.Cone, new Vector3(-3f, 15f, z), new Vector3(2f, 2f, 2f), new Color(60, 150, 200));
        }
    }

    /// <summary>Variant 1: adobe houses of one and two storeys with palms in front.</summary>
    private static void AdobeStreet(GameObject tile)
    {
        Street(tile, 20f);
        foreach (float side in SceneryTemplates.Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 4; i++)
            {
                float z = -22.5f + 15f * i;
                DesertProps.AdobeHouse(tile, new Vector3(side * 16f, 0f, z), side, 11f, 1 + (i + s) % 2, Wall(i * 2 + s));
                DesertProps.PalmTree(tile, new Vector3(side * 11.5f, 0f, z + 7f), 0.9f + 0.1f * ((i + s) % 3), side * 6f);
                if ((i + s) % 2 == 0) DesertProps.Saguaro(tile, new Vector3(side * 10.5f, 0f, z - 4f), 0.7f, 1);
            }
        }
    }

    /// <summary>Variant 2: open desert: rolling dunes, tall cacti and heaps of rock.</summary>
    private static void DuneField(GameObject tile)
    {
        Street(tile, 30f);
        foreach (float side in SceneryTemplates.Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 4; i++)
                DesertProps.Dune(tile, new Vector3(side * (24f + 5f * (i % 2)), 0f, -24f + 16f * i + 5f * s), new Vector3(18f, 5f + 2f * ((i + s) % 2), 20f));
            for (int i = 0; i < 6; i++)
            {
                float z = -26f + 10f * i + 3f * s;
                DesertProps.Saguaro(tile, new Vector3(side * (11f + 3f * ((i + s) % 3)), 0f, z), 0.9f + 0.2f * (i % 2), 1 + (i + s) % 2);
                if ((i + s) % 2 == 1) DesertProps.Rocks(tile, new Vector3(side * 9.8f, 0.05f, z + 4f), i);
            }
        }
    }

    /// <summary>Variant 3: an oasis: a pool ringed with palms on the left, adobe houses across the road.</summary>
    private static void OasisPool(GameObject tile)
    {
        Street(tile, 20f);
        var pool = Solids.Pivot(tile, "Pool", new Vector3(-19f, 0f, 1f));
        pool.Transform.LocalScale = new Vector3(12f, 1f, 20f);
        Solids.Add(pool, MeshShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(1.08f, 0.12f, 1.05f), DesertProps.SandDark);
        Solids.Add(pool, MeshShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(1f, 0.1f, 1f), Palette.Water, unlit: true);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            DesertProps.PalmTree(tile, new Vector3(-19f + MathF.Cos(a) * 7.5f, 0f, 1f + MathF.Sin(a) * 12f), 1f + 0.15f * (i % 3), 8f * MathF.Cos(a));
        }
        for (int i = 0; i < 3; i++)
        {
            DesertProps.AdobeHouse(tile, new Vector3(16f, 0f, -20f + 20f * i), 1f, 14f, 1 + i % 2, Wall(i + 1));
            DesertProps.Saguaro(tile, new Vector3(10.5f, 0f, -12f + 20f * i), 0.8f, 2);
        }
    }

    /// <summary>Variant 4: a bazaar: adobe shops with striped awnings and stalls of goods on the pavement.</summary>
    private static void BazaarStreet(GameObject tile)
    {
        Street(tile, 20f);
        foreach (float side in SceneryTemplates.Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 5; i++)
            {
                float z = -24f + 12f * i;
                DesertProps.AdobeHouse(tile, new Vector3(side * 15f, 0f, z), side, 10f, 1 + (i + s) % 2, Wall(i + 3 * s));
                CityProps.Awning(tile, new Vector3(side * 10.3f, 2.75f, z), side, 6f, Stripes[(i + s) % Stripes.Length]);
            }
            for (int i = 0; i < 3; i++)
                CityProps.Stall(tile, new Vector3(side * 7.6f, 0.2f, -18f + 18f * i + 6f * s), Stripes[(i * 2 + s) % Stripes.Length], i + s);
        }
    }
}
