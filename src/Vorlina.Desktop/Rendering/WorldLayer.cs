using System.Numerics;
using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>A world camera drawn into a texture of its own: drawn again only where what it shows changed, and laid over the frame smoothed at its edges
/// (the smoothing is the laying over: no second picture is kept).</summary>
internal sealed class WorldLayer : IDisposable
{
    /// <summary>How far the edge smoothing reads and writes past a changed pixel.</summary>
    public const float SmoothingReach = 5f;

    private RenderTexture2D scene;
    private int width;
    private int height;

    public LayerSignature Signature { get; } = new();

    /// <summary>The part of the picture that may hold anything drawn (texture pixels, origin lower left); all of it until it is first drawn whole.</summary>
    public Rect Held { get; private set; }

    /// <summary>Notes a region drawn anew (cleared, then drawn where its content lies): what lies outside content there is now empty.</summary>
    public void Drew(Rect region, Rect content)
    {
        var drawn = PixelRect.Intersect(content, region);
        Held = PixelRect.Intersect(Held, region) == Held ? drawn : PixelRect.Union(Held, drawn);
    }

    /// <summary>Whether two layers' pictures have the same size.</summary>
    public bool SameSize(WorldLayer other) => width == other.width && height == other.height && width > 0;

    /// <summary>The picture as drawn (before its smoothing) read back in 8-bit RGBA, rows as stored (to be unloaded by the caller).</summary>
    public Image Read() => Raylib.LoadImageFromTexture(scene.Texture);

    /// <summary>Whether the textures hold a picture of the current size.</summary>
    public bool IsReady(int w, int h) => width == w && height == h;

    /// <summary>Whether the layer holds textures now.</summary>
    public bool HasTextures => width > 0;

    /// <summary>The renderer's frame count when the layer was last drawn or laid over.</summary>
    public int LastShown { get; set; }

    /// <summary>Frees the textures of a layer not shown for a while (its camera hidden, or without models); it is made and drawn whole again when next shown.</summary>
    public void Release() => Unload();

    /// <summary>Makes the textures for a visible size in pixels (again when it changed; the layer is then to be drawn whole).</summary>
    public void Resize(int w, int h)
    {
        if (IsReady(w, h)) return;
        PictureMemory.KeepLargeBlocksMapped();
        Unload();
        width = w;
        height = h;
        scene = Raylib.LoadRenderTexture(w, h);
        // The smoothing pass samples between pixels.
        Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
        Held = new Rect(0, 0, w, h);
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

    /// <summary>Ends drawing the layer.</summary>
    public void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the part of the layer where anything is drawn over the frame at its visible rectangle (engine pixels, origin lower left), its edges smoothed;
    /// the frame's scissor limits it.</summary>
    public void Compose(EdgeSmoothing smoothing, Rect visible, Rect content, int windowHeight)
    {
        if (PixelRect.IsEmpty(content)) return;
        smoothing.Apply(scene.Texture, content, windowHeight, visible.X, visible.Y);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Draws a part of a render target's texture (pixels, origin lower left) upright at the same place of the current target, shifted by an offset.</summary>
    public static void DrawPart(Texture2D texture, Rect part, int targetHeight, float offsetX = 0, float offsetY = 0)
    {
        // A render target's rows start at the bottom: the part is read from there and turned upright.
        var source = new Rectangle(part.X, part.Y, part.Width, -part.Height);
        var at = new Vector2(offsetX + part.X, targetHeight - (offsetY + part.Y + part.Height));
        Raylib.DrawTextureRec(texture, source, at, Raylib_cs.Color.White);
    }

    // Within the layer's own texture.
    private void Clip(Rect region) =>
        GlRegion.Scissor(region, height);

    // GL's view covers the camera's whole viewport, placed relative to the visible part the texture holds.
    private static void SetView(Rect viewport, Rect visible) =>
        Rlgl.Viewport((int)MathF.Round(viewport.X - visible.X), (int)MathF.Round(viewport.Y - visible.Y), (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height));

    private void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(scene);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
