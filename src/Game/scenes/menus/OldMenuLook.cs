using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The two looks of the older start screen: "Menu" by day and "MenuModded" by night.</summary>
internal sealed record OldMenuLook(string SceneName, string Title, Color SkyTop, Color SkyBottom, Color Floor, Color Accent)
{
    public static readonly OldMenuLook Day = new("Menu", "PlanetDash", new Color(80, 160, 240), new Color(200, 232, 255),
        new Color(120, 200, 110), Palette.Orange);
    public static readonly OldMenuLook Night = new("MenuModded", "PlanetDash+", new Color(30, 20, 70), new Color(120, 70, 170),
        new Color(60, 50, 110), Palette.Purple);
}
