using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The clipping rectangle of the UI pass (top-left origin). raylib keeps one scissor, so a widget
/// that clips its own drawing inside a clipped list asks for the overlap and gets the outer one back after.
/// </summary>
internal sealed class Scissor
{
    private Rectangle? outer;

    /// <summary>The clip every following draw keeps inside, until <see cref="Clear"/>; null draws unclipped.</summary>
    public void SetOuter(Rectangle? area)
    {
        if (outer == null && area == null) return;
        outer = area;
        Apply(area);
    }

    public void Clear() => SetOuter(null);

    /// <summary>Clips to <paramref name="area"/> inside the outer clip for one widget's own drawing.</summary>
    public void Begin(Rectangle area) => Apply(outer is { } o ? Overlap(o, area) : area);

    /// <summary>Back to the outer clip.</summary>
    public void End() => Apply(outer);

    private static void Apply(Rectangle? area)
    {
        if (area is not { } a)
        {
            Raylib.EndScissorMode();
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(a.Width), (int)MathF.Ceiling(a.Height));
    }

    private static Rectangle Overlap(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
