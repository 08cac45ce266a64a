/*
 * Supplies the houses, plants and street furniture that scene builders place around a road. The
 * public methods share one pattern: make a pivot at the given point, then add solids in its local
 * space with y 0 as the ground. Pieces with a front are mirrored by multiplying x offsets by side,
 * not by turning the pivot, so −side points to the road. House and Shop share Door, House uses
 * Window, and Shop ends with Awning. There is no state here; the variation comes from the
 * arguments, and BuildingModels borrows Tree and Pine for its plots.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The pieces of the toy city, each built at a point under a tile. <c>side</c> is the side of the road
/// the piece stands on (−1 left, +1 right); fronts, windows and doors face the road.
/// </summary>
internal static class CityProps
{
    /// <summary>
    /// Storey height shared by House and Tower; the window and canopy heights in both are chosen to
    /// suit it.
    /// </summary>
    private const float FloorHeight = 2.6f;

    /// <summary>A house of <paramref name="floors"/> storeys with a pitched roof, a chimney, framed windows and a door.</summary>
    public static void House(GameObject parent, Vector3 at, float side, float width, float depth, int floors, Color wall, Color roof)
    {
        var house = Solids.Pivot(parent, "House", at);
        float height = floors * FloorHeight;
        Solids.Box(house, new Vector3(0f, height / 2f, 0f), new Vector3(depth, height, width), wall);
        // A darker plinth, 0.1 wider than the walls on every side and 0.5 high.
        Solids.Box(house, new Vector3(0f, 0.25f, 0f), new Vector3(depth + 0.2f, 0.5f, width + 0.2f), wall.Scale(0.8f));
        // The side of a square whose diagonal is depth, so the turned box meets the wall tops and
        // its ridge rises depth / 2 above them: 3 for a depth of 6.
        float ridge = depth / MathF.Sqrt(2f);
        Solids.Part(house, "Roof", MeshShape.Box, new Vector3(0f, height, 0f), new Vector3(ridge, ridge, width + 0.6f), roof,
            euler: new Vector3(0f, 0f, 45f));
        // On the slope away from the road. For depth 6 the roof there is 1.8 above the walls and
        // the chimney runs from 1.4 to 2.8, so its foot is buried and its top clears the slope.
        Solids.Box(house, new Vector3(side * depth * 0.2f, height + depth * 0.35f, width * 0.25f), new Vector3(0.6f, 1.4f, 0.6f), roof.Scale(0.7f));

        // Faces the road: for side +1 this is negative x. The extra 0.03 lifts doors and windows
        // off the wall's surface.
        float front = -side * (depth / 2f + 0.03f);
        // Rounded down, with a minimum of two so that the ground floor keeps a window beside the
        // door; width 8 gives 3.
        int columns = Math.Max(2, (int)(width / 2.4f));
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
            {
                float z = -width / 2f + (c + 0.5f) * width / columns;
                // One door, in the middle column when the count is odd, or just past the middle
                // when it is even.
                bool door = f == 0 && c == columns / 2;
                if (door) Door(house, new Vector3(front, 0f, z), side);
                else Window(house, new Vector3(front, f * FloorHeight + 1.45f, z), side, lit: (c + f) % 3 == 0);
            }
    }

    /// <summary>A tall block: glass bands on every floor, a roof rim and a mast.</summary>
    public static void Tower(GameObject parent, Vector3 at, float side, float width, float depth, int floors, Color wall)
    {
        var tower = Solids.Pivot(parent, "Tower", at);
        float height = floors * FloorHeight;
        Solids.Box(tower, new Vector3(0f, height / 2f, 0f), new Vector3(depth, height, width), wall);
        float front = -side * (depth / 2f + 0.03f);
        // Starts at floor 1, since the shop front below fills the ground floor; a one-floor tower
        // gets no bands. Floors 2, 6, 10 and so on are lit.
        for (int f = 1; f < floors; f++)
            Solids.Box(tower, new Vector3(front, f * FloorHeight + 1.2f, 0f), new Vector3(0.06f, 1.3f, width - 1.2f),
                f % 4 == 2 ? Palette.WindowLit : Palette.Window);
        // Shop front on the ground floor.
        Solids.Box(tower, new Vector3(front, 1.3f, 0f), new Vector3(0.06f, 2f, width - 2f), Palette.Window.Scale(0.85f));
        // A canopy over the shop front, 0.8 deep; its centre is moved 0.4 toward the road so that
        // its back edge meets the front.
        Solids.Box(tower, new Vector3(front - side * 0.4f, 2.6f, 0f), new Vector3(0.8f, 0.25f, width), wall.Scale(0.7f));
        Solids.Box(tower, new Vector3(0f, height + 0.3f, 0f), new Vector3(depth + 0.4f, 0.6f, width + 0.4f), wall.Scale(0.75f));
        // The roof parts overlap upward: this block covers 0.4 to 1.6 above the walls, the mast
        // starts inside it at 1.5 and ends at 4.5, and the red light sits on the tip.
        Solids.Box(tower, new Vector3(0f, height + 1f, 0f), new Vector3(depth * 0.4f, 1.2f, width * 0.3f), Palette.Stone);
        Solids.Add(tower, MeshShape.Cylinder, new Vector3(0f, height + 3f, 0f), new Vector3(0.12f, 3f, 0.12f), Palette.Metal);
        Solids.Add(tower, MeshShape.Box, new Vector3(0f, height + 4.6f, 0f), new Vector3(0.3f), Palette.Red, unlit: true);
    }

    /// <summary>A one-storey shop with a big window, a striped awning and a sign board.</summary>
    public static void Shop(GameObject parent, Vector3 at, float side, float width, Color wall, Color stripe)
    {
        var shop = Solids.Pivot(parent, "Shop", at);
        // Depth and height are fixed, so a caller varies just the width; the window, door and sign
        // follow as fractions of it.
        const float depth = 6f, height = 3.6f;
        Solids.Box(shop, new Vector3(0f, height / 2f, 0f), new Vector3(depth, height, width), wall);
        Solids.Box(shop, new Vector3(0f, height + 0.15f, 0f), new Vector3(depth + 0.3f, 0.3f, width + 0.3f), wall.Scale(0.75f));
        float front = -side * (depth / 2f + 0.03f);
        // Window and door share the front. For width 8 the window spans z −3.4 to 1.0 and the door
        // 1.96 to 3.16; the door does not shrink with the shop, so a narrow one brings them
        // together.
        Solids.Box(shop, new Vector3(front, 1.5f, -width * 0.15f), new Vector3(0.06f, 1.9f, width * 0.55f), Palette.WindowLit);
        Door(shop, new Vector3(front, 0f, width * 0.32f), side);
        Solids.Box(shop, new Vector3(front - side * 0.1f, height + 0.9f, 0f), new Vector3(0.2f, 1f, width * 0.7f), stripe);
        // Centred on the sign board's face, so half of its 0.05 thickness stands out toward the
        // road.
        Solids.Box(shop, new Vector3(front - side * 0.2f, height + 0.9f, 0f), new Vector3(0.05f, 0.5f, width * 0.5f), Color.White);
        Awning(shop, new Vector3(front - side * 0.75f, 2.75f, 0f), side, width, stripe);
    }

    /// <summary>A sloping awning of alternating white and coloured stripes.</summary>
    public static void Awning(GameObject parent, Vector3 at, float side, float width, Color stripe)
    {
        // The tilt takes its sign from side, so the slope is mirrored along with the front.
        var awning = Solids.Pivot(parent, "Awning", at, new Vector3(0f, 0f, side * 20f));
        // The count is rounded down and the stripe width is then worked out again, so the stripes
        // fill the awning exactly: width 9 gives 11 stripes of about 0.82.
        int stripes = Math.Max(4, (int)(width / 0.8f));
        float w = width / stripes;
        for (int i = 0; i < stripes; i++)
            Solids.Box(awning, new Vector3(0f, 0f, -width / 2f + (i + 0.5f) * w), new Vector3(1.6f, 0.08f, w),
                i % 2 == 0 ? stripe : Color.White);
    }

    /// <summary>
    /// The shade argument matters just as even or odd: even picks the darker palette entry, odd the
    /// lighter one.
    /// </summary>
    public static void Tree(GameObject parent, Vector3 at, float scale, int shade = 0)
    {
        var tree = Solids.Pivot(parent, "Tree", at);
        // Scaling the pivot keeps the trunk's foot on the ground and the crown in proportion. The
        // crown starts at 1.45, below the trunk's top at 1.8, so no gap opens between them.
        tree.Transform.LocalScale = new Vector3(scale);
        var leaves = shade % 2 == 0 ? Palette.Leaves : Palette.LeavesLight;
        Solids.Add(tree, MeshShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.34f, 1.8f, 0.34f), Palette.Trunk);
        // One crown per tree: spheres are the costliest solid to draw, and a street has dozens of trees.
        Solids.Add(tree, MeshShape.Sphere, new Vector3(0f, 2.75f, 0f), new Vector3(2.5f, 2.6f, 2.5f), leaves);
    }

    public static void Pine(GameObject parent, Vector3 at, float scale)
    {
        var pine = Solids.Pivot(parent, "Pine", at);
        pine.Transform.LocalScale = new Vector3(scale);
        Solids.Add(pine, MeshShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), Palette.Trunk);
        // The two cones overlap, 0.9 to 3.3 and 2.4 to 4.4. The snow cap in BuildingModels is
        // placed by that upper tip, so a change here must be matched there.
        Solids.Add(pine, MeshShape.Cone, new Vector3(0f, 2.1f, 0f), new Vector3(2.2f, 2.4f, 2.2f), Palette.Pine);
        Solids.Add(pine, MeshShape.Cone, new Vector3(0f, 3.4f, 0f), new Vector3(1.6f, 2f, 1.6f), Palette.Pine.Scale(1.15f));
    }

    /// <summary>A street lamp on the pavement edge, its arm and glowing lamp reaching over the kerb.</summary>
    public static void Lamp(GameObject parent, Vector3 at, float side)
    {
        var lamp = Solids.Pivot(parent, "Lamp", at);
        Solids.Box(lamp, new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.3f, 0.4f), Palette.Metal);
        Solids.Add(lamp, MeshShape.Cylinder, new Vector3(0f, 2.3f, 0f), new Vector3(0.16f, 4.6f, 0.16f), Palette.Metal);
        // The arm is 1.2 long and centred 0.55 toward the road, so it starts just behind the pole
        // and ends 1.15 out.
        Solids.Box(lamp, new Vector3(-side * 0.55f, 4.55f, 0f), new Vector3(1.2f, 0.12f, 0.14f), Palette.Metal);
        Solids.Box(lamp, new Vector3(-side * 1.1f, 4.45f, 0f), new Vector3(0.5f, 0.18f, 0.36f), Palette.Metal);
        // Hangs directly under the housing, whose underside is at 4.36, and is drawn unlit so that
        // shading does not darken it.
        Solids.Add(lamp, MeshShape.Box, new Vector3(-side * 1.1f, 4.33f, 0f), new Vector3(0.4f, 0.08f, 0.3f), Palette.LampGlow, unlit: true);
    }

    /// <summary>A wooden bench facing the road.</summary>
    public static void Bench(GameObject parent, Vector3 at, float side)
    {
        var bench = Solids.Pivot(parent, "Bench", at);
        Solids.Box(bench, new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.1f, 2f), Palette.Wood);
        // The backrest is on the side away from the road, so a sitter faces it.
        Solids.Box(bench, new Vector3(side * 0.3f, 0.85f, 0f), new Vector3(0.1f, 0.5f, 2f), Palette.Wood);
        Solids.Box(bench, new Vector3(0f, 0.25f, -0.8f), new Vector3(0.55f, 0.5f, 0.1f), Palette.Metal);
        Solids.Box(bench, new Vector3(0f, 0.25f, 0.8f), new Vector3(0.55f, 0.5f, 0.1f), Palette.Metal);
    }

    public static void Hedge(GameObject parent, Vector3 at, float length)
    {
        var hedge = Solids.Pivot(parent, "Hedge", at);
        Solids.Box(hedge, new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 1f, length), Palette.Hedge);
        // A lighter strip on top, rising 0.06 above the hedge. It is 0.2 shorter than the hedge,
        // so length must exceed 0.2.
        Solids.Box(hedge, new Vector3(0f, 1.02f, 0f), new Vector3(0.7f, 0.08f, length - 0.2f), Palette.Hedge.Scale(1.15f));
    }

    /// <summary>A bed of soil with rows of flowers in <paramref name="count"/> colours.</summary>
    public static void FlowerBed(GameObject parent, Vector3 at, float length, int seed)
    {
        var bed = Solids.Pivot(parent, "FlowerBed", at);
        Solids.Box(bed, new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.4f, length), Palette.Stone);
        // Soil rises to 0.43, slightly above the stone's top at 0.4, and leaves a stone border 0.1
        // wide.
        Solids.Box(bed, new Vector3(0f, 0.38f, 0f), new Vector3(1.2f, 0.1f, length - 0.2f), Palette.Soil);
        // One flower per full 0.6 of length: length 4 gives 6, at z −1.7 to 1.3, and less than 0.6
        // gives none.
        int n = (int)(length / 0.6f);
        // Flowers alternate between two rows at x ±0.3. The seed sets which palette colour comes
        // first and must not be negative, or the remainder could become a negative index.
        for (int i = 0; i < n; i++)
            Solids.Add(bed, MeshShape.Box, new Vector3(i % 2 == 0 ? -0.3f : 0.3f, 0.55f, -length / 2f + 0.3f + i * 0.6f),
                new Vector3(0.3f), Palette.Flowers[(i + seed) % Palette.Flowers.Length]);
    }

    /// <summary>A round fountain: stone basin, water, a column with a bowl and a glittering jet.</summary>
    public static void Fountain(GameObject parent, Vector3 at)
    {
        var fountain = Solids.Pivot(parent, "Fountain", at);
        Solids.Add(fountain, MeshShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(5f, 0.7f, 5f), Palette.Stone);
        // The water is 4.4 across in a basin of 5, which leaves a rim of 0.3, and its surface is
        // 0.05 above the stone so that it is not hidden.
        Solids.Add(fountain, MeshShape.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(4.4f, 0.06f, 4.4f), Palette.Water, unlit: true);
        Solids.Add(fountain, MeshShape.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(0.5f, 1.6f, 0.5f), Palette.Stone);
        Solids.Add(fountain, MeshShape.Cylinder, new Vector3(0f, 2.25f, 0f), new Vector3(2f, 0.25f, 2f), Palette.Stone);
        // The jet starts at 2.3, inside the bowl, and reaches 3.9; the flattened ball after it is
        // the water heaped in the bowl.
        Solids.Add(fountain, MeshShape.Cone, new Vector3(0f, 3.1f, 0f), new Vector3(0.8f, 1.6f, 0.8f), Palette.Water, unlit: true);
        Solids.Add(fountain, MeshShape.Sphere, new Vector3(0f, 2.4f, 0f), new Vector3(1.8f, 0.3f, 1.8f), Palette.Water, unlit: true);
    }

    /// <summary>A low white picket fence along z.</summary>
    public static void Fence(GameObject parent, Vector3 at, float length)
    {
        var fence = Solids.Pivot(parent, "Fence", at);
        Solids.Box(fence, new Vector3(0f, 0.55f, 0f), new Vector3(0.08f, 0.1f, length), Color.White);
        Solids.Box(fence, new Vector3(0f, 0.25f, 0f), new Vector3(0.08f, 0.1f, length), Color.White);
        // Posts stand every 1.5 from one end: length 6 puts them at −3, −1.5, 0, 1.5 and 3. The
        // extra 0.01 keeps rounding from dropping the last one. A length that is no multiple of
        // 1.5 ends without a post at the far end.
        for (float z = -length / 2f; z <= length / 2f + 0.01f; z += 1.5f)
            Solids.Box(fence, new Vector3(0f, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), Color.White);
    }

    /// <summary>A market stall: a counter of produce under a striped parasol.</summary>
    public static void Stall(GameObject parent, Vector3 at, Color stripe, int seed)
    {
        var stall = Solids.Pivot(parent, "Stall", at);
        Solids.Box(stall, new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 1f, 2.4f), Palette.Wood);
        // Six goods in a zigzag from z −0.9 to 0.9, sunk 0.03 into the counter. As with the flower
        // bed, seed shifts the colours and must not be negative.
        for (int i = 0; i < 6; i++)
            Solids.Add(stall, MeshShape.Box, new Vector3(i % 2 == 0 ? -0.3f : 0.3f, 1.12f, -0.9f + i * 0.36f),
                new Vector3(0.3f), Palette.Flowers[(i + seed) % Palette.Flowers.Length]);
        Solids.Add(stall, MeshShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 0.1f), Palette.Metal);
        Solids.Add(stall, MeshShape.Cone, new Vector3(0f, 3.1f, 0f), new Vector3(3.2f, 0.8f, 3.2f), stripe);
        // Half as wide as the coloured cone but 0.04 taller at the tip, so it shows as a white
        // cap.
        Solids.Add(stall, MeshShape.Cone, new Vector3(0f, 3.12f, 0f), new Vector3(1.6f, 0.84f, 1.6f), Color.White);
    }

    /// <summary>A balloon seller's cart: a striped box on wheels under a parasol, a bunch of balloons tied to it.</summary>
    public static void BalloonCart(GameObject parent, Vector3 at)
    {
        var cart = Solids.Pivot(parent, "BalloonCart", at);
        // Needs at least five entries in Palette.Walls.
        Solids.Box(cart, new Vector3(0f, 0.8f, 0f), new Vector3(1.2f, 0.9f, 2f), Palette.Walls[4]);
        Solids.Box(cart, new Vector3(0f, 1.28f, 0f), new Vector3(1.3f, 0.08f, 2.1f), Color.White);
        // Turned 90 degrees about z so that the wheel's axle lies along x; with radius 0.3 and its
        // centre at 0.3 it touches the ground.
        foreach (float z in new[] { -0.65f, 0.65f })
            Solids.Part(cart, "Wheel", MeshShape.Cylinder, new Vector3(0.62f, 0.3f, z), new Vector3(0.6f, 0.1f, 0.6f), Palette.Metal, euler: new Vector3(0f, 0f, 90f));
        Solids.Add(cart, MeshShape.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(0.08f, 1.5f, 0.08f), Palette.Metal);
        Solids.Add(cart, MeshShape.Cone, new Vector3(0f, 2.8f, 0f), new Vector3(2.4f, 0.6f, 2.4f), Palette.Blue);
        Color[] colours = [Palette.Red, Palette.Gold, Palette.Green, Palette.Purple, Palette.Orange, Palette.Blue];
        for (int i = 0; i < colours.Length; i++)
        {
            // Spaces the balloons evenly around a circle of radius 0.5 centred at z −0.6. Odd ones
            // hang 0.35 higher so that neighbours overlap less: the first is at (0.5, 3.6, −0.6),
            // the fourth at (−0.5, 3.95, −0.6).
            float a = i * MathF.Tau / colours.Length;
            var top = new Vector3(MathF.Cos(a) * 0.5f, 3.6f + 0.35f * (i % 2), MathF.Sin(a) * 0.5f - 0.6f);
            Solids.Add(cart, MeshShape.Sphere, top, new Vector3(0.55f, 0.68f, 0.55f), colours[i]);
            // The string is an upright cylinder placed midway between the balloon and the tie
            // point (0, 1.3, −0.6). For the first balloon it is centred at (0.25, 2.45, −0.6) and
            // 2.3 long.
            Solids.Add(cart, MeshShape.Cylinder, (top + new Vector3(0f, 1.3f, -0.6f)) / 2f, new Vector3(0.02f, top.Y - 1.3f, 0.02f), Color.White);
        }
    }

    /// <summary>A bus shelter with a glass back, a roof and a bench.</summary>
    public static void BusStop(GameObject parent, Vector3 at, float side)
    {
        var stop = Solids.Pivot(parent, "BusStop", at);
        // The glass is on the side away from the road, which leaves the road side open; the bench
        // stands in front of it.
        Solids.Box(stop, new Vector3(side * 0.7f, 1.3f, 0f), new Vector3(0.08f, 2.2f, 3.6f), Palette.ShelterGlass);
        Solids.Box(stop, new Vector3(0f, 2.5f, 0f), new Vector3(1.8f, 0.15f, 4f), Palette.Blue);
        Solids.Box(stop, new Vector3(0f, 1.25f, -1.85f), new Vector3(1.6f, 2.5f, 0.1f), Palette.Metal);
        Solids.Box(stop, new Vector3(0f, 1.25f, 1.85f), new Vector3(1.6f, 2.5f, 0.1f), Palette.Metal);
        Solids.Box(stop, new Vector3(side * 0.3f, 0.5f, 0f), new Vector3(0.5f, 0.1f, 3f), Palette.Wood);
        // The stop's sign pole stands at z 2.4, past the roof's end at 2, with its green disc on
        // the top at 3.
        Solids.Add(stop, MeshShape.Cylinder, new Vector3(-side * 0.9f, 1.5f, 2.4f), new Vector3(0.1f, 3f, 0.1f), Palette.Metal);
        Solids.Add(stop, MeshShape.Cylinder, new Vector3(-side * 0.9f, 3f, 2.4f), new Vector3(0.7f, 0.08f, 0.7f), Palette.Green, unlit: true);
    }

    /// <summary>
    /// Takes the window's centre on the front plane and layers it toward the road: frame set back
    /// by 0.01, glass forward by 0.02, then a sill below. The glass is 0.2 smaller than the frame,
    /// so a border of 0.1 stays visible.
    /// </summary>
    private static void Window(GameObject on, Vector3 at, float side, bool lit)
    {
        Solids.Box(on, at + new Vector3(side * 0.01f, 0f, 0f), new Vector3(0.05f, 1.3f, 1.1f), Palette.Frame);
        Solids.Box(on, at - new Vector3(side * 0.02f, 0f, 0f), new Vector3(0.05f, 1.1f, 0.9f), lit ? Palette.WindowLit : Palette.Window);
        Solids.Box(on, at - new Vector3(side * 0.15f, 0.68f, 0f), new Vector3(0.3f, 0.08f, 1.2f), Palette.Frame);
    }

    /// <summary>
    /// Unlike Window, takes the point at the door's foot, so y must be ground level. The panel
    /// rises 2.2 from there, the knob sits toward +z on either side of the road, and the step
    /// reaches 0.8 toward the road.
    /// </summary>
    private static void Door(GameObject on, Vector3 at, float side)
    {
        Solids.Box(on, at + new Vector3(0f, 1.1f, 0f), new Vector3(0.06f, 2.2f, 1.2f), Palette.Door);
        Solids.Add(on, MeshShape.Box, at + new Vector3(-side * 0.05f, 1.1f, 0.4f), new Vector3(0.1f), Palette.Gold);
        Solids.Box(on, at + new Vector3(-side * 0.4f, 0.1f, 0f), new Vector3(0.8f, 0.2f, 1.6f), Palette.Stone);
    }
}
