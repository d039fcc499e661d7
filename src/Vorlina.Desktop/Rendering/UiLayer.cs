using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>The UI drawn into a window-sized picture of its own, over nothing, and laid over the frame: a page's dim and panel are drawn again only
/// where the UI changed, and a frame in which only what lies beneath changed lays the kept picture over it.</summary>
internal sealed class UiLayer : WindowPicture
{
    private static readonly Raylib_cs.Color Nothing = new(0, 0, 0, 0);
    /// <summary>Draws the UI's listed calls anew within each of a few parts, within a region (window pixels, origin lower left), over nothing, keeping true coverage; in one round of drawing into the picture.</summary>
    public void Draw(UiPass ui, DamageList parts)
    {
        if (parts.IsEmpty) return;
        Raylib.BeginTextureMode(target);
        for (int i = 0; i < parts.Count; i++) DrawWithin(ui, parts[i]);
        Raylib.EndTextureMode();
    }

    private void DrawWithin(UiPass ui, Rect region)
    {
        GlRegion.Scissor(region, height);
        Raylib.ClearBackground(Nothing);
        LayerBlend.Over();
        ui.Draw(region);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    /// <summary>Lays a part of the picture (window pixels, origin lower left) over the same place of the current target.</summary>
    public void LayOver(Rect part)
    {
        if (PixelRect.IsEmpty(part)) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        WorldLayer.DrawPart(target.Texture, part, height);
        Raylib.EndBlendMode();
    }
}
