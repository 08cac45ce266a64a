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
/// The planet chooser, under the planets in the sky: a card per planet with its name and the
/// control to buy it or to fly there, and the way back to the menu.
/// </summary>
internal static class PlanetChooserScreen
{
    public const string Name = "PlanetChooser";
    private static readonly Vector2 CardSize = new(330f, 210f);
    private const float CardSpacing = 24f;

    public static GameObject Build(GameObject canvas, Rocket rocket, PlanetShop shop, IReadOnlyList<PlanetEntry> planets)
    {
        var screen = UiKit.Fill(canvas, Name);
        screen.AddComponent(new Panel { Color = Color.Transparent, CornerRadius = 0f, Shadow = false, BlocksPointer = true });
        var title = UiKit.Node(screen, "ChooserTitle", UiAnchor.Top(24f), new Vector2(560f, 90f));
        UiKit.AddPanel(title, Palette.PanelFace, radius: 34f);
        UiKit.FillText(title, "ChooserTitleText", GameTexts.Of(canvas.Scene)["Chooser.Title"], 48f, bold: true, color: Palette.Gold);
        UiKit.AddOperationButton(name => UiKit.Node(screen, name, UiAnchor.TopLeft(24f), new Vector2(200f, 80f)), GameTexts.Of(canvas.Scene)["Chooser.Back"], Palette.Grey, rocket.ResetM,
            fontSize: 30f);
        // The menu's wallet is hidden during the trip: the chooser shows the coins the planets are bought with.
        WalletCounter.Build(UiKit.Node(screen, "ChooserWallet", UiAnchor.TopRight(24f), WalletCounter.Size), UiKit.Coin, Palette.Gold)
            .GameObject.AddComponent(new StoredNumberLabel { Key = ProfileKeys.Coin });

        var cards = UiStack.Row(screen, "PlanetCards", UiAnchor.Bottom(30f),
            new Vector2(planets.Count * CardSize.X + (planets.Count - 1) * CardSpacing, CardSize.Y), CardSpacing);
        foreach (var planet in planets) Card(cards.Add(planet.Name + "Card", CardSize), planet, rocket, shop);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A planet's name and the control to fly there, and for a planet on sale the control that buys it in the same slot.</summary>
    private static void Card(GameObject card, PlanetEntry planet, Rocket rocket, PlanetShop shop)
    {
        var (title, accent) = (planet.CardTitle, planet.Globe.Accent);
        UiKit.AddPanel(card, Palette.PanelFace, radius: 28f).Outline = accent;
        var column = UiStack.Inside(card, CardSize, horizontal: false, spacing: 6f, UiAlign.Centre);
        UiKit.AddText(column.Add(title + "Title", new Vector2(CardSize.X - 30f, 46f)), CatalogueWords.CardTitle(card.Scene, planet), 32f, bold: true, color: accent, fit: true);
        UiKit.AddText(column.Add(title + "Subtitle", new Vector2(CardSize.X - 30f, 30f)), CatalogueWords.CardSubtitle(card.Scene, planet), 22f, color: Palette.TextSoft);
        column.Gap(8f);
        // The buy and the fly controls are alternatives in one slot: the shop shows the one that applies.
        var slotSize = new Vector2(CardSize.X - 50f, 76f);
        var slot = UiFlow.Inside(column.Add(title + "Action", slotSize), slotSize);
        var go = slot.Add("Rocket." + planet.GoOperation);
        UiKit.AddButton(go, GameTexts.Of(card.Scene)["Chooser.Fly"], Palette.Green, () => rocket.GoSpace(planet.Index), fontSize: 32f, icon: UiKit.PlayArrow);
        if (!planet.ForSale) return;
        var buy = slot.Add("PlanetShop.Buy" + planet.Index.ToString(CultureInfo.InvariantCulture));
        UiKit.AddButton(buy, GroupedNumber.Text(planet.Price.Amount), Palette.Orange, () => shop.Buy(planet.Index), fontSize: 32f,
            icon: PriceIcon(planet.Price.Currency));
        shop.SetButtons(planet.Index, buy, go);
    }

    private static Action<GameObject, Vector2, float> PriceIcon(Currency currency) => currency == Currency.Diamonds ? UiKit.Diamond : UiKit.Coin;
}
