using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Builds the unit ramp: a box of side 1 centred on the origin, full height at +z and none at −z,
/// with flat normals per face so the slope catches the light.
/// </summary>
internal static class WedgeMesh
{
    public static UnitShape Create()
    {
        var a = new Vector3(-0.5f, -0.5f, -0.5f); // bottom, low end
        var b = new Vector3(0.5f, -0.5f, -0.5f);
        var c = new Vector3(0.5f, -0.5f, 0.5f);  // bottom, high end
        var d = new Vector3(-0.5f, -0.5f, 0.5f);
        var e = new Vector3(0.5f, 0.5f, 0.5f);   // top edge
        var f = new Vector3(-0.5f, 0.5f, 0.5f);

        // Counter-clockwise seen from outside.
        var builder = new UnitShapeBuilder();
        builder.FlatTriangle(a, b, c); builder.FlatTriangle(a, c, d); // bottom
        builder.FlatTriangle(d, c, e); builder.FlatTriangle(d, e, f); // back wall at +z
        builder.FlatTriangle(a, f, e); builder.FlatTriangle(a, e, b); // slope
        builder.FlatTriangle(b, e, c);                                // +x side
        builder.FlatTriangle(a, d, f);                                // −x side
        return builder.Build();
    }
}
