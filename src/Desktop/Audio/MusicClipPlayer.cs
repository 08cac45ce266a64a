using PlanetDash.Engine.Audio;
using Raylib_cs;

namespace PlanetDash.Desktop.Audio;

/// <summary>
/// A long clip streamed from an in-memory WAV file, which loops without a gap. It has one voice:
/// a second source playing the music takes it over from the first.
/// </summary>
internal sealed unsafe class MusicClipPlayer : IClipPlayer
{
    private readonly byte* file;
    private Music music;
    private AudioSource? owner;

    public MusicClipPlayer(short[] samples)
    {
        file = PcmWave.ToWavFile(samples, out int size);
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, size);
    }

    public int Start(AudioSource source)
    {
        owner = source;
        music.Looping = source.Loop;
        Raylib.SetMusicVolume(music, source.Volume);
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        return 0;
    }

    public void Stop(int slot, AudioSource source)
    {
        if (owner != source) return;
        Raylib.StopMusicStream(music);
        owner = null;
    }

    public void SetVolume(int slot, AudioSource source)
    {
        if (owner == source) Raylib.SetMusicVolume(music, source.Volume);
    }

    public bool IsPlaying(int slot, AudioSource source) => owner == source && Raylib.IsMusicStreamPlaying(music);

    public void Update()
    {
        if (owner != null) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(music);
        Raylib.MemFree(file);
    }
}
