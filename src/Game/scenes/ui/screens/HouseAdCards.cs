using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The game's own promotion cards, which fill the ad placements of a desktop release: the two
/// planets a rocket flies to, the store's upgrades and the day's run. The provider shows one per ad in turn.
/// </summary>
internal static class HouseAdCards
{
    public const string InterstitialCaption = "Ads.HouseCaption";
    public const string RewardedCaption = "Ads.HouseRewarded";

    public static readonly IReadOnlyList<AdCard> Cards =
    [
        new("HouseAdWinter", "Ads.Winter", "Ads.WinterBody", "Ads.WinterPill",
            new Color(70, 130, 220), new Color(225, 240, 255), Palette.WashBright),
        new("HouseAdDesert", "Ads.Desert", "Ads.DesertBody", "Ads.DesertPill",
            Palette.Orange, Palette.AdSun, Palette.WashBright),
        new("HouseAdStore", "Ads.Store", "Ads.StoreBody", "Ads.StorePill",
            Palette.Purple, Palette.Gold, Palette.WashBright),
        new("HouseAdDayRun", "Ads.DayRun", "Ads.DayRunBody", "Ads.DayRunPill",
            Palette.Green, Palette.Gold, Palette.WashBright),
    ];
}
