using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The planet chooser, under the three planets in the sky: a card per planet with its name and the
/// control to buy it or to fly there, and the way back to the menu.
/// </summary>
internal static class PlanetChooserScreen
{
    public const string Name = "PlanetChooser";
    private static readonly Vector2 CardSize = new(330f, 210f);

    public static GameObject Build(GameObject canvas, Rocket rocket, PlanetShop shop)
    {
        var screen = UiKit.Fill(canvas, Name);
        screen.AddComponent(new Panel { Color = Color.Transparent, CornerRadius = 0f, Shadow = false, BlocksPointer = true });
        var title = UiKit.Node(screen, "ChooserTitle", UiAnchor.Top(24f), new Vector2(560f, 90f));
        UiKit.AddPanel(title, Palette.PanelFace, radius: 34f);
        UiKit.FillText(title, "ChooserTitleText", "Куда летим?", 48f, bold: true, color: Palette.Gold);
        UiKit.AddButton(UiKit.Node(screen, "Rocket.ResetM", UiAnchor.TopLeft(24f), new Vector2(200f, 80f)), "Назад", Palette.Grey, rocket.ResetM,
            fontSize: 30f);
        // The menu's wallet is hidden during the trip: the chooser shows the coins the planets are bought with.
        WalletCounter.Build(UiKit.Node(screen, "ChooserWallet", UiAnchor.TopRight(24f), WalletCounter.Size), UiKit.Coin, Palette.Gold)
            .GameObject.AddComponent(new StoredNumberLabel { Key = ProfileKeys.Coin });

        var cards = UiStack.Row(screen, "PlanetCards", UiAnchor.Bottom(30f), new Vector2(3f * CardSize.X + 2f * 24f, CardSize.Y), 24f);
        Card(cards.Add("HomeCard", CardSize), "Родной город", "Тёплый дом", Palette.Green, buy: null, price: 0,
            go: ("Rocket.GoSpaceCity", rocket.GoSpaceCity), out _, out _);
        Card(cards.Add("WinterCard", CardSize), "Зимняя планета", "Снег и лёд", new Color(120, 180, 250),
            buy: ("PlanetShop.Buy1", shop.Buy1), price: PlanetShop.WinterPrice, go: ("Rocket.GoSpaceWinter", rocket.GoSpaceWinter),
            out shop.BuyB1, out shop.GetB1);
        Card(cards.Add("DesertCard", CardSize), "Песчаная планета", "Дюны и оазисы", Palette.Orange,
            buy: ("PlanetShop.Buy2", shop.Buy2), price: PlanetShop.DesertPrice, go: ("Rocket.GoSpaceDesert", rocket.GoSpaceDesert),
            out shop.BuyB2, out shop.GetB2);
        screen.SetActive(false);
        return screen;
    }

    private static void Card(GameObject card, string title, string subtitle, Color accent, (string Name, Action Click)? buy, int price,
        (string Name, Action Click) go, out GameObject? buyButton, out GameObject? goButton)
    {
        UiKit.AddPanel(card, Palette.PanelFace, radius: 28f).Outline = accent;
        var column = UiStack.Inside(card, CardSize, horizontal: false, spacing: 6f, UiAlign.Centre);
        UiKit.AddText(column.Add(title + "Title", new Vector2(CardSize.X - 30f, 46f)), title, 32f, bold: true, color: accent, fit: true);
        UiKit.AddText(column.Add(title + "Subtitle", new Vector2(CardSize.X - 30f, 30f)), subtitle, 22f, color: Palette.TextSoft);
        column.Gap(8f);
        // The buy and the fly controls share one slot: the shop shows the one that applies.
        var slot = column.Add(title + "Action", new Vector2(CardSize.X - 50f, 76f));
        goButton = UiKit.Fill(slot, go.Name);
        UiKit.AddButton(goButton, "Лететь", Palette.Green, go.Click, fontSize: 32f, icon: UiKit.PlayArrow);
        buyButton = null;
        if (buy is not { } purchase) return;
        buyButton = UiKit.Fill(slot, purchase.Name);
        UiKit.AddButton(buyButton, FormatNumber(price), Palette.Orange, purchase.Click, fontSize: 32f, icon: UiKit.Coin);
    }

    private static string FormatNumber(int value) => value.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture).Replace(',', ' ');
}
