using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The rockets and what goes with them: the home rocket and its launch pad, its exhaust trail, the
/// winter rocket as a scaffold of parts and as the finished ship, and the planets of the chooser.
/// </summary>
internal static class RocketModels
{
    private static readonly Color Hull = new(245, 245, 250);
    private static readonly Color Flame = new(255, 170, 40);
    private static readonly Color FlameCore = new(255, 240, 160);
    private static readonly Color Smoke = new(235, 235, 240, 150);

    /// <summary>A rocket standing on its base: a white hull with a band, a red nose, three fins and a round window.</summary>
    public static GameObject Ship(GameObject parent, string name, Vector3 at, Color trim)
    {
        var ship = Solids.Pivot(parent, name, at);
        Solids.Add(ship, MeshShape.Cylinder, new Vector3(0f, 3.2f, 0f), new Vector3(1.8f, 5.2f, 1.8f), Hull);
        Solids.Add(ship, MeshShape.Cylinder, new Vector3(0f, 4.2f, 0f), new Vector3(1.84f, 0.5f, 1.84f), trim);
        Solids.Add(ship, MeshShape.Cone, new Vector3(0f, 6.9f, 0f), new Vector3(1.8f, 2.2f, 1.8f), trim);
        Solids.Add(ship, MeshShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 1.3f), Palette.Metal);
        Solids.Add(ship, MeshShape.Cone, new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.6f, 1.1f), Palette.Metal.Scale(0.7f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var fin = Solids.Pivot(ship, "Fin", new Vector3(MathF.Cos(a) * 1f, 1.4f, MathF.Sin(a) * 1f), new Vector3(0f, -a * 180f / MathF.PI, 0f));
            Solids.Add(fin, MeshShape.Wedge, new Vector3(0.4f, 0f, 0f), new Vector3(0.9f, 1.8f, 0.15f), trim);
        }
        Solids.Add(ship, MeshShape.Cylinder, new Vector3(0.88f, 5.1f, 0f), new Vector3(0.8f, 0.08f, 0.8f), Palette.Metal);
        Solids.Part(ship, "Window", MeshShape.Cylinder, new Vector3(0.9f, 5.1f, 0f), new Vector3(0.6f, 0.06f, 0.6f), Palette.Window, new Vector3(0f, 0f, 90f));
        return ship;
    }

    /// <summary>The launch pad: a low concrete disc in the pavement with hazard marks round a hatch.</summary>
    public static GameObject Pad(GameObject parent, Vector3 at)
    {
        var pad = Solids.Pivot(parent, "Launch Pad", at);
        Solids.Add(pad, MeshShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(4.2f, 0.12f, 4.2f), Palette.Stone.Scale(0.85f));
        Solids.Add(pad, MeshShape.Cylinder, new Vector3(0f, 0.125f, 0f), new Vector3(2.4f, 0.02f, 2.4f), Palette.Metal);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Solids.Box(pad, new Vector3(MathF.Cos(a) * 1.7f, 0.13f, MathF.Sin(a) * 1.7f), new Vector3(0.4f, 0.02f, 0.4f), i % 2 == 0 ? Palette.Gold : Palette.TextDark);
        }
        return pad;
    }

    /// <summary>The exhaust under a rocket: a bright core in an orange flame and a rolling cloud of smoke.</summary>
    public static GameObject Trail(GameObject parent, Vector3 at)
    {
        var trail = Solids.Pivot(parent, "Trail", at, new Vector3(180f, 0f, 0f));
        Solids.Add(trail, MeshShape.Cone, new Vector3(0f, 1.4f, 0f), new Vector3(1.3f, 2.8f, 1.3f), Flame, unlit: true);
        Solids.Add(trail, MeshShape.Cone, new Vector3(0f, 1f, 0f), new Vector3(0.7f, 2f, 0.7f), FlameCore, unlit: true);
        for (int i = 0; i < 5; i++)
            Solids.Add(trail, MeshShape.Sphere, new Vector3(MathF.Sin(i * 2.1f) * 0.8f, 3f + i * 1.1f, MathF.Cos(i * 1.7f) * 0.8f),
                new Vector3(1.6f + i * 0.5f), Smoke);
        return trail;
    }

    /// <summary>The winter rocket before it is built: a scaffold with the hull's lower half and crates of parts.</summary>
    public static GameObject Scaffold(GameObject parent, Vector3 at)
    {
        var site = Solids.Pivot(parent, "Rocket Scaffold", at);
        Solids.Add(site, MeshShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(1.8f, 2.8f, 1.8f), Hull.Scale(0.9f));
        Solids.Add(site, MeshShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 1.3f), Palette.Metal);
        foreach (float x in new[] { -1.4f, 1.4f })
            foreach (float z in new[] { -1.4f, 1.4f })
                Solids.Box(site, new Vector3(x, 3f, z), new Vector3(0.12f, 6f, 0.12f), Palette.Wood);
        for (float y = 1.5f; y < 6f; y += 1.5f)
            Solids.Box(site, new Vector3(0f, y, 0f), new Vector3(3f, 0.1f, 3f), Palette.Wood.Scale(0.85f));
        Solids.Box(site, new Vector3(2.6f, 0.4f, 1f), new Vector3(0.9f, 0.8f, 0.9f), Palette.Wood);
        Solids.Add(site, MeshShape.Cone, new Vector3(2.6f, 0.5f, -1.2f), new Vector3(1.2f, 1f, 1.2f), Palette.Blue);
        Gear(site, new Vector3(-2.6f, 0.9f, 0.6f), 0.9f, Palette.Gold);
        return site;
    }

    /// <summary>A toothed gear standing on its edge.</summary>
    public static void Gear(GameObject parent, Vector3 at, float size, Color color)
    {
        var gear = Solids.Pivot(parent, "Gear", at, new Vector3(90f, 0f, 0f));
        Solids.Add(gear, MeshShape.Cylinder, Vector3.Zero, new Vector3(size, size * 0.25f, size), color);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Solids.Part(gear, "Tooth", MeshShape.Box, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * size * 0.55f, new Vector3(size * 0.22f, size * 0.24f, size * 0.2f), color, new Vector3(0f, -a * 180f / MathF.PI, 0f));
        }
        Solids.Add(gear, MeshShape.Cylinder, Vector3.Zero, new Vector3(size * 0.35f, size * 0.27f, size * 0.35f), color.Scale(0.7f));
    }

    /// <summary>
    /// A planet of the chooser: a ball in the planet's colours with bands of a second colour, an
    /// optional ring, and a little flag on top.
    /// </summary>
    public static GameObject Globe(GameObject parent, string name, Vector3 at, float radius, Color body, Color band, bool ring)
    {
        var globe = Solids.Pivot(parent, name, at);
        Solids.Add(globe, MeshShape.Sphere, Vector3.Zero, new Vector3(radius * 2f), body);
        Solids.Add(globe, MeshShape.Sphere, new Vector3(0f, radius * 0.25f, 0f), new Vector3(radius * 2.02f, radius * 0.5f, radius * 2.02f), band);
        Solids.Add(globe, MeshShape.Sphere, new Vector3(0f, -radius * 0.45f, 0f), new Vector3(radius * 1.8f, radius * 0.35f, radius * 1.8f), band.Scale(0.9f));
        // The ring reaches 1.4 radii out: clear of a neighbour 2.6 radii (4.2 units) away on either side.
        if (ring)
            Solids.Part(globe, "Ring", MeshShape.Cylinder, Vector3.Zero, new Vector3(radius * 2.8f, 0.05f, radius * 2.8f), band.WithAlpha(200), new Vector3(20f, 0f, 10f));
        Solids.Add(globe, MeshShape.Cylinder, new Vector3(0f, radius + 0.4f, 0f), new Vector3(0.06f, 0.8f, 0.06f), Palette.Metal);
        Solids.Box(globe, new Vector3(0f, radius + 0.65f, 0.25f), new Vector3(0.03f, 0.3f, 0.5f), Palette.Red);
        return globe;
    }
}
