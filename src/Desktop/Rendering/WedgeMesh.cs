using System.Numerics;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Builds the unit ramp: a box of side 1 centred on the origin, full height at +z and none at −z,
/// with flat normals per face so the slope catches the light.
/// </summary>
internal static unsafe class WedgeMesh
{
    public static Mesh Create()
    {
        var a = new Vector3(-0.5f, -0.5f, -0.5f); // bottom, low end
        var b = new Vector3(0.5f, -0.5f, -0.5f);
        var c = new Vector3(0.5f, -0.5f, 0.5f);  // bottom, high end
        var d = new Vector3(-0.5f, -0.5f, 0.5f);
        var e = new Vector3(0.5f, 0.5f, 0.5f);   // top edge
        var f = new Vector3(-0.5f, 0.5f, 0.5f);

        // Counter-clockwise seen from outside.
        Span<Vector3> triangles =
        [
            a, b, c, a, c, d, // bottom
            d, c, e, d, e, f, // back wall at +z
            a, f, e, a, e, b, // slope
            b, e, c,          // +x side
            a, d, f,          // −x side
        ];

        var mesh = new Mesh(triangles.Length, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(triangles[i + 1] - triangles[i], triangles[i + 2] - triangles[i]));
            for (int k = 0; k < 3; k++)
            {
                vertices[i + k] = triangles[i + k];
                normals[i + k] = normal;
                uvs[i + k] = Vector2.Zero;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
