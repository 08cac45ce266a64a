using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The sky behind the solids: top colour overhead, bottom colour above the horizon, blending into
/// the fog colour at the horizon itself so that fogged ground meets the sky without a seam.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>Height of the blend into the fog colour, as a fraction of the screen.</summary>
    private const float HazeBand = 0.12f;

    /// <summary>Draws the sky above the horizon over a screen already cleared to the fog colour, which shows below it.</summary>
    public static void Draw(Camera3D view, RayColor top, RayColor bottom, RayColor fog, int width, int height)
    {
        float horizon = HorizonY(view, width, height);
        if (horizon <= 0f) return;
        int haze = (int)(height * HazeBand);
        int hazeTop = (int)horizon - haze;
        if (hazeTop > 0) Raylib.DrawRectangleGradientV(0, 0, width, hazeTop, top, bottom);
        Raylib.DrawRectangleGradientV(0, hazeTop, width, haze, bottom, fog);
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
}
