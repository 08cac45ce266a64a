using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The sound of a scene: the shared <see cref="Audio"/> object with its click, coin and music sources,
/// and, once the scene is built, the volumes reaching every source in it — through the settings
/// panel's <see cref="VolumeManager"/> where the scene has one, else through a <see cref="LevelSound"/>.
/// </summary>
internal static class SceneSound
{
    public const string ObjectName = "Audio";
    /// <summary>The music bed's own level under the player's music volume.</summary>
    private const float MusicLevel = 0.5f;

    /// <summary>The scene's Audio; <paramref name="musicClip"/> null leaves the scene without music.</summary>
    public static Audio Build(Scene scene, string? musicClip)
    {
        var sound = scene.CreateObject(ObjectName);
        var music = musicClip == null ? null : Source(sound, "Music", musicClip, loop: true);
        if (music != null) music.Volume = MusicLevel;
        return sound.AddComponent(new Audio
        {
            PressButton = Source(sound, "Click Sound", SoundClips.Click),
            CoinsCollect = Source(sound, "Coin Sound", SoundClips.Coin),
            Musics = music,
        });
    }

    /// <summary>
    /// Hands the scene's sources to its volume control; call it last, when every source is built. A scene
    /// with the settings panel's <see cref="VolumeManager"/> is driven by its sliders; any other applies the stored volumes.
    /// </summary>
    public static void Finish(Scene scene, Audio audio)
    {
        var effects = EffectSources(scene, audio);
        var volume = Find<VolumeManager>(scene);
        if (volume != null)
        {
            volume.musicAudio = audio.Musics;
            volume.soundEffectsAudio = effects;
        }
        else audio.GameObject.AddComponent(new LevelSound { musicAudio = audio.Musics, soundEffectsAudio = effects });
    }

    /// <summary>Every source of the scene but the music: the Audio's own cues, the runners' jumps, the lose screen's sting.</summary>
    private static AudioSource[] EffectSources(Scene scene, Audio audio)
    {
        // The Audio's own cues first: asking for them makes them, so the scan below meets them too.
        var effects = new List<AudioSource>(audio.EffectSources);
        foreach (var behaviour in scene.Behaviours)
            if (behaviour is AudioSource source && source != audio.Musics && !effects.Contains(source)) effects.Add(source);
        return effects.ToArray();
    }

    private static T? Find<T>(Scene scene) where T : Behaviour
    {
        foreach (var behaviour in scene.Behaviours)
            if (behaviour is T found) return found;
        return null;
    }

    private static AudioSource Source(GameObject parent, string name, string clip, bool loop = false) =>
        parent.Scene.CreateObject(name, parent.Transform).AddComponent(new AudioSource { Clip = clip, Loop = loop, PlayOnAwake = loop });
}
