using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>The UI drawn into a window-sized picture of its own, over nothing, and laid over the frame: a page's dim and panel are drawn again only
/// where the UI changed, and a frame in which only what lies beneath changed lays the kept picture over it.</summary>
internal sealed class UiLayer : WindowPicture
{
    private static readonly Raylib_cs.Color Nothing = new(0, 0, 0, 0);
    /// <summary>Draws the UI's listed calls anew within a region (window pixels, origin lower left), over nothing, keeping true coverage.</summary>
    public void Draw(UiPass ui, Rect region)
    {
        if (PixelRect.IsEmpty(region)) return;
        Raylib.BeginTextureMode(target);
        GlRegion.Scissor(region, height);
        Raylib.ClearBackground(Nothing);
        LayerBlend.Over();
        ui.Draw(region);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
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
