using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>A window-sized render texture the renderer keeps between frames, made again when the window's size changes.</summary>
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
        target = Raylib.LoadRenderTexture(w, h);
        width = w;
        height = h;
        return true;
    }

    /// <summary>Whether the picture exists.</summary>
    public bool Ready => width > 0;

    private void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(target);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
