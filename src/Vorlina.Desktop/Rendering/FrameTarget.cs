using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>A window-sized picture the renderer owns: each frame is drawn into it (only where it changed) and then copied to the window,
/// so that what was drawn before is kept whatever the driver does with the window's buffers.</summary>
internal sealed partial class FrameTarget : WindowPicture
{
    // raylib's own copy between framebuffers (corners, not sizes); the binding's version takes no arguments.
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>Draws into the picture from here on.</summary>
    public void Begin() => Raylib.BeginTextureMode(target);

    /// <summary>Draws into the window again.</summary>
    public void End() => Raylib.EndTextureMode();

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColourBuffer = 0x4000;

    /// <summary>Copies a part of the picture (window pixels, origin lower left) to the same place of the window, as it is: a copy of the pixels, nothing drawn or blended.</summary>
    public void CopyToWindow(Rect part)
    {
        if (PixelRect.IsEmpty(part)) return;
        Rlgl.DrawRenderBatchActive();
        // Both keep their rows from the bottom, so the part is copied across unturned; the copy heeds no scissor once it is off.
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        int x0 = (int)part.X, y0 = (int)part.Y, x1 = (int)part.XMax, y1 = (int)part.YMax;
        Blit(x0, y0, x1, y1, x0, y0, x1, y1, ColourBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>The picture read back upright and opaque, as the window shows it, in 8-bit RGBA (to be unloaded by the caller).</summary>
    public unsafe Image Read()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // A dim or panel blended into the picture lowers its alpha too; the window shows the colours alone, so a shot must not
        // carry that alpha (a viewer would lay the picture over its own background and wash it out).
        byte* pixels = (byte*)image.Data;
        int count = image.Width * image.Height;
        for (int i = 0; i < count; i++) pixels[i * 4 + 3] = 255;
        return image;
    }
}
