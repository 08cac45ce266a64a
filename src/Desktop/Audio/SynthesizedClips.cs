namespace PlanetDash.Desktop.Audio;

/// <summary>The game's sound effects, generated at start-up so the game ships no audio files.</summary>
internal static class SynthesizedClips
{
    /// <summary>Every clip by name, as 16-bit mono samples at <see cref="Synth.SampleRate"/>.</summary>
    public static IEnumerable<(string Name, short[] Samples)> Effects()
    {
        yield return ("coin", Coin());
        yield return ("click", Click());
        yield return ("lose", Lose());
        yield return ("jump", Jump());
        yield return ("powerup", Powerup());
    }

    /// <summary>Two quick bell notes a fourth apart, the second ringing on.</summary>
    private static short[] Coin()
    {
        var b = Synth.Buffer(0.45f);
        Synth.Tone(b, 0f, 0.09f, Synth.Note(83), 0.6f, Synth.Wave.Bell, decay: 0.08f);
        Synth.Tone(b, 0.07f, 0.38f, Synth.Note(88), 0.7f, Synth.Wave.Bell, decay: 0.12f);
        return Synth.ToPcm16(b, 0.7f);
    }

    private static short[] Click()
    {
        var b = Synth.Buffer(0.05f);
        Synth.Noise(b, 0f, 0.05f, 0.5f, 0.9f, 0.006f, seed: 1);
        Synth.Tone(b, 0f, 0.05f, 1800f, 0.6f, Synth.Wave.Sine, attack: 0.001f, decay: 0.01f);
        return Synth.ToPcm16(b, 0.6f);
    }

    /// <summary>Three falling notes and a sagging last one: the run is over.</summary>
    private static short[] Lose()
    {
        var b = Synth.Buffer(1.0f);
        Synth.Tone(b, 0f, 0.16f, Synth.Note(67), 0.5f, Synth.Wave.Square, decay: 0.2f);
        Synth.Tone(b, 0.16f, 0.16f, Synth.Note(63), 0.5f, Synth.Wave.Square, decay: 0.2f);
        Synth.Tone(b, 0.32f, 0.16f, Synth.Note(60), 0.5f, Synth.Wave.Square, decay: 0.2f);
        Synth.Tone(b, 0.48f, 0.5f, Synth.Note(55), 0.55f, Synth.Wave.Square, decay: 0.3f, endHz: Synth.Note(50));
        return Synth.ToPcm16(b, 0.7f);
    }

    /// <summary>A soft upward blip with a breath of air.</summary>
    private static short[] Jump()
    {
        var b = Synth.Buffer(0.22f);
        Synth.Tone(b, 0f, 0.2f, 330f, 0.6f, Synth.Wave.Sine, attack: 0.01f, decay: 0.09f, endHz: 760f);
        Synth.Noise(b, 0f, 0.22f, 0.25f, 0.15f, 0.07f, seed: 2);
        return Synth.ToPcm16(b, 0.55f);
    }

    /// <summary>A quick rising major arpeggio over two octaves.</summary>
    private static short[] Powerup()
    {
        int[] notes = [72, 76, 79, 84, 88, 91];
        var b = Synth.Buffer(0.75f);
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.065f, 0.3f, Synth.Note(notes[i]), 0.45f, Synth.Wave.Triangle, decay: 0.12f);
        Synth.Tone(b, notes.Length * 0.065f, 0.35f, Synth.Note(96), 0.35f, Synth.Wave.Bell, decay: 0.15f);
        return Synth.ToPcm16(b, 0.7f);
    }
}
