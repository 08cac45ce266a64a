using System.Numerics;
using Raylib_cs;
using EngineCamera = PlanetDash.Engine.Rendering.Camera;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The part of the world the camera can see: inside the field of view, in front of the eye and
/// nearer than the point where fog hides everything. Unit meshes are tested by their bounding sphere.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 view;
    private readonly float far;
    private readonly Vector2 sideNormal;   // horizontal planes, in view space (x, depth)
    private readonly Vector2 topNormal;    // vertical planes, in view space (y, depth)

    public ViewVolume(Camera3D camera, EngineCamera settings, int width, int height)
    {
        view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        far = MathF.Min(settings.Far, settings.FogEnd);
        float halfV = settings.FieldOfView * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * width / Math.Max(1, height));
        sideNormal = new Vector2(MathF.Cos(halfH), -MathF.Sin(halfH));
        topNormal = new Vector2(MathF.Cos(halfV), -MathF.Sin(halfV));
    }

    /// <summary>Whether any of a unit mesh under <paramref name="model"/> (row-vector, raylib space) may be seen.</summary>
    public bool Contains(Matrix4x4 model)
    {
        var centre = Vector3.Transform(new Vector3(model.M41, model.M42, model.M43), view);
        float radius = 0.5f * MathF.Sqrt(
            model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13 +
            model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23 +
            model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33);
        float depth = -centre.Z;
        if (depth < -radius || depth - radius > far) return false;
        if (MathF.Abs(centre.X) * sideNormal.X + depth * sideNormal.Y > radius) return false;
        return MathF.Abs(centre.Y) * topNormal.X + depth * topNormal.Y <= radius;
    }
}
