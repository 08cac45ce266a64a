/*
 * Assembles city buildings from primitive solids, with Build as the way in. It makes one pivot at
 * the building's plot, turned by the yaw, and draws everything in that pivot's local space, so the
 * parts never deal with world position or heading. The ground comes first, then the level picks an
 * empty site, one or two bodies, and for the landmark a tower. A Style made once per call carries
 * the planet's look and the building's colours to each part. Nothing is kept between calls, so
 * each call adds a new model under the parent.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The city's buildings at their four levels: a fenced plot with a sign, a small house, a bigger one
/// with a garden, and a landmark with a tower and its own crown. Each kind has its colours and crown;
/// the planet decides the building style (painted houses at home, snowy log lodges in winter, adobe in
/// the desert). A model stands on a 10 × 10 plot centred on its origin with its front toward +x.
/// </summary>
internal static class BuildingModels
{
    /// <summary>
    /// Only the ground, path and fence follow this size. The bodies, trees and sign use fixed
    /// offsets chosen for 10, so changing it means revisiting those too.
    /// </summary>
    public const float PlotSize = 10f;

    /// <summary>A building's colours and crown with its planet's style, which the parts below read.</summary>
    private sealed record Style(PlanetStyle Look, Color Wall, Color Roof, BuildingCrown Crown);

    private static readonly Color Snow = new(248, 252, 255);
    private static readonly Color Dirt = new(150, 110, 80);
    private static readonly Color Sand = new(236, 206, 150);

    /// <summary>The model of <paramref name="building"/> at <paramref name="level"/> (0..3) on its plot, named "Car0".."Ttar3".</summary>
    public static GameObject Build(GameObject parent, BuildingEntry building, PlanetStyle planetStyle, int level, float yaw)
    {
        var style = new Style(planetStyle, building.Look.Wall, building.Look.Roof, building.Look.Crown);
        // The yaw is in degrees and turns the model about the plot's centre, so the front, local
        // +x, can face any street.
        var model = Solids.Pivot(parent, building.Kind.ToString() + level, building.Plot, new Vector3(0f, yaw, 0f));
        Plot(model, style, fenced: level < 3);
        // Levels other than 0, 1 and 2 fall to the landmark. The fence is decided separately by
        // level < 3, so the two conditions must be kept in step if a level is added.
        switch (level)
        {
            case 0:
                Site(model, style);
                break;
            case 1:
                Body(model, style, Vector3.Zero, width: 5f, depth: 5f, floors: 1);
                break;
            case 2:
                // The main body spans z -4.05 to 2.45 and the wing below 2.4 to 4.8, so they
                // overlap by 0.05 and leave no gap. The wing's front is at x 2.5 against 3, a step
                // back of 0.5.
                Body(model, style, new Vector3(0f, 0f, -0.8f), width: 6.5f, depth: 6f, floors: 2);
                Body(model, style, new Vector3(0.5f, 0f, 3.6f), width: 2.4f, depth: 4f, floors: 1);
                Greenery(model, style, new Vector3(3.6f, 0f, 3.8f));
                break;
            default:
                Body(model, style, new Vector3(-0.5f, 0f, -1.4f), width: 6f, depth: 7f, floors: 3);
                Body(model, style, new Vector3(0f, 0f, 3.2f), width: 3f, depth: 5f, floors: 2);
                // The tower's 2.6 square base lies within the main body's footprint, so it rises
                // out of that roof instead of standing beside it.
                Tower(model, style, new Vector3(-1.5f, 0f, -1.4f));
                Greenery(model, style, new Vector3(3.8f, 0f, 4f));
                Greenery(model, style, new Vector3(3.8f, 0f, -4f));
                Solids.Add(model, MeshShape.Box, new Vector3(4.2f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), Palette.Gold);
                break;
        }
        return model;
    }

    /// <summary>The ground of the plot and, until the landmark stands, a low fence around three sides.</summary>
    private static void Plot(GameObject model, Style style, bool fenced)
    {
        var ground = style.Look switch { PlanetStyle.Winter => Snow, PlanetStyle.Desert => Sand, _ => Palette.Grass };
        Solids.Box(model, new Vector3(0f, 0.05f, 0f), new Vector3(PlotSize, 0.1f, PlotSize), ground.Scale(0.95f));
        // The slab spans y 0.09 to 0.13 while the ground's top is at 0.1, so it shows 0.03 proud
        // and the two faces never share a plane.
        Solids.Box(model, new Vector3(PlotSize / 2f - 0.8f, 0.11f, 0f), new Vector3(1.6f, 0.04f, 1.6f), Palette.Stone);
        if (!fenced) return;
        var rail = style.Look == PlanetStyle.Desert ? style.Wall.Scale(0.85f) : style.Look == PlanetStyle.Winter ? Palette.Wood.Scale(0.8f) : Color.White;
        // With a plot of 10 this is 4.8. A rail 0.15 thick then ends at 4.875, inside the plot's
        // edge at 5. The +x side gets no rail, which leaves the front open.
        float half = PlotSize / 2f - 0.2f;
        Solids.Box(model, new Vector3(-half, 0.45f, 0f), new Vector3(0.15f, 0.9f, PlotSize - 0.4f), rail);
        Solids.Box(model, new Vector3(0f, 0.45f, -half), new Vector3(PlotSize - 0.4f, 0.9f, 0.15f), rail);
        Solids.Box(model, new Vector3(0f, 0.45f, half), new Vector3(PlotSize - 0.4f, 0.9f, 0.15f), rail);
    }

    /// <summary>An empty plot: a sign in the kind's colours, stacked bricks, a few planks.</summary>
    private static void Site(GameObject model, Style style)
    {
        Solids.Box(model, new Vector3(2.8f, 1f, -3f), new Vector3(0.15f, 2f, 0.15f), Palette.Wood);
        Solids.Box(model, new Vector3(2.9f, 1.9f, -3f), new Vector3(0.1f, 1f, 1.8f), style.Roof);
        Solids.Box(model, new Vector3(2.96f, 1.9f, -3f), new Vector3(0.02f, 0.5f, 1.2f), Color.White);
        // Bricks 0.4 high are centred at y 0.25, 0.65 and 1.05, so they touch, and the lowest
        // sinks 0.05 into the ground. The i % 2 term shifts only the middle one, by 0.2 along z.
        for (int i = 0; i < 3; i++)
            Solids.Box(model, new Vector3(-1.5f, 0.25f + i * 0.4f, 1f + (i % 2) * 0.2f), new Vector3(1.6f, 0.4f, 0.8f), style.Wall.Scale(0.8f));
        Solids.Box(model, new Vector3(0.5f, 0.15f, -1.5f), new Vector3(3f, 0.15f, 0.4f), Palette.Wood);
        Solids.Box(model, new Vector3(0.6f, 0.3f, -1f), new Vector3(3f, 0.15f, 0.4f), Palette.Wood.Scale(0.9f));
        Solids.Box(model, new Vector3(-0.5f, 0.4f, -3f), new Vector3(0.8f, 0.8f, 0.8f), style.Look == PlanetStyle.Winter ? Snow : Dirt);
    }

    /// <summary>A building body of <paramref name="floors"/> storeys with windows and a door on its front (+x) and a roof of the planet's style.</summary>
    private static void Body(GameObject model, Style style, Vector3 at, float width, float depth, int floors)
    {
        const float floorHeight = 2.4f;
        float height = floors * floorHeight;
        var body = Solids.Pivot(model, "Body", at);
        // Depth runs along x and width along z, because the front faces +x. Swapping them would
        // put the windows and door off the wall.
        Solids.Box(body, new Vector3(0f, height / 2f, 0f), new Vector3(depth, height, width), style.Wall);
        if (style.Look == PlanetStyle.Winter)
            for (float y = 0.6f; y < height; y += 0.6f)
                Solids.Box(body, new Vector3(depth / 2f + 0.02f, y, 0f), new Vector3(0.05f, 0.08f, width), style.Wall.Scale(0.75f));

        // The front is layered by small offsets from the wall: winter's log strips reach 0.045
        // out, window frames 0.055, the door 0.06 and glass 0.075. Keep that order, or strips
        // would cut across windows and frames would cover their glass.
        float front = depth / 2f + 0.03f;
        // One column per 2 units of width, rounded down: 6.5 gives 3, 5 gives 2. The minimum of 1
        // keeps the division by columns below valid for walls narrower than 2.
        int columns = Math.Max(1, (int)(width / 2f));
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
            {
                // The centre of column c. A width of 5 with 2 columns gives z -1.25 and 1.25.
                float z = -width / 2f + (c + 0.5f) * width / columns;
                // The door replaces the ground-floor window at index columns / 2: the middle of
                // three, the second of two. A body with one column therefore has a door and no
                // window on its ground floor.
                if (f == 0 && c == columns / 2)
                {
                    Solids.Box(body, new Vector3(front, 1f, z), new Vector3(0.06f, 2f, 1.1f), Palette.Door);
                    continue;
                }
                // Outside winter the lit windows step diagonally. With 3 columns, column 0 is lit
                // on the ground floor, column 2 on the next and column 1 on the third. The desert
                // colour below ignores this flag.
                bool lit = style.Look == PlanetStyle.Winter || (c + f) % 3 == 0;
                var glass = style.Look == PlanetStyle.Desert ? new Color(70, 60, 60) : lit ? Palette.WindowLit : Palette.Window;
                Solids.Box(body, new Vector3(front, f * floorHeight + 1.3f, z), new Vector3(0.05f, 1.1f, 0.9f), Palette.Frame);
                Solids.Add(body, MeshShape.Box, new Vector3(front + 0.02f, f * floorHeight + 1.3f, z), new Vector3(0.05f, 0.9f, 0.7f), glass,
                    unlit: style.Look == PlanetStyle.Winter);
            }

        if (style.Look == PlanetStyle.Desert)
        {
            // Flat roof with a parapet and the beam ends of an adobe house.
            Solids.Box(body, new Vector3(0f, height + 0.2f, 0f), new Vector3(depth + 0.2f, 0.4f, width + 0.2f), style.Wall.Scale(0.9f));
            // Inset 0.4 from the outer slab on each side. Its top is at height + 0.46 against
            // height + 0.4, so the darker face shows instead of being buried.
            Solids.Box(body, new Vector3(0f, height + 0.25f, 0f), new Vector3(depth - 0.6f, 0.42f, width - 0.6f), style.Wall.Scale(0.75f));
            // Beam ends start 0.6 in from one side and repeat every 1.2: a width of 5 gets four,
            // at z -1.9, -0.7, 0.5 and 1.7.
            for (float z = -width / 2f + 0.6f; z < width / 2f; z += 1.2f)
                Solids.Box(body, new Vector3(front + 0.25f, height - 0.4f, z), new Vector3(0.5f, 0.18f, 0.18f), Palette.Wood.Scale(0.7f));
            return;
        }

        // A gable of a turned box, squashed so the roof stays low under the landmark's tower.
        var gable = Solids.Pivot(body, "Gable", new Vector3(0f, height, 0f));
        // The squash sits on the pivot, not on the turned box, so it acts after the 45 degree turn
        // and lowers the ridge. Scaling the box itself would only change its sides before turning.
        gable.Transform.LocalScale = new Vector3(1f, 0.55f, 1f);
        // The side of a square whose diagonal equals the depth, so once turned its side corners
        // meet the tops of the walls. For depth 7 the side is about 4.95 and the squashed ridge
        // rises 3.5 × 0.55 = 1.925.
        float ridge = depth / MathF.Sqrt(2f);
        Solids.Part(gable, "Roof", MeshShape.Box, Vector3.Zero, new Vector3(ridge, ridge, width + 0.5f), style.Roof, new Vector3(0f, 0f, 45f));
        // Before the squash the snow peaks at 0.4 + 0.45 × depth and the roof at 0.5 × depth, so
        // snow shows only while depth is under 8. At 7 that is 3.55 against 3.5.
        if (style.Look == PlanetStyle.Winter)
            Solids.Part(gable, "Snow", MeshShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(ridge * 0.9f, ridge * 0.9f, width + 0.4f), Snow, new Vector3(0f, 0f, 45f));
    }

    /// <summary>The landmark's tower and the kind's crown on top of it.</summary>
    private static void Tower(GameObject model, Style style, Vector3 at)
    {
        // Must clear the landmark's roof: walls of 7.2 plus a ridge of 1.925 reach 9.125, below
        // 9.5.
        const float height = 9.5f;
        var tower = Solids.Pivot(model, "Tower", at);
        Solids.Box(tower, new Vector3(0f, height / 2f, 0f), new Vector3(2.6f, height, 2.6f), style.Wall.Scale(0.92f));
        Solids.Box(tower, new Vector3(0f, height + 0.15f, 0f), new Vector3(3f, 0.3f, 3f), style.Roof.Scale(0.85f));
        // The upper face of the cap slab, from which crowns are measured. A solid centred at half
        // its own height above this point stands exactly on the slab.
        var top = new Vector3(0f, height + 0.3f, 0f);
        switch (style.Crown)
        {
            case BuildingCrown.Clock:
                Solids.Add(tower, MeshShape.Cylinder, new Vector3(1.32f, height - 1.6f, 0f), new Vector3(1.8f, 0.08f, 1.8f), Color.White, unlit: true);
                Solids.Box(tower, new Vector3(1.38f, height - 1.3f, 0f), new Vector3(0.04f, 0.7f, 0.1f), Palette.TextDark);
                Solids.Box(tower, new Vector3(1.38f, height - 1.6f, 0.2f), new Vector3(0.04f, 0.1f, 0.5f), Palette.TextDark);
                Solids.Add(tower, MeshShape.Cone, top + new Vector3(0f, 1.2f, 0f), new Vector3(3.2f, 2.4f, 3.2f), style.Roof);
                break;
            case BuildingCrown.Flag:
            case BuildingCrown.Beacon:
                // Both crowns share this mast, 4 high. The flag hangs from it towards +z with its
                // top at 3.9, and the beacon's sphere, spanning 3.8 to 4.6, encloses the tip.
                Solids.Add(tower, MeshShape.Cylinder, top + new Vector3(0f, 2f, 0f), new Vector3(0.12f, 4f, 0.12f), Palette.Metal);
                if (style.Crown == BuildingCrown.Flag)
                    Solids.Box(tower, top + new Vector3(0f, 3.4f, 0.8f), new Vector3(0.06f, 1f, 1.6f), style.Roof);
                else
                    Solids.Add(tower, MeshShape.Sphere, top + new Vector3(0f, 4.2f, 0f), new Vector3(0.8f), Palette.Red, unlit: true);
                break;
            case BuildingCrown.Spire:
            case BuildingCrown.Minaret:
                Solids.Add(tower, MeshShape.Cone, top + new Vector3(0f, 2.5f, 0f), new Vector3(2.4f, 5f, 2.4f), style.Roof);
                if (style.Crown == BuildingCrown.Minaret)
                    Solids.Add(tower, MeshShape.Sphere, top + new Vector3(0f, 0.6f, 0f), new Vector3(2.8f, 1.6f, 2.8f), style.Roof.Scale(1.1f));
                break;
            case BuildingCrown.Dome:
                // Centred on the slab's face, so the lower half is sunk in the tower and a dome
                // 1.6 high shows. The finial's foot, at 1.4, starts inside it.
                Solids.Add(tower, MeshShape.Sphere, top, new Vector3(3f, 3.2f, 3f), style.Roof);
                Solids.Add(tower, MeshShape.Cone, top + new Vector3(0f, 2f, 0f), new Vector3(0.4f, 1.2f, 0.4f), Palette.Gold);
                break;
            case BuildingCrown.Glass:
                Solids.Add(tower, MeshShape.Sphere, top, new Vector3(3f, 2.6f, 3f), new Color(170, 220, 255, 170));
                break;
            case BuildingCrown.Chimney:
                Solids.Box(tower, top + new Vector3(0f, 1f, 0f), new Vector3(1.2f, 2f, 1.2f), Palette.Stone.Scale(0.8f));
                Solids.Add(tower, MeshShape.Sphere, top + new Vector3(0f, 2.8f, 0f), new Vector3(1.2f), new Color(235, 235, 240, 170));
                Solids.Add(tower, MeshShape.Sphere, top + new Vector3(0.4f, 3.8f, 0.3f), new Vector3(1.5f), new Color(235, 235, 240, 120));
                break;
            case BuildingCrown.Steps:
                // Three stacked blocks 0.7 high, with sides of 2.6, 1.8 and 1 and each a little
                // darker than the one below. A fourth would be only 0.2 wide.
                for (int i = 0; i < 3; i++)
                    Solids.Box(tower, top + new Vector3(0f, 0.35f + i * 0.7f, 0f), new Vector3(2.6f - i * 0.8f, 0.7f, 2.6f - i * 0.8f), style.Roof.Scale(1f - i * 0.08f));
                break;
        }
        // Placed after the switch, so it is added whatever the crown.
        Solids.Add(tower, MeshShape.Box, top + new Vector3(1.35f, -2.4f, 0f), new Vector3(0.06f, 1.4f, 1f), Palette.WindowLit, unlit: true);
    }

    /// <summary>A tree of the planet: a round tree at home, a snowy pine in winter, a cactus in the desert.</summary>
    private static void Greenery(GameObject model, Style style, Vector3 at)
    {
        switch (style.Look)
        {
            case PlanetStyle.Home:
                CityProps.Tree(model, at, 0.8f);
                break;
            case PlanetStyle.Winter:
                CityProps.Pine(model, at, 0.9f);
                // The height is fixed for a pine scaled by 0.9 and does not follow that scale, so
                // change the two together.
                Solids.Add(model, MeshShape.Cone, at + new Vector3(0f, 3.75f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Snow);
                break;
            default:
                Solids.Add(model, MeshShape.Cylinder, at + new Vector3(0f, 1.2f, 0f), new Vector3(0.6f, 2.4f, 0.6f), new Color(80, 150, 80));
                Solids.Add(model, MeshShape.Cylinder, at + new Vector3(0f, 1.5f, 0.55f), new Vector3(0.35f, 1f, 0.35f), new Color(90, 160, 85));
                Solids.Add(model, MeshShape.Sphere, at + new Vector3(0f, 2.45f, 0f), new Vector3(0.6f), new Color(255, 120, 150));
                break;
        }
    }
}
