using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Dresses a built tree for the night: most windows glow warm (the rest stay dark glass), street lamps
/// throw a pool of light on the ground under their heads, and vehicles' headlights throw beams ahead on
/// the road. Glowing parts ignore the dim night light; the pools and beams are faint and see-through.
/// </summary>
internal static class NightDress
{
    private static readonly Color Pool = Palette.LampGlow.WithAlpha(90);
    private static readonly Color Beam = Palette.Headlight.WithAlpha(56);
    /// <summary>One window in this many stays dark.</summary>
    private const int DarkEvery = 4;

    public static void Apply(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        int window = 0;
        foreach (var r in renderers)
        {
            if (r.Color == Palette.Window || r.Color == Palette.WindowLit)
            {
                bool lit = window++ % DarkEvery != DarkEvery - 1;
                r.Color = lit ? Palette.WindowLit : Palette.Window;
                r.Unlit = lit;
            }
            else if (r.Unlit && r.Color == Palette.LampGlow && r.GameObject.Name == "Lamp")
            {
                Solids.Add(r.GameObject, MeshShape.Cylinder, new Vector3(r.Offset.X, 0.04f, r.Offset.Z), new Vector3(3.4f, 0.02f, 3.4f), Pool, unlit: true);
            }
        }
        Headlamps(root);
    }

    /// <summary>A beam on the road ahead of each headlight (vehicles face −z, towards the runner).</summary>
    public static void Headlamps(GameObject root)
    {
        var lights = new List<Transform>();
        Collect(root.Transform, "Headlight", lights);
        foreach (var light in lights)
        {
            var at = light.LocalPosition;
            Solids.BoxPart(light.Parent!.GameObject, "Headlight Beam", new Vector3(at.X, 0.035f, at.Z - 3.2f), new Vector3(1.1f, 0.01f, 6.2f), Beam, unlit: true);
        }
    }

    private static void Collect(Transform at, string name, List<Transform> found)
    {
        if (at.GameObject.Name == name) found.Add(at);
        for (int i = 0; i < at.ChildCount; i++) Collect(at.GetChild(i), name, found);
    }
}
