using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>A window-sized render texture the renderer keeps between frames, made again when the window's size changes.</summary>
/// <remarks>It has no depth buffer: the frame, the sky and the UI are drawn flat (models are drawn into the world layers, and straight into the
/// window only with multisampling), and a window-sized depth buffer costs as much memory as the picture (8 MB at 1080 × 1920).</remarks>
internal abstract partial class WindowPicture : IDisposable
{
    protected RenderTexture2D target;
    protected int width;
    protected int height;

    /// <summary>Makes the picture for a window size (again when the size changed); true when it was made anew and is to be drawn whole.</summary>
    public bool Ensure(int w, int h)
    {
        if (w == width && h == height) return false;
        PictureMemory.KeepLargeBlocksMapped();
        Unload();
        target = ColourOnly(w, h);
        width = w;
        height = h;
        return true;
    }

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColourBuffer = 0x4000;

    // raylib's own copy between framebuffers (corners, not sizes); the binding's version takes no arguments.
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>Copies a part of the picture (pixels, origin lower left) to the same place of another picture, or of the window, as it is:
    /// the pixels copied, nothing drawn or blended; the current scissor limits it. The other picture is drawn into afterwards, as before.</summary>
    public void CopyTo(WindowPicture? into, Rect part)
    {
        if (PixelRect.IsEmpty(part)) return;
        Rlgl.DrawRenderBatchActive();
        uint to = into?.target.Id ?? 0;
        // Both keep their rows from the bottom, so the part is copied across unturned.
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        int x0 = (int)part.X, y0 = (int)part.Y, x1 = (int)part.XMax, y1 = (int)part.YMax;
        Blit(x0, y0, x1, y1, x0, y0, x1, y1, ColourBuffer);
        Rlgl.BindFramebuffer(Framebuffer, to);
    }

    /// <summary>Draws into the picture from here on.</summary>
    public void Begin() => Raylib.BeginTextureMode(target);

    /// <summary>Draws into the window again.</summary>
    public void End() => Raylib.EndTextureMode();

    /// <summary>The picture read back in 8-bit RGBA, rows as stored (to be unloaded by the caller).</summary>
    public Image ReadAsStored() => Raylib.LoadImageFromTexture(target.Texture);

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
