using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Presentation;

/// <summary>
/// Plays the scene's shared sounds on request: button presses, coin pickups and the music, and the
/// run's and the shops' cues. An effect whose source the scene leaves unset gets one of its own on a
/// child object, playing the game's clip of that name.
/// </summary>
public sealed class Audio : Behaviour
{
    [ThreadStatic]
    public static Audio? instance;

    public AudioSource? PressButton;
    public AudioSource? CoinsCollect;
    public AudioSource? Musics;

    public AudioSource? LandSound;
    public AudioSource? LaneChangeSound;
    public AudioSource? MagnetStartSound;
    public AudioSource? MagnetEndSound;
    public AudioSource? ShieldStartSound;
    public AudioSource? ShieldEndSound;
    public AudioSource? ShieldHitSound;
    public AudioSource? CountdownTickSound;
    public AudioSource? PurchaseSound;
    public AudioSource? PurchaseRefusedSound;
    public AudioSource? QuestClaimSound;
    public AudioSource? RocketLaunchSound;

    private AudioSource[]? effectSources;

    /// <summary>
    /// Every effect source this object plays, for the volume settings of the scene. Made on first use,
    /// so that a scene builder can hand them to its volume control before the scene wakes.
    /// </summary>
    public AudioSource[] EffectSources => effectSources ??= CreateEffects();

    protected override void Awake()
    {
        instance = this;
        effectSources ??= CreateEffects();
    }

    private AudioSource[] CreateEffects()
    {
        LandSound ??= Effect("Land Sound", SoundClips.Land);
        LaneChangeSound ??= Effect("Lane Sound", SoundClips.LaneChange);
        MagnetStartSound ??= Effect("Magnet Start Sound", SoundClips.MagnetStart);
        MagnetEndSound ??= Effect("Magnet End Sound", SoundClips.MagnetEnd);
        ShieldStartSound ??= Effect("Shield Start Sound", SoundClips.ShieldStart);
        ShieldEndSound ??= Effect("Shield End Sound", SoundClips.ShieldEnd);
        ShieldHitSound ??= Effect("Shield Hit Sound", SoundClips.ShieldHit);
        CountdownTickSound ??= Effect("Countdown Sound", SoundClips.CountdownTick);
        PurchaseSound ??= Effect("Purchase Sound", SoundClips.Purchase);
        PurchaseRefusedSound ??= Effect("Refused Sound", SoundClips.PurchaseRefused);
        QuestClaimSound ??= Effect("Quest Sound", SoundClips.QuestClaim);
        RocketLaunchSound ??= Effect("Rocket Sound", SoundClips.RocketLaunch);
        AudioSource?[] effects =
        [
            PressButton, CoinsCollect, LandSound, LaneChangeSound, MagnetStartSound, MagnetEndSound, ShieldStartSound,
            ShieldEndSound, ShieldHitSound, CountdownTickSound, PurchaseSound, PurchaseRefusedSound, QuestClaimSound, RocketLaunchSound,
        ];
        return effects.OfType<AudioSource>().Distinct().ToArray();
    }

    public void ButtonPress() => PressButton?.Play();

    public void CoinCollect() => CoinsCollect?.Play();

    /// <summary>The lose cue is the button sound.</summary>
    public void Lose() => PressButton?.Play();

    public void Music() => Musics?.Play();

    public void MusicStop() => Musics?.Stop();

    public void Land() => LandSound?.Play();

    public void LaneChange() => LaneChangeSound?.Play();

    public void MagnetStart() => MagnetStartSound?.Play();

    public void MagnetEnd() => MagnetEndSound?.Play();

    public void ShieldStart() => ShieldStartSound?.Play();

    public void ShieldEnd() => ShieldEndSound?.Play();

    /// <summary>An obstacle hit that the shield absorbed.</summary>
    public void ShieldHit() => ShieldHitSound?.Play();

    /// <summary>One step of the 3-2-1 countdown before a continued run.</summary>
    public void CountdownTick() => CountdownTickSound?.Play();

    public void Purchase() => PurchaseSound?.Play();

    /// <summary>A purchase the wallet could not pay for.</summary>
    public void PurchaseRefused() => PurchaseRefusedSound?.Play();

    public void QuestClaim() => QuestClaimSound?.Play();

    public void RocketLaunch() => RocketLaunchSound?.Play();

    private AudioSource Effect(string name, string clip) =>
        Scene.CreateObject(name, Transform).AddComponent(new AudioSource { Clip = clip });
}
