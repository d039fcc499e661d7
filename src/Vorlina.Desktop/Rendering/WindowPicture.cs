using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>A window-sized render texture the renderer keeps between frames, made again when the window's size changes.</summary>
/// <remarks>It has no depth buffer: the frame and the UI are drawn flat (models are drawn into the world layers, and straight into the
/// window only with multisampling), and a window-sized depth buffer costs as much memory as the picture (8 MB at 1080 × 1920).</remarks>
internal abstract class WindowPicture : IDisposable
{
    protected RenderTexture2D target;
    protected int width;
    protected int height;

    /// <summary>Makes the picture for a window size (again when the size changed); true when it was made anew and is to be drawn whole.</summary>
    public bool Ensure(int w, int h)
    {
        if (w == width && h == height) return false;
        Unload();
        target = ColourOnly(w, h);
        width = w;
        height = h;
        return true;
    }

    /// <summary>Whether the picture exists.</summary>
    public bool Ready => width > 0;

    // As raylib's LoadRenderTexture, without its depth buffer.
    private static unsafe RenderTexture2D ColourOnly(int w, int h)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // As raylib does, a picture that cannot be drawn into is only reported (in raylib's log).
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Id = texture, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } };
    }

    private void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(target);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
