using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Builds the unit upright cone, base down: a smooth side of <c>segments</c> slices meeting at the tip,
/// and a flat base.
/// </summary>
internal static class ConeMesh
{
    public static UnitShape Create(int segments)
    {
        var builder = new UnitShapeBuilder();
        var tip = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            var rim = UnitShapeBuilder.Rim(i, segments, -0.5f);
            builder.Vertex(rim, SideNormal(rim));
            // The tip is repeated per slice, facing the middle of its slice, so the side shades smoothly.
            builder.Vertex(tip, SideNormal(UnitShapeBuilder.Rim(i + 0.5f, segments, -0.5f)));
        }
        for (int i = 0; i < segments; i++)
        {
            int rim = 2 * i, next = 2 * ((i + 1) % segments);
            builder.Triangle(rim + 1, next, rim);
        }
        builder.Disc(-0.5f, up: false, segments);
        return builder.Build();
    }

    /// <summary>Outward normal of the side (radius 0.5 over height 1) above a point of the base rim.</summary>
    private static Vector3 SideNormal(Vector3 rim) => new(2f * rim.X, 0.5f, 2f * rim.Z);
}
