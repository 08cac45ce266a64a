namespace PlanetDash.Engine.Audio;

/// <summary>Plays audio sources; the host supplies a real device or a silent stand-in.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from the beginning (a playing source restarts).</summary>
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>Applies a changed volume to a source that may be playing.</summary>
    void VolumeChanged(AudioSource source);
    bool IsPlaying(AudioSource source);
}
