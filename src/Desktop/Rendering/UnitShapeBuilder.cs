using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Collects the vertices and triangles of a <see cref="UnitShape"/> while it is generated. Each flat
/// square, disc or triangle becomes a part of its own; whatever is added vertex by vertex between
/// them becomes one curved part.
/// </summary>
internal sealed class UnitShapeBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();
    private readonly List<ShapePart> parts = new();
    private int partVertex;
    private int partIndex;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, counter-clockwise seen from outside.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Adds a triangle with its own three vertices, all facing the way the triangle does.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        ClosePart(ShapePart.Everywhere);
        var normal = Vector3.Cross(b - a, c - a);
        Triangle(Vertex(a, normal), Vertex(b, normal), Vertex(c, normal));
        ClosePart(Facing(normal, a));
    }

    /// <summary>
    /// Adds a flat square of side 1 around <paramref name="centre"/> facing <paramref name="normal"/>;
    /// <paramref name="along"/> is one of its edge directions.
    /// </summary>
    public void Square(Vector3 centre, Vector3 normal, Vector3 along)
    {
        ClosePart(ShapePart.Everywhere);
        var u = 0.5f * along;
        var v = 0.5f * Vector3.Cross(normal, along);
        int a = Vertex(centre - u - v, normal);
        int b = Vertex(centre + u - v, normal);
        int c = Vertex(centre + u + v, normal);
        int d = Vertex(centre - u + v, normal);
        Triangle(a, b, c);
        Triangle(a, c, d);
        ClosePart(Facing(normal, centre));
    }

    /// <summary>
    /// Adds a flat disc of radius 0.5 at height <paramref name="y"/>, facing up or down, as a fan over
    /// <paramref name="segments"/> rim points.
    /// </summary>
    public void Disc(float y, bool up, int segments)
    {
        ClosePart(ShapePart.Everywhere);
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int first = positions.Count;
        for (int i = 0; i < segments; i++) Vertex(Rim(i, segments, y), normal);
        // Rim points go round from +x towards +z, which is clockwise seen from above.
        for (int i = 1; i < segments - 1; i++)
            if (up) Triangle(first, first + i + 1, first + i);
            else Triangle(first, first + i, first + i + 1);
        ClosePart(Facing(normal, new Vector3(0f, y, 0f)));
    }

    /// <summary>Point <paramref name="i"/> of <paramref name="segments"/> round the circle of radius 0.5 at height <paramref name="y"/>.</summary>
    public static Vector3 Rim(float i, int segments, float y)
    {
        float angle = 2f * MathF.PI * i / segments;
        return new Vector3(0.5f * MathF.Cos(angle), y, 0.5f * MathF.Sin(angle));
    }

    public UnitShape Build()
    {
        ClosePart(ShapePart.Everywhere);
        return new UnitShape(positions.ToArray(), normals.ToArray(), indices.ToArray(), parts.ToArray());
    }

    /// <summary>Makes what was added since the last part a part seen from the front of <paramref name="front"/>.</summary>
    private void ClosePart(Plane front)
    {
        if (positions.Count == partVertex) return;
        parts.Add(new ShapePart(partVertex, positions.Count - partVertex, partIndex, indices.Count - partIndex, front));
        partVertex = positions.Count;
        partIndex = indices.Count;
    }

    /// <summary>The plane through <paramref name="point"/> whose front is where <paramref name="normal"/> points.</summary>
    private static Plane Facing(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }
}
