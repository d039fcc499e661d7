using System.Buffers.Binary;
using System.Text;

namespace Vorlina.Desktop.Window;

/// <summary>Reads the function symbols of a 64-bit little-endian ELF shared library, the ones it keeps to itself included.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DynamicSymbols = 11;
    private const int FunctionType = 2;

    /// <summary>The addresses (relative to the library's load address) of the named functions the file defines; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Functions(byte[] elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || !elf.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        ulong sections = U64(elf, 0x28);
        int entrySize = U16(elf, 0x3A), count = U16(elf, 0x3C);
        // The full table first: it also holds the library's own functions, which the dynamic one leaves out.
        foreach (int wanted in new[] { SymbolTable, DynamicSymbols })
        {
            for (int i = 0; i < count; i++)
            {
                ulong header = sections + (ulong)(i * entrySize);
                if (header + 64 > (ulong)elf.Length || U32(elf, header + 4) != wanted) continue;
                ulong strings = sections + U32(elf, header + 40) * (ulong)entrySize;
                if (strings + 64 > (ulong)elf.Length) continue;
                Scan(elf, U64(elf, header + 24), U64(elf, header + 32), U64(elf, strings + 24), U64(elf, strings + 32), names, found);
            }
            if (found.Count == names.Count) break;
        }
        return found;
    }

    private static void Scan(byte[] elf, ulong offset, ulong size, ulong stringsAt, ulong stringsSize, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        if (offset + size > (ulong)elf.Length || stringsAt + stringsSize > (ulong)elf.Length) return;
        for (ulong at = offset; at + 24 <= offset + size; at += 24)
        {
            if ((elf[at + 4] & 0xF) != FunctionType || U16(elf, at + 6) == 0 || U64(elf, at + 8) == 0) continue;
            ulong name = stringsAt + U32(elf, at);
            if (name >= stringsAt + stringsSize) continue;
            int end = Array.IndexOf(elf, (byte)0, (int)name, (int)(stringsAt + stringsSize - name));
            if (end < 0) continue;
            string text = Encoding.ASCII.GetString(elf, (int)name, end - (int)name);
            if (names.Contains(text)) found.TryAdd(text, U64(elf, at + 8));
        }
    }

    private static int U16(byte[] b, ulong at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan((int)at));
    private static uint U32(byte[] b, ulong at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)at));
    private static ulong U64(byte[] b, ulong at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan((int)at));
}
