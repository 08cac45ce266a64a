using System.Numerics;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The unit solid for every mesh shape the engine can ask for, generated once. Round shapes come in
/// levels of detail: each solid gets the fewest segments whose outline stays within half a pixel
/// of the true curve at the size it is seen, so near coins and heads are smooth while the many
/// small and far ones cost a few triangles.
/// </summary>
internal sealed class UnitShapes
{
    /// <summary>Segments round the levels of a round shape, coarsest first.</summary>
    private static readonly int[] Segments = [4, 6, 10, 16, 24, 32];

    /// <summary>Largest gap between the polygon and the true outline that may show, in pixels.</summary>
    private const float OutlineTolerance = 0.5f;

    private readonly UnitShape[][] levels = new UnitShape[Enum.GetValues<MeshShape>().Length][];

    /// <summary>For each level, the largest on-screen radius (pixels) its outline is fine for.</summary>
    private readonly float[] largestRadius = new float[Segments.Length];

    public UnitShapes()
    {
        levels[(int)MeshShape.Box] = [BoxMesh.Create()];
        levels[(int)MeshShape.Wedge] = [WedgeMesh.Create()];
        levels[(int)MeshShape.Plane] = [PlaneMesh.Create()];
        levels[(int)MeshShape.Sphere] = Array.ConvertAll(Segments, SphereMesh.Create);
        levels[(int)MeshShape.Cylinder] = Array.ConvertAll(Segments, CylinderMesh.Create);
        levels[(int)MeshShape.Cone] = Array.ConvertAll(Segments, ConeMesh.Create);
        // A chord of a circle of radius r over 1/n of a turn lies r (1 − cos(π/n)) inside the curve.
        for (int i = 0; i < Segments.Length; i++)
            largestRadius[i] = OutlineTolerance / (1f - MathF.Cos(MathF.PI / Segments[i]));
    }

    /// <summary>
    /// The level of <paramref name="shape"/> for a solid placed by <paramref name="model"/> (row-vector
    /// matrix) and seen at <paramref name="pixelsPerUnit"/> on screen.
    /// </summary>
    public UnitShape For(MeshShape shape, in Matrix4x4 model, float pixelsPerUnit)
    {
        var choices = levels[(int)shape];
        if (choices.Length == 1) return choices[0];
        float radius = RoundRadius(shape, model) * pixelsPerUnit;
        for (int i = 0; i < choices.Length - 1; i++)
            if (radius <= largestRadius[i]) return choices[i];
        return choices[^1];
    }

    /// <summary>
    /// World radius of the curved outline: the wider of the two axes a cylinder or cone is round
    /// about (a tall thin pole stays coarse), the widest axis of a ball.
    /// </summary>
    private static float RoundRadius(MeshShape shape, in Matrix4x4 model)
    {
        float x = model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13;
        float y = model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23;
        float z = model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33;
        float widest = shape == MeshShape.Sphere ? MathF.Max(MathF.Max(x, y), z) : MathF.Max(x, z);
        return 0.5f * MathF.Sqrt(widest);
    }
}
