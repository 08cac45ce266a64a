using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Presentation;

/// <summary>Plays the scene's few shared sounds on request: button presses, coin pickups and the music.</summary>
public sealed class Audio : Behaviour
{
    public static Audio? instance;

    public AudioSource? PressButton;
    public AudioSource? CoinsCollect;
    public AudioSource? Musics;

    protected override void Awake() => instance = this;

    public void ButtonPress() => PressButton?.Play();

    public void CoinCollect() => CoinsCollect?.Play();

    /// <summary>The lose cue is the button sound.</summary>
    public void Lose() => PressButton?.Play();

    public void Music() => Musics?.Play();

    public void MusicStop() => Musics?.Stop();
}
