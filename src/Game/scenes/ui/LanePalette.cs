using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The colours of the road content: one per kind of thing, so each reads at a glance.</summary>
internal static class LanePalette
{
    public static readonly Color WarningRed = new(225, 45, 45);
    public static readonly Color Concrete = new(175, 175, 170);
    public static readonly Color Tyre = new(35, 35, 40);
    public static readonly Color Hub = new(190, 195, 200);
    public static readonly Color Glass = new(60, 110, 160);
    public static readonly Color Headlight = new(255, 250, 210);
    public static readonly Color Taillight = new(230, 40, 40);
    public static readonly Color Chrome = new(210, 215, 220);
    public static readonly Color RampBlue = new(70, 130, 230);
    public static readonly Color Chevron = new(255, 210, 40);
    public static readonly Color Gold = new(255, 200, 40);
    public static readonly Color GoldLight = new(255, 240, 150);
    public static readonly Color Wood = new(170, 115, 60);
    public static readonly Color Cone = new(255, 120, 20);
    public static readonly Color PadGlow = new(80, 230, 255);
    public static readonly Color MagnetRed = new(230, 40, 50);
    public static readonly Color MagnetTip = new(220, 220, 230);
    public static readonly Color ShieldBlue = new(80, 160, 255, 170);
    public static readonly Color ShieldCore = new(230, 245, 255);
    public static readonly Color GearSteel = new(150, 160, 175);
    public static readonly Color Reflector = new(255, 230, 120);

    /// <summary>Vehicle paints: pink, green and orange.</summary>
    public static readonly Color PaintP = new(240, 100, 170);
    public static readonly Color PaintG = new(70, 185, 95);
    public static readonly Color PaintO = new(250, 145, 35);

    /// <summary>Accent colours of the four block spots.</summary>
    public static readonly Color BlockYellow = new(250, 215, 40);
    public static readonly Color BlockCyan = new(40, 200, 220);
    public static readonly Color BlockLime = new(150, 220, 50);
    public static readonly Color BlockViolet = new(170, 90, 230);

    /// <summary>The two tall obstacles: a violet billboard wall and a red gate.</summary>
    public static readonly Color WallViolet = new(120, 70, 190);
    public static readonly Color GateRed = new(200, 30, 40);
}
