using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The colours of the ground beside a planet's road: the pavement, its joints and the land beyond.</summary>
internal sealed record StreetLook(Color Pavement, Color Joint, Color Land)
{
    public static readonly StreetLook Winter = new(new Color(226, 236, 246), new Color(196, 212, 230), WinterProps.Snow);
    public static readonly StreetLook Desert = new(new Color(214, 182, 136), new Color(190, 158, 114), DesertProps.Sand);
}
