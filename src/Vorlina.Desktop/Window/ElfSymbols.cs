using System.Buffers.Binary;
using System.Text;

namespace Vorlina.Desktop.Window;

/// <summary>Reads the function symbols of a 64-bit little-endian ELF shared library, the ones it keeps to itself included.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DynamicSymbols = 11;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>The addresses (relative to the library's load address) of the named functions the file defines; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Functions(byte[] elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || !elf.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        ulong sections = U64(elf, 0x28);
        int entrySize = U16(elf, 0x3A), count = U16(elf, 0x3C);
        if (entrySize < 64 || sections + (ulong)(entrySize * count) > (ulong)elf.Length) return found;
        var wanted = names.ToDictionary(n => n, Encoding.ASCII.GetBytes);
        // The full table first: it also holds the library's own functions, which the dynamic one leaves out.
        foreach (int kind in new[] { SymbolTable, DynamicSymbols })
        {
            for (int i = 0; i < count && found.Count < wanted.Count; i++)
            {
                var header = Section(elf, sections, entrySize, i);
                if (U32(elf, header + 4) != kind || U32(elf, header + 40) >= count) continue;
                var strings = Section(elf, sections, entrySize, (int)U32(elf, header + 40));
                Scan(elf, Range(elf, header), Range(elf, strings), wanted, found);
            }
        }
        return found;
    }

    private static ulong Section(byte[] elf, ulong sections, int entrySize, int index) => sections + (ulong)(index * entrySize);

    // Where a section's bytes lie in the file, cut to the file's end.
    private static (int Start, int End) Range(byte[] elf, ulong header)
    {
        ulong start = Math.Min(U64(elf, header + 24), (ulong)elf.Length);
        return ((int)start, (int)Math.Min(start + U64(elf, header + 32), (ulong)elf.Length));
    }

    private static void Scan(byte[] elf, (int Start, int End) symbols, (int Start, int End) strings, Dictionary<string, byte[]> wanted, Dictionary<string, ulong> found)
    {
        for (int at = symbols.Start; at + SymbolSize <= symbols.End; at += SymbolSize)
        {
            if ((elf[at + 4] & 0xF) != FunctionType || U16(elf, (ulong)at + 6) == 0 || U64(elf, (ulong)at + 8) == 0) continue;
            long name = strings.Start + (long)U32(elf, (ulong)at);
            if (name >= strings.End) continue;
            var rest = elf.AsSpan((int)name, strings.End - (int)name);
            int length = rest.IndexOf((byte)0);
            if (length < 0) continue;
            foreach (var (key, bytes) in wanted)
                if (rest[..length].SequenceEqual(bytes)) found.TryAdd(key, U64(elf, (ulong)at + 8));
        }
    }

    private static int U16(byte[] b, ulong at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan((int)at));
    private static uint U32(byte[] b, ulong at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)at));
    private static ulong U64(byte[] b, ulong at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan((int)at));
}
