using System.Runtime.CompilerServices;
using Raylib_cs;
using Vorlina.Platform;
using Color = Vorlina.Platform.Color;

namespace Vorlina.Desktop.Rendering;

/// <summary>Textures made once: rasterized vector sprites (one texture per distinct picture, however many scenes build it), the particle looks and the badge's pill.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int LookSize = 64;
    // The pill is drawn in three slices: a cap of PillHeight / 2 at each end and a middle stretched to the text.
    public const int PillWidth = 128, PillHeight = 64;
    private readonly SpriteCache disk;
    private readonly Dictionary<string, Texture2D> byContent = new();
    // A scene built again (after a language change) brings new image objects with the same pictures; each finds its texture by content once.
    private readonly ConditionalWeakTable<VectorImage, TextureOf> byImage = new();
    private readonly List<Texture2D> unnamed = new();
    private readonly Texture2D[] looks = new Texture2D[Enum.GetValues<ParticleLook>().Length];
    private Texture2D pill;
    private bool looksMade;
    private readonly Texture2D shapes;
    private readonly Texture2D shapesBefore;
    private readonly Rectangle shapesRegionBefore;

    public TextureCache(SpriteCache disk)
    {
        this.disk = disk;
        // Filled rectangles sample a white texel. From a small white picture sampled as the sprites are (four bytes a pixel, smooth, its
        // sides not powers of two), the software rasterizer draws them with the code it compiles for the sprites anyway: one compile
        // fewer, some 15-20 ms, before the title's first frame. Its middle texel, sampled between white neighbours, stays pure white.
        shapesBefore = Raylib.GetShapesTexture();
        shapesRegionBefore = Raylib.GetShapesTextureRectangle();
        var white = Raylib.GenImageColor(3, 3, Raylib_cs.Color.White);
        shapes = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        Raylib.SetTextureFilter(shapes, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(shapes, new Rectangle(1, 1, 1, 1));
    }

    /// <summary>The pictures kept on disk between runs, which the model pictures share.</summary>
    public SpriteCache Disk => disk;

    /// <summary>A white capsule with a grey rim, tinted to a badge's colour.</summary>
    public Texture2D Pill
    {
        get
        {
            MakeLooks();
            return pill;
        }
    }

    public Texture2D Look(ParticleLook look)
    {
        MakeLooks();
        return looks[(int)look];
    }

    // Made when first asked for: the title's first frame needs none of them.
    private void MakeLooks()
    {
        if (looksMade) return;
        looksMade = true;
        looks[(int)ParticleLook.Glow] = Upload(GlowPixels(LookSize, 2.2f), LookSize, LookSize);
        looks[(int)ParticleLook.Snow] = Upload(FlakePixels(LookSize), LookSize, LookSize);
        looks[(int)ParticleLook.Spark] = looks[(int)ParticleLook.Glow];
        looks[(int)ParticleLook.Square] = Sprite(new VectorImage(8, 8).Add(new RectShape(0, 0, 8, 8, 0, Color.White)));
        looks[(int)ParticleLook.Confetti] = looks[(int)ParticleLook.Square];
        looks[(int)ParticleLook.Star] = Sprite(new VectorImage(LookSize, LookSize).Add(new StarShape(LookSize / 2f, LookSize / 2f, 5, LookSize / 2f - 1, LookSize / 5f, Color.White)));
        // White inside a thin grey rim: tinted with the badge's colour the rim becomes a darker shade of it.
        const float rim = PillHeight * 0.07f;
        pill = Sprite(new VectorImage(PillWidth, PillHeight)
            .Add(new RectShape(0, 0, PillWidth, PillHeight, PillHeight / 2f, new Color(0.45f, 0.45f, 0.45f)))
            .Add(new RectShape(rim, rim, PillWidth - 2 * rim, PillHeight - 2 * rim, PillHeight / 2f - rim, Color.White)));
    }

    /// <summary>The texture of a vector sprite, made the first time its picture is drawn (from the disk cache when it is there).</summary>
    public Texture2D Sprite(VectorImage image)
    {
        if (byImage.TryGetValue(image, out var known)) return known.Texture;
        string? key = SpriteCache.Key(image);
        if (key == null || !byContent.TryGetValue(key, out var texture))
        {
            texture = Upload(disk.Pixels(image, key), Math.Max(1, image.Width), Math.Max(1, image.Height));
            if (key != null) byContent[key] = texture;
            else unnamed.Add(texture);
        }
        byImage.AddOrUpdate(image, new TextureOf(texture));
        return texture;
    }

    private sealed record TextureOf(Texture2D Texture);

    private static Texture2D Upload(byte[] rgba, int w, int h)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    // A white disc whose alpha falls off from the centre; a higher falloff gives a smaller, firmer dot.
    private static byte[] GlowPixels(int size, float falloff)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = MathF.Pow(1f - d, falloff);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = Space.ToByte(a);
            }
        return px;
    }

    // A snowflake: a firm white dot whose edge softens over its outer half.
    private static byte[] FlakePixels(int size)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Pow(Math.Clamp((1f - d) * 2f, 0f, 1f), 1.5f);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = Space.ToByte(a);
            }
        return px;
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(shapesBefore, shapesRegionBefore);
        Raylib.UnloadTexture(shapes);
        foreach (var t in byContent.Values) Raylib.UnloadTexture(t);
        foreach (var t in unnamed) Raylib.UnloadTexture(t);
        byContent.Clear();
        unnamed.Clear();
        byImage.Clear();
        // The glows are the looks not drawn from vector pictures.
        if (looksMade)
        {
            Raylib.UnloadTexture(looks[(int)ParticleLook.Glow]);
            Raylib.UnloadTexture(looks[(int)ParticleLook.Snow]);
        }
    }
}
