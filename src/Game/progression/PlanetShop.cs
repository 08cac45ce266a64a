using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The planet chooser's shop: every planet for sale (the winter and desert planets), each bought once.</summary>
public sealed class PlanetShop : Behaviour
{
    /// <summary>Working copies of the coins and diamonds.</summary>
    public int C;
    public int D;

    /// <summary>A planet's buy and get buttons and whether it is owned (mirrors its ownership key).</summary>
    private sealed class Card
    {
        public GameObject? Buy;
        public GameObject? Get;
        public int Owned;
    }

    private readonly List<Card> cards = new();
    private GameCatalogue catalogue = GameCatalogue.Standard;

    public GameObject? BuyB1 { get => CardOf(1).Buy; set => CardOf(1).Buy = value; }
    public GameObject? GetB1 { get => CardOf(1).Get; set => CardOf(1).Get = value; }
    public GameObject? BuyB2 { get => CardOf(2).Buy; set => CardOf(2).Buy = value; }
    public GameObject? GetB2 { get => CardOf(2).Get; set => CardOf(2).Get = value; }

    /// <summary>1 once the winter planet is owned; mirrors "WinterP".</summary>
    public int Winter => Owned(1);
    /// <summary>1 once the desert planet is owned; mirrors "DesertP".</summary>
    public int Desert => Owned(2);

    /// <summary>1 once planet <paramref name="planet"/> is owned.</summary>
    public int Owned(int planet) => CardOf(planet).Owned;

    /// <summary>The buttons the chooser card of <paramref name="planet"/> shows one of.</summary>
    public void SetButtons(int planet, GameObject? buy, GameObject? get) => (CardOf(planet).Buy, CardOf(planet).Get) = (buy, get);

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        catalogue = GameCatalogue.Of(Scene);
        foreach (var planet in catalogue.Planets)
            if (planet.OwnedKey != null) CardOf(planet.Index).Owned = profile.GetInt(planet.OwnedKey);
        Refresh();
        foreach (var planet in catalogue.Planets)
            if (planet.ForSale) ShowOwnership(CardOf(planet.Index));
    }

    protected override void Update() => Refresh();

    public void Buy1() => Buy(1);

    public void Buy2() => Buy(2);

    /// <summary>Buys planet <paramref name="planet"/> when it is for sale and not owned yet, and shows its get button.</summary>
    public void Buy(int planet)
    {
        if (catalogue.Planet(planet) is not { OwnedKey: { } key } entry) return;
        var card = CardOf(planet);
        if (card.Owned == 1) return;
        Checkout.Pay(Scene, new Bill(entry.Price), () =>
        {
            card.Buy?.SetActive(false);
            card.Get?.SetActive(true);
            card.Owned = 1;
            GameProfile.Of(Scene).SetInt(key, 1);
        });
        Refresh();
    }

    private Card CardOf(int planet)
    {
        while (cards.Count <= planet) cards.Add(new Card());
        return cards[planet];
    }

    private void Refresh()
    {
        if (Menu.instance == null) return;
        C = Menu.instance.Coin;
        D = Menu.instance.Diamonds;
    }

    private static void ShowOwnership(Card card)
    {
        if (card.Owned == 0)
        {
            card.Buy?.SetActive(true);
            card.Get?.SetActive(false);
        }
        else if (card.Owned == 1)
        {
            card.Buy?.SetActive(false);
            card.Get?.SetActive(true);
        }
    }
}
