/*
 * Lays out the side vertices in top and bottom pairs, joins neighbouring pairs with two triangles
 * each, then adds the caps.
 */
using System.Numerics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Builds the unit upright cylinder: a smooth side of <c>segments</c> strips and two flat caps.</summary>
internal static class CylinderMesh
{
    public static UnitShape Create(int segments)
    {
        var builder = new UnitShapeBuilder();
        for (int i = 0; i < segments; i++)
        {
            var top = UnitShapeBuilder.Rim(i, segments, 0.5f);
            // Dropping Y makes the normal point straight out from the axis.
            builder.Vertex(top, top with { Y = 0f });
            builder.Vertex(top with { Y = -0.5f }, top with { Y = 0f });
        }
        for (int i = 0; i < segments; i++)
        {
            // The modulo closes the ring: with 8 segments, the last strip joins pair 14, 15 to
            // pair 0, 1.
            int a = 2 * i, b = 2 * ((i + 1) % segments);
            builder.Triangle(a, b, b + 1);
            builder.Triangle(a, b + 1, a + 1);
        }
        builder.Disc(0.5f, up: true, segments);
        builder.Disc(-0.5f, up: false, segments);
        return builder.Build();
    }
}
