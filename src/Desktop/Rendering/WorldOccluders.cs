using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Where the UI's large opaque panels will hide the world: before the world is drawn, those areas are
/// written into the depth buffer at the nearest depth, with no colour, so the software rasterizer drops
/// the world's pixels there before shading them. The picture is the same: the panels are drawn over
/// every one of those pixels anyway.
/// </summary>
internal static class WorldOccluders
{
    /// <summary>A panel smaller than this share of the screen is not worth a pass of its own.</summary>
    private const float LeastShare = 1f / 20f;

    /// <summary>
    /// Marks the areas of the shown panels before <paramref name="end"/> in the list, those drawn over this
    /// picture itself; call in 2D, after the clear and before the world's 3D pass.
    /// </summary>
    public static void Mark(ListView<Widget> widgets, int end, int width, int height)
    {
        float least = LeastShare * width * height;
        float scale = RectTransform.ScaleFor(width, height);
        bool any = false;
        for (int i = 0; i < end; i++)
        {
            if (widgets[i] is not Panel { Color.A: 255 } panel) continue;
            if (panel.GameObject.GetComponent<RectTransform>() is not { } placement) continue;
            // In a scrolling list the clip decides what shows; such panels are left alone.
            if (ClipRect.VisibleArea(panel, width, height) != null) continue;
            var r = placement.ScreenRect(width, height);
            if (r.Width * r.Height < least) continue;
            if (!any)
            {
                Begin();
                any = true;
            }
            // The panel's rounded corners show the world: only its cross of full rows and columns hides it.
            float radius = MathF.Min(panel.CornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f);
            float top = height - r.Y - r.Height;
            Quad(r.X + radius, top, r.Width - 2f * radius, r.Height);
            Quad(r.X, top + radius, r.Width, r.Height - 2f * radius);
        }
        if (any) End();
    }

    private static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>
    /// A rectangle at the near end of the depth range: raylib's own 2D shapes lie at the far end, where
    /// they would hide nothing.
    /// </summary>
    private static void Quad(float x, float y, float w, float h)
    {
        if (w <= 0f || h <= 0f) return;
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(x, y, NearZ);
        Rlgl.Vertex3f(x, y + h, NearZ);
        Rlgl.Vertex3f(x + w, y + h, NearZ);
        Rlgl.Vertex3f(x + w, y, NearZ);
    }

    /// <summary>Just inside the 2D projection's near plane (z = 0 is on it).</summary>
    private const float NearZ = -0.001f;

    private static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }
}
