using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// A run of a <see cref="UnitShape"/>'s vertices and of the triangles over them. A flat part (a box
/// face, a cap) can be seen only from in front of its plane, so the batch leaves it out for an eye
/// behind it; a curved part's plane has no normal and passes every eye.
/// </summary>
internal readonly record struct ShapePart(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount, Plane Front)
{
    /// <summary>The plane of parts that are never left out.</summary>
    public static readonly Plane Everywhere = new(Vector3.Zero, 1f);

    /// <summary>Whether the part may face an eye at <paramref name="eye"/> (in the shape's own space).</summary>
    public bool FacesEye(Vector3 eye) => Plane.DotCoordinate(Front, eye) > 0f;
}
