namespace PlanetDash.Desktop.Audio;

/// <summary>
/// Renders a <see cref="MusicScore"/> into a loop. Notes that ring past the end are folded back onto
/// the start and the filter runs on round the loop, so the seam plays like any other moment.
/// </summary>
internal static class MusicBed
{
    /// <summary>Time that notes near the end may ring on into the next pass of the loop.</summary>
    private const float RingSeconds = 2f;

    /// <summary>The bed's level: below the effects, so a coin chime stands out over the music.</summary>
    private const float Peak = 0.5f;

    public static short[] Compose(MusicScore score)
    {
        float beat = 60f / score.Bpm;
        float bar = 4f * beat;
        int bars = score.Roots.Length;
        float loopSeconds = bars * bar;
        var b = Synth.Buffer(loopSeconds + RingSeconds);
        for (int i = 0; i < bars; i++)
        {
            float start = i * bar;
            Bass(b, score, start, beat, score.Roots[i]);
            Arpeggio(b, score, start, bar, score.Chords[i], seed: 100 * i);
            if (score.PadAmplitude > 0f)
                foreach (var note in score.Chords[i])
                    Synth.Tone(b, start, bar * 1.05f, Synth.Note(note), score.PadAmplitude, Synth.Wave.Triangle, attack: 0.35f, decay: 2.5f);
            Drums(b, score, start, beat, seed: 10 * i);
        }
        foreach (var (barIndex, at, beats, note) in score.Tune)
            Synth.Tone(b, barIndex * bar + at * beat, beats * beat * 0.92f, Synth.Note(note), score.LeadAmplitude, score.LeadWave,
                attack: 0.01f, decay: 0.45f);
        var loop = Synth.FoldLoop(b, loopSeconds);
        Synth.LowPass(loop, score.CutoffHz, circular: true);
        return Synth.ToPcm16(loop, Peak);
    }

    /// <summary>Eighth notes bouncing between the root and its octave.</summary>
    private static void Bass(float[] b, MusicScore score, float start, float beat, int root)
    {
        for (int step = 0; step < 8; step++)
        {
            int note = root + (step % 2 == 1 ? 12 : 0);
            Synth.Tone(b, start + step * beat / 2f, beat * 0.45f, Synth.Note(note), score.BassAmplitude, score.BassWave, decay: 0.18f);
        }
    }

    private static void Arpeggio(float[] b, MusicScore score, float start, float bar, int[] chord, int seed)
    {
        float step = bar / score.ArpeggioStepsPerBar;
        for (int i = 0; i < score.ArpeggioStepsPerBar; i++)
        {
            int index = score.ArpeggioPattern[i % score.ArpeggioPattern.Length];
            int note = chord[index % 3] + 12 * (index / 3);
            float at = start + i * step;
            if (score.PluckedArpeggio) Synth.Pluck(b, at, step * 2.5f, Synth.Note(note), score.ArpeggioAmplitude, seed + i);
            else Synth.Tone(b, at, step * 0.96f, Synth.Note(note), score.ArpeggioAmplitude, score.ArpeggioWave, decay: step * 0.33f);
        }
    }

    private static void Drums(float[] b, MusicScore score, float start, float beat, int seed)
    {
        foreach (var at in score.KickBeats)
            Synth.Tone(b, start + at * beat, 0.16f, score.KickHz, 0.55f, Synth.Wave.Sine, attack: 0.001f, decay: 0.05f, endHz: score.KickEndHz);
        for (int k = 0; k < score.HatBeats.Length; k++)
            Synth.Noise(b, start + score.HatBeats[k] * beat, 0.06f, score.HatAmplitude, score.HatBrightness, score.HatDecay, seed: seed + k);
    }
}
