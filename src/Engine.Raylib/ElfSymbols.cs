/*
 * Locates named functions in a library by parsing its ELF file on disk, without loading the
 * library. Find checks the header, walks the section headers to the first symbol table and follows
 * that section's link to the strings holding the names. FindFunctions then matches the wanted
 * names against those two tables, held as byte arrays. Each table comes in through Read, which
 * checks its range against the file length first, and nothing is kept between calls.
 */
using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Reads function addresses from the full symbol table (.symtab) of a 64-bit little-endian ELF shared
/// library, which also lists the functions the library does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    /// <summary>
    /// Compared with the low four bits of a symbol's info byte, while the equal value above is a
    /// section type; the two are not interchangeable.
    /// </summary>
    private const int FunctionType = 2;

    /// <summary>
    /// The addresses (relative to the library's load address) of those <paramref name="names"/> that name
    /// exactly one function; a library without a symbol table (stripped) gives none.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a well-formed 64-bit little-endian ELF file.</exception>
    public static Dictionary<string, ulong> Find(string path, IReadOnlySet<string> names)
    {
        using var file = File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        var header = Read(file, length, 0, HeaderSize);
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // fixed offsets used below hold only for that layout.
        if (!header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
        {
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file.");
        }
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A)) != SectionHeaderSize)
        {
            throw new InvalidDataException($"{path} has section headers of an unknown size.");
        }
        var sections = Read(file, length, sectionsAt, (ulong)sectionCount * SectionHeaderSize);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }
            // For a symbol table, this field is the index of the section holding its names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount)
            {
                throw new InvalidDataException($"{path} links its symbol table to a missing section.");
            }
            var strings = sections.AsSpan((int)link * SectionHeaderSize, SectionHeaderSize);
            // In a section header, offset 24 holds the section's place in the file and offset 32
            // its size in bytes.
            var symbols = Read(file, length, BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            var text = Read(file, length, BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            return FindFunctions(symbols, text, names);
        }
        return [];
    }

    private static Dictionary<string, ulong> FindFunctions(byte[] symbols, byte[] text, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var ambiguous = new HashSet<string>();
        // A trailing partial entry is ignored: 50 bytes give entries at 0 and 24, since 48 + 24
        // passes the end.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            // The high four bits hold the binding, so masking lets local (0x02) and global (0x12)
            // functions both through.
            if ((symbol[4] & 0xF) != FunctionType)
            {
                continue;
            }
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var name = NameAt(text, nameAt);
            if (name is null || !names.Contains(name))
            {
                continue;
            }
            var address = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Two local functions of one name (from different sources) cannot be told apart.
            if (found.TryGetValue(name, out var earlier) && earlier != address)
            {
                ambiguous.Add(name);
            }
            found[name] = address;
        }
        // Removed only after the scan: dropping a name earlier would let a third entry bring it
        // back as if unique.
        foreach (var name in ambiguous)
        {
            found.Remove(name);
        }
        return found;
    }

    private static string? NameAt(byte[] text, uint at)
    {
        if (at >= text.Length)
        {
            return null;
        }
        var rest = text.AsSpan((int)at);
        var end = rest.IndexOf((byte)0);
        return end < 0 ? null : System.Text.Encoding.ASCII.GetString(rest[..end]);
    }

    private static byte[] Read(SafeFileHandle file, long length, ulong offset, ulong count)
    {
        // Subtracting after the offset check avoids the wraparound that offset + count could
        // cause: with length 100 and offset 90, a count of 20 exceeds the remaining 10 and throws.
        if (offset > (ulong)length || count > (ulong)length - offset || count > int.MaxValue)
        {
            throw new InvalidDataException("The ELF file ends inside one of its tables.");
        }
        var bytes = new byte[count];
        RandomAccess.Read(file, bytes, (long)offset);
        return bytes;
    }
}
