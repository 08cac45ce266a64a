/*
 * Follows the city upgrades and the rocket trip through the registered planet scenes, from clicks
 * in the panels to the values left in the store. Most trips take the same path: open the planets
 * panel, start the rocket, wait for the chooser, then pick or buy a destination. The waits mirror
 * the timed stages of the trip, with 0.1 s to spare where the next step needs the stage finished.
 * "Trop" marks an arrival that has yet to be played, and "Planet" holds the index of the current
 * planet.
 */
using System.Numerics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The city and the planet trip played with clicks on the real planet scenes.</summary>
public sealed class PlanetTripSceneTests
{
    private static TestWorld Open(params (string Key, int Value)[] stored) => GameSceneWorld.Open(stored);

    [Fact]
    public void A_home_building_upgrade_bought_in_the_city_panel_raises_the_next_runs_multiplier()
    {
        var world = Open(("Coin", 1000));
        world.Click("Open.City");
        world.Click("buildSystem.CarUp");

        Assert.Equal(1000 - 300, world.Store.GetInt("Coin"));
        Assert.Equal(1, world.Store.GetInt("UpCar"));
        Assert.Equal(1, world.Store.GetInt("BoostScore"));
        // The level shows in the scene as well as in the store: the model numbered 1 is active and
        // the one numbered 0 can no longer be found.
        Assert.True(world.Scene.Find("Car1")!.ActiveSelf);
        Assert.Null(world.Scene.Find("Car0"));
    }

    /// <summary>The rocket rises in view: its nose is above the ground for most of the wait before the chooser opens (4.2 s after the trip starts).</summary>
    [Fact]
    public void The_rising_rocket_is_in_view_for_seconds_before_the_chooser_opens()
    {
        var world = Open(("Rocket", 1));
        world.Click("Open.Planets");
        world.Click("Rocket.change");
        var model = world.Named("Rocket Model").Transform;
        float inView = 0f;
        // The loop ends when the chooser appears, so only frames before it count. Each frame with
        // the nose in view adds its own length, and at least 2 of the roughly 4.2 seconds must be
        // covered.
        while (world.Scene.Find(PlanetChooserScreen.Name) == null)
        {
            world.Step();
            // The rocket is 8 tall from its base; above ground once its nose clears the pavement.
            if (model.Position.Y + 8f > 0.5f) inView += world.FrameTime;
        }
        Assert.True(inView >= 2f, $"the rocket was in view for {inView:0.00} s");
    }

    /// <summary>The chooser's planets stand apart: the ringed one's ring clears its neighbours.</summary>
    [Fact]
    public void The_ringed_planet_in_the_chooser_clears_its_neighbours()
    {
        var world = Open(("Rocket", 1));
        world.Click("Open.Planets");
        world.Click("Rocket.change");
        // The chooser opens after 1.2 s and then 3 s; the extra 0.1 s puts the check safely past
        // that moment.
        world.StepSeconds(1.2f + 3f + 0.1f);

        // Single fails unless exactly one globe carries a ring, so a second ringed planet would
        // need this test to be rethought.
        var ringed = world.Named("Planets").Transform.Children.Single(globe => globe.Find("Ring") != null);
        var ringRadius = ringed.Find("Ring")!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Size.X / 2f;
        foreach (var globe in world.Named("Planets").Transform.Children)
        {
            if (globe == ringed) continue;
            float globeRadius = globe.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Size.X / 2f;
            float apart = Vector3.Distance(globe.Position, ringed.Position);
            // The ring clears a globe when the two radii together are shorter than the distance
            // between centres: a ring of 2 and a globe of 1 need more than 3 between them.
            Assert.True(ringRadius + globeRadius < apart, $"the ring ({ringRadius:0.00}) reaches {globe.GameObject.Name} ({apart:0.00} away, radius {globeRadius:0.00})");
        }
    }

    /// <summary>«Лететь на ней» on the winter planet flies the rocket built there, from its stand; the small rocket stays below its pad.</summary>
    [Fact]
    public void The_winter_rockets_own_button_flies_the_rocket_built_there()
    {
        // Both rockets are owned here, so the test can tell which of the two the winter button
        // really launches.
        var world = Open(("Planet", 1), ("RocketW", 1), ("Rocket", 1));
        var built = world.Named("Rocket2").Transform;
        var small = world.Named("Rocket Model").Transform;
        // The height is read before the trip starts, because both later checks measure the rocket
        // against its stand.
        float builtStart = built.Position.Y;
        world.Click("Open.Planets");
        world.Click("WinterRocket.Go");
        world.StepSeconds(1.2f + 3f + 0.1f);
        // Half a unit of sinking is allowed, so that small movement on the stand does not fail the
        // check.
        Assert.True(built.Position.Y > builtStart - 0.5f, "the built rocket stays on its stand while the scenery drops");
        world.Click("Rocket.GoSpaceCity");
        world.StepSeconds(0.3f + 2f);

        Assert.True(built.Position.Y > builtStart + 5f, $"the built rocket should climb, it is at {built.Position.Y:0.0}");
        Assert.True(small.Position.Y < 0f, "the small rocket should stay out of sight");
    }

    /// <summary>From the rocket panel to the chooser, the launch and the arrival on the winter planet, frame by frame.</summary>
    [Fact]
    public void A_trip_to_the_winter_planet_loads_its_scene_and_plays_the_arrival_once()
    {
        var world = Open(("Rocket", 1), ("WinterP", 1));
        world.Click("Open.Planets");
        world.Click("Rocket.change");
        world.StepSeconds(1.2f + 3f + 0.1f);
        Assert.NotNull(world.Scene.Find(PlanetChooserScreen.Name));

        world.Click("Rocket.GoSpaceWinter");
        // The click alone must not mark the arrival; the mark and the new planet index are written
        // within the next 0.3 s, while the old scene is still loaded. The scene itself changes
        // only after a further 2.8 s.
        Assert.Equal(0, world.Store.GetInt("Trop"));
        world.StepSeconds(0.3f);
        Assert.Equal(1, world.Store.GetInt("Trop"));
        Assert.Equal(1, world.Store.GetInt("Planet"));
        Assert.Equal("0.7.5", world.Scene.Name);
        world.StepSeconds(2.8f);

        Assert.Equal("Winter", world.Scene.Name);
        Assert.Contains("Scene Winter", world.Capture.Lines);
        world.Step();
        // The arrival uses up its mark in the first frame after loading, so loading the planet
        // again would not replay it, while the curtain is still up.
        Assert.Equal(0, world.Store.GetInt("Trop"));
        Assert.NotNull(world.Scene.Find("ArrivalCurtain"));
        world.StepSeconds(2.7f);
        Assert.Null(world.Scene.Find("ArrivalCurtain"));
    }

    /// <summary>Neither Escape nor Space does anything while the rocket is on its way: no pause, no run.</summary>
    [Fact]
    public void A_trip_under_way_offers_no_pause_and_no_run()
    {
        var world = Open(("Rocket", 1));
        world.Click("Open.Planets");
        world.Click("Rocket.change");
        // Each key is held for one frame and released for one, so the second Escape counts as a
        // new press and not as the first one still held.
        foreach (var key in (ReadOnlySpan<Key>)[Key.Escape, Key.Space, Key.Escape])
        {
            world.Input.KeyDown(key);
            world.Step();
            world.Input.KeyUp(key);
            world.Step();
        }

        Assert.Equal(1f, world.World.Clock.TimeScale);
        Assert.Equal(0f, PlanetDash.Game.Run.RoadGenerator.instance!.speed);
        // The trip must also survive the ignored keys: the chooser still opens after the usual
        // wait.
        world.StepSeconds(4.3f);
        Assert.NotNull(world.Scene.Find(PlanetChooserScreen.Name));
    }

    [Fact]
    public void Buying_the_winter_planet_in_the_chooser_offers_the_flight_there()
    {
        // The planet costs 25,000, so one coin is left over, which shows that the exact price was
        // taken.
        var world = Open(("Rocket", 1), ("Coin", 25_001));
        world.Click("Open.Planets");
        world.Click("Rocket.change");
        world.StepSeconds(4.3f);
        Assert.Null(world.Scene.Find("Rocket.GoSpaceWinter"));

        world.Click("PlanetShop.Buy1");

        Assert.Equal(1, world.Store.GetInt("Coin"));
        Assert.Equal(1, world.Store.GetInt("WinterP"));
        // The flight button appears in the chooser that is already open, without closing it and
        // opening it again.
        Assert.NotNull(world.Scene.Find("Rocket.GoSpaceWinter"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_winter_planet_offers_the_rocket_built_from_gears(int planet, bool offered)
    {
        var world = Open(("Planet", planet));
        world.Click("Open.Planets");

        Assert.Equal(offered, world.Scene.Find("RocketBuildWinter.BuyRocket") != null);
    }

    /// <summary>A planet is a catalogue entry and a theme: this one is sold and reached like the others.</summary>
    [Fact]
    public void A_fourth_planet_from_a_catalogue_entry_and_a_bare_theme_is_bought_in_the_chooser_and_flown_to()
    {
        // The new planet takes the next free index, 3. Its OwnedKey and GoOperation supply the
        // store key and the button name that are checked further down.
        var moon = new PlanetEntry
        {
            Name = "Moon", Index = 3, SceneName = "Moon", Title = "ЛУННЫЙ ЗАБЕГ", Subtitle = "Луна", CardTitle = "Луна", CardSubtitle = "Кратеры",
            Price = Price.Coins(1000), OwnedKey = "MoonP", LaunchTrigger = "GoD", GoOperation = "GoSpaceMoon", MusicBed = MusicBeds.Desert,
            Globe = new GlobeLook(new Color(200, 200, 210), new Color(120, 120, 140), Ring: false, Accent: new Color(200, 200, 210)),
        };
        var store = new ProfileStore();
        foreach (var (key, value) in (ReadOnlySpan<(string, int)>)[("Tutorial", 1), ("Rocket", 1), ("Coin", 1001)]) store.SetInt(key, value);
        var world = new TestWorld(store: store);
        // The extended catalogue is set before the scenes are registered and the first one is
        // loaded, so that whatever reads it on the way already knows the fourth planet.
        world.World.Services.Set(GameCatalogue.Standard.WithPlanet(moon));
        GameScenes.RegisterAll(world.World);
        // The theme carries the same entry as the catalogue, so the registered scene and the
        // chooser's offer describe one planet.
        GameScenes.RegisterPlanet(world.World, RigTheme.Create() with { Planet = moon });
        world.World.LoadSceneNow(GameScenes.StartScene(world.World));
        world.Step(2);

        world.Click("Open.Planets");
        world.Click("Rocket.change");
        world.StepSeconds(1.2f + 3f + 0.1f);
        Assert.NotNull(world.Scene.Find("MoonGlobe"));
        Assert.Null(world.Scene.Find("Rocket.GoSpaceMoon"));
        world.Click("PlanetShop.Buy3");
        // 1001 coins less the price of 1000 leaves 1, and ownership is recorded under the entry's
        // own key.
        Assert.Equal((1, 1), (world.Store.GetInt("Coin"), world.Store.GetInt("MoonP")));
        world.Click("Rocket.GoSpaceMoon");
        world.StepSeconds(0.3f + 2.8f + 0.1f);

        Assert.Equal("Moon", world.Scene.Name);
        Assert.Equal(3, world.Store.GetInt("Planet"));
        Assert.Contains("Scene Moon", world.Capture.Lines);
        // The start scene is worked out again from the stored planet, so the next launch would
        // open on the new planet too.
        Assert.Equal("Moon", GameScenes.StartScene(world.World));
    }
}
