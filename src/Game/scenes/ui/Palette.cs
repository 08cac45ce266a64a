using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The colours of the toy city and its screens, in one place so that the whole scene agrees.</summary>
internal static class Palette
{
    // Sky and light
    public static readonly Color SkyTop = new(70, 150, 240);
    public static readonly Color SkyBottom = new(196, 230, 255);
    public static readonly Color Fog = new(205, 232, 252);

    // Road
    public static readonly Color Asphalt = new(78, 84, 98);
    public static readonly Color AsphaltEdge = new(66, 71, 84);
    public static readonly Color LaneMark = new(250, 250, 240);
    public static readonly Color KerbRed = new(226, 70, 66);
    public static readonly Color KerbWhite = new(245, 245, 245);

    // Ground
    public static readonly Color Pavement = new(214, 206, 196);
    public static readonly Color PavementJoint = new(188, 178, 168);
    public static readonly Color Grass = new(118, 196, 92);
    public static readonly Color GrassDark = new(96, 172, 78);
    public static readonly Color Plaza = new(232, 214, 180);
    public static readonly Color Water = new(90, 180, 240, 215);

    // Buildings
    public static readonly Color[] Walls =
    [
        new(255, 214, 120), new(255, 160, 130), new(150, 210, 250), new(190, 240, 170),
        new(250, 190, 220), new(255, 240, 200), new(200, 180, 250), new(255, 200, 90),
    ];
    public static readonly Color[] Roofs =
    [
        new(220, 80, 70), new(70, 120, 200), new(90, 170, 110), new(170, 90, 70), new(240, 140, 50),
    ];
    public static readonly Color Window = new(150, 215, 255);
    public static readonly Color WindowLit = new(255, 236, 160);
    public static readonly Color Frame = new(255, 255, 255);
    public static readonly Color Door = new(140, 90, 60);

    // Props
    public static readonly Color Trunk = new(130, 90, 60);
    public static readonly Color Leaves = new(80, 180, 80);
    public static readonly Color LeavesLight = new(130, 210, 90);
    public static readonly Color Pine = new(50, 150, 90);
    public static readonly Color Metal = new(70, 76, 90);
    public static readonly Color LampGlow = new(255, 240, 170);
    public static readonly Color Wood = new(190, 130, 80);
    public static readonly Color Stone = new(200, 200, 210);
    public static readonly Color Hedge = new(70, 160, 80);
    public static readonly Color[] Flowers = [new(255, 90, 110), new(255, 220, 60), new(240, 130, 255), new(255, 255, 255)];

    // Runner
    public static readonly Color Skin = new(255, 206, 160);
    public static readonly Color Shirt = new(255, 90, 60);
    public static readonly Color Shorts = new(40, 110, 220);
    public static readonly Color Cap = new(255, 210, 40);
    public static readonly Color Shoe = new(250, 250, 250);
    public static readonly Color ShoeSole = new(230, 60, 60);
    public static readonly Color Backpack = new(40, 190, 150);
    public static readonly Color Eye = new(30, 30, 40);
    public static readonly Color Dust = new(235, 225, 200, 120);

    // Leaderboards
    public static readonly Color Silver = new(206, 214, 228);
    public static readonly Color Bronze = new(214, 140, 84);
    public static readonly Color BoardRow = new(255, 255, 255, 18);
    public static readonly Color BoardRowEmpty = new(255, 255, 255, 6);
    public static readonly Color BoardOwnRow = new(255, 200, 40, 56);

    // Screens
    public static readonly Color PanelFace = new(34, 46, 86, 235);
    public static readonly Color CardOutline = new(255, 255, 255, 60);
    public static readonly Color HudChip = new(20, 30, 60, 170);
    public static readonly Color Dim = new(10, 16, 36, 150);
    public static readonly Color Gold = new(255, 200, 40);
    public static readonly Color GoldDark = new(220, 150, 20);
    public static readonly Color DiamondBlue = new(90, 200, 255);
    public static readonly Color DiamondDeep = new(40, 130, 230);
    public static readonly Color Green = new(70, 200, 90);
    public static readonly Color Orange = new(255, 160, 40);
    public static readonly Color Blue = new(60, 150, 255);
    public static readonly Color Purple = new(160, 100, 240);
    public static readonly Color Red = new(240, 80, 80);
    public static readonly Color Grey = new(130, 140, 160);
    public static readonly Color Text = new(255, 255, 255);
    public static readonly Color TextDark = new(40, 50, 80);
    public static readonly Color TextSoft = new(200, 214, 255);
}
