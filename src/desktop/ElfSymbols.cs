/*
 * Finds where named functions sit in an ELF image by walking its section headers. Find checks the
 * file header, then for each symbol table follows the section's link to the string table holding
 * the names, and matches function entries against the wanted keys. Body turns a section header
 * into the bytes it describes. The caller's dictionary is both request and result, so a false
 * return can leave it partly filled.
 */
using System.Buffers.Binary;
using System.Text;

namespace Playbox.Desktop;

/// <summary>Reads function addresses by name from the full symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    const int SymbolTableType = 2, SymbolSize = 24, FunctionType = 2;

    /// <summary>
    /// Fills each wanted name with its function's address relative to the file's load address.
    /// False when the file is not such an ELF file, has no full symbol table, or lacks a name.
    /// </summary>
    public static bool Find(ReadOnlySpan<byte> elf, Dictionary<string, ulong> wanted)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F') return false;
        if (elf[4] != 2 || elf[5] != 1) return false; // 64-bit, little-endian
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)elf.Length) return false;

        // Names still to be found: the first match removes a name, so a later function of the same
        // name cannot replace its address, and both loops stop once the set is empty.
        var left = new HashSet<string>(wanted.Keys);
        for (int i = 0; i < sectionCount && left.Count > 0; i++)
        {
            var section = elf.Slice((int)sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            if (!Body(elf, section, out var symbols)) return false;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) return false;
            if (!Body(elf, elf.Slice((int)sectionsAt + link * sectionSize, sectionSize), out var names)) return false;

            for (int s = 0; s + SymbolSize <= symbols.Length && left.Count > 0; s += SymbolSize)
            {
                var sym = symbols.Slice(s, SymbolSize);
                // The type is the low four bits; the high four hold the binding, so 0x12 (global)
                // and 0x02 (local) both pass as functions.
                if ((sym[4] & 0xf) != FunctionType) continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= names.Length) continue;
                int end = names[nameAt..].IndexOf((byte)0);
                if (end < 0) continue;
                string name = Encoding.ASCII.GetString(names.Slice(nameAt, end));
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                // A zero value marks a function the file only imports, so its name stays wanted.
                if (value != 0 && left.Remove(name)) wanted[name] = value;
            }
        }
        return left.Count == 0;
    }

    static bool Body(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> section, out ReadOnlySpan<byte> body)
    {
        ulong at = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        body = default;
        // Subtracting avoids the wraparound that at + size could suffer: in 100 bytes, at 90 with
        // size 20 fails because 20 > 10.
        if (at > (ulong)elf.Length || size > (ulong)elf.Length - at) return false;
        body = elf.Slice((int)at, (int)size);
        return true;
    }
}
