using System.Numerics;
using PlanetDash.Engine.Rendering;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// One uploaded unit mesh per shape (side or diameter 1, centred on the origin), made once and drawn
/// with a transform for every object that uses the shape.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] fits;

    public MeshLibrary()
    {
        int count = Enum.GetValues<MeshShape>().Length;
        meshes = new Mesh[count];
        fits = new Matrix4x4[count];
        // raylib's cylinder and cone stand on y = 0; lower them so every unit mesh is centred.
        var centreUpright = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Add(MeshShape.Box, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(MeshShape.Sphere, Raylib.GenMeshSphere(0.5f, 12, 18), Matrix4x4.Identity);
        Add(MeshShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 20), centreUpright);
        Add(MeshShape.Cone, Raylib.GenMeshCone(0.5f, 1f, 20), centreUpright);
        Add(MeshShape.Wedge, WedgeMesh.Create(), Matrix4x4.Identity);
        Add(MeshShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
    }

    public Mesh this[MeshShape shape] => meshes[(int)shape];

    /// <summary>Moves the raylib mesh onto the unit box the engine's shape describes.</summary>
    public Matrix4x4 Fit(MeshShape shape) => fits[(int)shape];

    private void Add(MeshShape shape, Mesh mesh, Matrix4x4 fit)
    {
        meshes[(int)shape] = mesh;
        fits[(int)shape] = fit;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}
