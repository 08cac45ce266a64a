using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The winter planet's scenery chain: a snowy village square behind the menu and four variants (log
/// cabins, a frozen lake, a pine forest with ice crystals, a winter market). Tiles are 60 units long
/// and centred on their origin, like the road beside them.
/// </summary>
internal static class WinterSceneryTemplates
{
    private const float Half = SceneryTemplates.Half;
    private static readonly Color[] Roofs = [new(200, 60, 60), new(60, 110, 180), new(70, 140, 100), new(150, 80, 160)];

    public static Template Menu() => new("MenuTile", VillageSquare);
    public static Template Cabins() => new("Scenery1", CabinStreet);
    public static Template Lake() => new("Scenery2", LakeShore);
    public static Template Forest() => new("Scenery3", PineForest);
    public static Template Market() => new("Scenery4", WinterMarket);

    private static void Street(GameObject tile, float lampSpacing)
    {
        SceneryTemplates.Ground(tile, StreetLook.Winter);
        SceneryTemplates.Lamps(tile, lampSpacing, lampSpacing / 2f);
    }

    /// <summary>Menu backdrop: a great decorated pine and a snowman by the pavement, cabins behind, the lodge hall across the road.</summary>
    private static void VillageSquare(GameObject tile)
    {
        Street(tile, 20f);
        // The four building plots of the planet stand around the great pine (see the winter theme).
        GreatPine(tile, new Vector3(-12.5f, 0f, -0.5f));
        WinterProps.Snowman(tile, new Vector3(-8.6f, 0.2f, -4.5f), Palette.Red);
        WinterProps.Snowman(tile, new Vector3(-9f, 0.2f, 3.5f), Palette.Blue);
        WinterProps.Drift(tile, new Vector3(-9.5f, 0f, 19f), 5f);
        WinterProps.Crystals(tile, new Vector3(-9.5f, 0.1f, -18f));
        WinterProps.Cabin(tile, new Vector3(-25f, 0f, -16f), -1f, 10f, 2, Roofs[0]);
        WinterProps.Cabin(tile, new Vector3(-24f, 0f, 25f), -1f, 9f, 1, Roofs[2]);
        WinterProps.SnowyPine(tile, new Vector3(-19f, 0f, 20f), 1.3f);
        WinterProps.SnowyPine(tile, new Vector3(-34f, 0f, 0f), 1.6f);
        WinterProps.SnowyPine(tile, new Vector3(-15f, 0f, -20f), 1.5f);
        WinterProps.Cabin(tile, new Vector3(20f, 0f, 6f), 1f, 22f, 2, Roofs[3]);
        for (int i = 0; i < 4; i++) WinterProps.SnowyPine(tile, new Vector3(12f, 0f, -20f + i * 16f), 1.1f + 0.2f * (i % 2));
    }

    /// <summary>The square's centrepiece: a tall pine hung with coloured lights and a gold star on top.</summary>
    private static void GreatPine(GameObject tile, Vector3 at)
    {
        WinterProps.SnowyPine(tile, at, 2.4f);
        Color[] lights = [Palette.Red, Palette.Gold, Palette.Blue, Palette.Green, Palette.Purple];
        for (int i = 0; i < 14; i++)
        {
            float y = 2f + i * 0.55f, r = 2.5f - i * 0.16f, a = i * 2.4f;
            Solids.Add(tile, MeshShape.Sphere, at + new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), new Vector3(0.35f), lights[i % lights.Length], unlit: true);
        }
        Solids.Add(tile, MeshShape.Sphere, at + new Vector3(0f, 10.3f, 0f), new Vector3(0.7f), Palette.Gold, unlit: true);
    }

    /// <summary>Variant 1: log cabins behind low fences, snowy pines between them.</summary>
    private static void CabinStreet(GameObject tile)
    {
        Street(tile, 20f);
        foreach (float side in SceneryTemplates.Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 4; i++)
            {
                float z = -22.5f + 15f * i;
                WinterProps.Cabin(tile, new Vector3(side * 16f, 0f, z), side, 9f, 1 + (i + s) % 2, Roofs[(i + 2 * s) % Roofs.Length]);
                CityProps.Fence(tile, new Vector3(side * 10.4f, 0f, z - 3f), 6f);
                WinterProps.SnowyPine(tile, new Vector3(side * 12.3f, 0f, z + 7.5f), 0.9f + 0.15f * ((i + s) % 3));
                if ((i + s) % 3 == 0) WinterProps.Snowman(tile, new Vector3(side * 11.5f, 0f, z + 2f), Roofs[i % Roofs.Length]);
            }
        }
    }

    /// <summary>Variant 2: a frozen lake on the left with a jetty, a wood of snowy pines on the right.</summary>
    private static void LakeShore(GameObject tile)
    {
        Street(tile, 15f);
        WinterProps.FrozenLake(tile, new Vector3(-20f, 0f, 2f), new Vector2(12f, 22f));
        WinterProps.Snowman(tile, new Vector3(-11f, 0f, -12f), Palette.Green);
        for (int i = 0; i < 7; i++)
        {
            float z = -27f + 9f * i;
            WinterProps.SnowyPine(tile, new Vector3(12f + 2f * (i % 2), 0f, z), 1.1f + 0.1f * (i % 3));
            WinterProps.SnowyPine(tile, new Vector3(20f + 3f * (i % 3), 0f, z + 4f), 1.4f);
            WinterProps.SnowyPine(tile, new Vector3(-31f - 2f * (i % 2), 0f, z + 2f), 1.5f);
            if (i % 3 == 1) WinterProps.Drift(tile, new Vector3(-10.5f, 0f, z), 4f);
        }
    }

    /// <summary>Variant 3: a deep pine forest on both sides with drifts and glowing ice crystals.</summary>
    private static void PineForest(GameObject tile)
    {
        Street(tile, 30f);
        foreach (float side in SceneryTemplates.Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 8; i++)
            {
                float z = -27f + 7.5f * i + 2f * s;
                WinterProps.SnowyPine(tile, new Vector3(side * (11f + 2.5f * ((i + s) % 3)), 0f, z), 1.1f + 0.15f * (i % 3));
                WinterProps.SnowyPine(tile, new Vector3(side * (19f + 3f * (i % 2)), 0f, z + 3.5f), 1.6f);
                if ((i + s) % 4 == 0) WinterProps.Crystals(tile, new Vector3(side * 9.6f, 0.1f, z + 1.5f));
                if ((i + s) % 4 == 2) WinterProps.Drift(tile, new Vector3(side * 10f, 0f, z), 3.5f);
            }
        }
    }

    /// <summary>Variant 4: a winter market: two-storey cabins with lit windows and stalls under snowy parasols.</summary>
    private static void WinterMarket(GameObject tile)
    {
        Street(tile, 20f);
        foreach (float side in SceneryTemplates.Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 5; i++)
                WinterProps.Cabin(tile, new Vector3(side * 15f, 0f, -24f + 12f * i), side, 10f, 2, Roofs[(i + s) % Roofs.Length]);
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector3(side * 7.6f, 0.2f, -18f + 18f * i + 6f * s);
                CityProps.Stall(tile, at, Roofs[(i * 2 + s) % Roofs.Length], i + s);
                Solids.Add(tile, MeshShape.Cone, at + new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 0.4f, 2.6f), WinterProps.Snow);
            }
        }
    }
}
