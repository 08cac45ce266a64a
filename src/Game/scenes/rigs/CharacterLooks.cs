/*
 * Supplies the colours and proportions that the rigs hand to RunnerModel.Build, one record per
 * playable character. PlayerRig walks the whole list and builds a hidden or shown skin from each
 * entry, while GhostRig takes the first entry for the ghost's figure. The list is filled once,
 * when the class is initialised, and is only read by them.
 */
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The seven characters of the game, character 1 first (their shown names are in the text tables).</summary>
internal static class CharacterLooks
{
    /// <summary>
    /// Position is identity: character n is All[n - 1], so the fourth entry becomes "Skin4", and
    /// reordering changes which figure a number shows. Entries without Scale or HeadSize get 0.85
    /// and 1.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> All =
    [
        new("Max", Palette.Skin, Palette.Shirt, Palette.Shorts, Palette.Shoe, Palette.Backpack, Headwear.Cap, Palette.Cap),
        new("Lisa", new Color(255, 214, 180), new Color(255, 120, 190), new Color(120, 90, 220), new Color(255, 255, 255), new Color(255, 200, 60),
            Headwear.Beanie, new Color(90, 210, 230), Scale: 0.8f),
        new("TimkaTheCat", new Color(255, 170, 80), new Color(60, 200, 120), new Color(250, 240, 220), new Color(60, 60, 70), new Color(240, 90, 70),
            Headwear.CatEars, new Color(255, 170, 80), HeadSize: 1.1f),
        new("Teddy", new Color(170, 110, 70), new Color(250, 200, 60), new Color(70, 120, 200), new Color(200, 60, 60), new Color(90, 170, 90),
            Headwear.BearEars, new Color(170, 110, 70), Scale: 0.92f, HeadSize: 1.12f),
        new("Ninja", new Color(240, 200, 160), new Color(40, 44, 60), new Color(30, 34, 48), new Color(30, 30, 40), new Color(200, 40, 50),
            Headwear.Headband, new Color(220, 40, 50)),
        new("Astronaut", new Color(255, 214, 170), new Color(240, 244, 250), new Color(220, 226, 236), new Color(250, 140, 40), new Color(190, 196, 210),
            Headwear.Helmet, new Color(245, 248, 255), Scale: 0.9f),
        new("King", new Color(255, 206, 160), new Color(150, 60, 200), new Color(240, 200, 60), new Color(120, 40, 60), new Color(200, 30, 60),
            Headwear.Crown, Palette.Gold, Scale: 0.88f),
    ];
}
