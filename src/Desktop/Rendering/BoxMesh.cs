using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Builds the unit cube: six flat faces, each with its own four corners so its edges stay sharp.</summary>
internal static class BoxMesh
{
    public static UnitShape Create()
    {
        var builder = new UnitShapeBuilder();
        builder.Square(0.5f * Vector3.UnitX, Vector3.UnitX, Vector3.UnitY);
        builder.Square(-0.5f * Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY);
        builder.Square(0.5f * Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ);
        builder.Square(-0.5f * Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ);
        builder.Square(0.5f * Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX);
        builder.Square(-0.5f * Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX);
        return builder.Build();
    }
}
