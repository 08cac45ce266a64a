using PlanetDash.Desktop.Audio;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Desktop.Tests;

/// <summary>Every cue the game plays has a clip; the clips are heard clearly, never distort, and the music loops without a click.</summary>
public sealed class SynthesizedAudioTests
{
    private static readonly Dictionary<string, short[]> Effects = SynthesizedClips.Effects().ToDictionary(e => e.Name, e => e.Samples);

    public static TheoryData<string> EffectNames => new()
    {
        SoundClips.Click, SoundClips.Coin, SoundClips.Jump, SoundClips.Land, SoundClips.LaneChange, SoundClips.MagnetStart,
        SoundClips.MagnetEnd, SoundClips.ShieldStart, SoundClips.ShieldEnd, SoundClips.ShieldHit, SoundClips.Lose,
        SoundClips.CountdownTick, SoundClips.Purchase, SoundClips.PurchaseRefused, SoundClips.QuestClaim, SoundClips.RocketLaunch,
    };

    public static TheoryData<string> MusicNames => new() { SoundClips.HomeMusic, SoundClips.WinterMusic, SoundClips.DesertMusic };

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_is_short_loud_enough_free_of_clipping_and_fades_out(string name)
    {
        Assert.True(Effects.TryGetValue(name, out var samples), $"no clip '{name}'");
        int peak = samples!.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 12_000, 30_000);
        Assert.InRange(samples.Length / (float)Synth.SampleRate, 0.03f, 2.5f);
        Assert.True(Math.Abs((int)samples[^1]) < 300, $"'{name}' should fade out, not stop on a click");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_music_bed_lasts_several_bars_and_loops_without_a_click(string name)
    {
        Assert.True(SynthesizedClips.Music.TryGetValue(name, out var score), $"no music '{name}'");
        var music = MusicBed.Compose(score!);

        Assert.InRange(music.Length / (float)Synth.SampleRate, 8f, 30f);
        Assert.InRange(music.Max(s => Math.Abs((int)s)), 8_000, 30_000);
        AssertSeamlessLoop(music, name);
    }

    [Fact]
    public void A_note_that_rings_over_the_end_of_the_loop_carries_on_at_its_start()
    {
        // Two bars whose last note holds long past the loop's end.
        var ringing = MusicScores.Home with
        {
            Roots = [48, 43],
            Chords = [[60, 64, 67], [59, 62, 67]],
            Tune = [(1, 3f, 4f, 79)],
        };

        AssertSeamlessLoop(MusicBed.Compose(ringing), "ringing");
    }

    /// <summary>
    /// A click is a sudden bend in the wave that stands out from the samples around it, even when
    /// softened by the filter: the bend across the seam (the loop's last samples running into its
    /// first) must stay within twice the largest bend of the few milliseconds on either side.
    /// </summary>
    private static void AssertSeamlessLoop(short[] music, string name)
    {
        int n = music.Length;
        int Sample(int i) => music[((i % n) + n) % n];
        int Bend(int i) => Math.Abs(Sample(i + 1) - 2 * Sample(i) + Sample(i - 1));
        int window = Synth.SampleRate / 200;
        int seam = Math.Max(Bend(0), Bend(-1));
        int around = 0;
        for (int i = 2; i < window; i++) around = Math.Max(around, Math.Max(Bend(i), Bend(-1 - i)));
        Assert.True(seam <= 2 * around, $"'{name}': the wave bends by {seam} at the seam, at most {around} around it");
    }
}
