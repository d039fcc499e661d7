/*
 * Splits font loading in two: Read does the file and memory work, and Upload later turns the
 * result into a texture and so needs the graphics context. Read reports no failure itself; it
 * leaves a message or null pointers behind, which Upload turns into an entry in the problem list
 * and the fallback font. Call Upload once per instance, since it frees or hands over the unmanaged
 * memory held here.
 */
using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>One font's glyphs drawn into an atlas image in memory, not yet on the GPU.</summary>
internal sealed unsafe class PreparedFont
{
    private const int GlyphPadding = 4;
    private readonly string path;
    private readonly HashSet<int> covered;
    private readonly string? problem;
    /// <summary>
    /// Unmanaged, like recs and atlas: the garbage collector never frees them.
    /// </summary>
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte* atlas;
    private int atlasHeight;
    private int count;

    private PreparedFont(string name, string path, HashSet<int> covered, string? problem)
    {
        Name = name;
        this.path = path;
        this.covered = covered;
        this.problem = problem;
    }

    public string Name { get; }

    public static PreparedFont Read(string path, string name, List<int> charset)
    {
        if (!File.Exists(path)) return new PreparedFont(name, path, [], $"font {path} is missing");
        var bytes = File.ReadAllBytes(path);
        var covered = FontCoverage.Covered(bytes, charset);
        var codepoints = charset.Where(covered.Contains).ToArray();
        var font = new PreparedFont(name, path, covered, null);
        // With no covered code point glyphs stays null, so Upload takes its failure path.
        if (codepoints.Length == 0) return font;
        font.count = codepoints.Length;
        // Pinned so that the arrays cannot move while native code reads them.
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            font.glyphs = Raylib.LoadFontData(data, bytes.Length, FontLibrary.BaseSize, points, codepoints.Length, FontType.Default);
        if (font.glyphs == null) return font;
        FontCoverage.WidenBlankGlyphs(new Font { BaseSize = FontLibrary.BaseSize, GlyphCount = font.count, Glyphs = font.glyphs }, bytes);
        font.atlas = GlyphAtlas.Pack(font.glyphs, font.count, GlyphPadding, out font.atlasHeight, out font.recs);
        return font;
    }

    /// <summary>The font with its atlas on the GPU, or raylib's own when the file could not be read.</summary>
    public LoadedFont Upload(List<string> problems)
    {
        if (problem != null) { problems.Add(problem); return FontLibrary.Fallback(Name); }
        // Without an atlas the default texture has Id 0, which the check below treats as a failed
        // upload.
        var texture = atlas == null ? default : GlyphAtlas.Upload(atlas, atlasHeight);
        if (atlas != null) Raylib.MemFree(atlas);
        atlas = null;
        if (glyphs == null || texture.Id == 0)
        {
            problems.Add($"font {path} could not be loaded");
            if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
            if (recs != null) Raylib.MemFree(recs);
            return FontLibrary.Fallback(Name);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // The font takes the recs and glyphs pointers themselves, not copies, so they are not
        // freed here.
        var font = new Font { BaseSize = FontLibrary.BaseSize, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        return new LoadedFont(Name, font, covered, false);
    }
}
