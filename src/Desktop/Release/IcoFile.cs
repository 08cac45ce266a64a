using System.Buffers.Binary;

namespace PlanetDash.Desktop.Release;

/// <summary>
/// The Windows icon file format: a directory of images, each stored as a PNG (which the shell and the
/// resource compiler take as they are). Used to give the Windows executable its embedded icon.
/// </summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <summary>An icon file of square PNG images, each given with its side in pixels (1 to 256).</summary>
    public static byte[] Build(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)list.Count);
        file.Write(header);
        int offset = HeaderSize + EntrySize * list.Count;
        Span<byte> entry = stackalloc byte[EntrySize];
        foreach (var (size, png) in list)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "an icon image is 1 to 256 pixels wide");
            entry.Clear();
            // A side of 256 is written as 0.
            entry[0] = (byte)(size & 0xff);
            entry[1] = (byte)(size & 0xff);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in list) file.Write(png);
        return file.ToArray();
    }
}
