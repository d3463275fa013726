/*
 * Finds where named functions lie in a library by reading its file rather than asking the loader.
 * Read walks the section headers, and for each symbol table follows the link to its string table
 * and compares names byte by byte. Slice yields an empty span for a range that ends past the file,
 * which Read treats as nothing to read.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>Reads the addresses of named functions from the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Type 2 is the full symbol table, which stripping removes; the dynamic table has another type
    /// and is passed over. The sizes are those of 64-bit ELF entries.
    /// </summary>
    private const int SymbolTable = 2, SymbolSize = 24, SectionSize = 64;

    /// <summary>The wanted names found, with their addresses relative to the library's load base.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] wanted)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian).
        // Other files give an empty result, and the length test keeps the fixed header reads below
        // in bounds.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1) return found;
        ulong sections = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var names = wanted.Select(w => (Name: w, Bytes: Encoding.ASCII.GetBytes(w))).ToArray();
        for (int s = 0; s < count; s++)
        {
            var header = Slice(span, sections + (ulong)(s * SectionSize), SectionSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var symbols = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            // The link field is the index of the section holding this table's names: link 5 means
            // the header 320 bytes after the first.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strHeader = Slice(span, sections + (ulong)(link * SectionSize), SectionSize);
            if (strHeader.IsEmpty) continue;
            var strings = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(strHeader[24..]), BinaryPrimitives.ReadUInt64LittleEndian(strHeader[32..]));
            // A partial entry at the end is ignored: 50 bytes hold entries at 0 and 24 only.
            for (int i = 0; i + SymbolSize <= symbols.Length; i += SymbolSize)
            {
                var sym = symbols.Slice(i, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                // A zero value marks a symbol without an address here, such as an import.
                if (value == 0 || nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                // If a name occurs more than once, the last non-zero address wins.
                foreach (var w in names)
                    if (name.SequenceEqual(w.Bytes)) found[w.Name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset + length <= (ulong)file.Length ? file.Slice((int)offset, (int)length) : ReadOnlySpan<byte>.Empty;
}
