/*
 * Reads a whole library file into memory and walks its section headers, looking for symbol tables.
 * For each one, Functions follows the header's link to the matching string table, then keeps the
 * defined functions whose names were asked for. Slice bounds each section read against the file,
 * and NameAt turns a string-table offset into text. A requested name that is not found is simply
 * absent from the result.
 */
using System.Buffers.Binary;
using System.Text;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF shared library's full symbol table, local
/// ones included, by name with their offsets from the library's load address.
/// </summary>
internal static class ElfSymbolTable
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;
    private const int SectionHeaderBytes = 64;
    private const int SymbolBytes = 24;

    /// <summary>The offsets of those of <paramref name="names"/> the file defines as functions; a file that is not such a library throws <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // The length test comes first because the fixed header fields read below end at byte 62.
        if (file.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);

        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = Slice(span, sectionTable + (long)s * SectionHeaderBytes, SectionHeaderBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var symbols = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            // The link field holds the index of the section with this table's names.
            int stringSection = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var stringHeader = Slice(span, sectionTable + (long)stringSection * SectionHeaderBytes, SectionHeaderBytes);
            var strings = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[0x20..]));
            // A trailing partial entry is skipped: 50 bytes yield entries at 0 and 24 only.
            for (int offset = 0; offset + SymbolBytes <= symbols.Length; offset += SymbolBytes)
            {
                var symbol = symbols.Slice(offset, SymbolBytes);
                // The low four bits are the type and the high four the binding, so local 0x02 and
                // global 0x12 both pass.
                if ((symbol[4] & 0xF) != FunctionSymbol) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Imported functions are listed with value 0, having no code here.
                if (value == 0) continue;
                var name = NameAt(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                // The first definition of a repeated name wins.
                if (names.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length)
    {
        // An unsigned field too large for a long arrives here as a negative number.
        if (start < 0 || length < 0 || start + length > file.Length) throw new InvalidDataException("an ELF section lies outside the file");
        return file.Slice((int)start, (int)length);
    }

    private static string NameAt(ReadOnlySpan<byte> strings, int start)
    {
        if (start >= strings.Length) return "";
        int end = strings[start..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? strings[start..] : strings.Slice(start, end));
    }
}
