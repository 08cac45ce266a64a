using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Shows each system notice once, as a toast along the top of the window over the game, for a few
/// seconds, then fades it. Its fonts load with the first notice, so a run without one pays nothing.
/// </summary>
internal sealed class NoticeToast(Log log) : IDisposable
{
    private const double ShowSeconds = 9;
    private const double FadeSeconds = 1;
    private const float TextSize = 22f;
    private const float Padding = 16f;
    private const float MaxWidth = 900f;
    private static readonly RayColor Panel = new(24, 28, 44, 235);
    private static readonly RayColor Edge = new(255, 170, 40, 255);
    private static readonly RayColor TextColour = new(240, 242, 248, 255);

    private readonly List<Toast> shown = new();
    private FontLibrary? fonts;
    private TextPainter? text;

    /// <summary>
    /// Takes new notices, each written by <paramref name="say"/> from <paramref name="state"/> in the player's
    /// language, and draws those still showing. Call between BeginDrawing and EndDrawing, last. The state is
    /// passed through so callers can hand a static function, not a new closure every frame.
    /// </summary>
    public void Draw<TState>(Notices notices, TState state, Func<TState, Notice, string> say, int width, int height)
    {
        double now = Raylib.GetTime();
        float scale = Math.Clamp(height / 720f, 0.6f, 2f);
        float size = TextSize * scale, padding = Padding * scale;
        float textWidth = MathF.Min(MaxWidth * scale, width - 2 * padding) - 2 * padding;
        while (notices.TryTake(out var notice))
        {
            fonts ??= new FontLibrary(log);
            text ??= new TextPainter(fonts);
            shown.Add(new Toast(say(state, notice), now));
        }
        for (int i = shown.Count - 1; i >= 0; i--)
            if (now - shown[i].Since > ShowSeconds) shown.RemoveAt(i);
        if (shown.Count == 0 || text == null) return;
        float top = padding;
        foreach (var toast in shown)
        {
            // Wrapped again only when the window's size changes.
            if (toast.WrappedFor != textWidth) (toast.Lines, toast.WrappedFor) = (TextWrap.Lines(text, toast.Text, size, textWidth), textWidth);
            var notice = toast.Lines;
            float fade = (float)Math.Clamp((ShowSeconds - (now - toast.Since)) / FadeSeconds, 0, 1);
            var block = text.Measure(notice, size, false);
            var box = new Rectangle((width - textWidth) / 2 - padding, top, textWidth + 2 * padding, block.Y + 2 * padding);
            ShapePainter.SoftShadow(box, 12 * scale, scale, fade, coveredByOpaqueBox: false);
            ShapePainter.RoundedBox(box, 12 * scale, Faded(Panel, fade));
            ShapePainter.Outline(box, 12 * scale, 2 * scale, Faded(Edge, fade));
            text.Draw(notice, box.X + padding, textWidth, box.Y + padding, size, false, TextAlign.Center, Faded(TextColour, fade));
            top += box.Height + padding / 2;
        }
    }

    public void Dispose() => fonts?.Dispose();

    private sealed class Toast(string text, double since)
    {
        public string Text { get; } = text;
        public double Since { get; } = since;
        public string Lines { get; set; } = text;
        public float WrappedFor { get; set; } = -1;
    }

    private static RayColor Faded(RayColor colour, float fade) => colour with { A = (byte)(colour.A * fade) };
}
