using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Pickups;

/// <summary>
/// Where a HUD element sits: a widget by the centre of its rectangle's offsets (reference pixels from
/// its anchor), anything else by its world position. Moving a widget keeps its size.
/// </summary>
public static class HudPlacement
{
    public static Vector2 Of(GameObject? element)
    {
        if (element == null) return Vector2.Zero;
        var rect = element.GetComponent<RectTransform>();
        if (rect != null) return (rect.OffsetMin + rect.OffsetMax) * 0.5f;
        var p = element.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public static void Set(GameObject element, Vector2 at)
    {
        var rect = element.GetComponent<RectTransform>();
        if (rect == null)
        {
            element.Transform.Position = new Vector3(at.X, at.Y, 0f);
            return;
        }
        var half = (rect.OffsetMax - rect.OffsetMin) * 0.5f;
        rect.OffsetMin = at - half;
        rect.OffsetMax = at + half;
    }
}
