using System.Numerics;
using PlanetDash.Engine.Rendering;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>The unit solid for every mesh shape the engine can ask for, generated once.</summary>
internal sealed class UnitShapes
{
    private readonly UnitShape[] shapes = new UnitShape[Enum.GetValues<MeshShape>().Length];

    public UnitShapes()
    {
        // raylib's cylinder and cone stand on y = 0; lower them so every unit solid is centred.
        var centreUpright = new Vector3(0f, -0.5f, 0f);
        shapes[(int)MeshShape.Box] = UnitShape.FromMesh(Raylib.GenMeshCube(1f, 1f, 1f), Vector3.Zero);
        shapes[(int)MeshShape.Sphere] = UnitShape.FromMesh(Raylib.GenMeshSphere(0.5f, 10, 16), Vector3.Zero);
        shapes[(int)MeshShape.Cylinder] = UnitShape.FromMesh(Raylib.GenMeshCylinder(0.5f, 1f, 20), centreUpright);
        shapes[(int)MeshShape.Cone] = UnitShape.FromMesh(Raylib.GenMeshCone(0.5f, 1f, 20), centreUpright);
        shapes[(int)MeshShape.Wedge] = WedgeMesh.Create();
        shapes[(int)MeshShape.Plane] = UnitShape.FromMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1), Vector3.Zero);
    }

    public UnitShape this[MeshShape shape] => shapes[(int)shape];
}
