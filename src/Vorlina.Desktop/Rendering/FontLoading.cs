using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>The game fonts being read and their glyphs drawn off the main thread, while the window opens and the game is built.</summary>
internal sealed class FontLoading(Task<PreparedFont[]> work, ILog log)
{
    /// <summary>Waits for the glyphs and hands their atlases to the GPU (on the main thread, with the window open).</summary>
    public FontLibrary Finish()
    {
        var problems = new List<string>();
        var fonts = work.GetAwaiter().GetResult().Select(f => f.Upload(problems)).ToList();
        if (problems.Count > 0) log.Warn($"{string.Join("; ", problems)}: using raylib's built-in font instead, which has Latin letters only");
        return FontLibrary.Of(fonts, log);
    }
}
