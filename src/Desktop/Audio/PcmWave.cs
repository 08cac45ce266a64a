using Raylib_cs;

namespace PlanetDash.Desktop.Audio;

/// <summary>16-bit mono samples handed to raylib, in memory from raylib's own allocator because raylib frees it.</summary>
internal static unsafe class PcmWave
{
    /// <summary>A wave for LoadSoundFromWave; free it with UnloadWave.</summary>
    public static Wave ToWave(short[] samples)
    {
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        samples.AsSpan().CopyTo(new Span<short>(data, samples.Length));
        return new Wave
        {
            SampleCount = (uint)samples.Length, // raylib's frame count: one sample per frame in mono
            SampleRate = Synth.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
    }

    /// <summary>
    /// The samples as a WAV file in raylib memory, for a music stream that reads it while it plays:
    /// keep it until the stream is unloaded, then MemFree it.
    /// </summary>
    public static byte* ToWavFile(short[] samples, out int size)
    {
        const int headerSize = 44;
        int dataSize = samples.Length * sizeof(short);
        size = headerSize + dataSize;
        var file = (byte*)Raylib.MemAlloc((uint)size);
        var span = new Span<byte>(file, size);
        var writer = new BinaryWriter(new MemoryStream(headerSize));
        writer.Write("RIFF"u8);
        writer.Write(size - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);                       // format chunk size
        writer.Write((short)1);                 // PCM
        writer.Write((short)1);                 // mono
        writer.Write(Synth.SampleRate);
        writer.Write(Synth.SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));     // block align
        writer.Write((short)16);                // bits per sample
        writer.Write("data"u8);
        writer.Write(dataSize);
        ((MemoryStream)writer.BaseStream).ToArray().CopyTo(span);
        samples.AsSpan().CopyTo(System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(span[headerSize..]));
        return file;
    }
}
