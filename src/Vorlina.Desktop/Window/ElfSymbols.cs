using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vorlina.Desktop.Window;

/// <summary>Reads the function symbols of a 64-bit little-endian ELF shared library, the ones it keeps to itself included.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DynamicSymbols = 11;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>For each name, the address (relative to the library's load address) of the function the file defines under it, or 0 when it defines none.</summary>
    public static ulong[] Functions(string path, string[] names)
    {
        var found = new ulong[names.Length];
        using var file = File.OpenHandle(path);
        // Only the headers and the symbol tables are read, a small part of the library.
        var header = Read(file, 0, 64);
        if (header.Length < 64 || !header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1) return found;
        long sections = (long)U64(header, 0x28);
        int entrySize = U16(header, 0x3A), count = U16(header, 0x3C);
        if (entrySize < SectionHeaderSize) return found;
        var table = Read(file, sections, entrySize * count);
        // The full table first: it also holds the library's own functions, which the dynamic one leaves out.
        foreach (int kind in new[] { SymbolTable, DynamicSymbols })
        {
            for (int i = 0; (i + 1) * entrySize <= table.Length; i++)
            {
                int at = i * entrySize, link = (int)U32(table, at + 40);
                if (U32(table, at + 4) != kind || (link + 1) * entrySize > table.Length) continue;
                Scan(Contents(file, table, at), Contents(file, table, link * entrySize), names, found);
            }
        }
        return found;
    }

    private static byte[] Contents(SafeFileHandle file, byte[] table, int header) =>
        Read(file, (long)Math.Min(U64(table, header + 24), long.MaxValue), (int)Math.Min(U64(table, header + 32), int.MaxValue));

    private static byte[] Read(SafeFileHandle file, long offset, int count)
    {
        long length = RandomAccess.GetLength(file);
        if (offset < 0 || offset >= length || count <= 0) return [];
        var buffer = new byte[Math.Min(count, length - offset)];
        int read = RandomAccess.Read(file, buffer, offset);
        return read == buffer.Length ? buffer : buffer[..read];
    }

    private static void Scan(byte[] symbols, byte[] strings, string[] names, ulong[] found)
    {
        for (int n = 0; n < names.Length; n++)
        {
            if (found[n] != 0) continue;
            // Where the name is written in the string table (a linker may share it as another name's tail, so every place).
            var places = new List<uint>();
            var written = Encoding.ASCII.GetBytes(names[n] + "\0");
            for (int from = 0, at; (at = strings.AsSpan(from).IndexOf(written)) >= 0; from += at + 1) places.Add((uint)(from + at));
            for (int at = 0; at + SymbolSize <= symbols.Length && places.Count > 0; at += SymbolSize)
            {
                if ((symbols[at + 4] & 0xF) != FunctionType || U16(symbols, at + 6) == 0 || !places.Contains(U32(symbols, at))) continue;
                found[n] = U64(symbols, at + 8);
                break;
            }
        }
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
