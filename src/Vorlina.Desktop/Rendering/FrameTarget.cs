using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>A window-sized picture the renderer owns: each frame is drawn into it (only where it changed) and then copied to the window,
/// so that what was drawn before is kept whatever the driver does with the window's buffers.</summary>
internal sealed class FrameTarget : WindowPicture
{
    /// <summary>Copies a part of the picture (window pixels, origin lower left) to the same place of the window, as it is.</summary>
    public void CopyToWindow(Rect part)
    {
        // The copy heeds the scissor: it is off here, so that the part is copied whole.
        Rlgl.DisableScissorTest();
        CopyTo(null, part);
    }

    /// <summary>The picture's texture, rows from the bottom.</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>The picture read back upright and opaque, as the window shows it, in 8-bit RGBA (to be unloaded by the caller).</summary>
    public unsafe Image Read()
    {
        var image = ReadAsStored();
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
