namespace PlanetDash.Desktop.Audio;

/// <summary>
/// What one looping music bed plays, bar by bar: a bass on the chord roots, an arpeggio over the
/// chords, an optional soft pad, a tune on top and a light drum pattern, softened by a low-pass.
/// </summary>
internal sealed record MusicScore
{
    public required float Bpm { get; init; }
    /// <summary>The bass note of each bar (MIDI); the loop has as many bars.</summary>
    public required int[] Roots { get; init; }
    /// <summary>Three chord tones of each bar (MIDI).</summary>
    public required int[][] Chords { get; init; }
    /// <summary>The tune: (bar, beat, length in beats, MIDI note).</summary>
    public required (int Bar, float Beat, float Beats, int Note)[] Tune { get; init; }
    /// <summary>The arpeggio's walk over a chord: 0–2 its tones, 3–5 the same an octave up.</summary>
    public required int[] ArpeggioPattern { get; init; }

    public int ArpeggioStepsPerBar { get; init; } = 16;
    public float ArpeggioAmplitude { get; init; } = 0.12f;
    public Synth.Wave ArpeggioWave { get; init; } = Synth.Wave.Square;
    /// <summary>Plucked strings play the arpeggio instead of the wave.</summary>
    public bool PluckedArpeggio { get; init; }
    public Synth.Wave BassWave { get; init; } = Synth.Wave.Triangle;
    public float BassAmplitude { get; init; } = 0.42f;
    public Synth.Wave LeadWave { get; init; } = Synth.Wave.Bell;
    public float LeadAmplitude { get; init; } = 0.22f;
    /// <summary>A sustained chord under everything; 0 leaves it out.</summary>
    public float PadAmplitude { get; init; }

    /// <summary>Beats of each bar where the low drum falls, and its pitch glide.</summary>
    public float[] KickBeats { get; init; } = [0f, 1f, 2f, 3f];
    public float KickHz { get; init; } = 120f;
    public float KickEndHz { get; init; } = 45f;
    /// <summary>Beats of each bar where the short noise hit (hi-hat, sleigh bells, a hand drum's slap) falls.</summary>
    public float[] HatBeats { get; init; } = [0.5f, 1.5f, 2.5f, 3.5f];
    public float HatBrightness { get; init; } = 0.95f;
    public float HatDecay { get; init; } = 0.015f;
    public float HatAmplitude { get; init; } = 0.12f;

    public float CutoffHz { get; init; } = 9000f;
}
