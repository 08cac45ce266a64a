using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The one way every builder puts primitive solids into a scene tree: pivots, solids on an object, and child parts.</summary>
internal static class Solids
{
    /// <summary>An empty child at a local position: a pivot that its children turn about.</summary>
    public static GameObject Pivot(GameObject parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        if (euler is { } e) go.Transform.LocalRotation = MathX.Euler(e);
        return go;
    }

    /// <summary>One more solid drawn on <paramref name="on"/>, centred at <paramref name="offset"/> in its local space.</summary>
    public static MeshRenderer Add(GameObject on, MeshShape shape, Vector3 offset, Vector3 size, Color color, bool unlit = false) =>
        on.AddComponent(new MeshRenderer { Shape = shape, Offset = offset, Size = size, Color = color, Unlit = unlit });

    public static MeshRenderer Box(GameObject on, Vector3 offset, Vector3 size, Color color) =>
        Add(on, MeshShape.Box, offset, size, color);

    /// <summary>A child carrying one solid centred at <paramref name="position"/>, turned by <paramref name="euler"/> degrees about its centre.</summary>
    public static GameObject Part(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Color color,
        Vector3? euler = null, bool unlit = false)
    {
        var go = Pivot(parent, name, position, euler);
        Add(go, shape, Vector3.Zero, size, color, unlit);
        return go;
    }

    public static GameObject BoxPart(GameObject parent, string name, Vector3 position, Vector3 size, Color color, bool unlit = false) =>
        Part(parent, name, MeshShape.Box, position, size, color, unlit: unlit);
}
