using System.Numerics;

namespace PlanetDash.Engine.Input;

/// <summary>Where a scripted click on a named control presses (bottom-left pixels), or why it would press nothing there.</summary>
public readonly record struct ClickTarget(Vector2? At, string? Refusal)
{
    public static ClickTarget Press(Vector2 at) => new(at, null);

    public static ClickTarget Refuse(string why) => new(null, why);
}
