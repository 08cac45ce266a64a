using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The rocket panel, along the bottom so the rocket stays in view: buy the rocket with diamonds or
/// start the trip, and on the winter planet the second rocket built from gears with its "N/48" counter.
/// </summary>
internal static class RocketPanel
{
    public const string Name = "Planets";
    private static readonly Vector2 TileSize = new(460f, 180f);

    /// <param name="builtTrip">On the planet that builds its own rocket: the trip with the rocket built there.</param>
    public static HubPanel Add(MenuHub hub, Rocket rocket, RocketBuildWinter? winter, int planet, BuiltRocketTrip? builtTrip = null) =>
        hub.AddPanel(Name, "Ракета", LaunchOverlay.RocketIcon, panel => Fill(panel, rocket, winter, planet, builtTrip),
            new Vector2(winter == null ? 560f : 1060f, 300f), Palette.Purple, UiAnchor.Bottom(12f), dim: false);

    private static void Fill(HubPanel panel, Rocket rocket, RocketBuildWinter? winter, int planet, BuiltRocketTrip? builtTrip)
    {
        panel.Screen.AddComponent(new PanelCamera { Pose = camera => { if (winter != null) camera.RocketCamWinter(); else camera.RocketCam(); } });
        var row = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: true, spacing: 24f, UiAlign.Centre);
        RocketTile(row.Add("RocketTile", TileSize), rocket, planet);
        if (winter != null) WinterTile(row.Add("WinterRocketTile", TileSize), winter, rocket, builtTrip);
    }

    private static void RocketTile(GameObject tile, Rocket rocket, int planet)
    {
        UiKit.AddPanel(tile, Palette.HudChip, radius: 24f, shadow: false);
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 8f, UiAlign.Centre);
        UiKit.AddText(column.Add("RocketTitle", new Vector2(TileSize.X - 30f, 40f)), planet == 0 ? "Ракета на старте" : "Ракета готова", 28f, bold: true);
        var price = column.Add("RocketPrice", new Vector2(200f, 40f));
        UiKit.Diamond(price, new Vector2(-40f, 0f), 34f);
        UiKit.AddText(UiKit.Node(price, "RocketPriceText", UiAnchor.Right(0f), new Vector2(130f, 40f)), rocket.Price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            30f, bold: true, color: Palette.DiamondBlue, align: TextAlign.Left);
        rocket.P = price;
        var slot = column.Add("RocketAction", new Vector2(TileSize.X - 80f, 72f));
        rocket.BuyButton = UiKit.Fill(slot, "Rocket.BuyRocket");
        UiKit.AddButton(rocket.BuyButton, "Купить ракету", Palette.Orange, rocket.BuyRocket, fontSize: 28f, icon: UiKit.Diamond);
        rocket.GoButton = UiKit.Fill(slot, "Rocket.change");
        UiKit.AddButton(rocket.GoButton, "Полетели!", Palette.Green, rocket.change, fontSize: 30f, icon: LaunchOverlay.RocketIcon);
    }

    private static void WinterTile(GameObject tile, RocketBuildWinter winter, Rocket rocket, BuiltRocketTrip? builtTrip)
    {
        UiKit.AddPanel(tile, Palette.HudChip, radius: 24f, shadow: false);
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 6f, UiAlign.Centre);
        UiKit.AddText(column.Add("WinterRocketTitle", new Vector2(TileSize.X - 30f, 36f)), "Зимняя ракета", 28f, bold: true);
        var gears = UiStack.Inside(column.Add("GearRow", new Vector2(TileSize.X - 40f, 40f)), new Vector2(TileSize.X - 40f, 40f),
            horizontal: true, spacing: 8f, UiAlign.Centre);
        UiKit.Star(gears.Add("GearIcon", new Vector2(34f, 34f)), Vector2.Zero, 34f);
        winter.Gear = UiKit.AddText(gears.Add("GearCount", new Vector2(110f, 40f)), "0/48", 28f, bold: true, color: Palette.Gold, align: TextAlign.Left);
        var coins = gears.Add("WinterCoinPrice", new Vector2(120f, 40f));
        UiKit.Coin(coins, new Vector2(-44f, 0f), 28f);
        UiKit.AddText(UiKit.Node(coins, "WinterCoinPriceText", UiAnchor.Right(0f), new Vector2(86f, 40f)), "45 000", 24f, bold: true,
            color: Palette.Gold, align: TextAlign.Left, fit: true);
        var diamonds = gears.Add("WinterDiamondPrice", new Vector2(80f, 40f));
        UiKit.Diamond(diamonds, new Vector2(-26f, 0f), 28f);
        UiKit.AddText(UiKit.Node(diamonds, "WinterDiamondPriceText", UiAnchor.Right(0f), new Vector2(50f, 40f)), "180", 24f, bold: true,
            color: Palette.DiamondBlue, align: TextAlign.Left);
        var slot = column.Add("WinterRocketAction", new Vector2(TileSize.X - 80f, 72f));
        winter.Buy = UiKit.Fill(slot, "RocketBuildWinter.BuyRocket");
        UiKit.AddButton(winter.Buy, "Построить", Palette.Orange, winter.BuyRocket, fontSize: 30f);
        winter.Change = UiKit.Fill(slot, "WinterRocket.Go");
        UiKit.AddButton(winter.Change, "Лететь на ней", Palette.Green, builtTrip != null ? builtTrip.Fly : rocket.change, fontSize: 30f,
            icon: LaunchOverlay.RocketIcon);
    }
}
