using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The colours of a planet's road: the surface, its patches, the lane lines and the two kerb stripes.</summary>
internal sealed record RoadLook(Color Surface, Color Patch, Color LaneMark, Color KerbA, Color KerbB)
{
    public static readonly RoadLook Home = new(Palette.Asphalt, Palette.AsphaltEdge, Palette.LaneMark, Palette.KerbRed, Palette.KerbWhite);
    public static readonly RoadLook Winter = new(new Color(96, 110, 132), new Color(150, 180, 210), new Color(240, 250, 255),
        new Color(60, 140, 230), new Color(250, 252, 255));
    public static readonly RoadLook Desert = new(new Color(150, 118, 90), new Color(128, 100, 76), new Color(255, 236, 190),
        new Color(230, 120, 50), new Color(250, 236, 200));
}
