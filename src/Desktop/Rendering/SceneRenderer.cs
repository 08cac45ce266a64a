using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Rendering;
using Raylib_cs;
using EngineCamera = PlanetDash.Engine.Rendering.Camera;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Draws a scene's solids from its main camera: sky gradient, lit and fogged unit shapes, x mirrored
/// so that the simulation's left (−x) is the left of the screen in raylib's right-handed space.
/// Call between BeginDrawing and EndDrawing, before the UI. Create it after the window exists and
/// dispose it before the window closes.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly RayColor NoCameraSky = new(200, 228, 250, 255);

    private readonly UnitShapes shapes;
    private readonly LitFogShader? shader;
    private readonly Material material;
    private readonly SolidBatch batch;
    private readonly SkyBackdrop sky;
    private static readonly Comparison<(MeshRenderer Renderer, UnitShape Shape, Matrix4x4 Model, float Depth)> FarthestFirst =
        static (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<(MeshRenderer Renderer, UnitShape Shape, Matrix4x4 Model, float Depth)> NearestFirst =
        static (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly List<(MeshRenderer Renderer, UnitShape Shape, Matrix4x4 Model, float Depth)> opaque = new(2048);
    private readonly List<(MeshRenderer Renderer, UnitShape Shape, Matrix4x4 Model, float Depth)> translucent = new(64);
    private ViewVolume volume;
    private Vector3 eye;
    private Vector3 gaze;

    /// <summary>Prepares the unit shapes and the shader; a shader that fails to compile leaves flat colours.</summary>
    public SceneRenderer(Log log)
    {
        shapes = new UnitShapes();
        shader = LitFogShader.TryLoad(log);
        material = Raylib.LoadMaterialDefault();
        if (shader != null) material.Shader = shader.Shader;
        batch = new SolidBatch(material);
        sky = new SkyBackdrop();
    }

    /// <summary>
    /// Draws the world; the scene's widgets before <paramref name="coveringEnd"/> are drawn over this same
    /// picture, so its large opaque panels hide the world's pixels (see <see cref="WorldOccluders"/>).
    /// </summary>
    public void Draw(Scene scene, int width, int height, int coveringEnd = 0)
    {
        var camera = scene.MainCamera;
        if (camera == null)
        {
            FullClear.Clear(NoCameraSky);
            return;
        }
        var view = ViewOf(camera);
        // What is opaque replaces the pixels under it: blending would only read what it overwrites, and a
        // software rasterizer pays for that read on every pixel. An opaque sky fills every pixel the solids
        // leave, so the colour is not cleared first either.
        bool opaqueSky = camera.SkyTop.A == 255 && camera.SkyBottom.A == 255 && camera.FogColor.A == 255;
        if (opaqueSky) FullClear.Depth();
        else FullClear.Clear(camera.FogColor.ToRay());
        WorldOccluders.Mark(scene.Widgets, coveringEnd, width, height);

        volume = new ViewVolume(view, camera, width, height);
        eye = view.Position;
        gaze = view.Target - view.Position;
        shader?.SetFrame(view.Position, Vector3.Normalize(Mirror(camera.LightDirection)), camera.Ambient, ToVector(camera.LightTint),
            ToVector(camera.FogColor), new Vector2(camera.FogStart, camera.FogEnd));

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        Rlgl.DisableColorBlend();
        batch.BeginFrame(eye);
        int pass = Engine.Core.Transform.NewPass();
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Visible) AddSolid(renderer, renderer.Transform.WorldMatrix(pass));
        }
        DrawOpaque();
        Raylib.EndMode3D();
        sky.DrawBehind(view, camera.SkyTop.ToRay(), camera.SkyBottom.ToRay(), camera.FogColor.ToRay(), width, height, blend: !opaqueSky);
        DrawTranslucent(view);
        // The world's last pixels are filled while the UI is prepared.
        RasterizerKick.Flush();
    }

    private static Camera3D ViewOf(EngineCamera camera)
    {
        var t = camera.Transform;
        var eye = Mirror(t.Position);
        return new Camera3D
        {
            Position = eye,
            Target = eye + Mirror(t.Forward),
            Up = Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    private void AddSolid(MeshRenderer renderer, Matrix4x4 world)
    {
        if (renderer.Color.A == 0) return;
        var model = MirrorX(Matrix4x4.CreateScale(renderer.Size) * Matrix4x4.CreateTranslation(renderer.Offset) * world);
        float pixelsPerUnit = volume.PixelsPerUnit(model);
        if (pixelsPerUnit == 0f) return;
        var shape = shapes.For(renderer.Shape, model, pixelsPerUnit);
        var solid = (renderer, shape, model, Vector3.Dot(model.Translation - eye, gaze));
        if (renderer.Color.A < 255) translucent.Add(solid);
        else opaque.Add(solid);
    }

    /// <summary>
    /// Opaque solids go nearest first: the depth test then turns away most pixels of what lies behind
    /// them before they are shaded.
    /// </summary>
    private void DrawOpaque()
    {
        opaque.Sort(NearestFirst);
        foreach (var (renderer, shape, model, _) in opaque) batch.Add(shape, model, renderer.Color.ToRay(), renderer.Unlit);
        batch.Flush();
        opaque.Clear();
    }

    /// <summary>
    /// See-through solids go last, farthest first and without writing depth, so that what is behind
    /// them still shows through.
    /// </summary>
    private void DrawTranslucent(Camera3D view)
    {
        if (translucent.Count == 0) return;
        translucent.Sort(FarthestFirst);
        Raylib.BeginMode3D(view);
        // Before adding: a long list is drawn in several parts.
        Rlgl.DisableDepthMask();
        foreach (var (renderer, shape, model, _) in translucent) batch.Add(shape, model, renderer.Color.ToRay(), renderer.Unlit);
        batch.Flush();
        Rlgl.EnableDepthMask();
        translucent.Clear();
        Raylib.EndMode3D();
    }

    /// <summary>Reflects a transform through the x = 0 plane on both sides, keeping its handedness (and the winding).</summary>
    private static Matrix4x4 MirrorX(Matrix4x4 m)
    {
        m.M12 = -m.M12; m.M13 = -m.M13; m.M14 = -m.M14;
        m.M21 = -m.M21; m.M31 = -m.M31; m.M41 = -m.M41;
        return m;
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static Vector3 ToVector(Engine.Rendering.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        batch.Dispose();
        sky.Dispose();
        shader?.Dispose();
        // The material's shader is the lit one (unloaded above) or raylib's default, which raylib owns.
        Raylib.MemFree(material.Maps);
    }
}
