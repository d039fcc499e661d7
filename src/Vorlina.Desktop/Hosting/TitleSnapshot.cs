using System.Text;
using Raylib_cs;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>The title's first frame as the last start drew it, kept beside the sprites and shown as the window's first frame instead of a
/// black one, so a start shows the complete title while the game is still being built; the game's own first frame then draws the same picture.</summary>
/// <remarks>The picture is named by everything the title's first frame is drawn from: the build, the fonts, the window's size, the language
/// (the one kept in the save and the desktop's) and the developer's overlay. Any of them changed, the window starts black as before and the
/// new title is kept for the next start.</remarks>
internal sealed unsafe class TitleSnapshot
{
    private const string FileName = "title-frame";
    private readonly SpriteCache disk;
    private readonly string inputs;
    private string? shownKey;

    private TitleSnapshot(SpriteCache disk, string inputs)
    {
        this.disk = disk;
        this.inputs = inputs;
    }

    /// <summary>Whether the window's first frame was the kept title.</summary>
    public bool Shown { get; private set; }

    /// <summary>The snapshot of a start that opens on the title, or null for one that does not (a test scene, multisampling, no cache folder).</summary>
    public static TitleSnapshot? For(HostOptions options, ISaveStore store, ILog log)
    {
        if (options.TestScene != null || options.Msaa || SpriteCache.DefaultFolder(Environment.GetEnvironmentVariable) is not { } folder) return null;
        // The title's language: the one kept in the save, else the desktop's (which the first start then keeps).
        string saved = store.Has(ConstBox.keySavedLang) ? store.LoadString(ConstBox.keySavedLang) : "";
        string language = StoreText.TryParseEnumName(saved, out Language kept)
            ? kept.ToString() : Texts.GetDeviceLanguage(options.Lang ?? GameSession.SystemLanguage()).ToString();
        return new TitleSnapshot(new SpriteCache(folder, log), Inputs(language, options.Admin));
    }

    /// <summary>What the title's first frame is drawn from, apart from the window's size.</summary>
    public static string Inputs(string language, bool admin)
    {
        var text = new StringBuilder();
        foreach (var type in new[] { typeof(TitleSnapshot), typeof(VorlinaGame), typeof(Engine) })
            text.Append(type.Assembly.ManifestModule.ModuleVersionId).Append('/');
        foreach (var font in new[] { "general.otf", "japanese.otf", "charset.txt" })
        {
            var file = new FileInfo(Path.Combine(Window.WindowDriver.FontFolder, font));
            text.Append(font).Append(file.Exists ? $":{file.Length}:{file.LastWriteTimeUtc.Ticks}" : ":none").Append('/');
        }
        return text.Append($"{CommandLine.VersionText}/{language}/{admin}").ToString();
    }

    private string Key(int width, int height) =>
        KeyWriter.NameOf(Encoding.UTF8.GetBytes($"{inputs}/{width}x{height}"));

    /// <summary>Draws the kept title as the window's frame when one of this size, from these inputs, is kept; returns whether it did.</summary>
    public bool Show(int width, int height)
    {
        string key = Key(width, height);
        if (disk.Kept(key, width, height, FileName) is not { } pixels) return false;
        Texture2D texture;
        fixed (byte* data = pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Laid in as it was read, as the renderer copies its frame to the window.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        Raylib.UnloadTexture(texture);
        shownKey = key;
        Shown = true;
        return true;
    }

    /// <summary>Keeps the game's first complete title frame (upright RGBA, unloaded here) for the next start, unless it is the one shown.</summary>
    public void Keep(Image frame)
    {
        try
        {
            if (frame.Format != PixelFormat.UncompressedR8G8B8A8 || frame.Data == null) return;
            string key = Key(frame.Width, frame.Height);
            if (key == shownKey) return;
            var pixels = new byte[frame.Width * frame.Height * 4];
            fixed (byte* to = pixels) Buffer.MemoryCopy(frame.Data, to, pixels.Length, pixels.Length);
            // On the title, which stands still for seconds: a frame's wait hides the few milliseconds, and a short run still leaves it whole.
            disk.Keep(key, frame.Width, frame.Height, pixels, FileName);
        }
        finally { Raylib.UnloadImage(frame); }
    }
}
