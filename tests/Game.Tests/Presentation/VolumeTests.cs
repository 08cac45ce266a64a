/*
 * Follows the music and effects volumes between the profile store, the sliders and the audio
 * sources. Tests with sliders use VolumeRig.Launch and pass the same ProfileStore to a second
 * launch to see what was kept. Moving a slider changes the sources at once, but the store changes
 * later, at one of the moments listed in StoreMoments. The last test covers LevelSound, which
 * applies stored volumes in a scene that has no sliders.
 */
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Presentation;

/// <summary>The two volumes: first-launch defaults, stored values on later launches, and when a moved slider is kept.</summary>
public sealed class VolumeTests
{
    /// <summary>What the store holds before a launch (null: never launched) and what the sliders then show.</summary>
    public static TheoryData<float?, float?, float, float> Launches => new()
    {
        { null, null, 0.25f, 0.75f },
        { 0.4f, 0.1f, 0.4f, 0.1f },
        { 0f, 1f, 0f, 1f },
        { 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_shows_the_defaults_the_first_time_and_the_stored_volumes_after(
        float? storedMusic, float? storedEffects, float music, float effects)
    {
        var store = new ProfileStore();
        // Both values are stored or neither is, and FirstPlay set to −1 marks that an earlier
        // launch took place. The rows with a stored 0 show that the mark decides, so a muted
        // volume is not replaced by a default.
        if (storedMusic is { } m && storedEffects is { } e)
        {
            store.SetFloat("MusicPref", m);
            store.SetFloat("SoundEffectsPref", e);
            store.SetInt("FirstPlay", -1);
        }

        var rig = VolumeRig.Launch(new TestWorld(store: store));

        Assert.Equal((music, effects), (rig.Music.Value, rig.Effects.Value));
        Assert.Equal(music, rig.MusicSource.Volume);
        Assert.All(rig.EffectSources, source => Assert.Equal(effects, source.Volume));
        // Holds for the first launch too: it must write the defaults and the mark into the store,
        // not merely show them.
        Assert.Equal((music, effects, -1), (store.GetFloat("MusicPref"), store.GetFloat("SoundEffectsPref"), store.GetInt("FirstPlay")));
    }

    [Fact]
    public void The_second_launch_reads_what_the_first_stored()
    {
        var store = new ProfileStore();
        // This launch is run for what it leaves in the store, so its rig is not kept.
        VolumeRig.Launch(new TestWorld(store: store));

        var second = VolumeRig.Launch(new TestWorld(store: store));

        Assert.Equal((0.25f, 0.75f), (second.Music.Value, second.Effects.Value));
        Assert.Equal(-1, second.Manager.firstPlayInt);
    }

    /// <summary>The moments a moved slider's value is stored.</summary>
    public static TheoryData<string> StoreMoments => new() { "focus lost", "scene changed", "panel closed" };

    [Theory]
    [MemberData(nameof(StoreMoments))]
    public void A_slider_moved_to_zero_is_stored_and_the_next_launch_starts_muted(string moment)
    {
        var store = new ProfileStore();
        var rig = VolumeRig.Launch(new TestWorld(store: store));

        rig.Music.Value = 0f;
        Assert.Equal(0f, rig.MusicSource.Volume);
        // The source is already silent while the store still holds the default of 0.25, which
        // proves that the moment below does the storing.
        Assert.Equal(0.25f, store.GetFloat("MusicPref"));
        switch (moment)
        {
            case "focus lost": rig.World.World.SetFocus(false); break;
            // Loading an empty scene replaces the settings scene, and the volumes must be stored
            // as it goes.
            case "scene changed": rig.World.Load(_ => { }, "Elsewhere"); break;
            case "panel closed": rig.Manager.SaveSoundSettings(); break;
        }

        // Both volumes are stored together, so the untouched effects slider keeps its 0.75.
        Assert.Equal((0f, 0.75f), (store.GetFloat("MusicPref"), store.GetFloat("SoundEffectsPref")));
        var next = VolumeRig.Launch(new TestWorld(store: store));
        Assert.Equal((0f, 0f), (next.Music.Value, next.MusicSource.Volume));
    }

    [Fact]
    public void Regaining_focus_stores_nothing()
    {
        var store = new ProfileStore();
        var rig = VolumeRig.Launch(new TestWorld(store: store));
        // Losing focus stores the volumes, so the slider is moved after it. If regaining focus
        // stored them too, the 0.5 would replace the 0.75 expected below.
        rig.World.World.SetFocus(false);
        rig.Effects.Value = 0.5f;

        rig.World.World.SetFocus(true);

        Assert.Equal(0.75f, store.GetFloat("SoundEffectsPref"));
    }

    /// <summary>The store before a scene with <see cref="LevelSound"/> opens, and the volumes it then applies.</summary>
    public static TheoryData<float?, float?, float, float> LevelSounds => new()
    {
        { null, null, 0f, 0f },
        { 0.3f, 0.6f, 0.3f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(LevelSounds))]
    public void A_scene_without_sliders_applies_the_stored_volumes(float? storedMusic, float? storedEffects, float music, float effects)
    {
        var world = new TestWorld();
        // The values are stored without the FirstPlay mark, so LevelSound has to apply them
        // without relying on it.
        if (storedMusic is { } m) world.Store.SetFloat("MusicPref", m);
        if (storedEffects is { } e) world.Store.SetFloat("SoundEffectsPref", e);
        AudioSource? musicSource = null;
        AudioSource[] effectSources = [];

        world.Load(scene =>
        {
            musicSource = scene.CreateObject("Music").AddComponent(new AudioSource { Clip = "music" });
            effectSources = [scene.CreateObject("Click").AddComponent(new AudioSource { Clip = "click" })];
            scene.CreateObject("Level Sound").AddComponent(new LevelSound { musicAudio = musicSource, soundEffectsAudio = effectSources });
        });

        // No step follows the load, so the volumes must already be applied when Load returns.
        Assert.Equal(music, musicSource!.Volume);
        Assert.All(effectSources, source => Assert.Equal(effects, source.Volume));
    }
}
