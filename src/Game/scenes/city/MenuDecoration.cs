using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// What stands on the road in the menu and is carried away when a run starts: a start arch with a
/// chequered banner and balloons, the chequered start line, and the glowing spot the runner waits on.
/// </summary>
internal static class MenuDecoration
{
    public const string Name = "MenuDecoration";
    private const float ArchZ = 7f;
    private const float ArchHalfWidth = 5.6f;
    private const float ArchHeight = 7.6f;

    /// <summary>The home city's decoration: red and white pillars under a red beam.</summary>
    public static GameObject Build(Scene scene) => Build(scene, Palette.Red, Color.White);

    /// <summary>A builder of the decoration with pillars striped in <paramref name="stripe"/> and <paramref name="between"/>.</summary>
    public static Func<Scene, GameObject> Styled(Color stripe, Color between) => scene => Build(scene, stripe, between);

    private static GameObject Build(Scene scene, Color stripe, Color between)
    {
        var decoration = scene.CreateObject(Name);
        BuildArch(decoration, stripe, between);
        Chequers(decoration, "StartLine", new Vector3(0f, 0.012f, 3f), columns: 18, rows: 2, cell: 8.8f / 18f, vertical: false);
        var spot = Solids.Pivot(decoration, "StartSpot", new Vector3(0f, 0.015f, 0f));
        Solids.Add(spot, MeshShape.Cylinder, Vector3.Zero, new Vector3(2.2f, 0.01f, 2.2f), Palette.Gold, unlit: true);
        Solids.Add(spot, MeshShape.Cylinder, new Vector3(0f, 0.004f, 0f), new Vector3(1.7f, 0.01f, 1.7f), Palette.Orange, unlit: true);
        return decoration;
    }

    private static void BuildArch(GameObject decoration, Color stripe, Color between)
    {
        var arch = Solids.Pivot(decoration, "StartArch", new Vector3(0f, 0f, ArchZ));
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * ArchHalfWidth;
            // Striped pillars up to the beam, high enough that the run camera passes under the banner.
            for (int i = 0; i < 7; i++)
                Solids.Add(arch, MeshShape.Cylinder, new Vector3(x, 0.55f + i * 1.1f, 0f), new Vector3(0.7f, 1.1f, 0.7f), i % 2 == 0 ? stripe : between);
            Balloons(arch, new Vector3(x, ArchHeight + 0.9f, 0f), side > 0 ? 1 : 0);
        }
        Solids.Box(arch, new Vector3(0f, ArchHeight, 0f), new Vector3(2f * ArchHalfWidth + 0.8f, 0.5f, 0.5f), stripe);
        Chequers(arch, "Banner", new Vector3(0f, ArchHeight - 0.85f, -0.05f), columns: 16, rows: 2, cell: 0.6f, vertical: true);
    }

    /// <summary>A black and white chequer board of cells, flat on the road or upright facing the runner.</summary>
    private static void Chequers(GameObject parent, string name, Vector3 centre, int columns, int rows, float cell, bool vertical)
    {
        var board = Solids.Pivot(parent, name, centre);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                var offset = new Vector3((c - (columns - 1) / 2f) * cell, vertical ? (r - (rows - 1) / 2f) * cell : 0f, vertical ? 0f : (r - (rows - 1) / 2f) * cell);
                var size = vertical ? new Vector3(cell, cell, 0.06f) : new Vector3(cell, 0.01f, cell);
                Solids.Add(board, MeshShape.Box, offset, size, (r + c) % 2 == 0 ? Color.White : Palette.Chequer, unlit: true);
            }
    }

    private static void Balloons(GameObject arch, Vector3 at, int seed)
    {
        Color[] colours = [Palette.Red, Palette.Gold, Palette.Blue, Palette.Green, Palette.Purple];
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f + seed;
            var p = at + new Vector3(MathF.Cos(a) * 0.6f, 0.4f * (i % 2) + 0.3f, MathF.Sin(a) * 0.6f);
            Solids.Add(arch, MeshShape.Sphere, p, new Vector3(0.8f, 0.95f, 0.8f), colours[(i + seed) % colours.Length]);
        }
    }
}
