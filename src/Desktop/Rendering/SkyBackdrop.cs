using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The sky behind the solids: top colour overhead, bottom colour above the horizon, blending into
/// the fog colour at the horizon itself so that fogged ground meets the sky without a seam, and the
/// fog colour below it. Drawn after the opaque solids at the far end of the depth range, it fills
/// only the pixels they left uncovered, with a program of its own that passes the colour through: the
/// default one would sample a white texture for each of them, which a software rasterizer pays for.
/// Create it after the window exists and dispose it before the window closes.
/// </summary>
internal sealed class SkyBackdrop : IDisposable
{
    private const string VertexSource330 = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource330 = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>The pass-through program, or null where it did not compile (raylib's default then draws the sky).</summary>
    private readonly Shader? shader;

    public SkyBackdrop()
    {
        var program = GlslDialect.Load(VertexSource330, FragmentSource330);
        if (GlslDialect.IsUsable(program)) shader = program;
    }

    /// <summary>Height of the blend into the fog colour, as a fraction of the screen.</summary>
    private const float HazeBand = 0.12f;

    /// <summary>The far plane of raylib's 2D projection: depth 1, where the depth buffer was cleared to.</summary>
    private const float FarZ = -1f;

    /// <summary>
    /// Fills what the opaque solids left of the screen; call in 2D after them. Without
    /// <paramref name="blend"/> the sky replaces those pixels, so the screen's colour need not be cleared.
    /// </summary>
    public void DrawBehind(Camera3D view, RayColor top, RayColor bottom, RayColor fog, int width, int height, bool blend)
    {
        Rlgl.DrawRenderBatchActive();
        if (shader is { } program) Raylib.BeginShaderMode(program);
        if (!blend) Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        float horizon = HorizonY(view, width, height);
        int haze = (int)(height * HazeBand);
        int hazeTop = (int)horizon - haze;
        if (horizon <= 0f) Band(0, height, fog, fog, width);
        else
        {
            if (hazeTop > 0) Band(0, hazeTop, top, bottom, width);
            Band(hazeTop, haze, bottom, fog, width);
            if (hazeTop + haze < height) Band(hazeTop + haze, height - hazeTop - haze, fog, fog, width);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (shader != null) Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A full-width band from <paramref name="upper"/> at its top to <paramref name="lower"/> at its bottom.</summary>
    private static void Band(float y, float h, RayColor upper, RayColor lower, int width)
    {
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(0, y, FarZ);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.Vertex3f(0, y + h, FarZ);
        Rlgl.Vertex3f(width, y + h, FarZ);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(width, y, FarZ);
    }

    /// <summary>Screen row of the horizon: where a far point straight ahead at eye level lands.</summary>
    private static float HorizonY(Camera3D view, int width, int height)
    {
        var forward = view.Target - view.Position;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f) return forward.Y < 0 ? -height : 2f * height;
        var far = view.Position + Vector3.Normalize(level) * 10_000f;
        float y = Raylib.GetWorldToScreenEx(far, view, width, height).Y;
        return Math.Clamp(y, -height, 2f * height);
    }

    public void Dispose()
    {
        if (shader is { } program) Raylib.UnloadShader(program);
    }
}
