using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Presentation;

/// <summary>
/// The settings screen's two volume sliders and their stored values. The first launch stores the
/// default volumes; later launches show the stored ones. The sliders' values are stored when the
/// application loses focus (closing the window counts), when the scene goes away and when the
/// settings panel closes (<see cref="KeepSoundSettings"/>).
/// </summary>
public sealed class VolumeManager : Behaviour
{
    public static readonly string FirstPlay = ProfileKeys.FirstPlay;
    public static readonly string MusicPref = ProfileKeys.MusicPref;
    public static readonly string SoundEffectsPref = ProfileKeys.SoundEffectsPref;

    /// <summary>"FirstPlay" after the first launch.</summary>
    private const int Played = -1;

    public int firstPlayInt;
    public Slider? musicSlider;
    public Slider? soundEffectsSlider;
    public float musicFloat;
    public float soundEffectsFloat;
    public AudioSource? musicAudio;
    public AudioSource[] soundEffectsAudio = [];

    private bool loaded;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        firstPlayInt = profile.GetInt(FirstPlay);
        if (firstPlayInt != 0)
        {
            musicFloat = profile.GetFloat(MusicPref);
            soundEffectsFloat = profile.GetFloat(SoundEffectsPref);
            SetSliders();
        }
        else
        {
            var defaults = Scene.World.Services.Get<LaunchOptions>() ?? new LaunchOptions();
            musicFloat = defaults.DefaultMusicVolume;
            soundEffectsFloat = defaults.DefaultSoundVolume;
            SetSliders();
            profile.SetFloat(MusicPref, musicFloat);
            profile.SetFloat(SoundEffectsPref, soundEffectsFloat);
            profile.SetInt(FirstPlay, Played);
        }
        loaded = true;
        // A slider already at the loaded value sends no change, so the sources get their volumes here too.
        UpdateSound();
    }

    /// <summary>Gives the music source the music slider's value and every effects source the effects slider's.</summary>
    public void UpdateSound()
    {
        if (musicAudio != null && musicSlider != null) musicAudio.Volume = musicSlider.Value;
        if (soundEffectsSlider == null) return;
        foreach (var source in soundEffectsAudio) source.Volume = soundEffectsSlider.Value;
    }

    /// <summary>Stores both sliders' values.</summary>
    public void SaveSoundSettings()
    {
        var profile = GameProfile.Of(Scene);
        if (musicSlider != null) profile.SetFloat(MusicPref, musicSlider.Value);
        if (soundEffectsSlider != null) profile.SetFloat(SoundEffectsPref, soundEffectsSlider.Value);
    }

    /// <summary>
    /// Stores the sliders' values once they hold the player's (after Start), unless a progress reset has
    /// wiped the store since: the volumes go with everything else and the next scene starts afresh.
    /// The settings panel calls it when it closes; focus loss and the scene going away call it too.
    /// </summary>
    public void KeepSoundSettings()
    {
        if (loaded && GameProfile.Of(Scene).GetInt(FirstPlay) != 0) SaveSoundSettings();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) KeepSoundSettings();
    }

    protected override void OnDestroy() => KeepSoundSettings();

    private void SetSliders()
    {
        if (musicSlider != null) musicSlider.Value = musicFloat;
        if (soundEffectsSlider != null) soundEffectsSlider.Value = soundEffectsFloat;
    }
}
