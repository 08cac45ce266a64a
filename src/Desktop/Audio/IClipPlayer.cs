using PlanetDash.Engine.Audio;

namespace PlanetDash.Desktop.Audio;

/// <summary>
/// One synthesized clip on the device, able to sound for several sources at once. A voice is a slot
/// index; a slot remembers which source owns it, so a source whose voice was taken over is no longer playing.
/// </summary>
internal interface IClipPlayer : IDisposable
{
    /// <summary>Starts the clip for a source and returns the voice slot it plays in.</summary>
    int Start(AudioSource source);
    void Stop(int slot, AudioSource source);
    void SetVolume(int slot, AudioSource source);
    bool IsPlaying(int slot, AudioSource source);
    /// <summary>Per-frame upkeep: looping voices that reached their end start again, streams are fed.</summary>
    void Update();
}
