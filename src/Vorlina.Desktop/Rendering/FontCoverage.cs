using System.Buffers.Binary;
using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>Which characters an OpenType font really has, read from its character map, and how wide they are.</summary>
internal static class FontCoverage
{
    /// <summary>The code points among the wanted ones that the font maps to a glyph; empty when the file is not a readable font.</summary>
    public static HashSet<int> Covered(ReadOnlySpan<byte> font, IEnumerable<int> wanted)
    {
        var covered = new HashSet<int>();
        var map = FindUnicodeMap(font);
        if (map < 0) return covered;
        foreach (int cp in wanted)
            if (GlyphOf(font, map, cp) != 0) covered.Add(cp);
        return covered;
    }

    /// <summary>
    /// How far the font advances after the code point, in the unit raylib sizes glyphs in (the height from the font's
    /// ascender to its descender); null when the font has no glyph for it.
    /// </summary>
    public static float? AdvanceOf(ReadOnlySpan<byte> font, int codepoint)
    {
        int map = FindUnicodeMap(font);
        int glyph = map < 0 ? 0 : GlyphOf(font, map, codepoint);
        int hhea = Table(font, "hhea"u8), hmtx = Table(font, "hmtx"u8);
        if (glyph == 0 || hhea < 0 || hmtx < 0) return null;
        int height = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
        int metrics = U16(font, hhea + 34);
        if (height <= 0 || metrics == 0) return null;
        // Glyphs past the last metric share its advance.
        return U16(font, hmtx + Math.Min(glyph, metrics - 1) * 4) / (float)height;
    }

    /// <summary>
    /// Gives the glyphs raylib loaded without a width their font's advance. raylib measures only glyphs with ink (and the
    /// plain space), so the no-break spaces that group a score's digits in French or Russian would take no room at all.
    /// </summary>
    public static unsafe void WidenBlankGlyphs(Font loaded, ReadOnlySpan<byte> font)
    {
        for (int i = 0; i < loaded.GlyphCount; i++)
        {
            ref var glyph = ref loaded.Glyphs[i];
            if (glyph.AdvanceX == 0 && AdvanceOf(font, glyph.Value) is { } advance)
                glyph.AdvanceX = (int)(advance * loaded.BaseSize);
        }
    }

    // The offset of the table with the tag, or -1.
    private static int Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12) return -1;
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > font.Length) return -1;
            if (font.Slice(record, 4).SequenceEqual(tag)) return U32(font, record + 8) < (uint)font.Length ? (int)U32(font, record + 8) : -1;
        }
        return -1;
    }

    // The offset of the best Unicode subtable (full repertoire first, then the basic plane), or -1.
    private static int FindUnicodeMap(ReadOnlySpan<byte> font)
    {
        int cmap = Table(font, "cmap"u8);
        if (cmap < 0 || cmap + 4 > font.Length) return -1;
        int best = -1, bestRank = 0;
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            if (rec + 8 > font.Length) break;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            int offset = cmap + (int)U32(font, rec + 4);
            if (offset + 2 > font.Length) continue;
            int format = U16(font, offset);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        return best;
    }

    private static int GlyphOf(ReadOnlySpan<byte> font, int table, int cp)
    {
        int format = U16(font, table);
        if (format == 12)
        {
            long groups = U32(font, table + 12);
            for (int g = 0; g < groups; g++)
            {
                int at = table + 16 + g * 12;
                if (at + 12 > font.Length) return 0;
                uint start = U32(font, at), end = U32(font, at + 4);
                if (cp >= start && cp <= end) return (int)(U32(font, at + 8) + (cp - start));
            }
            return 0;
        }
        if (format != 4 || cp > 0xFFFF) return 0;
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        if (ranges + segments * 2 > font.Length) return 0;
        for (int s = 0; s < segments; s++)
        {
            if (cp > U16(font, ends + s * 2)) continue;
            int start = U16(font, starts + s * 2);
            if (cp < start) return 0;
            int delta = (short)U16(font, deltas + s * 2);
            int rangeAt = ranges + s * 2;
            int range = U16(font, rangeAt);
            if (range == 0) return (cp + delta) & 0xFFFF;
            int glyphAt = rangeAt + range + (cp - start) * 2;
            if (glyphAt + 2 > font.Length) return 0;
            int glyph = U16(font, glyphAt);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b[at..]) : 0;
    private static uint U32(ReadOnlySpan<byte> b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b[at..]) : 0;
}
