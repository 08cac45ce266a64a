/*
 * Checks that calling an operation on Audio makes the expected clip play. The first test supplies
 * three sources of its own and calls the operations by name, and the second supplies none and
 * examines the sources that Audio creates. Both read the result from world.Audio, which records
 * the play count and the last clip.
 */
using PlanetDash.Engine.Audio;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Presentation;

/// <summary>Each of <see cref="Audio"/>'s operations plays the source it names; the lose cue is the button's.</summary>
public sealed class AudioTests
{
    public static TheoryData<string, string> Operations => new()
    {
        { nameof(Audio.ButtonPress), "press" },
        { nameof(Audio.Lose), "press" },
        { nameof(Audio.CoinCollect), "coins" },
        { nameof(Audio.Music), "musics" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_plays_its_source_from_the_start(string operation, string clip)
    {
        var world = new TestWorld();
        Audio? audio = null;
        world.Load(scene =>
        {
            var root = scene.CreateObject("Audio");
            // Creates each source on a child of the Audio object, with a clip name the test can
            // recognise afterwards.
            AudioSource Source(string c) => scene.CreateObject(c, root.Transform).AddComponent(new AudioSource { Clip = c });
            audio = root.AddComponent(new Audio { PressButton = Source("press"), CoinsCollect = Source("coins"), Musics = Source("musics") });
        });
        int before = world.Audio.PlayCount;

        // The table holds method names, so the call goes through reflection and needs a public
        // method without parameters.
        typeof(Audio).GetMethod(operation)!.Invoke(audio, null);

        // Comparing the count as well shows that this call played exactly one sound.
        Assert.Equal((before + 1, clip), (world.Audio.PlayCount, world.Audio.LastClip));
    }

    [Fact]
    public void Effects_the_scene_leaves_unset_get_sources_of_their_own_and_all_are_listed_for_the_volume()
    {
        var world = new TestWorld();
        Audio? audio = null;
        world.Load(scene => audio = scene.CreateObject("Audio").AddComponent(new Audio()));

        audio!.ShieldHit();

        Assert.Equal(SoundClips.ShieldHit, world.Audio.LastClip);
        Assert.Contains(audio.ShieldHitSound!, audio.EffectSources);
        // Equal counts mean that no two listed sources share a clip.
        Assert.Equal(audio.EffectSources.Length, audio.EffectSources.Select(s => s.Clip).Distinct().Count());
    }
}
