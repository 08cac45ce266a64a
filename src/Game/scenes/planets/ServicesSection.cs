using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>What a planet scene keeps behind its screens: the leaderboards, the sound and the admin indicators.</summary>
internal static class ServicesSection
{
    public static void Build(Scene scene, PlanetTheme theme)
    {
        scene.CreateObject("Leaderboard").AddComponent<SendLeaderScore>();
        var sound = scene.CreateObject("Audio");
        sound.AddComponent(new Audio
        {
            PressButton = Source(scene, sound, "Click Sound", "click"),
            CoinsCollect = Source(scene, sound, "Coin Sound", "coin"),
            Musics = Source(scene, sound, "Music", theme.MusicClip, loop: true),
        });
    }

    private static AudioSource Source(Scene scene, GameObject parent, string name, string clip, bool loop = false)
    {
        var source = scene.CreateObject(name, parent.Transform).AddComponent(new AudioSource { Clip = clip, Loop = loop, PlayOnAwake = loop });
        if (loop) source.Volume = 0.5f;
        return source;
    }
}
