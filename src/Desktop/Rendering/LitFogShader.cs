using System.Numerics;
using PlanetDash.Engine.Diagnostics;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The one shader every solid is drawn with: a sun, a soft fill from the eye, an ambient floor, a
/// little sky light from above and distance fog towards the sky colour. Vertices arrive in world space (see <see cref="SolidBatch"/>)
/// with the solid's colour, and texture coordinate x set for solids that ignore the sun. The light is
/// worked out per vertex: the solids are flat-faced, so the sun and the sky are the same all over a face,
/// and the fill's cosine is n·(eye − p) / |eye − p|, whose numerator interpolates exactly; the distance,
/// which does not (across a big ground plane), is taken per pixel for the fill and the fog.
/// </summary>
internal sealed unsafe class LitFogShader : IDisposable
{
    private const string VertexSource330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform vec3 lightDirection;
        uniform float ambient;
        uniform vec3 lightTint;
        flat out vec4 fragShade;
        out vec2 fragLight;
        out vec3 fragOffset;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 toEye = viewPosition - vertexPosition;
            float sun = max(dot(n, -lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float lit = 1.0 - vertexTexCoord.x;
            // The solid's colour in the light's tint is the same at its every corner: it is handed to the
            // pixels as it is (flat), where a software rasterizer would interpolate each of its values.
            fragShade = vec4(vertexColor.rgb * mix(vec3(1.0), lightTint, lit), vertexColor.a);
            // x: the light without the fill; y: the fill's numerator. A soft fill from the eye keeps faces
            // turned from the sun bright, as toys look under studio light.
            fragLight = vec2(mix(1.0, ambient + (1.0 - ambient) * 0.75 * sun + 0.1 * sky, lit),
                lit * (1.0 - ambient) * 0.25 * dot(n, toEye));
            fragOffset = -toEye;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fog's ramp comes as a scale and an offset of the distance: a software rasterizer works out
    /// every expression for each pixel, those of uniforms alone included.
    /// </summary>
    private const string FragmentSource330 = """
        #version 330
        flat in vec4 fragShade;
        in vec2 fragLight;
        in vec3 fragOffset;
        uniform vec3 fogColor;
        uniform vec2 fogRamp;
        out vec4 finalColor;
        void main()
        {
            float distance = length(fragOffset);
            vec3 lit = fragShade.rgb * (fragLight.x + max(fragLight.y, 0.0) / max(distance, 0.001));
            float fog = clamp(distance * fogRamp.x + fogRamp.y, 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog)), fragShade.a);
        }
        """;

    private readonly Shader shader;
    private readonly int viewPositionLoc;
    private readonly int lightDirectionLoc;
    private readonly int ambientLoc;
    private readonly int lightTintLoc;
    private readonly int fogColorLoc;
    private readonly int fogRampLoc;

    private LitFogShader(Shader shader)
    {
        this.shader = shader;
        viewPositionLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        lightTintLoc = Raylib.GetShaderLocation(shader, "lightTint");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRampLoc = Raylib.GetShaderLocation(shader, "fogRamp");
    }

    public Shader Shader => shader;

    /// <summary>Compiles the shader for the context's GLSL dialect; null (and a log line) when it fails.</summary>
    public static LitFogShader? TryLoad(Log log)
    {
        var shader = GlslDialect.Load(VertexSource330, FragmentSource330);
        if (GlslDialect.IsUsable(shader)) return new LitFogShader(shader);
        log.Write("Lighting shader failed to compile: solids are drawn flat");
        return null;
    }

    /// <summary>Sets what stays the same for the whole frame: the eye, the sun, the light's colour and the fog.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 lightDirection, float ambient, Vector3 lightTint, Vector3 fogColor, Vector2 fogRange)
    {
        Set(lightTintLoc, lightTint, ShaderUniformDataType.Vec3);
        Set(viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
        Set(lightDirectionLoc, lightDirection, ShaderUniformDataType.Vec3);
        Set(ambientLoc, ambient, ShaderUniformDataType.Float);
        Set(fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        // 0 where the fog starts, 1 where it ends.
        float span = MathF.Max(fogRange.Y - fogRange.X, 0.001f);
        Set(fogRampLoc, new Vector2(1f / span, -fogRange.X / span), ShaderUniformDataType.Vec2);
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, &value, type);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
