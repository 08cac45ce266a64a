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
        Vector3[] positions =
        [
            a, b, c, a, c, d, // bottom
            d, c, e, d, e, f, // back wall at +z
            a, f, e, a, e, b, // slope
            b, e, c,          // +x side
            a, d, f,          // −x side
        ];
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]));
            normals[i] = normals[i + 1] = normals[i + 2] = normal;
        }
        return new UnitShape(positions, normals);
    }
}
