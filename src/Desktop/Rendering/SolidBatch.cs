using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Collects transformed solids into indexed vertex buffers and draws each buffer with one call once it
/// is full. A software rasteriser pays dearly per draw call, so thousands of small solids cost about as
/// much as a few big meshes, and per vertex shaded, so triangles share their corners. The draws are not
/// flushed one by one: each flush wakes every rasteriser thread, and those wake-ups cost more CPU than
/// starting the fill early saves. Each buffer is used once a frame, so uploading never waits on the GPU.
/// Vertex colour carries the solid's colour; texture coordinate x says whether it ignores the sun.
/// </summary>
internal sealed unsafe class SolidBatch : IDisposable
{
    /// <summary>As many vertices as 16-bit indices reach.</summary>
    private const int VerticesPerBuffer = 65536;

    /// <summary>Room for the triangles of the most finely divided shapes (balls share each corner among six).</summary>
    private const int IndicesPerBuffer = 6 * VerticesPerBuffer;

    private readonly List<Mesh> buffers = new();
    private readonly Material material;
    private Vector3 eye;
    private int buffer;
    private int vertexCount;
    private int indexCount;
    private Vector3* positions;
    private Vector3* normals;
    private Vector2* texCoords;
    private RayColor* colors;
    private ushort* indices;

    public SolidBatch(Material material) => this.material = material;

    /// <summary>Starts a frame seen from <paramref name="eye"/> (raylib space): faces turned from it are left out.</summary>
    public void BeginFrame(Vector3 eye)
    {
        this.eye = eye;
        buffer = 0;
        vertexCount = 0;
        indexCount = 0;
        Bind();
    }

    /// <summary>Adds a unit solid placed by <paramref name="model"/> (row-vector matrix in raylib space).</summary>
    public void Add(UnitShape shape, in Matrix4x4 model, RayColor color, bool unlit)
    {
        if (shape.Positions.Length > VerticesPerBuffer || shape.Indices.Length > IndicesPerBuffer) return;
        if (vertexCount + shape.Positions.Length > VerticesPerBuffer || indexCount + shape.Indices.Length > IndicesPerBuffer) Flush();
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var localEye = Vector3.Transform(eye, inverse);
        var flag = new Vector2(unlit ? 1f : 0f, 0f);
        var parts = shape.Parts;
        for (int p = 0; p < parts.Length; p++)
            if (parts[p].FacesEye(localEye)) AddPart(shape, parts[p], model, normalMatrix, color, flag);
    }

    private void AddPart(UnitShape shape, in ShapePart part, in Matrix4x4 model, in Matrix4x4 normalMatrix, RayColor color, Vector2 flag)
    {
        var sourcePositions = shape.Positions;
        var sourceNormals = shape.Normals;
        var sourceIndices = shape.Indices;
        int shift = vertexCount - part.FirstVertex;
        int lastVertex = part.FirstVertex + part.VertexCount;
        for (int i = part.FirstVertex; i < lastVertex; i++)
        {
            int v = i + shift;
            positions[v] = Vector3.Transform(sourcePositions[i], model);
            normals[v] = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            texCoords[v] = flag;
            colors[v] = color;
        }
        int lastIndex = part.FirstIndex + part.IndexCount;
        for (int i = part.FirstIndex; i < lastIndex; i++) indices[indexCount++] = (ushort)(sourceIndices[i] + shift);
        vertexCount += part.VertexCount;
    }

    /// <summary>Uploads and draws what has been added since the last flush.</summary>
    public void Flush()
    {
        if (indexCount == 0) return;
        var mesh = buffers[buffer];
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions, vertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, texCoords, vertexCount * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, normals, vertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors, vertexCount * sizeof(RayColor), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, indices, indexCount * sizeof(ushort), 0);
        mesh.VertexCount = vertexCount;
        mesh.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        // The next solids go to a fresh buffer: this one may still be read by the draw just issued.
        buffer++;
        vertexCount = 0;
        indexCount = 0;
        Bind();
    }

    private void Bind()
    {
        while (buffers.Count <= buffer) buffers.Add(CreateBuffer());
        var mesh = buffers[buffer];
        positions = (Vector3*)mesh.Vertices;
        normals = (Vector3*)mesh.Normals;
        texCoords = (Vector2*)mesh.TexCoords;
        colors = (RayColor*)mesh.Colors;
        indices = mesh.Indices;
    }

    private static Mesh CreateBuffer()
    {
        var mesh = new Mesh(VerticesPerBuffer, IndicesPerBuffer / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in buffers) Raylib.UnloadMesh(mesh);
        buffers.Clear();
    }
}
