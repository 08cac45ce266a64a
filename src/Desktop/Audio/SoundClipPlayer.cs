/*
 * Plays one short sample through a fixed set of raylib voices, with parallel arrays indexed by
 * slot holding the owner, loop flag and start order. Start picks a slot and records its owner;
 * later calls pass back both slot and source, and have no effect once another source owns that
 * slot. Looping depends on Update being called regularly, since it restarts voices that have run
 * out.
 */
using PlanetDash.Engine.Audio;
using Raylib_cs;

namespace PlanetDash.Desktop.Audio;

/// <summary>
/// A short clip held whole in memory, with a few voices sharing its samples so that quick repeats
/// (coin after coin) overlap instead of cutting each other off. When every voice is busy the
/// oldest is taken over.
/// </summary>
internal sealed class SoundClipPlayer : IClipPlayer
{
    private const int Voices = 4;

    private readonly Sound sound;
    private readonly Sound[] voices = new Sound[Voices];
    private readonly AudioSource?[] owners = new AudioSource?[Voices];
    private readonly bool[] looping = new bool[Voices];
    /// <summary>
    /// Holds values of the starts counter rather than clock times; a lower number means an older
    /// start.
    /// </summary>
    private readonly long[] startedAt = new long[Voices];
    private long starts;

    public SoundClipPlayer(short[] samples)
    {
        var wave = PcmWave.ToWave(samples);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        voices[0] = sound;
        // Slot 0 is the loaded sound itself, so aliases fill the slots from 1.
        for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(sound);
    }

    public int Start(AudioSource source)
    {
        int slot = FreeSlot();
        owners[slot] = source;
        looping[slot] = source.Loop;
        startedAt[slot] = ++starts;
        Raylib.SetSoundVolume(voices[slot], source.Volume);
        Raylib.PlaySound(voices[slot]);
        return slot;
    }

    public void Stop(int slot, AudioSource source)
    {
        if (owners[slot] != source) return;
        Raylib.StopSound(voices[slot]);
        owners[slot] = null;
        looping[slot] = false;
    }

    public void SetVolume(int slot, AudioSource source)
    {
        if (owners[slot] == source) Raylib.SetSoundVolume(voices[slot], source.Volume);
    }

    /// <summary>
    /// A looping voice counts as playing even in the gap between its end and the restart in Update.
    /// </summary>
    public bool IsPlaying(int slot, AudioSource source) =>
        owners[slot] == source && (looping[slot] || Raylib.IsSoundPlaying(voices[slot]));

    public void Update()
    {
        for (int i = 0; i < Voices; i++)
            if (looping[i] && !Raylib.IsSoundPlaying(voices[i])) Raylib.PlaySound(voices[i]);
    }

    /// <summary>
    /// With all four busy and startedAt at 5, 6, 3, 4, slot 2 is returned; looping voices can be
    /// taken over too.
    /// </summary>
    private int FreeSlot()
    {
        int oldest = 0;
        for (int i = 0; i < Voices; i++)
        {
            if (!looping[i] && !Raylib.IsSoundPlaying(voices[i])) return i;
            if (startedAt[i] < startedAt[oldest]) oldest = i;
        }
        return oldest;
    }

    public void Dispose()
    {
        // Aliases share the sound's samples, so they are unloaded before it.
        for (int i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(sound);
    }
}
