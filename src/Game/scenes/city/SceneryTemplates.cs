/*
 * Builds the scenery tiles from primitive shapes and shared city props. Each factory pairs a tile
 * name with a private builder; the builder takes the tile object, lays pavement and land with
 * Ground, adds Lamps, then places its props in tile coordinates, with x across the road, y up and
 * z along it. Variety comes from arithmetic on loop indices and the side of the road, not from
 * random numbers, and no state is kept between tiles. The winter scenery reuses Half, Sides,
 * Ground and Lamps, so a change to any of these alters both chains.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The scenery chain beside the road: the town square shown behind the menu and four street variants
/// (houses with gardens, a park with a pond, downtown towers, a market street). Each is 60 units long,
/// centred on its origin like the road tiles it runs beside.
/// </summary>
internal static class SceneryTemplates
{
    public const float Half = RoadTileTemplates.Length / 2f;
    public const float PavementInner = RoadTileTemplates.HalfWidth + RoadTileTemplates.KerbWidth;
    public const float PavementOuter = 8.6f;
    private const float GroundOuter = 70f;
    /// <summary>
    /// Signs for x offsets: −1 is left of the road, +1 right. Several builders also turn the sign
    /// into s, 0 or 1, and add it to their indices so that the two sides don't mirror each other.
    /// </summary>
    public static readonly float[] Sides = [-1f, 1f];

    /// <summary>
    /// The winter chain uses the same five template names, so a rename here has to be matched there
    /// to keep the two sets alike.
    /// </summary>
    public static Template Menu() => new("MenuTile", TownSquare);
    public static Template Houses() => new("Scenery1", HouseStreet);
    public static Template Park() => new("Scenery2", ParkStreet);
    public static Template Downtown() => new("Scenery3", DowntownStreet);
    public static Template Market() => new("Scenery4", MarketStreet);

    /// <summary>Pavements on both sides and the ground beyond them.</summary>
    private static void Ground(GameObject tile, Color ground) => Ground(tile, new StreetLook(Palette.Pavement, Palette.PavementJoint, ground));

    /// <summary>Pavements on both sides and the land beyond them, in a planet's colours.</summary>
    public static void Ground(GameObject tile, StreetLook look)
    {
        foreach (float side in Sides)
        {
            float pavementWidth = PavementOuter - PavementInner;
            // A centre of 0.1 and a height of 0.2 put the top of the pavement at 0.2. Props
            // standing on it are therefore placed at y 0.2, while those on the land start from 0.
            Solids.Box(tile, new Vector3(side * (PavementInner + pavementWidth / 2f), 0.1f, 0f), new Vector3(pavementWidth, 0.2f, 2f * Half), look.Pavement);
            // Joints lie at −25, −15 and so on up to 25. Starting half a step in keeps the rhythm
            // across tiles: 25 here and −25 on the next tile are 10 apart. They rise 0.01 above
            // the slab, so the two top faces don't share a plane and flicker.
            for (float z = -Half + 5f; z < Half; z += 10f)
                Solids.Box(tile, new Vector3(side * (PavementInner + pavementWidth / 2f), 0.205f, z), new Vector3(pavementWidth, 0.01f, 0.12f), look.Joint);
            float groundWidth = GroundOuter - PavementOuter;
            Solids.Box(tile, new Vector3(side * (PavementOuter + groundWidth / 2f), 0.02f, 0f), new Vector3(groundWidth, 0.04f, 2f * Half), look.Land);
        }
    }

    /// <summary>
    /// Places lamps on both pavements, the first one measured from the tile's near end at −Half.
    /// With spacing 20 and first 6 they stand at −24, −4 and 16, and the next tile's first is again
    /// 20 further on. A spacing that divides the tile length keeps that even gap; it must be above
    /// zero or the loop never ends.
    /// </summary>
    public static void Lamps(GameObject tile, float spacing, float first)
    {
        foreach (float side in Sides)
            for (float z = -Half + first; z < Half; z += spacing)
                CityProps.Lamp(tile, new Vector3(side * (PavementInner + 0.6f), 0.2f, z), side);
    }

    /// <summary>
    /// Wraps any index into the palette, so builders can pass sums without checking its size. The
    /// remainder of a negative number is negative in C#, hence the added length and second
    /// remainder: −1 gives the last colour.
    /// </summary>
    private static Color Wall(int i) => Palette.Walls[(i % Palette.Walls.Length + Palette.Walls.Length) % Palette.Walls.Length];
    private static Color Roof(int i) => Palette.Roofs[(i % Palette.Roofs.Length + Palette.Roofs.Length) % Palette.Roofs.Length];

    /// <summary>
    /// Menu backdrop: a paved square with a fountain and benches on the left between the two building
    /// plots of the city, the town hall and flags on the right.
    /// </summary>
    private static void TownSquare(GameObject tile)
    {
        Ground(tile, Palette.Plaza);
        Lamps(tile, 20f, 10f);
        // The menu camera looks across the left pavement, so the fountain, its benches and a balloon cart sit right there.
        CityProps.Fountain(tile, new Vector3(-12f, 0f, -1.5f));
        CityProps.Bench(tile, new Vector3(-8.9f, 0.2f, -5f), -1f);
        CityProps.Bench(tile, new Vector3(-8.9f, 0.2f, 2f), -1f);
        CityProps.BalloonCart(tile, new Vector3(-6.9f, 0.2f, -3f));
        CityProps.Tree(tile, new Vector3(-9.5f, 0f, -15.5f), 1.2f, 0);
        CityProps.Tree(tile, new Vector3(-10.5f, 0f, 14.5f), 1.2f, 1);
        CityProps.Shop(tile, new Vector3(-24f, 0f, -8f), -1f, 10f, Wall(1), Palette.Red);
        CityProps.House(tile, new Vector3(-27f, 0f, 10f), -1f, 12f, 8f, 3, Wall(6), Roof(1));
        CityProps.House(tile, new Vector3(-25f, 0f, 25f), -1f, 9f, 8f, 2, Wall(3), Roof(0));
        TownHall(tile, new Vector3(20f, 0f, 6f));
        // The four flags are symmetric about z 6, the centre of the town hall, and leave its
        // middle open between −2 and 14. Abs is needed below because a negative z would give a
        // negative array index.
        foreach (float z in new[] { -8f, -2f, 14f, 20f })
            Flag(tile, new Vector3(11f, 0f, z), Palette.Roofs[(int)MathF.Abs(z) % Palette.Roofs.Length]);
        CityProps.Tree(tile, new Vector3(12f, 0f, -20f), 1.1f, 1);
        CityProps.Tree(tile, new Vector3(12f, 0f, 28f), 1.1f, 0);
    }

    private static void TownHall(GameObject tile, Vector3 at)
    {
        var hall = Solids.Pivot(tile, "TownHall", at);
        // Depth runs along x and width along z. The front is the −x face, towards the road,
        // because the hall stands on the right.
        const float depth = 12f, width = 26f, height = 9f;
        Solids.Box(hall, new Vector3(0f, height / 2f, 0f), new Vector3(depth, height, width), Palette.Walls[5]);
        Solids.Box(hall, new Vector3(0f, 0.4f, 0f), new Vector3(depth + 3f, 0.8f, width + 1f), Palette.Stone);
        Solids.Box(hall, new Vector3(0f, height + 0.3f, 0f), new Vector3(depth + 0.6f, 0.6f, width + 0.6f), Palette.Stone);
        // Seven columns from z −9 to 9, one unit in front of the wall. The plinth is 3 deeper than
        // the hall, so it reaches x −7.5 and carries them at −7.
        for (int i = 0; i < 7; i++)
            Solids.Add(hall, MeshShape.Cylinder, new Vector3(-depth / 2f - 1f, height / 2f, -9f + i * 3f), new Vector3(0.8f, height - 0.8f, 0.8f), Color.White);
        // Two rows of six windows, offset by half the column step so that each sits between two
        // columns, and 0.03 out from the wall so the panes show.
        for (int f = 0; f < 2; f++)
            for (int i = 0; i < 6; i++)
                Solids.Box(hall, new Vector3(-depth / 2f - 0.03f, 2.5f + f * 3.5f, -7.5f + i * 3f), new Vector3(0.05f, 1.8f, 1.2f), Palette.Window);
        // Pediment and a clock tower on top.
        var pediment = Solids.Pivot(hall, "Pediment", new Vector3(0f, height + 0.6f, 0f));
        // The flattening belongs on this parent: it acts after the box has been turned by 45
        // degrees and makes a low diamond. Scaling the box itself would only change its sides
        // before the turn. The lower half of the diamond is sunk in the hall, leaving a gable
        // about 2.1 high.
        pediment.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
        Solids.Part(pediment, "Gable", MeshShape.Box, Vector3.Zero, new Vector3(depth * 0.72f, depth * 0.72f, width * 0.6f), Palette.Roofs[0], euler: new Vector3(0f, 0f, 45f));
        Solids.Box(hall, new Vector3(0f, height + 4f, 0f), new Vector3(4f, 6f, 4f), Palette.Walls[0]);
        // Turned by 90 degrees so the disc faces the road. Its front lies at x −2.1, and the hands
        // at −2.15 sit just before it.
        Solids.Part(hall, "ClockFace", MeshShape.Cylinder, new Vector3(-2.05f, height + 5f, 0f), new Vector3(2.6f, 0.1f, 2.6f), Color.White, euler: new Vector3(0f, 0f, 90f));
        Solids.Box(hall, new Vector3(-2.15f, height + 5.4f, 0f), new Vector3(0.05f, 0.9f, 0.14f), Palette.TextDark);
        Solids.Box(hall, new Vector3(-2.15f, height + 5f, 0.3f), new Vector3(0.05f, 0.12f, 0.7f), Palette.TextDark);
        Solids.Add(hall, MeshShape.Cone, new Vector3(0f, height + 8.5f, 0f), new Vector3(5f, 3f, 5f), Palette.Roofs[1]);
    }

    private static void Flag(GameObject tile, Vector3 at, Color color)
    {
        var flag = Solids.Pivot(tile, "Flag", at);
        Solids.Add(flag, MeshShape.Cylinder, new Vector3(0f, 3.5f, 0f), new Vector3(0.14f, 7f, 0.14f), Palette.Stone);
        Solids.Box(flag, new Vector3(0f, 6.2f, 0.9f), new Vector3(0.06f, 1.2f, 1.8f), color);
        Solids.Add(flag, MeshShape.Sphere, new Vector3(0f, 7.1f, 0f), new Vector3(0.3f), Palette.Gold);
    }

    /// <summary>Variant 1: detached houses behind picket fences, trees and flower beds in the front gardens.</summary>
    private static void HouseStreet(GameObject tile)
    {
        Ground(tile, Palette.Grass);
        Lamps(tile, 20f, 6f);
        foreach (float side in Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 4; i++)
            {
                float z = -22.5f + 15f * i;
                // Storeys alternate 1, 2, 1, 2 on the left and 2, 1, 2, 1 on the right, so facing
                // houses differ.
                CityProps.House(tile, new Vector3(side * 16f, 0f, z), side, 10f, 8f, 1 + (i + s) % 2, Wall(i * 3 + s), Roof(i + 2 * s));
                CityProps.Fence(tile, new Vector3(side * 10.4f, 0f, z - 3.2f), 6f);
                CityProps.Fence(tile, new Vector3(side * 10.4f, 0f, z + 4.6f), 3f);
                CityProps.FlowerBed(tile, new Vector3(side * 11.6f, 0f, z - 3.2f), 5f, i + s);
                // Halfway to the next house. For the last one this is z 30, right on the seam, and
                // no tree is placed at −30, so neighbouring tiles don't double it.
                CityProps.Tree(tile, new Vector3(side * 12.5f, 0f, z + 7.5f), 0.9f + 0.15f * ((i + s) % 3), i + s);
            }
            CityProps.Bench(tile, new Vector3(side * 7.8f, 0.2f, 10f * (s * 2 - 1)), side);
        }
    }

    /// <summary>Variant 2: a park with a pond on the left, rows of trees and pines, benches and flower beds.</summary>
    private static void ParkStreet(GameObject tile)
    {
        Ground(tile, Palette.GrassDark);
        Lamps(tile, 15f, 7.5f);
        var pond = Solids.Pivot(tile, "Pond", new Vector3(-19f, 0f, 2f));
        // Stretches unit discs into a 12 by 22 ellipse. The bird's two spheres hang on the tile
        // instead, as this scale would distort them.
        pond.Transform.LocalScale = new Vector3(12f, 1f, 22f);
        // The rim's top is at 0.14 and the water's at 0.17, so the wider stone disc shows only
        // round the edge.
        Solids.Add(pond, MeshShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(1.08f, 0.12f, 1.04f), Palette.Stone);
        Solids.Add(pond, MeshShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(1f, 0.1f, 1f), Palette.Water, unlit: true);
        Solids.Add(tile, MeshShape.Sphere, new Vector3(-17f, 0.25f, -1f), new Vector3(0.6f, 0.4f, 0.9f), Color.White);
        Solids.Add(tile, MeshShape.Sphere, new Vector3(-17f, 0.55f, -0.6f), new Vector3(0.3f), Color.White);
        foreach (float side in Sides)
        {
            int s = side > 0 ? 1 : 0;
            CityProps.Fence(tile, new Vector3(side * 9.2f, 0f, -15f), 28f);
            CityProps.Fence(tile, new Vector3(side * 9.2f, 0f, 16f), 26f);
            for (int i = 0; i < 5; i++)
                CityProps.Bench(tile, new Vector3(side * 7.9f, 0.2f, -24f + 12f * i + 3f * s), side);
            CityProps.FlowerBed(tile, new Vector3(side * 11f, 0f, 0f), 6f, s);
        }
        for (int i = 0; i < 7; i++)
        {
            float z = -27f + 9f * i;
            CityProps.Tree(tile, new Vector3(12f + 2f * (i % 2), 0f, z), 1.1f + 0.1f * (i % 3), i);
            CityProps.Pine(tile, new Vector3(20f + 3f * (i % 3), 0f, z + 4f), 1.3f + 0.2f * (i % 2));
            // Skips i 1 and 4, leaving gaps in the left row at z −18 and 9.
            if (i % 3 != 1) CityProps.Tree(tile, new Vector3(-12f, 0f, z), 1f + 0.15f * (i % 2), i + 1);
            CityProps.Pine(tile, new Vector3(-29f - 2f * (i % 2), 0f, z + 2f), 1.5f);
        }
    }

    /// <summary>Variant 3: downtown: towers with glass bands, a bus stop, trees in planters on the pavement.</summary>
    private static void DowntownStreet(GameObject tile)
    {
        Ground(tile, Palette.Pavement.Scale(0.9f));
        Lamps(tile, 15f, 7.5f);
        foreach (float side in Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 3; i++)
            {
                float z = -20f + 20f * i;
                // Gives 5 to 9 floors: 5, 7, 9 on the left and 8, 5, 7 on the right.
                int floors = 5 + (i * 2 + s * 3) % 5;
                CityProps.Tower(tile, new Vector3(side * 17f, 0f, z), side, 17f, 12f, floors, Wall(i * 2 + s + 2).Scale(0.92f));
            }
            for (float z = -25f; z < Half; z += 15f)
            {
                var planter = Solids.Pivot(tile, "Planter", new Vector3(side * 7.8f, 0.2f, z));
                Solids.Box(planter, new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 1.2f), Palette.Stone);
                CityProps.Tree(planter, new Vector3(0f, 0.5f, 0f), 0.7f, s);
            }
        }
        CityProps.BusStop(tile, new Vector3(7.5f, 0.2f, 3f), 1f);
        CityProps.BusStop(tile, new Vector3(-7.5f, 0.2f, -12f), -1f);
    }

    /// <summary>Variant 4: a market street: shops with striped awnings, stalls on the pavement, houses behind.</summary>
    private static void MarketStreet(GameObject tile)
    {
        Ground(tile, Palette.Plaza.Scale(0.95f));
        Lamps(tile, 20f, 10f);
        Color[] stripes = [Palette.Red, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple];
        foreach (float side in Sides)
        {
            int s = side > 0 ? 1 : 0;
            for (int i = 0; i < 6; i++)
            {
                float z = -25f + 10f * i;
                // The shift of two stripes per side keeps facing awnings different: the left
                // starts at red, the right at green.
                CityProps.Shop(tile, new Vector3(side * 13f, 0f, z), side, 9.4f, Wall(i + 4 * s), stripes[(i + s * 2) % stripes.Length]);
            }
            for (int i = 0; i < 3; i++)
                CityProps.House(tile, new Vector3(side * 23f, 0f, -20f + 20f * i), side, 16f, 8f, 3 + (i + s) % 2, Wall(i * 3 + 5 + s), Roof(i + s));
            // Stalls on the right stand 6 units further along, at −12, 6 and 24 against −18, 0 and
            // 18.
            for (int i = 0; i < 3; i++)
                CityProps.Stall(tile, new Vector3(side * 7.6f, 0.2f, -18f + 18f * i + 6f * s), stripes[(i * 2 + s) % stripes.Length], i + s);
        }
    }
}
