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

    /// <summary>Starts reading general.otf and japanese.otf from a folder, with the characters of charset.txt in it, and drawing their glyphs, off the main thread.</summary>
    public static FontLoading StartLoading(string folder, ILog log) => new(Task.Run(() => Prepare(folder, log)), log);

    /// <summary>Loads the fonts at once (the window must be open).</summary>
    public static FontLibrary Load(string folder, ILog log) => StartLoading(folder, log).Finish();

    /// <summary>The library of fonts made ready (FontLoading's last step).</summary>
    public static FontLibrary Of(IEnumerable<LoadedFont> loaded, ILog log)
    {
        var library = new FontLibrary(log);
        foreach (var f in loaded) library.fonts[f.Name] = f;
        return library;
    }

    private static PreparedFont[] Prepare(string folder, ILog log)
    {
        var charset = ReadCharset(Path.Combine(folder, "charset.txt"), log);
        return [PreparedFont.Read(Path.Combine(folder, "general.otf"), General, charset), PreparedFont.Read(Path.Combine(folder, "japanese.otf"), Japanese, charset)];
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

    /// <summary>raylib's own font under a game font's name.</summary>
    public static LoadedFont Fallback(string name)
    {
        var covered = new HashSet<int>();
        for (int c = 0x20; c < 0x7F; c++) covered.Add(c);
        return new LoadedFont(name, Raylib.GetFontDefault(), covered, true);
    }
}
