using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>Rasterized sprites kept between runs: named by content, read back as drawn, drawn again when the file is damaged.</summary>
public class SpriteCacheTests
{
    private sealed record OddShape() : VectorShape(Color.White);

    /// <summary>
    /// Builds new objects on each call, so equal keys for two calls cannot come from object
    /// identity.
    /// </summary>
    private static VectorImage Icon(float radius) =>
        new VectorImage(24, 16).Add(new RectShape(1, 1, 22, 14, 3, new Color(0.2f, 0.4f, 0.9f))).Add(new CircleShape(12, 8, radius, Color.White));

    private static string FileOf(string folder, VectorImage image) => Path.Combine(folder, "sprites", SpriteCache.Key(image) + ".rgba");

    [Fact]
    public void KeyNamesTheContentNotTheObject()
    {
        Assert.Equal(SpriteCache.Key(Icon(5)), SpriteCache.Key(Icon(5)));
        Assert.NotEqual(SpriteCache.Key(Icon(5)), SpriteCache.Key(Icon(5.5f)));
        // The same two shapes on a canvas 17 high instead of 16: the size is part of the key.
        Assert.NotEqual(SpriteCache.Key(Icon(5)), SpriteCache.Key(new VectorImage(24, 17).Add(Icon(5).Shapes[0]).Add(Icon(5).Shapes[1])));
        // A shape the cache cannot name is never stored under a name another picture could share.
        Assert.Null(SpriteCache.Key(new VectorImage(4, 4).Add(new OddShape())));
    }

    [Fact]
    public void PicturesDrawnAheadAreEachTheOneAskedForAndKept()
    {
        using var temp = new TempFolder();
        // Asked for in the other order than drawn, the first perhaps before the other thread reaches it.
        var first = Icon(4.25f);
        var second = Icon(6.75f);
        SpriteCache.DrawAhead(() => [first, second], temp.Path, new MemoryLog());
        var cache = new SpriteCache(temp.Path, new MemoryLog());
        Assert.Equal(VectorRasterizer.Rasterize(second), cache.Pixels(Icon(6.75f), SpriteCache.Key(second)));
        Assert.Equal(VectorRasterizer.Rasterize(first), cache.Pixels(Icon(4.25f), SpriteCache.Key(first)));
        Assert.True(File.Exists(FileOf(temp.Path, first)) && File.Exists(FileOf(temp.Path, second)));
        SpriteCache.ForgetAhead();
    }

    [Fact]
    public void ANewRunReadsWhatTheLastOneDrew()
    {
        using var temp = new TempFolder();
        var image = Icon(5);
        var drawn = new SpriteCache(temp.Path, new MemoryLog()).Pixels(image, SpriteCache.Key(image));
        Assert.Equal(VectorRasterizer.Rasterize(image), drawn);
        Assert.True(File.Exists(FileOf(temp.Path, image)));

        // The stored pixels are what the next run gets, without drawing: a file changed on purpose but still sound shows through.
        var file = File.ReadAllBytes(FileOf(temp.Path, image));
        var marked = (byte[])drawn.Clone();
        marked[0] ^= 0xFF;
        marked.CopyTo(file, SpriteCache.HeaderSize);
        SpriteCache.Checksum(file.AsSpan(0, SpriteCache.HeaderSize + marked.Length)).CopyTo(file, SpriteCache.HeaderSize + marked.Length);
        File.WriteAllBytes(FileOf(temp.Path, image), file);
        Assert.Equal(marked, new SpriteCache(temp.Path, new MemoryLog()).Pixels(image, SpriteCache.Key(image)));
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped pixel", "empty", "other size" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsDrawnAgainAndRewritten(string damage)
    {
        using var temp = new TempFolder();
        var image = Icon(5);
        string key = SpriteCache.Key(image)!;
        new SpriteCache(temp.Path, new MemoryLog()).Pixels(image, key);
        string path = FileOf(temp.Path, image);
        var sound = File.ReadAllBytes(path);
        var file = (byte[])sound.Clone();
        switch (damage)
        {
            case "truncated": file = file[..(file.Length / 2)]; break;
            // Byte 40 is byte 24 of the pixels, so the stored digest no longer matches them.
            case "flipped pixel": file[40] ^= 0x10; break;
            case "empty": file = []; break;
            // This byte lies ahead of the pixels, so they and their digest still agree and only
            // the header is wrong for an image 24 wide.
            case "other size": file[8] = 25; break;
        }
        File.WriteAllBytes(path, file);

        Assert.Equal(VectorRasterizer.Rasterize(image), new SpriteCache(temp.Path, new MemoryLog()).Pixels(image, key));
        // The rewritten file must equal the first byte for byte, so nothing that varies between
        // runs may go into it.
        Assert.Equal(sound, File.ReadAllBytes(path));
    }

    [Fact]
    public void TwoSoundFilesSwappedUnderEachOthersNamesAreDrawnAgainNotShown()
    {
        using var temp = new TempFolder();
        // Two pictures of the same size, so that only the key inside each file tells them apart.
        var (ring, dot) = (Icon(4), Icon(6));
        new SpriteCache(temp.Path, new MemoryLog()).Pixels(ring, SpriteCache.Key(ring));
        new SpriteCache(temp.Path, new MemoryLog()).Pixels(dot, SpriteCache.Key(dot));
        string ringFile = FileOf(temp.Path, ring), dotFile = FileOf(temp.Path, dot), aside = temp.File("swap");
        File.Move(ringFile, aside);
        File.Move(dotFile, ringFile);
        File.Move(aside, dotFile);

        var cache = new SpriteCache(temp.Path, new MemoryLog());
        Assert.Equal(VectorRasterizer.Rasterize(ring), cache.Pixels(ring, SpriteCache.Key(ring)));
        Assert.Equal(VectorRasterizer.Rasterize(dot), cache.Pixels(dot, SpriteCache.Key(dot)));
        // Each is rewritten under its own name, and read from there by the next start.
        var next = new SpriteCache(temp.Path, new MemoryLog());
        Assert.Equal(VectorRasterizer.Rasterize(ring), next.Pixels(ring, SpriteCache.Key(ring)));
        Assert.Equal(File.ReadAllBytes(ringFile).AsSpan(16, 16).ToArray(), Convert.FromHexString(SpriteCache.Key(ring)!));
    }

    [Fact]
    public void TemporaryFilesOfRunsThatEndedAreRemovedAtStartAndOthersKept()
    {
        using var temp = new TempFolder();
        string sprites = Directory.CreateDirectory(temp.File("sprites")).FullName;
        // A run killed while writing (no such process runs), an older one of this very run's name, and one being written now.
        string killed = Path.Combine(sprites, $"abc.rgba.{int.MaxValue}.tmp");
        string running = Path.Combine(sprites, $"def.rgba.{Environment.ProcessId}.tmp");
        string fresh = Path.Combine(sprites, $"ghi.rgba.{int.MaxValue - 1}.tmp");
        foreach (var file in new[] { killed, running, fresh }) File.WriteAllBytes(file, new byte[1900]);
        var before = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime().AddMinutes(-1);
        File.SetLastWriteTimeUtc(killed, before);
        File.SetLastWriteTimeUtc(running, before);
        File.SetLastWriteTimeUtc(fresh, DateTime.UtcNow.AddMinutes(1));

        _ = new SpriteCache(temp.Path, new MemoryLog());
        Assert.Equal(new[] { fresh }, Directory.GetFiles(sprites, "*.tmp"));
    }

    [Fact]
    public void AFolderInASpritesPlaceIsMovedAsideOnceAndTheSpriteKept()
    {
        using var temp = new TempFolder();
        var image = Icon(5);
        string path = FileOf(temp.Path, image);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "note.txt"), "someone's");
        var log = new MemoryLog();
        Assert.Equal(VectorRasterizer.Rasterize(image), new SpriteCache(temp.Path, log).Pixels(image, SpriteCache.Key(image)));
        var aside = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(path)!, "*.aside-*"));
        Assert.Equal("someone's", File.ReadAllText(Path.Combine(aside, "note.txt")));
        Assert.Equal($"warning: a folder stood in the place of the drawn sprite {path}; moved it to {aside}", Assert.Single(log.Lines));

        // The next start reads the sprite and says nothing.
        var next = new MemoryLog();
        Assert.Equal(VectorRasterizer.Rasterize(image), new SpriteCache(temp.Path, next).Pixels(image, SpriteCache.Key(image)));
        Assert.Empty(next.Lines);
    }

    [Fact]
    public void AFolderThatTakesNoFilesStillGivesThePixelsAndSaysSoOnce()
    {
        using var temp = new TempFolder();
        // The cache's folder is a file, so nothing can be written below it.
        File.WriteAllText(temp.File("blocked"), "");
        var log = new MemoryLog();
        var cache = new SpriteCache(temp.File("blocked"), log);
        foreach (var image in new[] { Icon(4), Icon(6) })
            Assert.Equal(VectorRasterizer.Rasterize(image), cache.Pixels(image, SpriteCache.Key(image)));
        // Two radii give two keys and so two files that cannot be written, but only one log line.
        Assert.Single(log.Lines, l => l.Contains("cannot keep drawn sprites"));
    }

    [Fact]
    public void TheRasterizersFingerprintCoversItsLambdasAndTheGamesCodeItCallsButNotTheRuntimes()
    {
        var reached = RasterizerCode.Reached(typeof(VectorRasterizer));
        string[] names = reached.Select(m => $"{m.DeclaringType!.FullName}.{m.Name}").ToArray();
        // A change to an edge's ramp, a circle's distance (a lambda) or to how an image hands out its shapes draws different pixels.
        Assert.Contains("Vorlina.Desktop.Rendering.VectorRasterizer.Fill", names);
        Assert.Contains(reached, m => m.DeclaringType!.FullName!.StartsWith("Vorlina.Desktop.Rendering.VectorRasterizer+", StringComparison.Ordinal));
        Assert.Contains("Vorlina.Platform.VectorImage.get_Shapes", names);
        Assert.DoesNotContain(reached, m => m.DeclaringType!.Assembly == typeof(object).Assembly);
        // The same code gives the same fingerprint, so a second start reads what the first drew.
        Assert.Equal(RasterizerCode.Of(typeof(VectorRasterizer)), RasterizerCode.Fingerprint.ToArray());
        Assert.NotEqual(RasterizerCode.Of(typeof(VectorRasterizer)), RasterizerCode.Of(typeof(SpriteCache)));
    }

    /// <summary>
    /// An absolute XDG_CACHE_HOME wins; an empty or relative one falls back to .cache under HOME,
    /// and with both empty there is no folder. The variables come through a delegate, so the test
    /// leaves the process environment alone.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/vorlina")]
    [InlineData("", "/home/ann", "/home/ann/.cache/vorlina")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.cache/vorlina")]
    [InlineData("", "", null)]
    public void ChoosesTheCacheFolder(string xdg, string home, string? expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, SpriteCache.DefaultFolder(k => env.GetValueOrDefault(k)));
    }
}
