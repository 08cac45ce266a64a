using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// A solid of side or diameter 1 centred on the origin, as shared vertices (position and normal)
/// and triangles that index them, counter-clockwise seen from outside, in parts that can be left
/// out when they face away. Sharing vertices lets the rasteriser shade each corner once however
/// many triangles meet there.
/// </summary>
internal sealed class UnitShape
{
    public UnitShape(Vector3[] positions, Vector3[] normals, ushort[] indices, ShapePart[] parts)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Parts = parts;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public ShapePart[] Parts { get; }
}
