/*
 * Walks the section headers of an ELF file to its symbol table, then reads each symbol's name
 * through the string section that table links to. Read keeps no state between calls and returns
 * whatever subset of the wanted names it met. GlfwEvents.TryInstall needs the full set, so it
 * compares the counts, then shifts the addresses by the library's load offset before calling them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.Input;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF file's full symbol table, with their addresses in the file's
/// own layout: how the window library's internal functions are found, which it does not export.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The addresses of the wanted names that the file defines as functions; empty when it is no such file.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlySet<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        // An unreadable file gives the same empty result as a non-ELF one, so the caller has a
        // single failure to test.
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        var span = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return found;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // Each header is sliced as 64 bytes below, so entries must be at least that long and the
        // whole table must lie inside the file.
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sections > span.Length) return found;
        for (int s = 0; s < sections; s++)
        {
            var header = span.Slice((int)(sectionsAt + (long)s * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var (symbols, symbolsSize) = (BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link is the index of the section holding this table's names.
            if (link >= sections) continue;
            var strings = span.Slice((int)(sectionsAt + (long)link * sectionSize), 64);
            var (namesAt, namesSize) = (BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            if (symbols + symbolsSize > (ulong)span.Length || namesAt + namesSize > (ulong)span.Length) continue;
            var names = span.Slice((int)namesAt, (int)namesSize);
            // A 64-bit symbol entry takes 24 bytes; a shorter remainder at the end is not read.
            for (ulong at = symbols; at + 24 <= symbols + symbolsSize; at += 24)
            {
                var sym = span.Slice((int)at, 24);
                // The low four bits hold the type and the high four the binding: 0x12 is a global
                // function, 0x11 a global data object.
                if ((sym[4] & 0xf) != FunctionType) continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt <= 0 || nameAt >= names.Length) continue;
                int end = names[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(names.Slice(nameAt, end));
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }
}
