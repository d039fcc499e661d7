using Raylib_cs;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>The frame as drawn (in part, from what changed) against the same frame drawn whole; any difference is a fault of the renderer's bookkeeping.</summary>
internal static unsafe class RedrawCheck
{
    // Sampling between texels may round by a step or two.
    private const int Tolerance = 2;

    /// <summary>Draws the frame again whole, into pictures kept apart from those shown, and compares the window and each kept layer with them;
    /// on a difference logs where, keeps both pictures in the temp folder, and returns false. What is checked is not repaired.</summary>
    public static bool Same(RaylibRenderer renderer, Engine engine, long frame, ILog log)
    {
        var part = renderer.LastDrawn;
        var shown = Raylib.LoadImageFromScreen();
        renderer.RenderWhole(engine);
        bool same = Matches(shown, renderer.ReadWholeFrame(), "the window", frame, part, log);
        foreach (var (camera, kept, whole) in renderer.LayersWithWhole())
            same &= Matches(kept.Read(), whole.Read(), $"the layer of {camera}", frame, part, log);
        if (renderer.UiWithWhole() is var (keptUi, wholeUi)) same &= Matches(keptUi, wholeUi, "the UI's picture", frame, part, log);
        if (renderer.SkyWithWhole() is var (keptSky, wholeSky)) same &= Matches(keptSky, wholeSky, "the sky's picture", frame, part, log);
        return same;
    }

    // Compares two pictures of the same thing and unloads both.
    private static bool Matches(Image drawn, Image whole, string what, long frame, Rect part, ILog log)
    {
        try
        {
            var (differing, first) = Compare(drawn, whole);
            if (differing == 0) return true;
            string name = what.Replace(' ', '-');
            string kept = Path.Combine(Path.GetTempPath(), $"vorlina-redraw-{Environment.ProcessId}-{frame}-{name}");
            Raylib.ExportImage(drawn, kept + "-drawn.png");
            Raylib.ExportImage(whole, kept + "-whole.png");
            log.Error($"frame {frame}: {what} drawn from what changed differs from the same frame drawn whole in {differing} pixels, the first at {first.X},{first.Y} (from the top left), drawn anew at {part.X},{part.Y} {part.Width}×{part.Height} (from the lower left); both are in {kept}-drawn.png and -whole.png");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(drawn);
            Raylib.UnloadImage(whole);
        }
    }

    // Both are pictures of one size read back as 8-bit RGBA.
    private static (int Count, (int X, int Y) First) Compare(Image a, Image b)
    {
        int n = a.Width * a.Height;
        if (b.Width != a.Width || b.Height != a.Height) return (n, (0, 0));
        var pa = new ReadOnlySpan<byte>(a.Data, n * 4);
        var pb = new ReadOnlySpan<byte>(b.Data, n * 4);
        int count = 0, first = -1;
        for (int i = 0; i < n; i++)
        {
            int o = i * 4;
            if (Math.Abs(pa[o] - pb[o]) <= Tolerance && Math.Abs(pa[o + 1] - pb[o + 1]) <= Tolerance && Math.Abs(pa[o + 2] - pb[o + 2]) <= Tolerance) continue;
            if (count++ == 0) first = i;
        }
        return (count, first < 0 ? (-1, -1) : (first % a.Width, first / a.Width));
    }
}
