using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>Cards on the menu and the run: as tall as what they hold, and clear of the wallet the player pays from.</summary>
public sealed class CardFitTests
{
    /// <summary>The most a card may leave free under its last row: a margin, not a third of the card.</summary>
    private const float MostFreeBelow = 48f;

    /// <summary>A card's last row ends just above its lower edge, with no empty band under it.</summary>
    [Theory]
    [InlineData("PauseButton", "PausePanelCard", "PauseExits")]
    public void The_last_row_ends_near_the_cards_lower_edge(string opener, string card, string lastRow)
    {
        var world = Open();
        world.Click("PlayButton");
        world.StepSeconds(0.5f);
        world.Click(opener);
        world.Step(2);

        var cardRect = Rect(world, card);
        var rowRect = Rect(world, lastRow);
        float freeBelow = rowRect.Y - cardRect.Y;
        Assert.InRange(freeBelow, 0f, MostFreeBelow);
    }

    /// <summary>While the player buys characters the menu's wallet stays uncovered.</summary>
    [Fact]
    public void The_characters_card_leaves_the_wallet_in_view()
    {
        var world = Open();
        world.Click("Open.Characters");
        world.Step(2);

        var card = Rect(world, "CharactersPanelCard");
        foreach (var chip in new[] { "CoinWallet", "DiamondWallet" })
        {
            var wallet = Rect(world, chip);
            bool overlap = wallet.X < card.X + card.Width && card.X < wallet.X + wallet.Width && wallet.Y < card.Y + card.Height && card.Y < wallet.Y + wallet.Height;
            Assert.False(overlap, $"the characters card covers the {chip}");
        }
    }

    /// <summary>The planet chooser shows the coins the planets cost, with the menu's wallet hidden behind the trip.</summary>
    [Fact]
    public void The_planet_chooser_shows_the_coins()
    {
        var world = Open(("Rocket", 1), ("Coin", 25_000));
        world.Click("Open.Planets");
        world.Click("Rocket.change");
        world.StepSeconds(1.2f + 3f + 0.1f);

        Assert.True(world.Visible("ChooserWallet"));
        Assert.Equal("25K", world.Text("ChooserWalletText"));
    }

    private static TestWorld Open(params (string Key, int Value)[] stored) => GameSceneWorld.Open(stored);

    private static UiRect Rect(TestWorld world, string name) => world.Named(name).GetComponent<RectTransform>()!.ScreenRect(1280, 720);
}
