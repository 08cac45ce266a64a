using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Diagnostics;
using Raylib_cs;

namespace PlanetDash.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources on the sound card through raylib, with clips synthesized at
/// start-up. Call <see cref="Update"/> once a frame (it feeds the music stream and restarts loops);
/// dispose it to close the device. All calls on the main thread.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, IClipPlayer> clips = new(StringComparer.Ordinal);
    /// <summary>Music beds still being composed off the main thread; each becomes a player when it first plays.</summary>
    private readonly Dictionary<string, Task<short[]>> composing = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, (IClipPlayer Player, int Slot)> voices = new();
    private readonly HashSet<string> unknownClips = new(StringComparer.Ordinal);
    private readonly Log log;

    private RaylibAudioBackend(Log log)
    {
        this.log = log;
        foreach (var (name, score) in SynthesizedClips.Music) composing[name] = Task.Run(() => MusicBed.Compose(score));
        foreach (var (name, samples) in SynthesizedClips.Effects()) clips[name] = new SoundClipPlayer(samples);
    }

    /// <summary>Opens the sound device; without one the game runs silent, which is logged once.</summary>
    public static IAudioBackend Create(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
        log.Write("No audio device: the game runs silent");
        return new SilentAudioBackend();
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        if (!clips.TryGetValue(source.Clip, out var player) && composing.Remove(source.Clip, out var music))
        {
            // The music beds are streamed rather than held whole; each loops seamlessly.
            player = new MusicClipPlayer(music.Result);
            clips[source.Clip] = player;
        }
        if (player == null)
        {
            if (unknownClips.Add(source.Clip)) log.Write($"Unknown audio clip '{source.Clip}': it plays as silence");
            return;
        }
        voices[source] = (player, player.Start(source));
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        voice.Player.Stop(voice.Slot, source);
    }

    public void VolumeChanged(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice)) voice.Player.SetVolume(voice.Slot, source);
    }

    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out var voice) && voice.Player.IsPlaying(voice.Slot, source);

    public void Update()
    {
        foreach (var player in clips.Values) player.Update();
    }

    public void Dispose()
    {
        foreach (var player in clips.Values) player.Dispose();
        clips.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
