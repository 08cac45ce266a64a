/*
 * Builds the hub panel from which the rocket is bought and launched, and adds a second tile when a
 * RocketBuildWinter is passed in. Add registers the panel with a callback, Fill, which sets the
 * camera pose and lays the tiles in a row. Each tile method draws its texts and prices, then
 * writes the nodes and labels it made back into Rocket or RocketBuildWinter. Those two objects
 * therefore hold their controls only once Fill has run, and their own methods are what the buttons
 * call.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The rocket panel, along the bottom so the rocket stays in view: buy the rocket with diamonds or
/// start the trip, and on the winter planet the second rocket built from gears with its gear counter.
/// </summary>
internal static class RocketPanel
{
    public const string Name = "Planets";
    /// <summary>
    /// Two tiles and the row's gap take 460 + 24 + 460 = 944, inside the 1060 that Add requests
    /// with a winter rocket; a single tile has 560. Widening the tile means checking both panel
    /// widths.
    /// </summary>
    private static readonly Vector2 TileSize = new(460f, 180f);

    /// <param name="builtTrip">On the planet that builds its own rocket: the trip with the rocket built there.</param>
    public static HubPanel Add(MenuHub hub, Rocket rocket, RocketBuildWinter? winter, PlanetEntry planet, BuiltRocketTrip? builtTrip = null) =>
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["Rocket.Title"], LaunchOverlay.RocketIcon, panel => Fill(panel, rocket, winter, planet, builtTrip),
            new Vector2(winter == null ? 560f : 1060f, 300f), Palette.Purple, UiAnchor.Bottom(12f), dim: false);

    private static void Fill(HubPanel panel, Rocket rocket, RocketBuildWinter? winter, PlanetEntry planet, BuiltRocketTrip? builtTrip)
    {
        // The same null test that adds the second tile picks the camera pose, so the view and the
        // tiles agree on whether there is a winter rocket.
        panel.Screen.AddComponent(new PanelCamera { Pose = camera => { if (winter != null) camera.RocketCamWinter(); else camera.RocketCam(); } });
        var row = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: true, spacing: 24f, UiAlign.Centre);
        RocketTile(row.Add("RocketTile", TileSize), rocket, planet);
        // The first rocket is passed along too, because its trip is the fallback when no builtTrip
        // is given.
        if (winter != null) WinterTile(row.Add("WinterRocketTile", TileSize), winter, rocket, builtTrip);
    }

    private static void RocketTile(GameObject tile, Rocket rocket, PlanetEntry planet)
    {
        UiKit.AddPanel(tile, Palette.HudChip, radius: 24f, shadow: false);
        // The three lines and two gaps fill 40 + 40 + 72 + 2 × 8 = 168 of the tile's 180 height,
        // so little room is left for another line.
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 8f, UiAlign.Centre);
        UiKit.AddText(column.Add("RocketTitle", new Vector2(TileSize.X - 30f, 40f)),
            planet.LaunchView == LaunchView.Pad ? GameTexts.Of(tile.Scene)["Rocket.OnPad"] : GameTexts.Of(tile.Scene)["Rocket.Ready"], 28f, bold: true);
        var price = column.Add("RocketPrice", new Vector2(200f, 40f));
        UiKit.AmountTag(price, "RocketPriceText", UiKit.Diamond, 34f, GroupedNumber.Text(rocket.Price), 30f, Palette.DiamondBlue, 130f, gap: -7f);
        // Rocket receives the node holding the whole tag, so icon and amount can be handled as
        // one.
        rocket.P = price;
        // Both buttons are added to this one slot and handed to Rocket; nothing here chooses
        // between them.
        var slot = Alternatives(column.Add("RocketAction", new Vector2(TileSize.X - 80f, 72f)));
        rocket.BuyButton = slot.Add("Rocket.BuyRocket");
        UiKit.AddButton(rocket.BuyButton, GameTexts.Of(tile.Scene)["Rocket.Buy"], Palette.Orange, rocket.BuyRocket, fontSize: 28f, icon: UiKit.Diamond);
        rocket.GoButton = slot.Add("Rocket.change");
        UiKit.AddButton(rocket.GoButton, GameTexts.Of(tile.Scene)["Rocket.Go"], Palette.Green, rocket.change, fontSize: 30f, icon: LaunchOverlay.RocketIcon);
    }

    private static void WinterTile(GameObject tile, RocketBuildWinter winter, Rocket rocket, BuiltRocketTrip? builtTrip)
    {
        UiKit.AddPanel(tile, Palette.HudChip, radius: 24f, shadow: false);
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 6f, UiAlign.Centre);
        UiKit.AddText(column.Add("WinterRocketTitle", new Vector2(TileSize.X - 30f, 36f)), GameTexts.Of(tile.Scene)["Rocket.Winter"], 28f, bold: true);
        // Icon, count and two prices take 34 + 110 + 120 + 80 plus three gaps of 8, or 368 of the
        // 420 available.
        var gears = UiStack.Inside(column.Add("GearRow", new Vector2(TileSize.X - 40f, 40f)), new Vector2(TileSize.X - 40f, 40f),
            horizontal: true, spacing: 8f, UiAlign.Centre);
        UiKit.Star(gears.Add("GearIcon", new Vector2(34f, 34f)), Vector2.Zero, 34f);
        // The caption starts at a count of 0 against winter.Target; the label is kept in
        // winter.Gear so that the real count can be written later.
        winter.Gear = UiKit.AddText(gears.Add("GearCount", new Vector2(110f, 40f)), RocketBuildWinter.GearCaption(0, winter.Target), 28f, bold: true,
            color: Palette.Gold, align: TextAlign.Left);
        UiKit.AmountTag(gears.Add("WinterCoinPrice", new Vector2(120f, 40f)), "WinterCoinPriceText", UiKit.Coin, 28f, GroupedNumber.Text(winter.PriceC), 24f,
            Palette.Gold, 86f, gap: 4f);
        UiKit.AmountTag(gears.Add("WinterDiamondPrice", new Vector2(80f, 40f)), "WinterDiamondPriceText", UiKit.Diamond, 28f, GroupedNumber.Text(winter.PriceD), 24f,
            Palette.DiamondBlue, 50f, gap: 2f);
        var slot = Alternatives(column.Add("WinterRocketAction", new Vector2(TileSize.X - 80f, 72f)));
        winter.Buy = slot.Add("RocketBuildWinter.BuyRocket");
        UiKit.AddButton(winter.Buy, GameTexts.Of(tile.Scene)["Rocket.Build"], Palette.Orange, winter.BuyRocket, fontSize: 30f);
        winter.Change = slot.Add("WinterRocket.Go");
        // With a builtTrip the button flies that trip; without one it calls rocket.change, exactly
        // as the first tile's go button does.
        UiKit.AddButton(winter.Change, GameTexts.Of(tile.Scene)["Rocket.FlyIt"], Palette.Green, builtTrip != null ? builtTrip.Fly : rocket.change, fontSize: 30f,
            icon: LaunchOverlay.RocketIcon);
    }

    /// <summary>The slot of a buy control and the fly control that replaces it once bought.</summary>
    private static UiFlow Alternatives(GameObject slot) => UiFlow.Inside(slot, UiKit.SizeOf(slot));
}
