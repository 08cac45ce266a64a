namespace PlanetDash.Desktop.Audio;

/// <summary>
/// A tiny additive synthesiser: notes with an attack and an exponential release mixed into a
/// float buffer, a noise source, and the conversion to 16-bit samples.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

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
            // A short fade at the very end keeps every note free of clicks.
            envelope *= MathF.Min(1f, (count - i) / (0.004f * SampleRate));
            buffer[first + i] += amplitude * envelope * Shape(wave, phase);
        }
    }

    /// <summary>Mixes in white noise, smoothed by a one-pole filter (0 dull … 1 bright).</summary>
    public static void Noise(float[] buffer, float start, float length, float amplitude, float brightness, float decay, int seed)
    {
        var random = new Random(seed);
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        float smoothed = 0f;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            smoothed += brightness * ((float)random.NextDouble() * 2f - 1f - smoothed);
            float envelope = MathF.Exp(-t / decay) * MathF.Min(1f, (count - i) / (0.004f * SampleRate));
            buffer[first + i] += amplitude * envelope * smoothed;
        }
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

    private static float Shape(Wave wave, float phase)
    {
        float x = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * x),
            Wave.Triangle => 1f - 4f * MathF.Abs(x - 0.5f),
            // Odd harmonics up to the seventh: square-ish but soft on the ear.
            Wave.Square => (MathF.Sin(2f * MathF.PI * x) + MathF.Sin(6f * MathF.PI * x) / 3f
                + MathF.Sin(10f * MathF.PI * x) / 5f + MathF.Sin(14f * MathF.PI * x) / 7f) * 0.8f,
            // A fundamental with a bright overtone, like a small bell.
            _ => MathF.Sin(2f * MathF.PI * x) * 0.75f + MathF.Sin(2f * MathF.PI * 2.76f * x) * 0.25f,
        };
    }
}
