/*
 * Holds colours as static readonly fields that builders such as UiKit read by name for default
 * text, card faces and icon fills. Three arguments give an opaque colour; a fourth is alpha from 0
 * to 255, so 150 hides about 59% of what lies behind. No entry is computed from another, so
 * declaration order is free, and entries with equal numbers, such as Chevron and Cap, change
 * separately. The fields can't be reassigned, but the elements of the arrays can, and such a write
 * reaches every reader.
 */
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>Every colour of the toy city, its road content and its screens, in one table so that the whole scene agrees.</summary>
internal static class Palette
{
    // Sky and light
    public static readonly Color SkyTop = new(70, 150, 240);
    public static readonly Color SkyBottom = new(196, 230, 255);
    /// <summary>
    /// Within 9 steps of SkyBottom on each channel (205/196, 232/230, 252/255); moving one without
    /// the other makes fogged distance stand out against the low sky.
    /// </summary>
    public static readonly Color Fog = new(205, 232, 252);

    // Road
    public static readonly Color Asphalt = new(78, 84, 98);
    /// <summary>
    /// About 0.85 of Asphalt on each channel (78 to 66, 84 to 71, 98 to 84), so the hue stays the
    /// same and only the brightness drops; keep that ratio when changing either.
    /// </summary>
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
    /// <summary>
    /// Alpha 215 lets about 16% of the surface below through, so the tone seen depends on what lies
    /// under the water.
    /// </summary>
    public static readonly Color Water = new(90, 180, 240, 215);

    // Buildings
    public static readonly Color[] Walls =
    [
        new(255, 214, 120), new(255, 160, 130), new(150, 210, 250), new(190, 240, 170),
        new(250, 190, 220), new(255, 240, 200), new(200, 180, 250), new(255, 200, 90),
    ];
    /// <summary>
    /// Five entries against the eight of Walls, so an index must be bounded by this array's own
    /// Length: 5 is valid for Walls but throws here.
    /// </summary>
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
    public static readonly Color Soil = new(120, 80, 50);
    public static readonly Color ShelterGlass = new(180, 220, 255, 150);
    public static readonly Color Chequer = new(30, 30, 40);
    public static readonly Color[] Flowers = [new(255, 90, 110), new(255, 220, 60), new(240, 130, 255), new(255, 255, 255)];

    // Road content: one colour per kind of thing, so each reads at a glance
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
    public static readonly Color GoldLight = new(255, 240, 150);
    public static readonly Color CrateWood = new(170, 115, 60);
    public static readonly Color Cone = new(255, 120, 20);
    public static readonly Color PadGlow = new(80, 230, 255);
    public static readonly Color MagnetRed = new(230, 40, 50);
    public static readonly Color MagnetTip = new(220, 220, 230);
    /// <summary>
    /// Translucent at 170 of 255, so about a third of what it surrounds shows through; ShieldCore
    /// has no alpha and stays solid.
    /// </summary>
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

    // Runner
    public static readonly Color Skin = new(255, 206, 160);
    public static readonly Color Shirt = new(255, 90, 60);
    public static readonly Color Shorts = new(40, 110, 220);
    public static readonly Color Cap = new(255, 210, 40);
    public static readonly Color Shoe = new(250, 250, 250);
    public static readonly Color ShoeSole = new(230, 60, 60);
    public static readonly Color Backpack = new(40, 190, 150);
    public static readonly Color Eye = new(30, 30, 40);
    public static readonly Color Mouth = new(220, 90, 90);
    /// <summary>
    /// Blends about 35% of a near-black into the ground instead of replacing it: over Asphalt (78,
    /// 84, 98) the result is roughly (58, 65, 78).
    /// </summary>
    public static readonly Color BlobShadow = new(20, 30, 40, 90);
    public static readonly Color Dust = new(235, 225, 200, 120);

    // Leaderboards
    public static readonly Color Silver = new(206, 214, 228);
    public static readonly Color Bronze = new(214, 140, 84);
    public static readonly Color BoardRow = new(255, 255, 255, 18);
    /// <summary>
    /// A third of BoardRow's alpha (6 against 18), which keeps an empty row fainter than a filled
    /// one on the same card.
    /// </summary>
    public static readonly Color BoardRowEmpty = new(255, 255, 255, 6);
    /// <summary>
    /// Repeats Gold's red, green and blue at alpha 56, about 22%; a change to Gold doesn't carry
    /// over and has to be made here too.
    /// </summary>
    public static readonly Color BoardOwnRow = new(255, 200, 40, 56);

    // Screens
    /// <summary>Opaque: a card's shadow then needs drawing only around it, and a dimmed screen leaves the card out.</summary>
    public static readonly Color PanelFace = new(34, 46, 86);
    public static readonly Color CardOutline = new(255, 255, 255, 60);
    public static readonly Color HudChip = new(20, 30, 60, 170);
    /// <summary>
    /// UiKit.Modal gives this to the backdrop only when its dim argument is true; otherwise the
    /// backdrop is transparent and still blocks the pointer.
    /// </summary>
    public static readonly Color Dim = new(10, 16, 36, 150);
    /// <summary>White washes over a card: a strip, a used offer, a badge, a glow.</summary>
    public static readonly Color Wash = new(255, 255, 255, 28);
    /// <summary>
    /// The white washes differ only in alpha: 22 here, 28 for Wash, 40 for WashBright, 60 for Glow.
    /// Wash over PanelFace (34, 46, 86) gives about (58, 69, 105).
    /// </summary>
    public static readonly Color WashFaint = new(255, 255, 255, 22);
    public static readonly Color WashBright = new(255, 255, 255, 40);
    public static readonly Color Glow = new(255, 255, 255, 60);
    public static readonly Color StarSoft = new(255, 255, 255, 200);
    /// <summary>
    /// Nearly opaque white, so the default Text colour would vanish on it; a label here needs a
    /// dark colour passed in.
    /// </summary>
    public static readonly Color BadgeFace = new(255, 255, 255, 235);
    public static readonly Color Shade = new(0, 0, 0, 40);
    public static readonly Color MagnetBoost = new(230, 50, 60);
    public static readonly Color ShieldBoost = new(70, 150, 255);
    public static readonly Color Gold = new(255, 200, 40);
    /// <summary>
    /// Coin draws its rim and star in this shade around and over a Gold face, so the two must stay
    /// apart in brightness or the coin turns into a flat disc.
    /// </summary>
    public static readonly Color GoldDark = new(220, 150, 20);
    public static readonly Color DiamondBlue = new(90, 200, 255);
    /// <summary>
    /// Diamond draws this at full size and DiamondBlue at 0.72 of it on top, so this shade is seen
    /// as the border.
    /// </summary>
    public static readonly Color DiamondDeep = new(40, 130, 230);
    public static readonly Color Green = new(70, 200, 90);
    public static readonly Color Orange = new(255, 160, 40);
    public static readonly Color Blue = new(60, 150, 255);
    public static readonly Color Purple = new(160, 100, 240);
    public static readonly Color Red = new(240, 80, 80);
    public static readonly Color Grey = new(130, 140, 160);
    /// <summary>A control whose price is out of reach: a dimmed slate, apart from the grey of giving up.</summary>
    public static readonly Color Unaffordable = new(92, 108, 146);
    /// <summary>
    /// AddText falls back to this when its color is null, and AddButton passes none, so button
    /// captions are white and a button's face colour must contrast with white.
    /// </summary>
    public static readonly Color Text = new(255, 255, 255);
    public static readonly Color TextDark = new(40, 50, 80);
    public static readonly Color TextInk = new(30, 30, 50);
    public static readonly Color TextSoft = new(200, 214, 255);
    public static readonly Color AdBackdrop = new(12, 14, 30, 250);
    public static readonly Color AdCard = new(255, 120, 60);
    public static readonly Color AdSun = new(255, 220, 90);
    /// <summary>
    /// Takes on some of its background through alpha 220, about 86%, while TextSoft is opaque and
    /// looks the same on any ground.
    /// </summary>
    public static readonly Color TextFaint = new(255, 255, 255, 220);
}
