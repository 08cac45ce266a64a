using System.Numerics;
using Raylib_cs;
using EngineCamera = PlanetDash.Engine.Rendering.Camera;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The part of the world the camera can see: inside the field of view, in front of the eye,
/// nearer than the point where fog hides everything and big enough to cover a pixel. Unit meshes
/// are tested by their bounding sphere.
/// </summary>
internal readonly struct ViewVolume
{
    /// <summary>Bounding spheres smaller than this on screen (radius, pixels) would light a pixel at most.</summary>
    private const float SmallestRadius = 0.75f;

    private readonly Matrix4x4 view;
    private readonly float far;
    private readonly float focalPixels;    // pixels per world unit at a depth of one unit
    private readonly Vector2 sideNormal;   // horizontal planes, in view space (x, depth)
    private readonly Vector2 topNormal;    // vertical planes, in view space (y, depth)

    public ViewVolume(Camera3D camera, EngineCamera settings, int width, int height)
    {
        view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        far = MathF.Min(settings.Far, settings.FogEnd);
        float halfV = settings.FieldOfView * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * width / Math.Max(1, height));
        focalPixels = 0.5f * height / MathF.Tan(halfV);
        sideNormal = new Vector2(MathF.Cos(halfH), -MathF.Sin(halfH));
        topNormal = new Vector2(MathF.Cos(halfV), -MathF.Sin(halfV));
    }

    /// <summary>
    /// How many pixels a world unit spans at the centre of a unit mesh under <paramref name="model"/>
    /// (row-vector, raylib space), or 0 when none of it can be seen.
    /// </summary>
    public float PixelsPerUnit(in Matrix4x4 model)
    {
        var centre = Vector3.Transform(new Vector3(model.M41, model.M42, model.M43), view);
        float radius = 0.5f * MathF.Sqrt(
            model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13 +
            model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23 +
            model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33);
        float depth = -centre.Z;
        if (depth < -radius || depth - radius > far) return 0f;
        if (MathF.Abs(centre.X) * sideNormal.X + depth * sideNormal.Y > radius) return 0f;
        if (MathF.Abs(centre.Y) * topNormal.X + depth * topNormal.Y > radius) return 0f;
        // A solid around the eye is as near as can be: its finest detail will do.
        float scale = focalPixels / MathF.Max(depth, 0.01f);
        return radius * scale < SmallestRadius ? 0f : scale;
    }
}
