using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>A card is as tall as what it holds: its last row ends just above the card's lower edge, with no empty band under it.</summary>
public sealed class CardFitTests
{
    /// <summary>The most a card may leave free under its last row: a margin, not a third of the card.</summary>
    private const float MostFreeBelow = 48f;

    [Theory]
    [InlineData("PauseButton", "PausePanelCard", "PauseExits")]
    public void The_last_row_ends_near_the_cards_lower_edge(string opener, string card, string lastRow)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow(HomeTheme.SceneName);
        world.Step(2);
        world.Click("PlayButton");
        world.StepSeconds(0.5f);
        world.Click(opener);
        world.Step(2);

        var cardRect = world.Named(card).GetComponent<RectTransform>()!.ScreenRect(1280, 720);
        var rowRect = world.Named(lastRow).GetComponent<RectTransform>()!.ScreenRect(1280, 720);
        float freeBelow = rowRect.Y - cardRect.Y;
        Assert.InRange(freeBelow, 0f, MostFreeBelow);
    }
}
