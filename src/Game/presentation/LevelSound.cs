/*
 * Awake copies both profile volumes into public fields and on to the assigned audio sources, so a
 * later profile change does not reach them through this class.
 */
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Presentation;

/// <summary>Applies the stored volumes once, when created, in a scene that has no volume sliders.</summary>
public sealed class LevelSound : Behaviour
{
    public static readonly string MusicPref = ProfileKeys.MusicPref;
    public static readonly string SoundEffectsPref = ProfileKeys.SoundEffectsPref;

    public float musicFloat;
    public float soundEffectsFloat;
    public AudioSource? musicAudio;
    /// <summary>
    /// Fill this before Awake, which walks it a single time; a source added later keeps its own
    /// volume.
    /// </summary>
    public AudioSource[] soundEffectsAudio = [];

    protected override void Awake()
    {
        var profile = GameProfile.Of(Scene);
        musicFloat = profile.GetFloat(MusicPref);
        soundEffectsFloat = profile.GetFloat(SoundEffectsPref);
        if (musicAudio != null) musicAudio.Volume = musicFloat;
        foreach (var source in soundEffectsAudio) source.Volume = soundEffectsFloat;
    }
}
