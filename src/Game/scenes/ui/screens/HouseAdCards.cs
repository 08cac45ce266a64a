using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The game's own promotion cards, which fill the ad placements of a desktop release: the two
/// planets a rocket flies to, the store's upgrades and the day's run. The provider shows one per ad in turn.
/// </summary>
internal static class HouseAdCards
{
    public const string InterstitialCaption = "PlanetDash советует · можно закрыть";
    public const string RewardedCaption = "Досмотрите до конца, чтобы получить награду · можно закрыть";

    public static readonly IReadOnlyList<AdCard> Cards =
    [
        new("HouseAdWinter", "Зимняя планета", "Снег и лёд, новые трассы и шестерёнки для второй ракеты", "Ракета → Куда летим?",
            new Color(70, 130, 220), new Color(225, 240, 255), Palette.WashBright),
        new("HouseAdDesert", "Песчаная планета", "Дюны и оазисы: свой город под жарким солнцем", "Ракета → Куда летим?",
            Palette.Orange, Palette.AdSun, Palette.WashBright),
        new("HouseAdStore", "Магазин улучшений", "Магнит и щит работают дольше — забег идёт дальше", "Меню → Магазин",
            Palette.Purple, Palette.Gold, Palette.WashBright),
        new("HouseAdDayRun", "Забег дня", "Одна трасса для всех на сегодня — чей забег окажется дальше?", "Меню → Забег дня",
            Palette.Green, Palette.Gold, Palette.WashBright),
    ];
}
