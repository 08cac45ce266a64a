using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Builds the unit ball from <c>segments</c> meridians and half as many bands from pole to pole.</summary>
internal static class SphereMesh
{
    public static UnitShape Create(int segments)
    {
        int bands = Math.Max(2, segments / 2);
        var builder = new UnitShapeBuilder();
        // Each band edge is a ring of segments + 1 points (the seam doubled), the poles included as rings.
        for (int ring = 0; ring <= bands; ring++)
        {
            float polar = MathF.PI * ring / bands;
            for (int i = 0; i <= segments; i++)
            {
                var rim = UnitShapeBuilder.Rim(i, segments, 0f);
                var point = new Vector3(rim.X * MathF.Sin(polar), 0.5f * MathF.Cos(polar), rim.Z * MathF.Sin(polar));
                builder.Vertex(point, point);
            }
        }
        int stride = segments + 1;
        for (int ring = 0; ring < bands; ring++)
            for (int i = 0; i < segments; i++)
            {
                int a = ring * stride + i, b = a + 1, c = b + stride, d = a + stride;
                if (ring > 0) builder.Triangle(a, b, c);
                if (ring < bands - 1) builder.Triangle(a, c, d);
            }
        return builder.Build();
    }
}
