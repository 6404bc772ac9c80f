/*
 * Loads the whole file, checks its identification bytes, then walks the section headers for symbol
 * tables and collects the wanted names with their values. Numbers are read little-endian at fixed
 * ELF64 offsets through U16, U32 and U64, and names through Name. A name that is not found is
 * simply absent from the result, so callers must check for it.
 */
using System.Buffers.Binary;
using System.Text;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Reads the values of named symbols from an ELF64 file's full symbol table (.symtab), which also lists the
/// functions a shared library does not export. Returns nothing for a stripped, foreign or unreadable file.
/// </summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        // "\x7fELF", 64-bit, little-endian
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionTable = U64(elf, 0x28);
        int entrySize = U16(elf, 0x3A), count = U16(elf, 0x3C);
        for (int i = 0; i < count; i++)
        {
            long header = (long)sectionTable + (long)i * entrySize;
            if (header + 64 > elf.Length || U32(elf, header + 4) != 2) continue; // SHT_SYMTAB
            long symbols = (long)U64(elf, header + 0x18), size = (long)U64(elf, header + 0x20), symbolSize = (long)U64(elf, header + 0x38);
            // The symbol table's link field is the index of the section holding its names.
            long strings = (long)sectionTable + U32(elf, header + 0x28) * (long)entrySize;
            if (strings + 64 > elf.Length || symbolSize < 24) continue;
            long stringsAt = (long)U64(elf, strings + 0x18);
            // An entry must lie inside both the table and the file, so a truncated file ends the
            // walk early.
            for (long s = symbols; s + symbolSize <= symbols + size && s + 24 <= elf.Length; s += symbolSize)
            {
                string name = Name(elf, stringsAt + U32(elf, s));
                // Zero values, as undefined symbols have, are left out; if a name occurs twice,
                // the later value wins.
                if (names.Contains(name) && U64(elf, s + 8) is var value && value != 0) found[name] = value;
            }
        }
        return found;
    }

    /// <summary>
    /// An offset outside the file or a name without a closing zero byte gives an empty string.
    /// </summary>
    private static string Name(byte[] elf, long at)
    {
        if (at < 0 || at >= elf.Length) return "";
        int end = Array.IndexOf(elf, (byte)0, (int)at);
        return end < 0 ? "" : Encoding.ASCII.GetString(elf, (int)at, end - (int)at);
    }

    private static ushort U16(byte[] b, long at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan((int)at));
    private static uint U32(byte[] b, long at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)at));
    private static ulong U64(byte[] b, long at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan((int)at));
}
