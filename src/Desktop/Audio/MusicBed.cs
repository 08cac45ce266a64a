namespace PlanetDash.Desktop.Audio;

/// <summary>
/// The looping music: eight bars of a cheerful I–V–vi–IV progression at 124 bpm, with a bouncing
/// bass, a sixteenth-note arpeggio, a little tune on top and a light kick and hi-hat. Every note
/// ends inside the loop, so the seam is silent-free and click-free.
/// </summary>
internal static class MusicBed
{
    private const float Bpm = 124f;
    private const int Bars = 8;

    // Chord roots (MIDI) and their triads: C, G, Am, F, C, G, F, G.
    private static readonly int[] Roots = [48, 43, 45, 41, 48, 43, 41, 43];
    private static readonly int[][] Triads = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69],
                                              [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67]];

    // Up and down the triad over two octaves (3 and 4 are the octave above).
    private static readonly int[] ArpeggioPattern = [0, 1, 2, 3, 4, 3, 2, 1];

    // The tune: (bar, beat, length in beats, MIDI note).
    private static readonly (int Bar, float Beat, float Beats, int Note)[] Tune =
    [
        (0, 0f, 1f, 76), (0, 1f, 0.5f, 79), (0, 1.5f, 1.5f, 84), (1, 0f, 1f, 83), (1, 1f, 1f, 79), (1, 2f, 2f, 74),
        (2, 0f, 1f, 76), (2, 1f, 0.5f, 72), (2, 1.5f, 1.5f, 76), (3, 0f, 1f, 77), (3, 1f, 1f, 76), (3, 2f, 2f, 72),
        (4, 0f, 1f, 76), (4, 1f, 0.5f, 79), (4, 1.5f, 1.5f, 84), (5, 0f, 1f, 86), (5, 1f, 1f, 83), (5, 2f, 2f, 79),
        (6, 0f, 1f, 81), (6, 1f, 1f, 77), (6, 2f, 1f, 74), (7, 0f, 1.5f, 79), (7, 1.5f, 0.5f, 77), (7, 2f, 2f, 74),
    ];

    public static short[] Compose()
    {
        float beat = 60f / Bpm;
        float bar = 4f * beat;
        var b = Synth.Buffer(Bars * bar);
        for (int i = 0; i < Bars; i++)
        {
            float start = i * bar;
            for (int step = 0; step < 8; step++)
            {
                int note = Roots[i] + (step % 2 == 1 ? 12 : 0);
                Synth.Tone(b, start + step * beat / 2f, beat * 0.45f, Synth.Note(note), 0.42f, Synth.Wave.Triangle, decay: 0.18f);
            }
            var triad = Triads[i];
            for (int step = 0; step < 16; step++)
            {
                int index = ArpeggioPattern[step % ArpeggioPattern.Length];
                int note = index < 3 ? triad[index] : triad[index - 3] + 12;
                Synth.Tone(b, start + step * beat / 4f, beat * 0.24f, Synth.Note(note), 0.12f, Synth.Wave.Square, decay: 0.08f);
            }
            for (int k = 0; k < 4; k++)
            {
                float at = start + k * beat;
                Synth.Tone(b, at, 0.16f, 120f, 0.55f, Synth.Wave.Sine, attack: 0.001f, decay: 0.05f, endHz: 45f);
                Synth.Noise(b, at + beat / 2f, 0.05f, 0.12f, 0.95f, 0.015f, seed: 10 * i + k);
            }
        }
        foreach (var (barIndex, at, beats, note) in Tune)
            Synth.Tone(b, barIndex * bar + at * beat, beats * beat * 0.92f, Synth.Note(note), 0.22f, Synth.Wave.Bell,
                attack: 0.01f, decay: 0.45f);
        // Quieter than the effects, so that a coin chime stands out over the music.
        return Synth.ToPcm16(b, 0.5f);
    }
}
