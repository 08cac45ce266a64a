using System.Numerics;
using PlanetDash.Engine.Diagnostics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// What lies behind a screen-wide dim (see <see cref="DimmedBackdrop"/>), drawn at half the window's
/// width and height and copied to the screen scaled up with the dim applied in the same pass, so the
/// dim costs no blend of its own. Create it after the window exists and dispose it before the window closes.
/// </summary>
internal sealed unsafe class ReducedBackdrop : IDisposable
{
    /// <summary>Each side of the picture is this many times smaller than the window's.</summary>
    private const int Reduction = 2;

    /// <summary>How far from the pixel the copy's taps are, in texels of the picture.</summary>
    private const float TapSpread = 0.7f;

    private const string VertexSource330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource330 = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 dim;
        uniform vec2 spread;
        out vec4 finalColor;
        void main()
        {
            // Four filtered taps around the pixel soften the enlarged picture's stair-stepped edges.
            vec3 c = texture(texture0, fragTexCoord + spread).rgb + texture(texture0, fragTexCoord - spread).rgb
                + texture(texture0, fragTexCoord + vec2(spread.x, -spread.y)).rgb + texture(texture0, fragTexCoord + vec2(-spread.x, spread.y)).rgb;
            finalColor = vec4(mix(0.25 * c, dim.rgb, dim.a), 1.0);
        }
        """;

    private readonly Shader copy;
    private readonly int dimLoc;
    private readonly int spreadLoc;
    private RenderTexture2D target;

    private ReducedBackdrop(Shader copy)
    {
        this.copy = copy;
        dimLoc = Raylib.GetShaderLocation(copy, "dim");
        spreadLoc = Raylib.GetShaderLocation(copy, "spread");
    }

    /// <summary>The backdrop, or null (and a log line) when its copy program does not compile: dims are then drawn as they are.</summary>
    public static ReducedBackdrop? TryCreate(Log log)
    {
        var copy = GlslDialect.Load(VertexSource330, FragmentSource330);
        if (GlslDialect.IsUsable(copy)) return new ReducedBackdrop(copy);
        log.Write("Backdrop shader failed to compile: dimmed screens are drawn at full size");
        return null;
    }

    /// <summary>The size to draw the picture at, for a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (int Width, int Height) SizeFor(int width, int height) =>
        (Math.Max(1, width / Reduction), Math.Max(1, height / Reduction));

    /// <summary>Starts drawing the picture; what is drawn until <see cref="End"/> goes to it, at <see cref="SizeFor"/>.</summary>
    public void Begin(int width, int height)
    {
        var (w, h) = SizeFor(width, height);
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>
    /// Ends the picture and copies it over the window, mixed toward <paramref name="dim"/> by its alpha,
    /// around the opaque card that will be drawn over it.
    /// </summary>
    public void End(int width, int height, RayColor dim, (Rectangle Rect, float Radius) card)
    {
        Raylib.EndTextureMode();
        var texture = target.Texture;
        var mix = new Vector4(dim.R / 255f, dim.G / 255f, dim.B / 255f, dim.A / 255f);
        var spread = new Vector2(TapSpread / texture.Width, TapSpread / texture.Height);
        Raylib.SetShaderValue(copy, dimLoc, &mix, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(copy, spreadLoc, &spread, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(copy);
        // Every pixel is replaced: blending would only read what is overwritten.
        Rlgl.DisableColorBlend();
        Span<Rectangle> bands = stackalloc Rectangle[ShapePainter.MostBands];
        int count = ShapePainter.BandsAround(new Rectangle(0, 0, width, height), card.Rect, card.Radius, bands);
        float sx = (float)texture.Width / width, sy = (float)texture.Height / height;
        for (int i = 0; i < count; i++)
        {
            var b = bands[i];
            // A render texture's rows run bottom-up: the source is taken from the bottom and flipped.
            var source = new Rectangle(b.X * sx, texture.Height - (b.Y + b.Height) * sy, b.Width * sx, -b.Height * sy);
            Raylib.DrawTexturePro(texture, source, b, Vector2.Zero, 0f, RayColor.White);
        }
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(copy);
    }
}
