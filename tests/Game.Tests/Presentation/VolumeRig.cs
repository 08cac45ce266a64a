/*
 * Builds the settings scene that the volume tests share and returns its parts. Launch loads the
 * scene through Build and steps the world once, so a test receives sliders that already show their
 * starting values. The store belongs to the TestWorld passed in, so launching two worlds over one
 * store imitates closing the game and opening it again.
 */
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Presentation;

/// <summary>
/// A settings scene as a launch sees it: two sliders bound to a <see cref="VolumeManager"/>, a music
/// source and two effects sources, loaded and stepped once so Start has run.
/// </summary>
internal sealed class VolumeRig
{
    public required TestWorld World { get; init; }
    public required VolumeManager Manager { get; init; }
    public required Slider Music { get; init; }
    public required Slider Effects { get; init; }
    public required AudioSource MusicSource { get; init; }
    public required AudioSource[] EffectSources { get; init; }

    public static VolumeRig Launch(TestWorld world)
    {
        VolumeRig? rig = null;
        // The rig is filled in by the load callback, so Load must have run it before the return
        // below.
        world.Load(scene => rig = Build(world, scene), "Settings");
        world.Step();
        return rig!;
    }

    private static VolumeRig Build(TestWorld world, Scene scene)
    {
        var music = Source(scene, "Music", "music");
        // Two effects sources, so the tests can tell whether a volume reaches the whole array or
        // just its first entry.
        AudioSource[] effects = [Source(scene, "Click", "click"), Source(scene, "Coin", "coin")];
        var manager = scene.CreateObject("Volume").AddComponent(new VolumeManager
        {
            musicSlider = NewSlider(scene, "MusicSlider"),
            soundEffectsSlider = NewSlider(scene, "EffectsSlider"),
            musicAudio = music,
            soundEffectsAudio = effects,
        });
        // The scene's binding: every value change applies the volumes.
        manager.musicSlider!.OnValueChanged = _ => manager.UpdateSound();
        // The handlers are attached after the manager exists because they call it. Without them,
        // moving a slider in a test would leave the sources at their old volume.
        manager.soundEffectsSlider!.OnValueChanged = _ => manager.UpdateSound();
        return new VolumeRig
        {
            World = world, Manager = manager, Music = manager.musicSlider, Effects = manager.soundEffectsSlider,
            MusicSource = music, EffectSources = effects,
        };
    }

    private static Slider NewSlider(Scene scene, string name)
    {
        // Each slider gets an object of its own, and its RectTransform is added before the Slider.
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Slider>();
    }

    private static AudioSource Source(Scene scene, string name, string clip) =>
        scene.CreateObject(name).AddComponent(new AudioSource { Clip = clip });
}
