using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>GL's scissor and view over regions in pixels with the origin lower left, as the engine and GL count them (raylib's scissor counts rows from the top).</summary>
internal static class GlRegion
{
    /// <summary>Cuts drawing to a region of a target this many pixels high.</summary>
    public static void Scissor(Rect region, int targetHeight) =>
        Raylib.BeginScissorMode((int)region.X, targetHeight - (int)region.YMax, (int)region.Width, (int)region.Height);

    /// <summary>Clears depth alone within the scissor: the colour mask keeps what earlier cameras drew.</summary>
    public static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Sets GL's view to a viewport, to whole pixels.</summary>
    public static void View(Rect viewport) =>
        Rlgl.Viewport((int)MathF.Round(viewport.X), (int)MathF.Round(viewport.Y), (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height));
}
