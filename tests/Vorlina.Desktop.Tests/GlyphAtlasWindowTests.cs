/*
 * Opens a real window, loads the game's fonts, then loads the same font files through raylib and
 * draws the same texts with both. Draw renders each text into an off-screen picture and returns
 * its pixels, which the test compares one by one. The window must be open before any font or
 * texture is loaded, and closes last.
 */
using System.Numerics;
using Raylib_cs;
using Vorlina.Desktop.Rendering;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The game's packed one-byte glyph atlas draws text exactly as raylib's own atlas of the same glyphs does, in colour and in place.</summary>
[Collection("Own window")]
public sealed class GlyphAtlasWindowTests
{
    private const int Width = 900;
    private const int Height = 80;

    [DisplayFact]
    public void Texts_drawn_from_the_packed_atlas_match_raylibs_own_atlas_in_every_script()
    {
        var log = new MemoryLog();
        WindowDriver.OpenWindow(Width, Height, false, log);
        try
        {
            // Disposed when the try block ends, which is before the finally closes the window, so
            // the graphics context still exists at that point.
            using var library = FontLibrary.Load(WindowDriver.FontFolder, log);
            var charset = FontLibrary.ReadCharset(Path.Combine(WindowDriver.FontFolder, "charset.txt"), log);
            var failures = new List<string>();
            foreach (var (name, file, text) in new[]
            {
                (FontLibrary.General, "general.otf", "한국어 English 0,123 ★♥ 보세요"),
                (FontLibrary.Japanese, "japanese.otf", "日本語 オプション ひらがな (123) 。"),
            })
            {
                var game = library.Get(name);
                // Rules out raylib's built-in font standing in for the game's.
                Assert.NotEqual(Raylib.GetFontDefault().Texture.Id, game.Texture.Id);
                // Only characters this font covers are loaded, so both atlases are built for the
                // same glyphs.
                var codepoints = charset.Where(c => library.Covers(name, c)).ToArray();
                var own = Raylib.LoadFontEx(Path.Combine(WindowDriver.FontFolder, file), FontLibrary.BaseSize, codepoints, codepoints.Length);
                // Raylib's textures start with point filtering, which would differ from smoothed
                // text at size 29.
                Raylib.SetTextureFilter(own.Texture, TextureFilter.Bilinear);
                try
                {
                    // Drawn at a size other than the atlas's own, so the filtering between texels is compared too.
                    foreach (float size in new[] { 48f, 29f })
                    {
                        var expected = Draw(own, text, size);
                        var actual = Draw(game, text, size);
                        int inked = expected.Count(p => p.A > 0);
                        // The largest gap in any one channel of any pixel: (230, 140, 40, 255)
                        // against (229, 143, 40, 255) gives 3, which is over the limit of 2.
                        int worst = expected.Zip(actual, (e, a) => Math.Max(Math.Max(Math.Abs(e.R - a.R), Math.Abs(e.G - a.G)), Math.Max(Math.Abs(e.B - a.B), Math.Abs(e.A - a.A)))).Max();
                        // Two blank pictures would match perfectly, so at least 500 inked pixels
                        // are required as well.
                        if (inked < 500 || worst > 2) failures.Add($"{name} at {size}: {inked} inked pixels, largest difference {worst}");
                    }
                }
                finally { Raylib.UnloadFont(own); }
            }
            Assert.Empty(failures);
        }
        finally { Raylib.CloseWindow(); }
    }

    // The text in an orange tint over nothing, read back from a picture of its own.
    private static Raylib_cs.Color[] Draw(Font font, string text, float size)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            // Cleared to full transparency, so that an alpha above 0 marks ink.
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.DrawTextEx(font, text, new Vector2(6, 10), size, 0, new Raylib_cs.Color(230, 140, 40, 255));
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var pixels = new Raylib_cs.Color[Width * Height];
                // Copied out before the image is unloaded, since the span points into its native
                // memory.
                unsafe { new ReadOnlySpan<Raylib_cs.Color>(image.Data, pixels.Length).CopyTo(pixels); }
                return pixels;
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }
}
