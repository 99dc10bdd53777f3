/*
 * Finds where named functions sit in a shared library by reading the file itself, so that symbols
 * it does not export can be found too. Find loads the whole file, checks its header, walks the
 * section headers to each symbol table and looks up the entries' names in the string table that
 * section links to. The mouse button code adds the resulting offsets to the address the library is
 * loaded at. A wrong format or a table reaching past the end of the file ends the search with
 * whatever was found so far, while a file that cannot be read throws.
 */
namespace Korvalo.Platform.Raylib;

using System.Buffers.Binary;
using System.Text;

/// <summary>
/// Reads the full symbol table (.symtab, local symbols included) of a 64-bit little-endian ELF shared
/// library, to find functions a native library keeps to itself.
/// </summary>
internal static class ElfSymbolTable
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>The offsets of the named symbols from the library's load base; absent names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var data = File.ReadAllBytes(path);
        // The fixed header of a 64-bit ELF file takes 64 bytes, so this length covers the header
        // fields read below; bytes 4 and 5 select 64-bit and little-endian.
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F' || data[4] != 2 || data[5] != 1)
        {
            return found;
        }
        var span = data.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > data.Length)
        {
            return found;
        }
        var wanted = new HashSet<string>(names);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)(sectionsAt + (long)i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }
            var symbolsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var symbolsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (stringsIndex >= sectionCount || symbolsAt + symbolsSize > data.Length)
            {
                return found;
            }
            var strings = span.Slice((int)(sectionsAt + (long)stringsIndex * sectionSize), sectionSize);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > data.Length)
            {
                return found;
            }
            var names2 = span.Slice((int)stringsAt, (int)stringsSize);
            for (long at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsSize; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Value 0 marks entries without an address here, such as imports, and name offset
                // 0 means unnamed. The cast can turn a huge offset negative, which the same test
                // drops.
                if (value == 0 || nameAt <= 0 || nameAt >= names2.Length)
                {
                    continue;
                }
                var rest = names2[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (wanted.Contains(name))
                {
                    // A name met twice keeps the last value.
                    found[name] = value;
                }
            }
        }
        return found;
    }
}
