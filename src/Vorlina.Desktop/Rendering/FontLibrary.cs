using System.Text;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>The two game fonts, loaded with exactly the characters the game's texts use; raylib's own font when a file is missing.</summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterized at; labels scale from it.</summary>
    public const int BaseSize = 48;
    public const string General = "general";
    public const string Japanese = "japanese";

    private readonly Dictionary<string, LoadedFont> fonts = new();
    private readonly HashSet<string> checkedTexts = new();
    private readonly ILog log;

    private FontLibrary(ILog log) => this.log = log;

    /// <summary>Loads general.otf and japanese.otf from a folder, with the characters of charset.txt in it.</summary>
    public static FontLibrary Load(string folder, ILog log)
    {
        var library = new FontLibrary(log);
        var charset = ReadCharset(Path.Combine(folder, "charset.txt"), log);
        var problems = new List<string>();
        library.fonts[General] = LoadOne(Path.Combine(folder, "general.otf"), charset, problems);
        library.fonts[Japanese] = LoadOne(Path.Combine(folder, "japanese.otf"), charset, problems);
        if (problems.Count > 0) log.Warn($"{string.Join("; ", problems)}: using raylib's built-in font instead, which has Latin letters only");
        return library;
    }

    /// <summary>The distinct printable code points of a charset file, in file order.</summary>
    public static List<int> ReadCharset(string path, ILog log)
    {
        var result = new List<int>();
        if (!File.Exists(path)) { log.Warn($"no {path}: fonts get printable ASCII only"); AddAscii(result); return result; }
        var seen = new HashSet<int>();
        foreach (var rune in File.ReadAllText(path, Encoding.UTF8).EnumerateRunes())
            if (!Rune.IsControl(rune) && seen.Add(rune.Value)) result.Add(rune.Value);
        return result;
    }

    private static void AddAscii(List<int> into)
    {
        for (int c = 0x20; c < 0x7F; c++) into.Add(c);
    }

    /// <summary>The raylib font for a font name (unknown names and null get the general font).</summary>
    public Font Get(string? name) => Find(name).Font;

    /// <summary>Whether the named font has a glyph for the code point.</summary>
    public bool Covers(string? name, int codepoint) => Find(name).Covered.Contains(codepoint);

    /// <summary>Warns once per text when the font lacks one of its characters (it would draw as a stand-in box or question mark).</summary>
    public void CheckCoverage(string? name, string text)
    {
        if (!checkedTexts.Add(text)) return;
        var font = Find(name);
        if (font.IsFallback) return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || font.Covered.Contains(rune.Value)) continue;
            log.Warn($"missing glyph U+{rune.Value:X4} in the {font.Name} font for \"{text.ReplaceLineEndings(" ")}\" (rebuild the fonts with tools/make-fonts.sh)");
            return;
        }
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values)
            if (!f.IsFallback) Raylib.UnloadFont(f.Font);
        fonts.Clear();
    }

    private LoadedFont Find(string? name) =>
        name != null && fonts.TryGetValue(name, out var f) ? f : fonts[General];

    private static LoadedFont LoadOne(string path, List<int> charset, List<string> problems)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        if (!File.Exists(path))
        {
            problems.Add($"font {path} is missing");
            return Fallback(name);
        }
        var bytes = File.ReadAllBytes(path);
        var covered = FontCoverage.Covered(bytes, charset);
        var codepoints = charset.Where(covered.Contains).ToArray();
        var font = Raylib.LoadFontFromMemory(".otf", bytes, BaseSize, codepoints, codepoints.Length);
        // raylib answers an unreadable file with its own font and no error: tell the two apart by the atlas.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || codepoints.Length == 0)
        {
            problems.Add($"font {path} could not be loaded");
            return Fallback(name);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        FontCoverage.WidenBlankGlyphs(font, bytes);
        return new LoadedFont(name, font, covered, false);
    }

    private static LoadedFont Fallback(string name)
    {
        var covered = new HashSet<int>();
        for (int c = 0x20; c < 0x7F; c++) covered.Add(c);
        return new LoadedFont(name, Raylib.GetFontDefault(), covered, true);
    }

    private sealed record LoadedFont(string Name, Font Font, HashSet<int> Covered, bool IsFallback);
}
