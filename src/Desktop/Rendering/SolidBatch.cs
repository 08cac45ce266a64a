using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Collects transformed solids into large vertex buffers and draws each full buffer with one call.
/// A software rasteriser pays dearly per draw call, so thousands of small solids cost about as
/// much as one big mesh. Each buffer is used once a frame, so uploading never waits on the GPU.
/// Vertex colour carries the solid's colour; texture coordinate x says whether it ignores the sun.
/// </summary>
internal sealed unsafe class SolidBatch : IDisposable
{
    private const int VerticesPerBuffer = 3 * 20_000;

    private readonly List<Mesh> buffers = new();
    private readonly Material material;
    private int buffer;
    private int count;
    private Vector3* positions;
    private Vector3* normals;
    private Vector2* texCoords;
    private RayColor* colors;

    public SolidBatch(Material material) => this.material = material;

    public void BeginFrame()
    {
        buffer = 0;
        count = 0;
        Bind();
    }

    /// <summary>Adds a unit solid placed by <paramref name="model"/> (row-vector matrix in raylib space).</summary>
    public void Add(UnitShape shape, in Matrix4x4 model, RayColor color, bool unlit)
    {
        var source = shape.Positions;
        if (source.Length > VerticesPerBuffer) return;
        if (count + source.Length > VerticesPerBuffer) Flush();
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var sourceNormals = shape.Normals;
        var flag = new Vector2(unlit ? 1f : 0f, 0f);
        for (int i = 0; i < source.Length; i++)
        {
            int v = count + i;
            positions[v] = Vector3.Transform(source[i], model);
            normals[v] = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            texCoords[v] = flag;
            colors[v] = color;
        }
        count += source.Length;
    }

    /// <summary>Uploads and draws what has been added since the last flush.</summary>
    public void Flush()
    {
        if (count == 0) return;
        var mesh = buffers[buffer];
        Raylib.UpdateMeshBuffer(mesh, 0, positions, count * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, texCoords, count * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, normals, count * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, colors, count * sizeof(RayColor), 0);
        mesh.VertexCount = count;
        mesh.TriangleCount = count / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        // The next solids go to a fresh buffer: this one may still be read by the draw just issued.
        buffer++;
        count = 0;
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
    }

    private static Mesh CreateBuffer()
    {
        var mesh = new Mesh(VerticesPerBuffer, VerticesPerBuffer / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in buffers) Raylib.UnloadMesh(mesh);
        buffers.Clear();
    }
}
