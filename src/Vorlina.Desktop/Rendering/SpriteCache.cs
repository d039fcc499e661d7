using System.Buffers.Binary;
using System.Security.Cryptography;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>Rasterized vector sprites kept on disk between runs, one file per sprite named by a hash of its shapes, so a start reads pixels instead of drawing them again.</summary>
/// <remarks>A file that is short, foreign or fails its checksum is drawn again and rewritten; a folder that takes no files leaves the sprites drawn at each start.</remarks>
internal sealed class SpriteCache
{
    // Follows the rasterizer's code, so pictures drawn by an older rasterizer are not reused.
    private static int RasterizerVersion => BinaryPrimitives.ReadInt32LittleEndian(RasterizerCode.Fingerprint);
    private const int HeaderSize = 16;
    private const int ChecksumSize = 32;
    private static readonly byte[] Magic = "VSPR"u8.ToArray();

    private readonly string? folder;
    private readonly ILog log;
    private bool warned;

    public SpriteCache(string? folder, ILog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Loads what reading and naming cached sprites uses (the hashing among it), off the main thread at start, so that the first sprite drawn does not wait for it.</summary>
    public static void WarmUp() => Key(new VectorImage(1, 1).Add(new CircleShape(0, 0, 1, Color.White)));

    /// <summary>The cache folder: $XDG_CACHE_HOME/vorlina, else ~/.cache/vorlina; null without a home.</summary>
    public static string? DefaultFolder(Func<string, string?> environment)
    {
        // The XDG rules ignore a relative XDG_CACHE_HOME.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "vorlina");
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "vorlina");
    }

    /// <summary>The image's RGBA pixels: read from the cache when a sound file of them is there, else rasterized and stored under its key (none: not stored).</summary>
    public byte[] Pixels(VectorImage image, string? key)
    {
        string? path = key == null || folder == null ? null : Path.Combine(folder, "sprites", key + ".rgba");
        if (path != null && Read(path, image.Width, image.Height) is { } cached) return cached;
        var pixels = VectorRasterizer.Rasterize(image);
        if (path != null) Write(path, image.Width, image.Height, pixels);
        return pixels;
    }

    /// <summary>A name for the image's content (size and every shape), or null when it holds a shape the cache cannot name.</summary>
    public static string? Key(VectorImage image)
    {
        using var content = new MemoryStream();
        using var w = new BinaryWriter(content);
        w.Write(RasterizerCode.Fingerprint);
        w.Write(image.Width);
        w.Write(image.Height);
        foreach (var shape in image.Shapes)
        {
            switch (shape)
            {
                case RectShape s: w.Write('R'); Floats(w, s.X, s.Y, s.Width, s.Height, s.Radius); break;
                case GradientShape s: w.Write('G'); Floats(w, s.X, s.Y, s.Width, s.Height); Colour(w, s.Bottom); break;
                case CircleShape s: w.Write('C'); Floats(w, s.CenterX, s.CenterY, s.Radius); break;
                case RingShape s: w.Write('O'); Floats(w, s.CenterX, s.CenterY, s.InnerRadius, s.OuterRadius); break;
                case LineShape s: w.Write('L'); Floats(w, s.X1, s.Y1, s.X2, s.Y2, s.Thickness); break;
                case StarShape s: w.Write('S'); w.Write(s.Points); Floats(w, s.CenterX, s.CenterY, s.OuterRadius, s.InnerRadius); break;
                case PolygonShape s:
                    w.Write('P');
                    w.Write(s.Points.Count);
                    foreach (var p in s.Points) Floats(w, p.X, p.Y);
                    break;
                default: return null;
            }
            Colour(w, shape.Color);
        }
        w.Flush();
        return Convert.ToHexStringLower(SHA256.HashData(content.ToArray()).AsSpan(0, 16));
    }

    private static void Floats(BinaryWriter w, params ReadOnlySpan<float> values)
    {
        foreach (var v in values) w.Write(v);
    }

    private static void Colour(BinaryWriter w, Color c) => Floats(w, c.R, c.G, c.B, c.A);

    private static byte[]? Read(string path, int width, int height)
    {
        int size = Math.Max(1, width) * Math.Max(1, height) * 4;
        byte[] file;
        try
        {
            if (new FileInfo(path) is not { Exists: true, Length: var length } || length != HeaderSize + size + ChecksumSize) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (file.Length != HeaderSize + size + ChecksumSize || !file.AsSpan(0, 4).SequenceEqual(Magic)
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)) != RasterizerVersion
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12)) != height)
            return null;
        var pixels = file.AsSpan(HeaderSize, size);
        if (!SHA256.HashData(pixels).AsSpan().SequenceEqual(file.AsSpan(HeaderSize + size))) return null;
        return pixels.ToArray();
    }

    private void Write(string path, int width, int height, byte[] pixels)
    {
        var file = new byte[HeaderSize + pixels.Length + ChecksumSize];
        Magic.CopyTo(file, 0);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), RasterizerVersion);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), width);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), height);
        pixels.CopyTo(file, HeaderSize);
        SHA256.HashData(pixels).CopyTo(file, HeaderSize + pixels.Length);
        // Written beside and renamed over, so a run stopped halfway, or a second game writing the same sprite, never leaves half a file.
        string temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, file);
            File.Move(temporary, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            if (!warned) log.Warn($"cannot keep drawn sprites in {Path.GetDirectoryName(path)} ({e.Message}); they are drawn again at each start");
            warned = true;
        }
    }
}
