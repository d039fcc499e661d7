using Raylib_cs;
using Vorlina.Platform;
using Color = Vorlina.Platform.Color;

namespace Vorlina.Desktop.Rendering;

/// <summary>Textures made once: rasterized vector sprites, the particle looks and the badge's pill.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int LookSize = 64;
    // The pill is drawn in three slices: a cap of PillHeight / 2 at each end and a middle stretched to the text.
    public const int PillWidth = 128, PillHeight = 64;
    private readonly Dictionary<VectorImage, Texture2D> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D[] looks = new Texture2D[Enum.GetValues<ParticleLook>().Length];

    public TextureCache()
    {
        var glow = GlowPixels(LookSize, 2.2f);
        looks[(int)ParticleLook.Glow] = Upload(glow, LookSize, LookSize);
        looks[(int)ParticleLook.Snow] = Upload(FlakePixels(LookSize), LookSize, LookSize);
        looks[(int)ParticleLook.Spark] = looks[(int)ParticleLook.Glow];
        var square = new VectorImage(8, 8).Add(new RectShape(0, 0, 8, 8, 0, Color.White));
        looks[(int)ParticleLook.Square] = Upload(VectorRasterizer.Rasterize(square), 8, 8);
        looks[(int)ParticleLook.Confetti] = looks[(int)ParticleLook.Square];
        var star = new VectorImage(LookSize, LookSize).Add(new StarShape(LookSize / 2f, LookSize / 2f, 5, LookSize / 2f - 1, LookSize / 5f, Color.White));
        looks[(int)ParticleLook.Star] = Upload(VectorRasterizer.Rasterize(star), LookSize, LookSize);
        // White inside a thin grey rim: tinted with the badge's colour the rim becomes a darker shade of it.
        const float rim = PillHeight * 0.07f;
        var pill = new VectorImage(PillWidth, PillHeight)
            .Add(new RectShape(0, 0, PillWidth, PillHeight, PillHeight / 2f, new Color(0.45f, 0.45f, 0.45f)))
            .Add(new RectShape(rim, rim, PillWidth - 2 * rim, PillHeight - 2 * rim, PillHeight / 2f - rim, Color.White));
        Pill = Upload(VectorRasterizer.Rasterize(pill), PillWidth, PillHeight);
    }

    /// <summary>A white capsule with a grey rim, tinted to a badge's colour.</summary>
    public Texture2D Pill { get; }

    public Texture2D Look(ParticleLook look) => looks[(int)look];

    /// <summary>The texture of a vector sprite, rasterized the first time it is drawn.</summary>
    public Texture2D Sprite(VectorImage image)
    {
        if (sprites.TryGetValue(image, out var t)) return t;
        t = Upload(VectorRasterizer.Rasterize(image), Math.Max(1, image.Width), Math.Max(1, image.Height));
        sprites[image] = t;
        return t;
    }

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
        foreach (var t in sprites.Values) Raylib.UnloadTexture(t);
        sprites.Clear();
        foreach (var t in looks.Distinct()) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(Pill);
    }
}
