namespace PlanetDash.Desktop.Audio;

/// <summary>
/// A tiny synthesiser: notes with an attack and an exponential release mixed into a float buffer,
/// plucked strings, filtered noise, a gentle low-pass, loop folding and the conversion to 16-bit samples.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The last few milliseconds of every sound fade to nothing, so none ends on a click.</summary>
    private const float EndFadeSeconds = 0.004f;

    public enum Wave { Sine, Triangle, Square, Bell }

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Mixes a note in: frequency glides from <paramref name="hz"/> to <paramref name="endHz"/> over its length.</summary>
    public static void Tone(float[] buffer, float start, float length, float hz, float amplitude, Wave wave,
        float attack = 0.005f, float decay = 0f, float? endHz = null)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        float phase = 0f;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float progress = i / (float)count;
            float f = endHz is { } target ? hz + (target - hz) * progress : hz;
            phase += f / SampleRate;
            float envelope = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * (decay > 0 ? MathF.Exp(-t / decay) : 1f);
            buffer[first + i] += amplitude * envelope * EndFade(count - i) * Shape(wave, phase);
        }
    }

    /// <summary>Mixes in a plucked string (a delay line that softens as it rings), warm and short.</summary>
    public static void Pluck(float[] buffer, float start, float length, float hz, float amplitude, int seed)
    {
        var random = new Random(seed);
        int period = Math.Max(2, (int)MathF.Round(SampleRate / hz));
        var line = new float[period];
        // A softened burst of noise excites the string, so the attack is round rather than scratchy.
        float smoothed = 0f;
        for (int i = 0; i < period; i++)
        {
            smoothed += 0.5f * ((float)random.NextDouble() * 2f - 1f - smoothed);
            line[i] = smoothed;
        }
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            int at = i % period;
            float next = line[(at + 1) % period];
            float sample = line[at];
            line[at] = 0.497f * (sample + next);
            buffer[first + i] += amplitude * EndFade(count - i) * sample * 2f;
        }
    }

    /// <summary>
    /// Mixes in white noise through a one-pole filter whose brightness (0 dull … 1 bright) glides from
    /// <paramref name="brightness"/> to <paramref name="endBrightness"/>; it swells in over <paramref name="attack"/>.
    /// </summary>
    public static void Noise(float[] buffer, float start, float length, float amplitude, float brightness, float decay, int seed,
        float attack = 0f, float? endBrightness = null)
    {
        var random = new Random(seed);
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        float smoothed = 0f;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float b = endBrightness is { } target ? brightness + (target - brightness) * i / count : brightness;
            smoothed += b * ((float)random.NextDouble() * 2f - 1f - smoothed);
            float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
            float envelope = rise * (decay > 0f ? MathF.Exp(-t / decay) : 1f) * EndFade(count - i);
            buffer[first + i] += amplitude * envelope * smoothed;
        }
    }

    /// <summary>
    /// Softens the whole buffer with a two-pole low-pass at <paramref name="cutoffHz"/>. With
    /// <paramref name="circular"/> the filter runs on from the end into the start, as a loop plays.
    /// </summary>
    public static void LowPass(float[] buffer, float cutoffHz, bool circular = false)
    {
        float k = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        float a = 0f, b = 0f;
        if (circular)
        {
            // A first pass over the end sets the filter's state as the loop reaches its start.
            int warm = Math.Min(buffer.Length, SampleRate / 10);
            for (int i = buffer.Length - warm; i < buffer.Length; i++)
            {
                a += k * (buffer[i] - a);
                b += k * (a - b);
            }
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            a += k * (buffer[i] - a);
            b += k * (a - b);
            buffer[i] = b;
        }
    }

    /// <summary>
    /// A loop of <paramref name="seconds"/> from a buffer that runs longer: what rings past the end is
    /// added to the start, as it would sound when the loop comes round, so the seam is seamless.
    /// </summary>
    public static float[] FoldLoop(float[] buffer, float seconds)
    {
        int length = (int)(seconds * SampleRate);
        var loop = new float[length];
        for (int i = 0; i < buffer.Length; i++) loop[i % length] += buffer[i];
        return loop;
    }

    /// <summary>Scales the mix to a comfortable peak and converts it to 16-bit samples.</summary>
    public static short[] ToPcm16(float[] buffer, float peak = 0.8f)
    {
        float max = 1e-6f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        float gain = peak / max;
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) pcm[i] = (short)Math.Clamp(buffer[i] * gain * 32767f, -32767f, 32767f);
        return pcm;
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    private static float EndFade(int samplesLeft) => MathF.Min(1f, samplesLeft / (EndFadeSeconds * SampleRate));

    private static float Shape(Wave wave, float phase)
    {
        float x = Fraction(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * x),
            Wave.Triangle => 1f - 4f * MathF.Abs(x - 0.5f),
            // Odd harmonics up to the seventh: square-ish but soft on the ear.
            Wave.Square => (MathF.Sin(2f * MathF.PI * x) + MathF.Sin(6f * MathF.PI * x) / 3f
                + MathF.Sin(10f * MathF.PI * x) / 5f + MathF.Sin(14f * MathF.PI * x) / 7f) * 0.8f,
            // A fundamental with a bright inharmonic overtone, like a small bell; the overtone follows
            // its own phase, so it does not jump at each period of the fundamental.
            _ => MathF.Sin(2f * MathF.PI * x) * 0.75f + MathF.Sin(2f * MathF.PI * Fraction(2.76f * phase)) * 0.25f,
        };
    }
}
