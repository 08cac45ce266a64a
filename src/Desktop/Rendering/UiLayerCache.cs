using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The UI's picture kept in a texture while it does not change, so that a frame of a still menu or
/// panel fills its pixels once, from one copy, instead of once per layer of shadow, box, gloss and
/// text. Each frame the UI is described (every widget's place and look) into a byte record; the same
/// record as the frame before means the same picture. The first repeat records the picture and later
/// ones copy it; a UI that changes every frame (a running score) is drawn straight to the screen.
/// The texture holds premultiplied colour, so its copy blends over the world as the widgets would; the
/// copy covers only the parts of the picture that hold anything (see <see cref="UiCoverage"/>).
/// Create it after the window exists and dispose it before the window closes.
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private byte[] record = new byte[8192];
    private byte[] previous = new byte[8192];
    private int length;
    private int previousLength = -1;
    private RenderTexture2D target;
    /// <summary>Whether the texture holds the picture of <see cref="previous"/>.</summary>
    private bool holdsPrevious;
    private readonly UiCoverage coverage = new();
    /// <summary>The recorded picture read back, to measure its coverage.</summary>
    private byte[] readBack = [];

    /// <summary>What a frame does with its UI.</summary>
    public enum Use
    {
        /// <summary>The UI changed since the frame before: draw it to the screen.</summary>
        Direct,
        /// <summary>Unchanged for the first time: draw it into the texture, then copy that.</summary>
        Record,
        /// <summary>Unchanged and recorded: copy the texture.</summary>
        Copy,
    }

    /// <summary>Starts this frame's description.</summary>
    public void Begin() => length = 0;

    public void Add<T>(T value) where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        Room(size);
        MemoryMarshal.Write(record.AsSpan(length), in value);
        length += size;
    }

    public void Add(ReadOnlySpan<char> text)
    {
        Add(text.Length);
        var bytes = MemoryMarshal.AsBytes(text);
        Room(bytes.Length);
        bytes.CopyTo(record.AsSpan(length));
        length += bytes.Length;
    }

    /// <summary>Ends the description and tells what to do with it; <see cref="Use.Record"/> must be followed by <see cref="BeginRecording"/> and <see cref="EndRecording"/>.</summary>
    public Use Decide(int width, int height)
    {
        bool same = length == previousLength && record.AsSpan(0, length).SequenceEqual(previous.AsSpan(0, length));
        if (!same)
        {
            (record, previous) = (previous, record);
            previousLength = length;
            holdsPrevious = false;
            return Use.Direct;
        }
        if (holdsPrevious && target.Texture.Width == width && target.Texture.Height == height) return Use.Copy;
        return Use.Record;
    }

    /// <summary>Sends what is drawn until <see cref="EndRecording"/> into the texture, as premultiplied colour.</summary>
    public void BeginRecording(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(target);
        FullClear.Clear(new RayColor(0, 0, 0, 0));
        // Colour blends as on the screen; coverage adds up as the over operator does.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndRecording()
    {
        Raylib.EndBlendMode();
        Measure();
        Raylib.EndTextureMode();
        holdsPrevious = true;
        Recordings++;
    }

    /// <summary>How many pictures have been recorded: a copy of the picture kept elsewhere is out of date once it moves on.</summary>
    public int Recordings { get; private set; }

    /// <summary>Reads the picture back while it is the target and finds what it covers.</summary>
    private void Measure()
    {
        int width = target.Texture.Width, height = target.Texture.Height;
        if (readBack.Length != width * height * 4) readBack = new byte[width * height * 4];
        if (FramebufferReadback.Read(readBack, width, height)) coverage.Measure(readBack, width, height);
        else coverage.Whole(width, height);
    }

    /// <summary>Copies the recorded picture over the bound target, or only its parts inside <paramref name="within"/> (top-left origin) when given.</summary>
    public void Copy(IReadOnlyList<Rectangle>? within = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        CopyParts(coverage.Opaque, within);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        CopyParts(coverage.Partial, within);
        Raylib.EndBlendMode();
    }

    private void CopyParts(IReadOnlyList<Rectangle> parts, IReadOnlyList<Rectangle>? within)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (within == null)
            {
                CopyPart(parts[i]);
                continue;
            }
            for (int j = 0; j < within.Count; j++)
            {
                var r = Raylib.GetCollisionRec(parts[i], within[j]);
                if (r.Width > 0f && r.Height > 0f) CopyPart(r);
            }
        }
    }

    private void CopyPart(Rectangle r)
    {
        var texture = target.Texture;
        // A render texture's rows run bottom-up: the source is taken from the bottom and flipped.
        var source = new Rectangle(r.X, texture.Height - r.Y - r.Height, r.Width, -r.Height);
        Raylib.DrawTextureRec(texture, source, new Vector2(r.X, r.Y), RayColor.White);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private void Room(int more)
    {
        if (length + more <= record.Length) return;
        Array.Resize(ref record, Math.Max(record.Length * 2, length + more));
    }
}
