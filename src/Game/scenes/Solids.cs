using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>Small helpers that put primitive solids into a scene tree.</summary>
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

    /// <summary>A child carrying one solid, turned by <paramref name="euler"/> degrees about its centre.</summary>
    public static GameObject Turned(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 euler, Vector3 size, Color color)
    {
        var go = Pivot(parent, name, position, euler);
        Add(go, shape, Vector3.Zero, size, color);
        return go;
    }
}
