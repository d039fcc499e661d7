using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>A font's glyphs packed row by row into one single-channel picture just tall enough for them, and that picture on the GPU
/// as ink coverage only: white everywhere, the glyph in its alpha, as raylib's own atlas draws, in a quarter of its memory.</summary>
/// <remarks>raylib's atlas keeps two bytes a pixel in a square-ish power-of-two picture (4 MB for the game's characters at 48 px); here a
/// pixel is one byte and the picture ends below the last row of glyphs.</remarks>
internal static unsafe partial class GlyphAtlas
{
    /// <summary>The picture's width: at 48 px it holds about forty glyphs a row.</summary>
    public const int Width = 2048;

    /// <summary>Packs the glyphs' images (single-channel, as raylib loads them) and frees them; the glyphs keep their metrics only.
    /// Returns the picture (to be freed with raylib's MemFree), its height, and each glyph's place in it, allocated as raylib's own font places are.</summary>
    public static byte* Pack(GlyphInfo* glyphs, int count, int padding, out int height, out Rectangle* places)
    {
        places = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        // First the places, to know the height; the glyphs are then copied in.
        int x = padding, y = padding, rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width, h = glyphs[i].Image.Height;
            if (x + w + padding > Width && x > padding)
            {
                x = padding;
                y += rowHeight + 2 * padding;
                rowHeight = 0;
            }
            places[i] = new Rectangle(x, y, w, h);
            x += w + 2 * padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        height = y + rowHeight + padding;
        var pixels = (byte*)Raylib.MemAlloc((uint)(Width * height));
        new Span<byte>(pixels, Width * height).Clear();
        for (int i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source != null)
            {
                int left = (int)places[i].X, top = (int)places[i].Y;
                for (int row = 0; row < image.Height; row++)
                    new ReadOnlySpan<byte>(source + row * image.Width, image.Width).CopyTo(new Span<byte>(pixels + (top + row) * Width + left, image.Width));
                // Drawing reads only the atlas; raylib would keep every glyph's picture beside it for the font's life.
                Raylib.MemFree(image.Data);
            }
            image.Data = null;
        }
        return pixels;
    }

    /// <summary>Puts a packed picture on the GPU, read as white ink whose alpha is the glyph's coverage.</summary>
    public static Texture2D Upload(byte* pixels, int height)
    {
        uint id = Rlgl.LoadTexture(pixels, Width, height, PixelFormat.UncompressedGrayscale, 1);
        if (id == 0) return default;
        // raylib reads a one-channel picture as grey (red to red, green and blue, alpha one); the glyph's ink is its alpha instead.
        int* swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(id);
        TexParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return new Texture2D { Id = id, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private const int GlOne = 1;
    private const int GlRed = 0x1903;
    private const uint GlTexture2D = 0x0DE1;
    private const uint GlTextureSwizzleRgba = 0x8E46;

    // The window's GL library is already loaded by raylib; the binding has no way to set a texture's swizzle.
    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(uint target, uint name, int* values);
}
