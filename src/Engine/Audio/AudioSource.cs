/*
 * Holds the settings of one sound and forwards playback to the world's audio backend, which also
 * answers whether it is playing.
 */
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Audio;

/// <summary>A sound emitter on an object: a named clip, a volume in [0, 1], play (restarting) and stop.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            // NaN or an infinity keeps the present volume, so the next line returns; 1.5 becomes
            // 1.
            float clamped = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
            if (clamped == volume) return;
            volume = clamped;
            // An inactive object only stores the new volume.
            if (GameObject.ActiveInHierarchy) Backend.VolumeChanged(this);
        }
    }

    public bool IsPlaying => Backend.IsPlaying(this);

    private IAudioBackend Backend => Scene.World.Services.Audio;

    public void Play() => Backend.Play(this);

    public void Stop() => Backend.Stop(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>
    /// Disabling silences the source, looping or not.
    /// </summary>
    protected override void OnDisable() => Stop();
}
