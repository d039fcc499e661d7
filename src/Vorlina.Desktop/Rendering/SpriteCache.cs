using System.Buffers.Binary;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>Rasterized vector sprites kept on disk between runs, one file per sprite named by a hash of its shapes, so a start reads pixels instead of drawing them again.</summary>
/// <remarks>Each file carries its sprite's key in its header, under the checksum with the pixels, so a file under another sprite's name
/// (two files swapped) is drawn again like a damaged one. A file that is short, foreign or fails its checksum is drawn again and
/// rewritten; a folder in a sprite's place is moved aside once; a folder that takes no files leaves the sprites drawn at each start.</remarks>
internal sealed class SpriteCache
{
    // Follows the rasterizer's code, so pictures drawn by an older rasterizer are not reused.
    private static int RasterizerVersion => BinaryPrimitives.ReadInt32LittleEndian(RasterizerCode.Fingerprint);
    /// <summary>The header's bytes: magic, rasterizer version, width, height and the sprite's key.</summary>
    internal const int HeaderSize = 32;
    private const int KeySize = 16;
    private const int ChecksumSize = 16;
    private static readonly byte[] Magic = "VSPR"u8.ToArray();

    // Pictures drawn (or read) ahead on another thread, each taken once by the first sprite drawn with it.
    private static readonly PicturesAhead Ahead = new();

    private readonly string? folder;
    private readonly ILog log;
    private bool warned;

    public SpriteCache(string? folder, ILog log)
    {
        this.folder = folder;
        this.log = log;
        if (folder != null) RemoveLeftTemporaries(Path.Combine(folder, "sprites"));
    }

    /// <summary>Loads what reading and naming cached sprites uses (the hashing among it), off the main thread at start, so that the first sprite drawn does not wait for it.</summary>
    public static void WarmUp()
    {
        Key(new VectorImage(1, 1).Add(new CircleShape(0, 0, 1, Color.White)));
        PictureKey.WarmUp();
    }

    /// <summary>Reads or draws pictures on another thread, kept for the first sprite drawn with each (the title's, while the game is built);
    /// one asked for before its turn is drawn by the asker, never twice.</summary>
    public static void DrawAhead(Func<IReadOnlyList<VectorImage>> images, string? folder, ILog log) =>
        Ahead.Start(() =>
        {
            var cache = new SpriteCache(folder, log);
            return images().Select(image => (Key: Key(image), Image: image)).Where(k => k.Key != null)
                .Select(k => (k.Key!, (Func<byte[]>)(() => cache.ReadOrDraw(k.Image, k.Key!))));
        }, threadEach: false);

    /// <summary>Lets go of pictures drawn ahead that no sprite took (the title in another language than the one guessed).</summary>
    public static void ForgetAhead() => Ahead.Forget();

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
        if (key != null && Ahead.TryTake(key, out var ahead)) return ahead;
        return ReadOrDraw(image, key);
    }

    private byte[] ReadOrDraw(VectorImage image, string? key)
    {
        string? path = key == null || folder == null ? null : Path.Combine(folder, "sprites", key + ".rgba");
        if (path != null && Read(path, key!, image.Width, image.Height) is { } cached) return cached;
        var pixels = VectorRasterizer.Rasterize(image);
        if (path != null) Write(path, key!, image.Width, image.Height, pixels);
        return pixels;
    }

    /// <summary>The RGBA pixels kept under a key (a picture made another way than by rasterizing, a model's among them), or null when none
    /// sound of that size are kept.</summary>
    /// <remarks>A file name given keeps one picture in its place, whose key says which it is (the title's last frame, of which only the newest counts).</remarks>
    public byte[]? Kept(string key, int width, int height, string? name = null) => folder == null ? null : Read(PathOf(name ?? key), key, width, height);

    /// <summary>Keeps a picture's RGBA pixels under a key (in the file named, when given) for the next start.</summary>
    public void Keep(string key, int width, int height, byte[] pixels, string? name = null)
    {
        if (folder != null) Write(PathOf(name ?? key), key, width, height, pixels);
    }

    private string PathOf(string name) => Path.Combine(folder!, "sprites", name + ".rgba");

    /// <summary>A name for the image's content (size and every shape), or null when it holds a shape the cache cannot name.</summary>
    public static string? Key(VectorImage image)
    {
        using var key = new KeyWriter();
        var w = key.Writer;
        w.Write(RasterizerCode.Fingerprint);
        w.Write(image.Width);
        w.Write(image.Height);
        foreach (var shape in image.Shapes)
        {
            switch (shape)
            {
                case RectShape s: w.Write('R'); key.Floats(s.X, s.Y, s.Width, s.Height, s.Radius); break;
                case GradientShape s: w.Write('G'); key.Floats(s.X, s.Y, s.Width, s.Height); key.Colour(s.Bottom); break;
                case CircleShape s: w.Write('C'); key.Floats(s.CenterX, s.CenterY, s.Radius); break;
                case RingShape s: w.Write('O'); key.Floats(s.CenterX, s.CenterY, s.InnerRadius, s.OuterRadius); break;
                case LineShape s: w.Write('L'); key.Floats(s.X1, s.Y1, s.X2, s.Y2, s.Thickness); break;
                case StarShape s: w.Write('S'); w.Write(s.Points); key.Floats(s.CenterX, s.CenterY, s.OuterRadius, s.InnerRadius); break;
                case PolygonShape s:
                    w.Write('P');
                    w.Write(s.Points.Count);
                    foreach (var p in s.Points) key.Floats(p.X, p.Y);
                    break;
                default: return null;
            }
            key.Colour(shape.Color);
        }
        return key.Name();
    }

    /// <summary>The header a sprite's file starts with.</summary>
    internal static byte[] Header(string key, int width, int height)
    {
        var header = new byte[HeaderSize];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), RasterizerVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), height);
        Convert.FromHexString(key).AsSpan(0, KeySize).CopyTo(header.AsSpan(16));
        return header;
    }

    /// <summary>The checksum that closes a sprite's file: of its header and its pixels together.</summary>
    internal static byte[] Checksum(ReadOnlySpan<byte> headerAndPixels) => KeyWriter.Hash(headerAndPixels);

    private byte[]? Read(string path, string key, int width, int height)
    {
        int size = Math.Max(1, width) * Math.Max(1, height) * 4;
        byte[] file;
        try
        {
            if (Directory.Exists(path))
            {
                MoveAside(path);
                return null;
            }
            // A pipe or a device in the sprite's place reads as no file, and the write renames a file over it.
            if (new FileInfo(path) is not { Exists: true, Length: var length } || length != HeaderSize + size + ChecksumSize) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (file.Length != HeaderSize + size + ChecksumSize || !file.AsSpan(0, HeaderSize).SequenceEqual(Header(key, width, height))) return null;
        if (!Checksum(file.AsSpan(0, HeaderSize + size)).AsSpan().SequenceEqual(file.AsSpan(HeaderSize + size))) return null;
        return file.AsSpan(HeaderSize, size).ToArray();
    }

    private void Write(string path, string key, int width, int height, byte[] pixels)
    {
        var file = new byte[HeaderSize + pixels.Length + ChecksumSize];
        Header(key, width, height).CopyTo(file, 0);
        pixels.CopyTo(file, HeaderSize);
        Checksum(file.AsSpan(0, HeaderSize + pixels.Length)).CopyTo(file, HeaderSize + pixels.Length);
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
            Warn($"cannot keep drawn sprites in {Path.GetDirectoryName(path)} ({e.Message}); they are drawn again at each start");
        }
    }

    // A folder cannot be renamed over: moved aside, kept, once, and the sprite's file is written in its place.
    private void MoveAside(string path)
    {
        string aside = $"{path}.aside-{DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        for (int n = 2; Directory.Exists(aside) || File.Exists(aside); n++) aside = $"{path}.aside-{n}";
        try
        {
            Directory.Move(path, aside);
            log.Warn($"a folder stood in the place of the drawn sprite {path}; moved it to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"a folder stands in the place of the drawn sprite {path} and cannot be moved aside ({e.Message}); the sprite is drawn at each start");
        }
    }

    private void Warn(string line)
    {
        if (!warned) log.Warn(line);
        warned = true;
    }

    // A run killed while writing a sprite leaves its temporary file; one older than this run, of a game no longer running, is removed.
    private static void RemoveLeftTemporaries(string sprites)
    {
        try
        {
            if (!Directory.Exists(sprites)) return;
            var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
            foreach (var temporary in Directory.EnumerateFiles(sprites, "*.tmp"))
            {
                if (File.GetLastWriteTimeUtc(temporary) >= started || WriterRuns(temporary)) continue;
                File.Delete(temporary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { }
    }

    // The writer's process id is the name's last part before ".tmp".
    private static bool WriterRuns(string temporary)
    {
        string name = Path.GetFileNameWithoutExtension(temporary);
        if (!int.TryParse(Path.GetExtension(name).TrimStart('.'), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)
            || pid == Environment.ProcessId) return false;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}

