using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Builds the unit plane: one square in the x–z plane, seen from above.</summary>
internal static class PlaneMesh
{
    public static UnitShape Create()
    {
        var builder = new UnitShapeBuilder();
        builder.Square(Vector3.Zero, Vector3.UnitY, Vector3.UnitX);
        return builder.Build();
    }
}
