using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>An upgrade bought to its top shows "Max" alone and a grey control; below the top the coin and the green control stay.</summary>
public sealed class MaxedUpgradeTests
{
    public static TheoryData<string, string, int, string, string, string, bool> Cases => new()
    {
        // panel, stored level key, level, upgrade control, coin beside the price, price label, at the top
        { "Open.City", "UpCar", 3, "buildSystem.CarUp", "CarPriceTextIcon", "CarPriceText", true },
        { "Open.City", "UpCar", 2, "buildSystem.CarUp", "CarPriceTextIcon", "CarPriceText", false },
        { "Open.Store", "Mid", 4, "Store.UpgradeM", "MPriceCoin", "PM", true },
        { "Open.Store", "SId", 4, "Store.UpgradeS", "SPriceCoin", "PS", true },
        { "Open.Store", "Mid", 3, "Store.UpgradeM", "MPriceCoin", "PM", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_maxed_upgrade_shows_max_alone_beside_a_grey_control(string panel, string key, int level, string control, string coin, string price, bool top)
    {
        var world = GameSceneWorld.Open((key, level));
        world.Click(panel);
        world.Step(2);

        Assert.Equal(top, world.Text(price) == "Max");
        Assert.Equal(!top, world.Visible(coin));
        Assert.Equal(top ? Palette.Unaffordable : Palette.Green, world.Button(control).Color);
    }
}
