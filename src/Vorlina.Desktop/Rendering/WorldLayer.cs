using System.Numerics;
using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>A world camera drawn into a texture of its own: drawn again only when what it shows changed, smoothed at its edges, and laid over the window each frame.</summary>
internal sealed class WorldLayer : IDisposable
{
    private RenderTexture2D scene;
    private RenderTexture2D smoothed;
    private int width;
    private int height;

    public LayerSignature Signature { get; } = new();

    /// <summary>Whether the textures hold a picture of the current size.</summary>
    public bool IsReady(int w, int h) => width == w && height == h;

    /// <summary>Makes the textures for a visible size in pixels (again when it changed).</summary>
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

    /// <summary>Starts drawing the layer: the texture is cleared (to the camera's colour, or to nothing) and GL's view set to the camera's whole viewport, placed relative to the visible part.</summary>
    public void Begin(Raylib_cs.Color clear, Rect viewport, Rect visible)
    {
        Raylib.BeginTextureMode(scene);
        Raylib.ClearBackground(clear);
        SetView(viewport, visible);
    }

    /// <summary>Ends drawing the scene and smooths its edges into the texture that is laid over the window, which then takes what is drawn on top (the badges) in the same view.</summary>
    public void Smooth(EdgeSmoothing smoothing, Rect viewport, Rect visible)
    {
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(smoothed);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        smoothing.Apply(scene.Texture);
        Rlgl.DrawRenderBatchActive();
        SetView(viewport, visible);
    }

    /// <summary>Ends drawing the layer.</summary>
    public void End() => Raylib.EndTextureMode();

    // GL's view covers the camera's whole viewport, placed relative to the visible part the texture holds.
    private static void SetView(Rect viewport, Rect visible) =>
        Rlgl.Viewport((int)MathF.Round(viewport.X - visible.X), (int)MathF.Round(viewport.Y - visible.Y), (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height));

    /// <summary>Lays the layer over the window at its visible rectangle (engine pixels, origin lower left).</summary>
    public void Compose(Rect visible, int windowHeight)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var at = new Vector2(visible.X, windowHeight - visible.Y - visible.Height);
        Raylib.DrawTextureRec(smoothed.Texture, new Rectangle(0, 0, width, -height), at, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    private void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(smoothed);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
