/*
 * Builds the strip where the player upgrades the planet's buildings, and hands its changing parts
 * to buildSystem. Add gives the hub Fill as the callback that lays the panel out: one Tile per
 * BuildingEntry, then one Summary. No price, level or bonus is worked out here; Tile stores its
 * pips and price label in buildSystem under the number of the building's kind, and Summary stores
 * the bonus label and the lock there. Presses go the other way, to buildSystem.Upgrade or to the
 * camera.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The city panel, docked at the right so the buildings stay in view: a row per building of the
/// planet with its name, three level pips, the next price (or "Max") and the upgrade control, the
/// score bonus, and the lock that goes once every building is complete. The camera turns to the
/// buildings while the panel is open; each row's eye control looks at that building.
/// </summary>
internal static class CityPanel
{
    public const string Name = "City";
    private static readonly Vector2 CardSize = new(1200f, 300f);
    /// <summary>
    /// Four tiles, the 230-wide summary and the gaps take 4 × 212 + 230 + 4 × 12 = 1126 of the
    /// card's 1200 width; a fifth tile would need 1350.
    /// </summary>
    private static readonly Vector2 TileSize = new(212f, 176f);
    private const float Spacing = 12f;

    public static HubPanel Add(MenuHub hub, buildSystem city, IReadOnlyList<BuildingEntry> buildings) =>
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["City.Title"], Icon, panel => Fill(panel, city, buildings), CardSize, Palette.Orange, UiAnchor.Bottom(12f), dim: false);

    /// <summary>A strip along the bottom, so the buildings the camera looks at stay in view above it.</summary>
    private static void Fill(HubPanel panel, buildSystem city, IReadOnlyList<BuildingEntry> buildings)
    {
        // The opening pose looks at the first building, so an empty list gets no camera component
        // instead of failing on index 0; the summary is still built.
        if (buildings.Count > 0)
            panel.Screen.AddComponent(new PanelCamera { Pose = camera => camera.Look(buildings[0].Camera) });
        var row = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: true, spacing: Spacing, UiAlign.Centre);
        foreach (var building in buildings) Tile(row.Add(building.Kind + "Tile", TileSize), city, building);
        Summary(row.Add("CitySummary", new Vector2(230f, TileSize.Y)), city);
    }

    /// <summary>
    /// The parts add up to 44 + 18 + 34 + 48 plus three gaps of 6, which is 162 of the tile's 176
    /// height, so a taller part has 14 to spare.
    /// </summary>
    private static void Tile(GameObject tile, buildSystem city, BuildingEntry building)
    {
        var kind = building.Kind;
        // The enum's number is the row in city.Pips and the place in city.PriceCaptions, so both
        // must reach the highest kind in the list. Two entries of one kind would share a place,
        // and the later tile would replace the earlier one's parts.
        int k = (int)kind;
        UiKit.AddPanel(tile, Palette.HudChip, radius: 22f, shadow: false);
        var column = UiStack.Inside(tile, TileSize, horizontal: false, spacing: 6f, UiAlign.Centre);

        var head = UiStack.Inside(column.Add(kind + "Head", new Vector2(TileSize.X - 16f, 44f)), new Vector2(TileSize.X - 16f, 44f),
            horizontal: true, spacing: 6f, UiAlign.Start);
        // The press does nothing while there is no CameraMovement instance.
        var look = UiKit.AddButton(head.Add("Look." + kind, new Vector2(44f, 44f)), "", Palette.Blue,
            () => CameraMovement.instance?.Look(building.Camera), icon: House);
        look.CornerRadius = 22f;
        // The title takes what the eye control leaves of the 196-wide head: 196 - 44 - 6 = 146,
        // and long names are fitted to it.
        UiKit.AddText(head.AddFill(kind + "Title"), CatalogueWords.Title(tile.Scene, building), 22f, bold: true, align: TextAlign.Left, fit: true);

        var pips = UiStack.Inside(column.Add(kind + "Pips", new Vector2(TileSize.X - 40f, 18f)), new Vector2(TileSize.X - 40f, 18f),
            horizontal: true, spacing: 8f, UiAlign.Centre);
        // Each pip is a dim slot that stays visible with a gold fill over it, so showing a level
        // only means switching the fill on. Pips count from 0 in the array and from 1 in the node
        // names. Three pips take 3 × 44 + 2 × 8 = 148 of the row's 172.
        for (int pip = 0; pip < BuildingKinds.TopLevel; pip++)
        {
            var slot = pips.Add($"{kind}Pip{pip + 1}", new Vector2(44f, 16f));
            UiKit.AddPanel(slot, Palette.Dim, radius: 8f, shadow: false);
            var lit = UiKit.Fill(slot, $"Up{kind}{pip + 1}");
            UiKit.AddPanel(lit, Palette.Gold, radius: 8f, shadow: false);
            lit.SetActive(false);
            city.Pips[k, pip] = lit;
        }

        city.PriceCaptions[k] = UiKit.AmountTag(column.Add(kind + "Price", new Vector2(150f, 34f)), kind + "PriceText", UiKit.Coin, 28f, "", 26f,
            Palette.Gold, 104f, gap: 9f);
        var upgrade = UiKit.AddButton(column.Add("buildSystem." + kind + "Up", new Vector2(TileSize.X - 24f, 48f)), GameTexts.Of(tile.Scene)["City.Upgrade"], Palette.Green,
            () => city.Upgrade(kind), fontSize: 24f);
        // Added after the price tag because the icon is looked up by name among the tile's
        // descendants and must exist by then. TopLevel is the same constant that sets the number
        // of pips, so both agree on what complete means.
        tile.AddComponent(new MaxedLook
        {
            Key = building.PanelKey, TopLevel = BuildingKinds.TopLevel, Button = upgrade, Ready = Palette.Green,
            PriceIcon = tile.FindDescendant(kind + "PriceTextIcon"),
        });
    }

    /// <summary>The score bonus, and a banner for the finished city covered by a lock until every building of the planet is complete.</summary>
    private static void Summary(GameObject tile, buildSystem city)
    {
        var column = UiStack.Inside(tile, UiKit.SizeOf(tile), horizontal: false, spacing: 10f, UiAlign.Centre);
        UiKit.AddText(column.Add("BonusCaption", new Vector2(230f, 30f)), GameTexts.Of(tile.Scene)["City.Bonus"], 22f, color: Palette.TextSoft);
        var bonus = UiStack.Inside(column.Add("BonusRow", new Vector2(230f, 50f)), new Vector2(230f, 50f), horizontal: true, spacing: 6f, UiAlign.Centre);
        UiKit.Star(bonus.Add("BonusStar", new Vector2(40f, 40f)), Vector2.Zero, 40f);
        // The plus sign is a label of its own, so buildSystem's label holds the number alone.
        UiKit.AddText(bonus.Add("BonusPlus", new Vector2(24f, 50f)), "+", 36f, bold: true, color: Palette.Gold);
        city.BoostText = UiKit.AddText(bonus.Add("BoostText", new Vector2(80f, 50f)), "0", 38f, bold: true, color: Palette.Gold, align: TextAlign.Left);

        var area = column.Add("CityLock", new Vector2(230f, 64f));
        var banner = UiKit.Fill(area, "CityDone");
        UiKit.AddPanel(banner, Palette.Green, radius: 32f);
        UiKit.FillText(banner, "CityDoneText", GameTexts.Of(tile.Scene)["City.Done"], 24f, bold: true, fit: true);
        // The block fills the same area as the banner and is added after it, so it covers the
        // banner while active; hiding the block is enough to reveal the finished city.
        var block = UiKit.Fill(area, "Block");
        UiKit.AddPanel(block, Palette.Grey, radius: 32f);
        var lockRow = UiStack.Inside(block, UiKit.SizeOf(area), horizontal: true, spacing: 4f, UiAlign.Centre);
        Padlock(lockRow.Add("Padlock", new Vector2(40f, 40f)), Vector2.Zero, 40f);
        UiKit.AddText(lockRow.Add("BlockText", new Vector2(160f, 56f)), GameTexts.Of(tile.Scene)["City.Locked"], 20f, bold: true, fit: true);
        city.Block = block;
    }

    private static void Padlock(GameObject parent, Vector2 at, float size)
    {
        // Offsets are fractions of size with y pointing up. The ring comes first so that the body
        // hides its lower part: at size 40 the ring reaches down to -0.8 and the body's top is at
        // 7.2.
        UiKit.Shape(parent, "Shackle", ImageShape.Ring, at + new Vector2(0f, size * 0.28f), size * 0.6f, Palette.TextDark);
        UiKit.Shape(parent, "LockBody", ImageShape.Rect, at - new Vector2(0f, size * 0.12f), new Vector2(size * 0.8f, size * 0.6f), Palette.Gold);
        UiKit.Shape(parent, "Keyhole", ImageShape.Circle, at - new Vector2(0f, size * 0.1f), size * 0.16f, Palette.TextDark);
    }

    /// <summary>A house: a square body under a triangular roof.</summary>
    public static void House(GameObject parent, Vector2 at, float size)
    {
        // Body and door both end 0.43 of size below the centre, so the door stands on the ground
        // line; the roof starts just under the body's top edge and leaves no gap.
        UiKit.Shape(parent, "HouseBody", ImageShape.Rect, at - new Vector2(0f, size * 0.18f), new Vector2(size * 0.7f, size * 0.5f), Color.White);
        UiKit.Shape(parent, "HouseRoof", ImageShape.Triangle, at + new Vector2(0f, size * 0.22f), new Vector2(size * 0.95f, size * 0.45f), Color.White);
        UiKit.Shape(parent, "HouseDoor", ImageShape.Rect, at - new Vector2(0f, size * 0.28f), new Vector2(size * 0.16f, size * 0.3f), Palette.Orange);
    }

    private static void Icon(GameObject parent, Vector2 at, float size) => House(parent, at, size);
}
