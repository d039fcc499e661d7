using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Where the cameras draw in the window, in whole pixels, and whether that differs from the last frame's.</summary>
internal sealed class CameraPlaces
{
    private readonly List<(Camera Camera, Rect Pixels)> shownCameras = new();
    private int shownWidth;
    private int shownHeight;

    /// <summary>Whether the window's size or the cameras drawing into it, or where, differ from the last frame's.</summary>
    public bool Changed(List<Camera> cameras, int width, int height)
    {
        bool changed = width != shownWidth || height != shownHeight;
        shownWidth = width;
        shownHeight = height;
        int n = 0;
        foreach (var camera in cameras)
        {
            if (!Visible(camera, width, height, out _, out var pixels)) continue;
            if (n < shownCameras.Count && ReferenceEquals(shownCameras[n].Camera, camera) && shownCameras[n].Pixels == pixels) { n++; continue; }
            changed = true;
            if (n < shownCameras.Count) shownCameras[n] = (camera, pixels);
            else shownCameras.Add((camera, pixels));
            n++;
        }
        if (n != shownCameras.Count)
        {
            changed = true;
            shownCameras.RemoveRange(n, shownCameras.Count - n);
        }
        return changed;
    }

    public static Camera? FirstDrawn(List<Camera> cameras, int width, int height)
    {
        foreach (var c in cameras)
            if (Visible(c, width, height, out _, out _)) return c;
        return null;
    }

    public static bool Covers(Camera camera, int width, int height)
    {
        Visible(camera, width, height, out _, out var pixels);
        return pixels.X <= 0 && pixels.Y <= 0 && pixels.Width >= width && pixels.Height >= height;
    }

    public static bool Visible(Camera camera, int width, int height, out Rect viewport, out Rect pixels)
    {
        viewport = camera.PixelRect;
        pixels = Clamp(viewport, width, height);
        return camera.IsActiveAndEnabled && pixels.Width > 0 && pixels.Height > 0;
    }

    // Whole pixels inside the window; engine pixels and GL's share the lower-left origin.
    private static Rect Clamp(Rect r, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Round(r.X), 0, width), y0 = Math.Clamp((int)MathF.Round(r.Y), 0, height);
        int x1 = Math.Clamp((int)MathF.Round(r.XMax), 0, width), y1 = Math.Clamp((int)MathF.Round(r.YMax), 0, height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
