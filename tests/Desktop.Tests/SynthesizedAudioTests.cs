using PlanetDash.Desktop.Audio;

namespace PlanetDash.Desktop.Tests;

/// <summary>The generated sounds are heard clearly, never distort, and the music loops without a click.</summary>
public sealed class SynthesizedAudioTests
{
    [Fact]
    public void Every_effect_is_short_loud_enough_and_free_of_clipping()
    {
        foreach (var (name, samples) in SynthesizedClips.Effects())
        {
            int peak = samples.Max(s => Math.Abs((int)s));
            Assert.InRange(peak, 16_000, 30_000);
            Assert.InRange(samples.Length / (float)Synth.SampleRate, 0.03f, 1.5f);
            Assert.True(Math.Abs((int)samples[^1]) < 300, $"'{name}' should fade out, not stop on a click");
        }
    }

    [Fact]
    public void The_music_loop_lasts_several_bars_and_its_seam_is_silent()
    {
        var music = MusicBed.Compose();
        float seconds = music.Length / (float)Synth.SampleRate;
        Assert.InRange(seconds, 8f, 30f);
        // Both ends of the loop are quiet, so the jump from the last sample back to the first is inaudible.
        Assert.True(Math.Abs((int)music[0]) < 300 && Math.Abs((int)music[^1]) < 300,
            $"loop seam: first {music[0]}, last {music[^1]}");
        int quietTail = music[^200..].Max(s => Math.Abs((int)s));
        Assert.True(quietTail < 2_000, $"the last few milliseconds should be fading, peak {quietTail}");
    }
}
