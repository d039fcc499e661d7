using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>
/// The model pictures of the UI (the title's showcase, the progress page's exhibits): each is drawn once, on the CPU, before a frame is
/// drawn, and then shown as a sprite. A picture first met while the UI is listed is made before the next frame.
/// </summary>
/// <remarks>A picture's pixels are kept in the sprite cache, so a later start reads them instead of drawing them.
/// It is shown from a texture of the size it is shown at, scaled on the CPU, sampled as the sprites are (smooth, without smaller
/// sizes): the software rasterizer then draws it with the code it compiles for the sprites, where a texture with smaller sizes of its
/// own would cost a compile of its own, some 20 ms, before the title's first frame.</remarks>
internal sealed unsafe class ModelPictures : IDisposable
{
    // Room around the model's bounds, so the rim is not cut at the texture's edge.
    private const float Margin = 1.1f;
    private readonly SpriteCache? disk;
    // A picture shown at a few sizes at once (a list and a zoom) keeps a texture for each.
    private const int SizesKept = 4;
    private readonly Dictionary<ModelPicture, Made> made = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelPicture> wanted = new();

    // A picture's pixels as drawn, and its textures by the size they are shown at, the last used first.
    private sealed class Made(byte[] pixels, int size)
    {
        public byte[] Pixels { get; } = pixels;
        public int Size { get; } = size;
        public List<(int Size, Texture2D Texture)> Textures { get; } = new();
    }

    public ModelPictures(SpriteCache? disk = null) => this.disk = disk;

    /// <summary>The picture's texture for showing it the given number of pixels wide (stored bottom row first, as a render texture's), or null
    /// while it is not made yet: it is then made before the next frame.</summary>
    public Texture2D? Texture(ModelPicture picture, float shownPixels)
    {
        if (!made.TryGetValue(picture, out var pictureMade))
        {
            if (!wanted.Contains(picture)) wanted.Add(picture);
            return null;
        }
        int size = Math.Clamp((int)MathF.Round(shownPixels), 1, 2048);
        var textures = pictureMade.Textures;
        for (int i = 0; i < textures.Count; i++)
            if (textures[i].Size == size)
            {
                var found = textures[i];
                textures.RemoveAt(i);
                textures.Insert(0, found);
                return found.Texture;
            }
        if (textures.Count == SizesKept)
        {
            Raylib.UnloadTexture(textures[^1].Texture);
            textures.RemoveAt(textures.Count - 1);
        }
        var texture = Upload(PictureScale.To(pictureMade.Pixels, pictureMade.Size, size), size);
        textures.Insert(0, (size, texture));
        return texture;
    }

    /// <summary>Whether a picture was asked for and is not made yet.</summary>
    public bool Pending => wanted.Count > 0;

    /// <summary>Makes the pictures asked for while the last frame was drawn; must run before drawing starts.</summary>
    public void RenderWanted()
    {
        if (wanted.Count == 0) return;
        foreach (var picture in wanted) made[picture] = new Made(Make(picture), Math.Clamp(picture.Pixels, 16, 2048));
        wanted.Clear();
    }

    private byte[] Make(ModelPicture picture)
    {
        string key = PictureKey.Of(picture);
        return Ahead.TryTake(key, out var ahead) ? ahead : ReadOrDraw(picture, key, disk);
    }

    private static byte[] ReadOrDraw(ModelPicture picture, string key, SpriteCache? disk)
    {
        int size = Math.Clamp(picture.Pixels, 16, 2048);
        var pixels = disk?.Kept(key, size, size);
        if (pixels == null)
        {
            pixels = Render(picture, size);
            disk?.Keep(key, size, size, pixels);
        }
        return pixels;
    }

    // Pictures read or drawn ahead on other threads, by key, each taken once by the first frame that shows it.
    private static readonly PicturesAhead Ahead = new();

    /// <summary>Reads or draws pictures on other threads, one each, kept for the first frame that shows them (the title's showcase, while the
    /// game is built); one asked for before its turn is drawn by the asker, never twice.</summary>
    public static void DrawAhead(Func<IReadOnlyList<ModelPicture>> pictures, string? folder, ILog log) =>
        Ahead.Start(() =>
        {
            var disk = new SpriteCache(folder, log);
            return pictures().Select(picture =>
            {
                string key = PictureKey.Of(picture);
                return (key, (Func<byte[]>)(() => ReadOrDraw(picture, key, disk)));
            });
        }, threadEach: true);

    /// <summary>Lets go of pictures drawn ahead that no frame took.</summary>
    public static void ForgetAhead() => Ahead.Forget();

    private static Texture2D Upload(byte[] pixels, int size)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // Drawn on the CPU, seen from the front along +z, the model's box filling the picture with a little room; rows from the bottom.
    private static byte[] Render(ModelPicture picture, int size)
    {
        var turn = Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(picture.Turn));
        var (low, high) = Bounds(picture.Model, turn);
        var centre = (low + high) * 0.5f;
        var extent = high - low;
        float half = MathF.Max(1e-3f, MathF.Max(extent.X, extent.Y) * 0.5f * Margin);
        return ModelPictureRasterizer.Draw(ModelGeometry.Build(picture.Model), turn * Matrix4x4.CreateTranslation(-centre), half, size, picture.Silhouette, picture.SilhouetteColor);
    }

    // The box around every part's unit cube, after the parts' own placement and the picture's turn.
    private static (Vector3 Low, Vector3 High) Bounds(ModelDef model, Matrix4x4 turn)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var part in model.Parts)
        {
            var m = Matrix4x4.CreateScale(part.Scale)
                * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Euler))
                * Matrix4x4.CreateTranslation(part.Position) * turn;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), m);
                low = Vector3.Min(low, p);
                high = Vector3.Max(high, p);
            }
        }
        return model.Parts.Count == 0 ? (Vector3.Zero, Vector3.One) : (low, high);
    }

    public void Dispose()
    {
        foreach (var pictureMade in made.Values)
            foreach (var (_, texture) in pictureMade.Textures) Raylib.UnloadTexture(texture);
        made.Clear();
    }
}
