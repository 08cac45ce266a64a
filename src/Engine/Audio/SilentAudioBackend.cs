namespace PlanetDash.Engine.Audio;

/// <summary>Plays nothing but remembers what would play, for tests and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = new();

    public int PlayCount { get; private set; }
    public string? LastClip { get; private set; }

    public void Play(AudioSource source)
    {
        PlayCount++;
        LastClip = source.Clip;
        if (source.Loop) playing.Add(source);
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public void VolumeChanged(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => playing.Contains(source);
}
