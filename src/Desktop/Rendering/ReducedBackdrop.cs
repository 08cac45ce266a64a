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
    /// <summary>
    /// Beyond this share of the picture changed, it is enlarged straight onto the window: enlarging most of it
    /// into the kept picture and copying that costs more than enlarging it all once.
    /// </summary>
    private const float MostChangedShare = 0.4f;

    private RenderTexture2D target;
    /// <summary>The picture enlarged and dimmed at the window's size, kept between frames.</summary>
    private RenderTexture2D kept;
    /// <summary>Whether <see cref="kept"/> holds last frame's picture.</summary>
    private bool keptValid;
    /// <summary>Which recording of the picture over the backdrop <see cref="kept"/> holds over it, or −1 for none.</summary>
    private int keptRecordings = -1;
    /// <summary>The parts of the window the last enlargement drew.</summary>
    private readonly List<Rectangle> redrawn = new();
    /// <summary>Last frame's window size, dim and card.</summary>
    private Look lastLook;
    private readonly PictureChanges changes = new();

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
    /// Ends the picture and puts it over the window, mixed toward <paramref name="dim"/> by its alpha,
    /// around the opaque card that will be drawn over it. While the window, the dim and the card stay as
    /// they were, the enlarged, dimmed picture is kept at the window's size and only enlarged again where
    /// the reduced picture changed since the frame before (a world behind a dim mostly stands still); the
    /// window then gets a plain copy of what is kept. Given the recorded picture of what goes over the
    /// backdrop (<paramref name="over"/>: the card and all after it), that is kept over it too and the
    /// window gets all of it in one copy; returns whether it did, so that the caller leaves it out.
    /// </summary>
    public bool End(int width, int height, RayColor dim, (Rectangle Rect, float Radius) card, UiLayerCache? over)
    {
        var texture = target.Texture;
        bool compared = FramebufferReadback.Read(changes.Next(texture.Width, texture.Height), texture.Width, texture.Height);
        if (compared) changes.Compare(texture.Width, texture.Height);
        Raylib.EndTextureMode();
        var look = new Look(width, height, dim.R | dim.G << 8 | dim.B << 16 | dim.A << 24, card.Rect.X, card.Rect.Y, card.Rect.Width, card.Rect.Height, card.Radius);
        bool steady = look == lastLook;
        lastLook = look;

        Span<Rectangle> bands = stackalloc Rectangle[ShapePainter.MostBands];
        bands = bands[..ShapePainter.BandsAround(new Rectangle(0, 0, width, height), card.Rect, card.Radius, bands)];
        if (!steady || !compared || changes.ChangedShare > MostChangedShare)
        {
            // Keeping a picture that will change again pays for a copy on top of the enlargement.
            Enlarge(width, height, dim, bands, null);
            keptValid = false;
            return false;
        }
        if (kept.Id == 0 || kept.Texture.Width != width || kept.Texture.Height != height)
        {
            if (kept.Id != 0) Raylib.UnloadRenderTexture(kept);
            kept = Raylib.LoadRenderTexture(width, height);
            keptValid = false;
        }
        int recordings = over?.Recordings ?? -1;
        bool whole = !keptValid || recordings != keptRecordings;
        if (whole || changes.Changed.Count > 0)
        {
            // Drawing into another target ends the rasterizer's batch of work: only when something changed.
            Raylib.BeginTextureMode(kept);
            Enlarge(width, height, dim, bands, whole ? null : changes.Changed);
            // Where the backdrop was made again, what lies over it is copied over it again.
            over?.Copy(whole ? null : redrawn);
            Raylib.EndTextureMode();
            keptValid = true;
            keptRecordings = recordings;
        }

        // Every pixel is replaced: blending would only read what is overwritten.
        Rlgl.DisableColorBlend();
        var picture = kept.Texture;
        Span<Rectangle> window = [new Rectangle(0, 0, width, height)];
        foreach (var b in over != null ? window : bands)
        {
            // A render texture's rows run bottom-up: the source is taken from the bottom and flipped.
            var source = new Rectangle(b.X, picture.Height - b.Y - b.Height, b.Width, -b.Height);
            Raylib.DrawTextureRec(picture, source, new Vector2(b.X, b.Y), RayColor.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return over != null;
    }

    /// <summary>
    /// Enlarges and dims the picture into the bound target over <paramref name="bands"/>, or only over their
    /// parts inside <paramref name="changed"/> (rectangles of the picture) when given; the parts drawn are
    /// left in <see cref="redrawn"/>.
    /// </summary>
    private void Enlarge(int width, int height, RayColor dim, ReadOnlySpan<Rectangle> bands, IReadOnlyList<Rectangle>? changed)
    {
        var texture = target.Texture;
        var mix = new Vector4(dim.R / 255f, dim.G / 255f, dim.B / 255f, dim.A / 255f);
        var spread = new Vector2(TapSpread / texture.Width, TapSpread / texture.Height);
        Raylib.SetShaderValue(copy, dimLoc, &mix, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(copy, spreadLoc, &spread, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(copy);
        // Every pixel is replaced: blending would only read what is overwritten.
        Rlgl.DisableColorBlend();
        float sx = (float)texture.Width / width, sy = (float)texture.Height / height;
        redrawn.Clear();
        int parts = changed?.Count ?? 1;
        // Indexed: an interface's enumerator would be a new object every frame.
        for (int c = 0; c < parts; c++)
        {
            var area = changed == null ? new Rectangle(0, 0, width, height)
                : new Rectangle(changed[c].X / sx, changed[c].Y / sy, changed[c].Width / sx, changed[c].Height / sy);
            foreach (var band in bands)
            {
                var b = Raylib.GetCollisionRec(band, area);
                if (b.Width <= 0f || b.Height <= 0f) continue;
                // A render texture's rows run bottom-up: the source is taken from the bottom and flipped.
                var source = new Rectangle(b.X * sx, texture.Height - (b.Y + b.Height) * sy, b.Width * sx, -b.Height * sy);
                Raylib.DrawTexturePro(texture, source, b, Vector2.Zero, 0f, RayColor.White);
                redrawn.Add(b);
            }
        }
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>What the enlarged picture depends on besides the reduced picture: the window's size, the dim and the card.</summary>
    private readonly record struct Look(int Width, int Height, int Dim, float CardX, float CardY, float CardWidth, float CardHeight, float CardRadius);

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (kept.Id != 0) Raylib.UnloadRenderTexture(kept);
        Raylib.UnloadShader(copy);
    }
}
