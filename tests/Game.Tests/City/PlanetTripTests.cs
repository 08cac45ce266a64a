/*
 * Covers the way from one planet to another: buying a rocket, the timed stages of the launch, the
 * arrival overlay and the purchases of the winter planet and its rocket. The rocket tests share
 * Load, which builds the launch pad on a world whose store is already filled; the arrival and shop
 * tests build small scenes of their own. Stages are checked by stepping to just before and just
 * after the moment each is due, so the frame time set on the world is part of what is expected.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.City;

public sealed class PlanetTripTests
{
    private sealed record Trip(TestWorld World, Menu Menu, Rocket Rocket, GameObject Home, GameObject Ship, GameObject Chooser);

    /// <summary>A scene with the wallet, the rocket and its objects; the three planet scenes load as empty scenes.</summary>
    private static Trip Load(TestWorld world, string sceneName = "Launch pad")
    {
        // HasScene guards the registration, so a world that already knows these planets can be
        // loaded again. Each planet holds one ground object, enough for a scene switch to be seen
        // by its name.
        foreach (var planet in new[] { "0.7.5", "Winter", "Desert" })
            if (!world.World.HasScene(planet)) world.World.RegisterScene(planet, scene => scene.CreateObject(planet + " ground"));
        Menu? menu = null;
        Rocket? rocket = null;
        world.Load(scene =>
        {
            menu = scene.CreateObject("Menu").AddComponent<Menu>();
            var home = scene.CreateObject("Home");
            var ship = scene.CreateObject("Ship");
            // The ship waits 12 units below the origin, and ResetM has to bring it back to this
            // same place.
            ship.Transform.Position = new Vector3(0f, -12f, 0f);
            var chooser = scene.CreateObject("Planet");
            // The chooser starts hidden, so finding it active later means that the trip reached
            // that stage.
            chooser.SetActive(false);
            rocket = scene.CreateObject("Rocket").AddComponent(new Rocket
            {
                Home = home, SpaceShip = ship, Planet = chooser, PlanetMenu = scene.CreateObject("Planet Menu"),
                BuyButton = scene.CreateObject("Buy"), GoButton = scene.CreateObject("Go"), P = scene.CreateObject("Price Tag"),
                AllMenu = scene.CreateObject("All Menu"), BuildMenu = scene.CreateObject("Build Menu"),
                Trail = scene.CreateObject("Trail"), Screen = scene.CreateObject("Screen"), All = scene.CreateObject("All"),
            });
        }, sceneName);
        world.Step();
        return new Trip(world, menu!, rocket!, rocket!.Home!, rocket.SpaceShip!, rocket.Planet!);
    }

    /// <summary>
    /// With 50 diamonds, exactly the price, the purchase is refused; 51 leaves 1. The buy and go
    /// buttons must always show opposite states.
    /// </summary>
    [Theory]
    [InlineData(50, false, 50)]
    [InlineData(51, true, 1)]
    public void The_rocket_needs_strictly_more_diamonds_than_its_price(int diamonds, bool bought, int left)
    {
        var world = new TestWorld();
        world.Store.SetInt("Diamonds", diamonds);
        var trip = Load(world);

        trip.Rocket.BuyRocket();

        Assert.Equal(left, world.Store.GetInt("Diamonds"));
        Assert.Equal(bought ? 1 : 0, world.Store.GetInt("Rocket"));
        Assert.Equal(bought, trip.Rocket.GoButton!.ActiveSelf);
        Assert.Equal(!bought, trip.Rocket.BuyButton!.ActiveSelf);
    }

    /// <summary>
    /// Frames last 0.01 s, so 100 steps are one second, and the step counts add up from the call
    /// that began the stage. The rocket is stored as owned beforehand, so the trip doesn't depend
    /// on a purchase.
    /// </summary>
    [Fact]
    public void The_trip_runs_its_stages_on_time_and_stores_the_destination_as_it_launches()
    {
        var world = new TestWorld { FrameTime = 0.01f };
        world.Store.SetInt("Rocket", 1);
        var trip = Load(world);

        trip.Rocket.change();
        Assert.False(trip.Rocket.AllMenu!.ActiveSelf);
        // The ship is still at rest after 1.15 s and has set off by 1.25 s. The check after that
        // also accepts a ship already at the origin, since the moving flag may be down again by
        // then.
        world.Step(115);
        Assert.False(trip.Rocket.SpaceShipMove);
        world.Step(10);
        Assert.True(trip.Rocket.SpaceShipMove || trip.Ship.Transform.Position == Vector3.Zero);
        // This brings the total to 415 steps, just before the chooser opens; the next ten reach
        // 4.25 s, when it must be open.
        world.Step(290);
        Assert.False(trip.Chooser.ActiveSelf);
        world.Step(10);
        Assert.True(trip.Chooser.ActiveSelf);
        // By now both moves have ended: the home scenery rests 6 units down and the ship is
        // exactly at the origin.
        Assert.Equal(new Vector3(0f, -6f, 0f), trip.Home.Transform.Position);
        Assert.Equal(Vector3.Zero, trip.Ship.Transform.Position);

        trip.Rocket.GoSpaceWinter();
        Assert.False(trip.Chooser.ActiveSelf);
        // Time counts anew from the choice of planet. Nothing is stored at 0.25 s, and at 0.35 s
        // both the destination and the trip mark are, so leaving earlier would not change the
        // planet.
        world.Step(25);
        Assert.Equal(0, world.Store.GetInt("Trop"));
        Assert.Equal(0, world.Store.GetInt("Planet"));
        world.Step(10);
        Assert.Equal(1, world.Store.GetInt("Trop"));
        Assert.Equal(1, world.Store.GetInt("Planet"));
        Assert.True(trip.Rocket.Trail!.ActiveSelf);
        // The old scene is still there 3.05 s after the choice, and Winter has replaced it by 3.2
        // s.
        world.Step(270);
        Assert.Equal("Launch pad", world.Scene.Name);
        world.Step(15);
        Assert.Equal("Winter", world.Scene.Name);
    }

    /// <summary>The drop and the rocket's move are as fast at 30 frames a second as at 60 (5.4 and 4.8 units a second).</summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void The_home_scenery_drops_at_the_same_speed_at_any_frame_rate(float frameTime)
    {
        var world = new TestWorld { FrameTime = frameTime };
        var trip = Load(world);

        trip.Rocket.change();
        world.StepSeconds(0.5f);

        // Half a second at 5.4 units a second is 2.7 units. A drop of fixed size per frame, 0.09
        // units at 60 frames a second, would reach only about -1.35 at 30 and fail.
        Assert.Equal(-2.7f, trip.Home.Transform.Position.Y, 0.1f);
    }

    /// <summary>
    /// ResetM comes 2 s into the trip, after the ship's start at about 1.2 s and before the chooser
    /// is due at about 4.2 s. The further 5 s run past that moment, so a stage that was not
    /// cancelled would open the chooser or move the scenery again.
    /// </summary>
    [Fact]
    public void Returning_from_the_chooser_puts_the_scenery_back_and_cancels_the_stages_still_to_come()
    {
        var world = new TestWorld { FrameTime = 0.05f };
        world.Store.SetInt("Rocket", 1);
        var trip = Load(world);

        trip.Rocket.change();
        world.StepSeconds(2f);
        trip.Rocket.ResetM();
        world.StepSeconds(5f);

        Assert.Equal(Vector3.Zero, trip.Home.Transform.Position);
        Assert.Equal(new Vector3(0f, -12f, 0f), trip.Ship.Transform.Position);
        Assert.False(trip.Chooser.ActiveSelf);
        Assert.True(trip.Rocket.AllMenu!.ActiveSelf);
    }

    /// <summary>A destination outside the three planets loads nothing.</summary>
    [Fact]
    public void A_stored_planet_outside_the_three_keeps_the_scenes_departure()
    {
        var world = new TestWorld();
        world.Store.SetInt("Planet", 7);
        var trip = Load(world);
        trip.Rocket.Pl = 2;
        trip.Rocket.SceneLoad();
        // One frame gives a requested scene switch the chance to happen, so the unchanged scene
        // name means that none was asked for.
        world.Step();

        Assert.Equal(7, trip.Rocket.R);
        Assert.Equal(2, trip.Rocket.Pl);
        Assert.Equal("Launch pad", world.Scene.Name);
    }

    /// <summary>
    /// Only a trip mark of 1 plays the overlay. It is cleared to 0 in the first frame, which keeps
    /// the overlay from playing again, while a mark of 0 or 2 is left as it was.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_arrival_overlay_plays_once_after_a_trip(int trop, bool shown)
    {
        var world = new TestWorld { FrameTime = 0.01f };
        world.Store.SetInt("Trop", trop);
        ScreenDis? arrival = null;
        world.Load(scene =>
        {
            arrival = scene.CreateObject("Arrival").AddComponent(new ScreenDis
            {
                FFF = scene.CreateObject("FFF"), Fx = scene.CreateObject("Fx"), All = scene.CreateObject("All"),
            });
            // All three start hidden, so whatever is active later was switched on by the
            // component.
            foreach (var overlay in new[] { arrival.FFF!, arrival.Fx!, arrival.All! }) overlay.SetActive(false);
        });
        world.Step();

        Assert.Equal(shown, arrival!.FFF!.ActiveSelf);
        Assert.Equal(shown ? 0 : trop, world.Store.GetInt("Trop"));
        // Together with the first step this makes 260 frames, or 2.6 s, with the overlay still up;
        // three frames later it is gone and the last object has taken its place.
        world.Step(259);
        Assert.Equal(shown, arrival.FFF.ActiveSelf);
        world.Step(3);
        Assert.False(arrival.FFF.ActiveSelf);
        Assert.False(arrival.Fx!.ActiveSelf);
        Assert.Equal(shown, arrival.All!.ActiveSelf);
    }

    /// <summary>
    /// Buy1 is called twice on purpose: with 25,001 coins the first call leaves 1, and the second
    /// must change nothing. The second planet's get button has to stay hidden throughout.
    /// </summary>
    [Theory]
    [InlineData(25_000, false, 25_000)]
    [InlineData(25_001, true, 1)]
    public void The_winter_planet_needs_strictly_more_coins_than_its_price(int coins, bool bought, int left)
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", coins);
        PlanetShop? shop = null;
        world.Load(scene =>
        {
            scene.CreateObject("Menu").AddComponent<Menu>();
            shop = scene.CreateObject("Planet Shop").AddComponent(new PlanetShop
            {
                BuyB1 = scene.CreateObject("Buy1"), GetB1 = scene.CreateObject("Get1"),
                BuyB2 = scene.CreateObject("Buy2"), GetB2 = scene.CreateObject("Get2"),
            });
        });
        world.Step();

        shop!.Buy1();
        shop.Buy1();

        Assert.Equal(left, world.Store.GetInt("Coin"));
        Assert.Equal(bought ? 1 : 0, world.Store.GetInt("WinterP"));
        Assert.Equal(bought, shop.GetB1!.ActiveSelf);
        Assert.Equal(!bought, shop.BuyB1!.ActiveSelf);
        Assert.False(shop.GetB2!.ActiveSelf);
    }

    /// <summary>
    /// Coins and diamonds must exceed 45,000 and 180, so the row that succeeds keeps one of each.
    /// Gears must equal 48: 47 and 49 are both refused, and a successful build doesn't spend them.
    /// </summary>
    [Theory]
    [InlineData(45_001, 181, 48, true)]
    [InlineData(45_000, 181, 48, false)]
    [InlineData(45_001, 180, 48, false)]
    [InlineData(45_001, 181, 47, false)]
    [InlineData(45_001, 181, 49, false)]
    public void The_winter_rocket_needs_coins_diamonds_and_exactly_48_gears(int coins, int diamonds, int gears, bool built)
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", coins);
        world.Store.SetInt("Diamonds", diamonds);
        world.Store.SetInt("Gear", gears);
        RocketBuildWinter? rocket = null;
        world.Load(scene =>
        {
            scene.CreateObject("Menu").AddComponent<Menu>();
            rocket = scene.CreateObject("Winter Rocket").AddComponent(new RocketBuildWinter
            {
                Gear = scene.CreateObject("Gears").AddComponent<Label>(),
                Rocket1 = scene.CreateObject("Rocket1"), Rocket2 = scene.CreateObject("Rocket2"), RocketM = scene.CreateObject("RocketM"),
                Buy = scene.CreateObject("Buy"), Change = scene.CreateObject("Change"),
            });
        });
        world.Step();
        // The label shows the stored count as it is, so 49 gears read "49/48".
        Assert.Equal($"{gears}/48", rocket!.Gear!.Text);

        rocket.BuyRocket();

        Assert.Equal(built ? 1 : 0, world.Store.GetInt("RocketW"));
        Assert.Equal(built ? 1 : coins, world.Store.GetInt("Coin"));
        Assert.Equal(built ? 1 : diamonds, world.Store.GetInt("Diamonds"));
        Assert.Equal(gears, world.Store.GetInt("Gear"));
        Assert.Equal(built, rocket.Rocket2!.ActiveSelf);
        Assert.Equal(!built, rocket.Rocket1!.ActiveSelf);
    }
}
