/*
 * Builds the store panel: two boost rows with upgrade buttons above a grid of coin packs paid for
 * in diamonds. Add registers the panel with the hub, and Fill creates the content from top to
 * bottom. BoostRow returns the pips and labels it made, and Fill stores them in Store and
 * StoreDurationLabels, which need these references before they can show a level, price or
 * duration. The buttons call Store's own methods, so no purchase is worked out here. Pack prices
 * and amounts come from Offers.CoinPacks.
 */
using System.Globalization;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The store panel: the magnet and shield rows (icon, name, duration, four level pips, the upgrade
/// control with the next price or "Max"), and six packs that turn diamonds into coins.
/// </summary>
internal static class StorePanel
{
    public const string Name = "Store";
    private static readonly Vector2 CardSize = new(900f, 620f);
    private const float HeaderHeight = 28f;
    private const float RowHeight = 96f;
    /// <summary>
    /// Three columns and two rows of this size, with the spacing below, make a grid of 3 × 270 + 2
    /// × 15 = 840 by 2 × 96 + 10 = 202.
    /// </summary>
    private static readonly Vector2 PackSize = new(270f, 96f);
    private static readonly Vector2 PackSpacing = new(15f, 10f);

    public static HubPanel Add(MenuHub hub, Store store, StoreDurationLabels durations) =>
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["Store.Title"], Icon, panel => Fill(panel, store, durations), CardSize, Palette.Green);

    private static void Fill(HubPanel panel, Store store, StoreDurationLabels durations)
    {
        var width = panel.ContentSize.X;
        // The two headers, two boost rows and the pack grid need 28 + 96 + 96 + 28 + 202 = 450 in
        // height, plus four gaps of 12, so 498 in all. Any new row has to fit in what the card
        // leaves beyond that.
        var column = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: false, spacing: 12f, UiAlign.Start);
        Header(column.Add("UpgradesHeader", new Vector2(width, HeaderHeight)), GameTexts.Of(panel.Screen.Scene)["Store.Upgrades"]);
        // The key "M" becomes part of the node names, giving for example "Store.UpgradeM" and
        // "ProgresM1". The pair at the end names the stored level and its top value, which
        // BoostRow passes to MaxedLook.
        var magnet = BoostRow(column.Add("MagnetRow", new Vector2(width, RowHeight)), "M", GameTexts.Of(panel.Screen.Scene)["Store.Magnet"], MagnetIcon, store.UpgradeM,
            (ProfileKeys.Mid, Offers.Magnet.TopLevel));
        var shield = BoostRow(column.Add("ShieldRow", new Vector2(width, RowHeight)), "S", GameTexts.Of(panel.Screen.Scene)["Store.Shield"], ShieldIcon, store.UpgradeS,
            (ProfileKeys.SId, Offers.Shield.TopLevel));
        (store.ProgresM1, store.ProgresM2, store.ProgresM3, store.ProgresM4) = (magnet.Pips[0], magnet.Pips[1], magnet.Pips[2], magnet.Pips[3]);
        (store.ProgresS1, store.ProgresS2, store.ProgresS3, store.ProgresS4) = (shield.Pips[0], shield.Pips[1], shield.Pips[2], shield.Pips[3]);
        (store.PM, store.PS) = (magnet.Price, shield.Price);
        (durations.Magnet, durations.Shield) = (magnet.Duration, shield.Duration);

        Header(column.Add("PacksHeader", new Vector2(width, HeaderHeight)), GameTexts.Of(panel.Screen.Scene)["Store.Packs"]);
        // Handlers are matched to packs by position, so this order must follow Offers.CoinPacks. A
        // seventh pack would run past the end of this array and throw, and would also exceed the
        // grid's 3 by 2 area.
        Action[] buys = [store.Coin1, store.Coin2, store.Coin3, store.Coin4, store.Coin5, store.Coin6];
        var packs = Offers.CoinPacks;
        var grid = UiGrid.Create(column.Add("Packs", UiGrid.SizeOf(3, 2, PackSize, PackSpacing)), "PackGrid", UiAnchor.Centre(), 3, packs.Count,
            PackSize, PackSpacing);
        // The index counts from 0 but names and handlers count from 1: i = 0 builds "Pack1" with
        // packs[0] and store.Coin1.
        for (int i = 0; i < packs.Count; i++) Pack(grid.Cell(i, $"Pack{i + 1}"), i + 1, packs[i], buys[i]);
    }

    private static void Header(GameObject node, string text) =>
        UiKit.AddText(node, text, 24f, bold: true, color: Palette.TextSoft, align: TextAlign.Left);

    /// <summary>
    /// Carries the parts of one row that change later from BoostRow back to Fill. Pips run from the
    /// lowest level to the highest, and Fill reads indices 0 to 3, so four are required.
    /// </summary>
    private sealed record BoostParts(GameObject[] Pips, Label Price, Label Duration);

    /// <summary>One boost: what it is, how long it lasts, its level, and the control that buys the next level.</summary>
    private static BoostParts BoostRow(GameObject node, string key, string title, Action<GameObject, Vector2, float> icon, Action upgrade,
        (string Key, int TopLevel) level)
    {
        var size = UiKit.SizeOf(node);
        UiKit.AddPanel(node, Palette.HudChip, radius: 24f, shadow: false);
        var row = UiStack.Inside(node, size, horizontal: true, spacing: 16f, UiAlign.Start);
        row.Gap(8f);
        // The icon is drawn at 64 about the centre of a 72 square, which leaves a margin of 4 on
        // each side.
        icon(row.Add(key + "Icon", new Vector2(72f, 72f)), Vector2.Zero, 64f);
        var words = UiStack.Inside(row.Add(key + "Words", new Vector2(250f, 72f)), new Vector2(250f, 72f), horizontal: false, spacing: 2f, UiAlign.Centre);
        UiKit.AddText(words.Add(key + "Title", new Vector2(250f, 38f)), title, 32f, bold: true, align: TextAlign.Left);
        // Created empty: the text is written through StoreDurationLabels, which gets this label
        // from Fill.
        var duration = UiKit.AddText(words.Add("Time" + key, new Vector2(250f, 28f)), "", 22f, color: Palette.TextSoft, align: TextAlign.Left);

        // Four pips of 44 with three gaps of 8 fill the width of 200 exactly, so a fifth pip would
        // need a wider row.
        var pipsRow = UiStack.Inside(row.Add(key + "Pips", new Vector2(200f, 24f)), new Vector2(200f, 24f), horizontal: true, spacing: 8f, UiAlign.Centre);
        var pips = new GameObject[4];
        for (int i = 0; i < pips.Length; i++)
        {
            var slot = pipsRow.Add($"{key}Pip{i + 1}", new Vector2(44f, 20f));
            UiKit.AddPanel(slot, Palette.Dim, radius: 10f, shadow: false);
            // The gold part is a child laid over the dim slot, so switching it off leaves the dim
            // slot visible as an unlit pip.
            pips[i] = UiKit.Fill(slot, $"Progres{key}{i + 1}");
            UiKit.AddPanel(pips[i], Palette.Gold, radius: 10f, shadow: false);
            // Level 0 shows no pip lit; the stored level lights them as the scene wakes.
            pips[i].SetActive(false);
        }

        var buttonSize = new Vector2(220f, 64f);
        var button = row.Add("Store.Upgrade" + key, buttonSize);
        // The button's own text stays empty because the coin and the price label are laid over it
        // as a separate row.
        var upgradeButton = UiKit.AddButton(button, "", Palette.Green, upgrade);
        var price = UiStack.Inside(button, buttonSize, horizontal: true, spacing: 8f, UiAlign.Centre);
        var coin = price.Add(key + "PriceCoin", new Vector2(32f, 32f));
        UiKit.Coin(coin, Vector2.Zero, 32f);
        // MaxedLook gets the button and the coin as well as the level's key and top value, as both
        // belong to the look of a boost that can go no higher.
        node.AddComponent(new MaxedLook { Key = level.Key, TopLevel = level.TopLevel, Button = upgradeButton, Ready = Palette.Green, PriceIcon = coin });
        // Also empty at first; it becomes store.PM or store.PS, through which the next price is
        // shown.
        var caption = UiKit.AddText(price.Add("P" + key, new Vector2(120f, 50f)), "", 32f, bold: true, align: TextAlign.Left, fit: true);
        return new BoostParts(pips, caption, duration);
    }

    /// <summary>A pack: the coins it gives, and the control that pays its diamonds.</summary>
    private static void Pack(GameObject cell, int n, CoinPack pack, Action buy)
    {
        UiKit.AddPanel(cell, Palette.HudChip, radius: 22f, shadow: false);
        var row = UiStack.Inside(cell, PackSize, horizontal: true, spacing: 8f, UiAlign.Centre);
        // The pile grows with the pack's number, not its coin amount: packs 1, 2 and 3 show that
        // many coins, and packs 4 to 6 stay at three.
        CoinStack(row.Add($"PackCoins{n}", new Vector2(56f, 64f)), Math.Min(n, 3));
        var words = UiStack.Inside(row.Add($"PackWords{n}", new Vector2(80f, 64f)), new Vector2(80f, 64f), horizontal: false, spacing: 0f, UiAlign.Centre);
        UiKit.AddText(words.Add($"PackAmount{n}", new Vector2(80f, 36f)), pack.Coins.ToString(CultureInfo.InvariantCulture), 30f, bold: true,
            color: Palette.Gold, align: TextAlign.Left, fit: true);
        UiKit.AddText(words.Add($"PackUnit{n}", new Vector2(80f, 24f)), GameTexts.Of(cell.Scene)["Store.CoinsUnit"], 20f, color: Palette.TextSoft, align: TextAlign.Left);

        var buttonSize = new Vector2(104f, 56f);
        // Coins, words and button take 56 + 80 + 104 plus two gaps of 8, or 256 of the cell's 270.
        var button = row.Add($"Store.Coin{n}", buttonSize);
        UiKit.AddButton(button, "", Palette.Blue, buy);
        var price = UiStack.Inside(button, buttonSize, horizontal: true, spacing: 6f, UiAlign.Centre);
        UiKit.Diamond(price.Add($"PackDiamond{n}", new Vector2(26f, 26f)), Vector2.Zero, 26f);
        UiKit.AddText(price.Add($"PackPrice{n}", new Vector2(50f, 44f)), pack.Diamonds.ToString(CultureInfo.InvariantCulture), 28f, bold: true,
            align: TextAlign.Left, fit: true);
    }

    /// <summary>One to three coins piled up: bigger packs, taller piles.</summary>
    private static void CoinStack(GameObject node, int coins)
    {
        // Offsets are spread evenly about the centre: three coins sit at (-12, -10), (0, 0) and
        // (12, 10), two at (-6, -5) and (6, 5). Dividing by 2f matters, since whole-number
        // division would push a pair off centre.
        for (int i = 0; i < coins; i++) UiKit.Coin(node, new Vector2((i - (coins - 1) / 2f) * 12f, (i - (coins - 1) / 2f) * 10f), 40f);
    }

    /// <summary>A horseshoe magnet: a red ring with its gap at the bottom and silver tips.</summary>
    private static void MagnetIcon(GameObject parent, Vector2 at, float size)
    {
        UiKit.Shape(parent, "MagnetRing", ImageShape.Ring, at + new Vector2(0f, size * 0.08f), size * 0.8f, Palette.Red);
        // The gap is not cut out but painted over the ring in the row panel's colour. It must come
        // after the ring, and it blends in only on a HudChip background.
        UiKit.Shape(parent, "MagnetGap", ImageShape.Rect, at - new Vector2(0f, size * 0.2f), new Vector2(size * 0.4f, size * 0.45f), Palette.HudChip);
        UiKit.Shape(parent, "MagnetTipL", ImageShape.Rect, at + new Vector2(-size * 0.3f, -size * 0.3f), new Vector2(size * 0.2f, size * 0.16f), Palette.Stone);
        UiKit.Shape(parent, "MagnetTipR", ImageShape.Rect, at + new Vector2(size * 0.3f, -size * 0.3f), new Vector2(size * 0.2f, size * 0.16f), Palette.Stone);
    }

    /// <summary>A blue shield with a white star.</summary>
    private static void ShieldIcon(GameObject parent, Vector2 at, float size)
    {
        // The back is larger than the face by 0.2 of the size, so a darker rim of 0.1 shows at
        // each corner: 6.4 at size 64.
        UiKit.Shape(parent, "ShieldBack", ImageShape.Diamond, at, size * 0.9f, Palette.DiamondDeep);
        UiKit.Shape(parent, "ShieldFace", ImageShape.Diamond, at, size * 0.7f, Palette.Blue);
        UiKit.Shape(parent, "ShieldStar", ImageShape.Star, at, size * 0.4f, Color.White);
    }

    /// <summary>A shopping bag: a body and its handle.</summary>
    private static void Icon(GameObject parent, Vector2 at, float size)
    {
        // Drawn first so that the body covers the ring's lower part, leaving only the upper arc as
        // a handle.
        UiKit.Shape(parent, "BagHandle", ImageShape.Ring, at + new Vector2(0f, size * 0.22f), size * 0.42f, Color.White);
        UiKit.Shape(parent, "BagBody", ImageShape.Rect, at - new Vector2(0f, size * 0.1f), new Vector2(size * 0.7f, size * 0.56f), Color.White);
        UiKit.Coin(parent, at - new Vector2(0f, size * 0.1f), size * 0.32f);
    }
}
