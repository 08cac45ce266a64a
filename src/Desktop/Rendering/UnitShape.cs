using System.Numerics;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// A solid of side or diameter 1 centred on the origin, as a plain list of triangles (three
/// positions and normals each), ready to be transformed into a batch.
/// </summary>
internal sealed class UnitShape
{
    public UnitShape(Vector3[] positions, Vector3[] normals)
    {
        Positions = positions;
        Normals = normals;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>Copies a generated raylib mesh (indexed or not) to the CPU, moved by <paramref name="shift"/>, and frees it.</summary>
    public static unsafe UnitShape FromMesh(Mesh mesh, Vector3 shift)
    {
        int count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var sourcePositions = (Vector3*)mesh.Vertices;
        var sourceNormals = (Vector3*)mesh.Normals;
        for (int i = 0; i < count; i++)
        {
            int v = mesh.Indices != null ? mesh.Indices[i] : i;
            positions[i] = sourcePositions[v] + shift;
            normals[i] = sourceNormals[v];
        }
        Raylib.UnloadMesh(mesh);
        return new UnitShape(positions, normals);
    }
}
