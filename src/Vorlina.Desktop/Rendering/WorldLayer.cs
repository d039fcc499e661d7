using System.Numerics;
using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>A world camera drawn into a texture of its own: drawn again only where what it shows changed, smoothed at its edges, and laid over the window.</summary>
internal sealed class WorldLayer : IDisposable
{
    /// <summary>How far the edge smoothing reads and writes past a changed pixel.</summary>
    public const float SmoothingReach = 5f;

    private RenderTexture2D scene;
    private RenderTexture2D smoothed;
    private int width;
    private int height;

    public LayerSignature Signature { get; } = new();

    /// <summary>Whether two layers' pictures have the same size.</summary>
    public bool SameSize(WorldLayer other) => width == other.width && height == other.height && width > 0;

    /// <summary>The picture laid over the window (smoothed, badges on top) read back in 8-bit RGBA, rows as stored (to be unloaded by the caller).</summary>
    public Image Read() => Raylib.LoadImageFromTexture(smoothed.Texture);

    /// <summary>Whether the textures hold a picture of the current size.</summary>
    public bool IsReady(int w, int h) => width == w && height == h;

    /// <summary>Takes over another layer's textures when this one has none yet; true when it did.</summary>
    public bool TakeTextures(WorldLayer other)
    {
        if (width != 0 || other.width == 0) return false;
        (scene, smoothed, width, height) = (other.scene, other.smoothed, other.width, other.height);
        other.width = other.height = 0;
        return true;
    }

    /// <summary>Makes the textures for a visible size in pixels (again when it changed; the layer is then to be drawn whole).</summary>
    public void Resize(int w, int h)
    {
        if (IsReady(w, h)) return;
        Unload();
        width = w;
        height = h;
        scene = Raylib.LoadRenderTexture(w, h);
        // The smoothing pass samples between pixels.
        Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
        smoothed = Raylib.LoadRenderTexture(w, h);
        Signature.Reset();
    }

    /// <summary>Starts drawing the layer within a region (texture pixels, origin lower left): cleared there (to the camera's colour, or to nothing),
    /// and GL's view set to the camera's whole viewport, placed relative to the visible part.</summary>
    public void Begin(Raylib_cs.Color clear, Rect viewport, Rect visible, Rect region)
    {
        Raylib.BeginTextureMode(scene);
        Clip(region);
        Raylib.ClearBackground(clear);
        SetView(viewport, visible);
    }

    /// <summary>Ends drawing the scene and smooths its edges, within a region, into the texture that is laid over the window, which then takes what is drawn on top (the badges) in the same view.</summary>
    public void Smooth(EdgeSmoothing smoothing, Rect viewport, Rect visible, Rect region)
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(smoothed);
        Clip(region);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        smoothing.Apply(scene.Texture, region);
        Rlgl.DrawRenderBatchActive();
        SetView(viewport, visible);
    }

    /// <summary>Ends drawing the layer.</summary>
    public void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the part of the layer where anything is drawn over the window at its visible rectangle (engine pixels, origin lower left); the window's scissor limits it.</summary>
    public void Compose(Rect visible, Rect content, int windowHeight)
    {
        if (PixelRect.IsEmpty(content)) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawPart(smoothed.Texture, content, windowHeight, visible.X, visible.Y);
        Raylib.EndBlendMode();
    }

    /// <summary>Draws a part of a render target's texture (pixels, origin lower left) upright at the same place of the current target, shifted by an offset.</summary>
    public static void DrawPart(Texture2D texture, Rect part, int targetHeight, float offsetX = 0, float offsetY = 0)
    {
        // A render target's rows start at the bottom: the part is read from there and turned upright.
        var source = new Rectangle(part.X, part.Y, part.Width, -part.Height);
        var at = new Vector2(offsetX + part.X, targetHeight - (offsetY + part.Y + part.Height));
        Raylib.DrawTextureRec(texture, source, at, Raylib_cs.Color.White);
    }

    // raylib's scissor counts rows from the top.
    private void Clip(Rect region) =>
        Raylib.BeginScissorMode((int)region.X, height - (int)(region.Y + region.Height), (int)region.Width, (int)region.Height);

    // GL's view covers the camera's whole viewport, placed relative to the visible part the texture holds.
    private static void SetView(Rect viewport, Rect visible) =>
        Rlgl.Viewport((int)MathF.Round(viewport.X - visible.X), (int)MathF.Round(viewport.Y - visible.Y), (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height));

    private void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(smoothed);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
