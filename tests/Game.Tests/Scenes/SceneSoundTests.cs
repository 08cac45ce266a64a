/*
 * Checks sound at two levels: the volume each audio source ends up with, and the clip last played
 * after an action. Every test fills a store first and then opens a registered scene through Open,
 * since the stored volumes and wallet decide the outcome. The recorded audio gives only the last
 * clip and a play count, so a test reads them right after the action it cares about.
 */
using System.Numerics;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>Every scene of the game plays at the player's volumes, and the shops, the quests and the rocket sound their moments.</summary>
public sealed class SceneSoundTests
{
    /// <summary>The scenes without volume sliders, with and without volumes ever stored (a missing volume reads 0).</summary>
    public static TheoryData<string, float?, float?, float, float> ScenesWithoutSliders => new()
    {
        { "Menu", 0.3f, 0.6f, 0.3f, 0.6f },
        { "MenuModded", 0.3f, 0.6f, 0.3f, 0.6f },
        { "6.9", 0.3f, 0.6f, 0.3f, 0.6f },
        { "0.4.9mobile", 1f, 0f, 1f, 0f },
        { "Load", 0.3f, 0.6f, 0.3f, 0.6f },
        { "6.9", null, null, 0f, 0f },
        { "Load", null, null, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(ScenesWithoutSliders))]
    public void A_scene_without_sliders_plays_every_source_at_the_stored_volumes(string scene, float? storedMusic, float? storedEffects,
        float music, float effects)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        // The volumes are stored only when both are given; otherwise the keys stay missing
        // altogether, which is a different case from storing 0.
        if (storedMusic is { } m && storedEffects is { } e)
        {
            store.SetFloat("MusicPref", m);
            store.SetFloat("SoundEffectsPref", e);
            store.SetInt("FirstPlay", -1);
        }

        var world = Open(store, scene);

        var sources = world.Scene.Behaviours.OfType<AudioSource>().ToList();
        // Looping is what tells the music from the effects here, and a scene must have exactly one
        // looping source. A second looping sound would fail at this line.
        var musicSource = Assert.Single(sources, source => source.Loop);
        Assert.Equal(music, musicSource.Volume);
        // This makes sure there is an effect source to look at, as the check on all the others
        // would also pass on an empty list.
        Assert.Contains(sources, source => source.Clip == SoundClips.Click);
        Assert.All(sources.Where(source => source != musicSource), source => Assert.Equal(effects, source.Volume));
    }

    [Fact]
    public void A_ramp_sound_made_during_a_run_plays_at_the_stored_effects_volume()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("FirstPlay", -1);
        // Music and effects get different values, so a copy that took the music volume by mistake
        // would show 0.5 instead of 0.35.
        store.SetFloat("MusicPref", 0.5f);
        store.SetFloat("SoundEffectsPref", 0.35f);
        var world = Open(store, "6.9");
        var point = world.Scene.Behaviours.OfType<SoundController>().First();

        // The copy is made after the scene has loaded, so it was not among the sources present
        // when the volumes were first applied; it has to pick up the stored volume on its own.
        var copy = world.Scene.Instantiate(point.Sound, Vector3.Zero, Quaternion.Identity)!;

        Assert.Equal(0.35f, copy.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(SoundClips.Jump, world.Audio.LastClip);
    }

    /// <summary>A player's action in the home city, the store it starts from, the clicks, and the clip it ends on.</summary>
    public static TheoryData<string, (string Key, int Value)[], string[], string> Actions => new()
    {
        { "a character bought", [("Coin", 1501)], ["Open.Characters", "Menu.BuyP2"], SoundClips.Purchase },
        { "a character too dear", [("Coin", 1500)], ["Open.Characters", "Menu.BuyP2"], SoundClips.PurchaseRefused },
        { "a coin pack bought", [("Diamonds", 1)], ["Open.Store", "Store.Coin1"], SoundClips.Purchase },
        { "a coin pack without diamonds", [], ["Open.Store", "Store.Coin1"], SoundClips.PurchaseRefused },
        { "a magnet level bought", [("Coin", 751)], ["Open.Store", "Store.UpgradeM"], SoundClips.Purchase },
        { "a magnet level too dear", [("Coin", 750)], ["Open.Store", "Store.UpgradeM"], SoundClips.PurchaseRefused },
        { "a building upgraded", [("Coin", 1000)], ["Open.City", "buildSystem.CarUp"], SoundClips.Purchase },
        { "a finished quest claimed", [("EarnedCoin", 1000)], ["Open.Quests", "CoinQuests.Complite"], SoundClips.QuestClaim },
        { "a panel opened", [], ["Open.Settings"], SoundClips.Click },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_in_the_menu_sounds_its_cue(string action, (string Key, int Value)[] stored, string[] clicks, string clip)
    {
        _ = action;
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        foreach (var (key, value) in stored) store.SetInt(key, value);
        var world = Open(store, "0.7.5");

        // The clicks run in order, and only the last clip is compared. Sounds made by opening the
        // panel are therefore ignored, and a purchase cue has to come after any click sound of its
        // own button.
        foreach (var name in clicks) world.Click(name);

        Assert.Equal(clip, world.Audio.LastClip);
    }

    /// <summary>Diamonds in the wallet when the first continue (1 diamond, paid with strictly more) is pressed, and the clip it ends on.</summary>
    public static TheoryData<int, string> Continues => new()
    {
        { 2, SoundClips.Purchase },
        { 1, SoundClips.PurchaseRefused },
    };

    [Theory]
    [MemberData(nameof(Continues))]
    public void The_paid_continue_sounds_a_purchase_or_a_refusal(int diamonds, string clip)
    {
        // The rows sit on both sides of the limit: with 2 diamonds the price of 1 can be paid,
        // while a wallet of exactly 1 is refused.
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("Diamonds", diamonds);
        var world = Open(store, "0.7.5");
        world.Click(MenuPanelBuilder.PlayButtonName);
        LoseMenu.instance!.AL();
        world.Step();

        world.Click(LoseScreenBuilder.ContinueDiamondsButtonName);

        Assert.Equal(clip, world.Audio.LastClip);
    }

    [Fact]
    public void The_rocket_sounds_its_launch_when_it_takes_off()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("Rocket", 1);
        store.SetInt("WinterP", 1);
        var world = Open(store, "0.7.5");
        world.Click("Open.Planets");
        world.Click("Rocket.change");
        world.StepSeconds(1.2f + 3f + 0.1f);
        world.Click("Rocket.GoSpaceWinter");
        // The count is taken after the destination is clicked, so sounds made by that click cannot
        // be mistaken for the launch.
        int before = world.Audio.PlayCount;

        // Stepping stops as soon as the store marks the take-off, within 1 second at most, so
        // later sounds cannot replace the launch as the last clip.
        world.StepUntil(() => world.Store.GetInt("Trop") == 1, seconds: 1f);

        Assert.True(world.Audio.PlayCount > before);
        Assert.Equal(SoundClips.RocketLaunch, world.Audio.LastClip);
    }

    /// <summary>
    /// The store must be filled before this call, because the scene loads here and then runs two
    /// frames in which its sources can take their volumes.
    /// </summary>
    private static TestWorld Open(ProfileStore store, string scene)
    {
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow(scene);
        world.Step(2);
        return world;
    }
}
